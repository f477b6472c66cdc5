/*
 * Paints a turret of any cannon kind from sketch primitives and reports where its muzzles are, in
 * the same frame it was drawn in. Draw picks the kind's painter, which layers shapes back to
 * front, so the order of the calls decides what covers what. Painters slide their moving parts
 * down the y axis by a recoil distance and write muzzle points that include that slide.
 * TurretDrawer calls Draw each frame with a live pose and then puts flashes on the returned
 * muzzles, while DrawAtRest builds a resting pose and goes through the same path. Nothing is kept
 * between calls; animation comes only from the pose.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The seven turret silhouettes in the turret's frame (pivot at the origin, barrels along +y).</summary>
internal static class TurretShapes
{
    /// <summary>
    /// Draws a kind; writes its muzzles (in the turret frame) and returns how many it has. The offsets place the rocket
    /// launcher's tubes and the gatling's barrels (sketch units).
    /// </summary>
    public static int Draw(Sketch s, ArtFrame f, CannonKind kind, in TurretPose pose, ReadOnlySpan<float> offsets, Span<Vector2> muzzles)
    {
        // The muzzle span must have room for the kind drawn: up to four points for the rocket
        // launcher, three for the shotgun. Laser takes no recoil and the rocket launcher ignores
        // it, so those two stay still when firing. A kind without its own case is drawn as the
        // single cannon.
        switch (kind)
        {
            case CannonKind.Twin: return Twin(s, f, pose, muzzles);
            case CannonKind.Shotgun: return Shotgun(s, f, pose.Recoil, pose.BarrelShift, muzzles);
            case CannonKind.Alien: return Alien(s, f, pose.Recoil, pose.Time, muzzles);
            case CannonKind.Laser: return Laser(s, f, pose.Time, muzzles);
            case CannonKind.Rocket: return Rocket(s, f, pose, offsets, muzzles);
            case CannonKind.Gatling: return Gatling(s, f, pose.Recoil, offsets, muzzles);
            default: return Single(s, f, pose.Recoil, muzzles);
        }
    }

    /// <summary>
    /// A weapon's turret at rest, aiming straight up, as the shop shows it: its barrels at their resting places and the
    /// rocket launcher's tubes loaded. Returns how many muzzles it wrote.
    /// </summary>
    public static int DrawAtRest(Sketch s, ArtFrame f, WeaponSpec spec, Span<Vector2> muzzles)
    {
        // With no active and no back barrel, both twin barrels lie under the housing. Time 0
        // freezes the pulses at their midpoint, such as 0.5 for the alien's.
        var pose = new TurretPose(0f, -1, 0f, spec.BarrelOuterX * ViewMetrics.PixelsPerUnit, -1, 0f, false);
        Span<float> offsets = stackalloc float[4];
        // Only the rocket and gatling painters read the offsets, so for other kinds the gatling's
        // resting places are loaded but have no effect.
        var rest = spec.Cannon == CannonKind.Rocket ? RocketCannon.RestX : GatlingCannon.RestX;
        for (var i = 0; i < offsets.Length && i < rest.Count; i++)
            offsets[i] = WeaponTable.TurretUnits(rest[i]) * ViewMetrics.PixelsPerUnit;
        // The rockets go in before the turret so that the tubes, painted later, cover their
        // bodies.
        if (spec.Cannon == CannonKind.Rocket && spec.Rocket is { } tubes)
            foreach (var x in offsets)
                PlayerShotDrawer.Rocket(s, f.Child(x, tubes.MuzzleY * ViewMetrics.PixelsPerUnit), 0f, loaded: true);
        return Draw(s, f, spec.Cannon, pose, offsets, muzzles);
    }

    /// <summary>
    /// Takes the two ends along y and turns them into a centre and a height: 30 to 136 becomes
    /// centre 83, height 106. The dark strip on the right and the light one on the left scale with
    /// the width, so a barrel of any calibre is lit from the same side.
    /// </summary>
    private static void Barrel(Sketch s, ArtFrame f, float x, float from, float to, float width, Rgba c)
    {
        s.Rect(f, x, (from + to) / 2f, width, to - from, c);
        s.Rect(f, x + width * 0.25f, (from + to) / 2f, width * 0.3f, to - from, c.Shade(0.75f), false);
        s.Rect(f, x - width * 0.28f, (from + to) / 2f, width * 0.14f, to - from, c.Shade(1.35f), false);
    }

    /// <summary>
    /// Drawn last by the single cannon, so it hides the barrel's lower end. At full recoil that end
    /// drops from 30 to 8, still inside the radius of 42.
    /// </summary>
    private static void Ball(Sketch s, ArtFrame f, float r)
    {
        s.Group();
        s.Circle(f, 0f, 0f, r, Palette.Steel);
        s.Sector(f, Vector2.Zero, r, r, -90f, 30f, Palette.SteelDark, false);
        s.Circle(f, -r * 0.35f, r * 0.35f, r * 0.22f, Palette.SteelLight, false);
        s.Circle(f, 0f, 0f, r * 0.18f, Palette.SteelDark.Shade(0.8f), false);
    }

    private static int Single(Sketch s, ArtFrame f, float recoil, Span<Vector2> m)
    {
        // Full recoil pulls barrel, muzzle brake and muzzle point down by 22 together, taking the
        // muzzle from 146 to 124; the sleeve behind them stays put.
        var back = -22f * recoil;
        s.Rect(f, 0f, 48f, 34f, 44f, Palette.GunmetalLight);
        Barrel(s, f, 0f, 30f + back, 136f + back, 18f, Palette.Gunmetal);
        s.Rect(f, 0f, 134f + back, 30f, 20f, Palette.Gunmetal);
        s.Rect(f, 0f, 134f + back, 30f, 5f, Palette.Outline, false);
        Ball(s, f, 42f);
        m[0] = new Vector2(0f, 146f + back);
        return 1;
    }

    // the barrel sent behind goes under the housing, the other over it
    private static int Twin(Sketch s, ArtFrame f, in TurretPose pose, Span<Vector2> m)
    {
        // With back barrel 0, front is 1: barrel 0 is painted, then the housing, then barrel 1.
        // With -1, front matches no index, so both go in before the housing and the last step is
        // skipped.
        var front = pose.BackBarrel < 0 ? -1 : 1 - pose.BackBarrel;
        for (var i = 0; i < 2; i++)
            if (i != front)
                TwinBarrel(s, f, pose, i, m);
        s.Group();
        s.RoundRect(f, 0f, 8f, 104f, 72f, 18f, Palette.Steel);
        s.Flat(f, Palette.SteelDark, new(20f, -28f), new(34f, -28f), new(52f, -10f), new(52f, 26f), new(34f, 44f), new(20f, 44f));
        s.Rect(f, 0f, 36f, 80f, 8f, Palette.SteelLight, false);
        s.Circle(f, -30f, 0f, 6f, Palette.SteelDark, false);
        s.Circle(f, 30f, 0f, 6f, Palette.Steel.Shade(0.6f), false);
        if (front >= 0)
        {
            s.Group();
            TwinBarrel(s, f, pose, front, m);
        }
        return 2;
    }

    private static void TwinBarrel(Sketch s, ArtFrame f, in TurretPose pose, int i, Span<Vector2> m)
    {
        var x = i == 0 ? -pose.BarrelShift : pose.BarrelShift;
        // Only the firing barrel recoils, or both when the active barrel is negative.
        var back = pose.ActiveBarrel < 0 || pose.ActiveBarrel == i ? -16f * pose.Recoil : 0f;
        Barrel(s, f, x, 20f + back, 124f + back, 13f, Palette.Gunmetal);
        s.Rect(f, x, 122f + back, 20f, 12f, Palette.GunmetalLight);
        // Stored by barrel index, not by painting order, because TurretDrawer compares this index
        // with the active barrel to choose the flash.
        m[i] = new Vector2(x, 130f + back);
    }

    // the side barrels close in by the shift as the aim turns
    private static int Shotgun(Sketch s, ArtFrame f, float recoil, float shift, Span<Vector2> m)
    {
        var back = -14f * recoil;
        // A shift of 6 puts the barrels at -15, 0 and 15; the middle one never moves sideways.
        var side = 21f - shift;
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * side;
            Barrel(s, f, x, 20f + back, 98f + back, 19f, Palette.Gunmetal);
        }
        s.Rect(f, 0f, 94f + back, 70f, 10f, Palette.GunmetalLight);
        // The wooden grip travels half as far as the barrels, 7 against 14 at full recoil.
        s.Rect(f, 0f, 60f + back * 0.5f, 60f, 20f, Palette.Wood);
        s.Rect(f, 0f, 55f + back * 0.5f, 60f, 6f, Palette.WoodDark, false);
        s.Group();
        s.Poly(f, Palette.Steel, new(-56f, -30f), new(56f, -30f), new(50f, 36f), new(-50f, 36f));
        s.Flat(f, Palette.SteelDark, new(24f, -30f), new(56f, -30f), new(50f, 36f), new(22f, 36f));
        s.Rect(f, 0f, 24f, 96f, 7f, Palette.SteelLight, false);
        s.Rect(f, -20f, -6f, 30f, 8f, Palette.SteelDark, false);
        m[0] = new Vector2(-side, 104f + back);
        m[1] = new Vector2(0f, 104f + back);
        m[2] = new Vector2(side, 104f + back);
        return 3;
    }

    private static int Alien(Sketch s, ArtFrame f, float recoil, float t, Span<Vector2> m)
    {
        var back = -8f * recoil;
        // Swings between 0 and 1, and drives the glow strips' opacity (0.6 to 1), the core's
        // radius (8 to 11) and the halo's (22 to 28).
        var pulse = 0.5f + 0.5f * MathF.Sin(t * 5f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Points without the recoil term are anchored to the body, so the prongs compress
            // instead of sliding. Multiplying x by the side mirrors one outline to both sides.
            s.Poly(f, Palette.GunmetalLight, new(side * 14f, 20f), new(side * 40f, 30f), new(side * 44f, 78f + back), new(side * 28f, 96f + back));
            s.Poly(f, Palette.GunmetalLight, new(side * 28f, 96f + back), new(side * 44f, 78f + back), new(side * 30f, 122f + back), new(side * 20f, 118f + back));
            s.Flat(f, Palette.Glow.WithAlpha(0.6f + 0.4f * pulse), new(side * 32f, 44f), new(side * 38f, 50f), new(side * 36f, 84f + back), new(side * 31f, 88f + back));
        }
        s.Rect(f, 0f, 60f + back, 22f, 60f, Palette.Gunmetal);
        s.Group();
        s.Ellipse(f, new Vector2(0f, 4f), 48f, 40f, Palette.GunmetalLight);
        s.Sector(f, new Vector2(0f, 4f), 48f, 40f, -80f, 40f, Palette.Gunmetal, false);
        s.Circle(f, 0f, 10f, 15f, Palette.GlowDeep, false);
        s.Circle(f, 0f, 10f, 8f + pulse * 3f, Palette.Glow, false);
        s.Group();
        var orb = new Vector2(0f, 112f + back);
        s.Circle(f, orb, 22f + pulse * 6f, Palette.Glow.WithAlpha(0.3f), false);
        s.Circle(f, orb, 14f, Palette.GlowDeep);
        s.Circle(f, orb + new Vector2(-3f, 3f), 8f, Palette.Glow, false);
        s.Circle(f, orb + new Vector2(-5f, 5f), 3f, Palette.FlameCore, false);
        m[0] = orb;
        return 1;
    }

    private static int Laser(Sketch s, ArtFrame f, float t, Span<Vector2> m)
    {
        Barrel(s, f, 0f, 20f, 160f, 14f, Palette.Gunmetal);
        for (var i = 0; i < 4; i++)
        {
            var y = 48f + i * 24f;
            s.RoundRect(f, 0f, y, 30f, 11f, 4f, Palette.Flame.Shade(0.85f));
            s.Rect(f, -4f, y + 2f, 18f, 3f, Palette.Shot, false);
        }
        s.Poly(f, Palette.GunmetalLight, new(-14f, 156f), new(14f, 156f), new(10f, 172f), new(-10f, 172f));
        // Ranges from 0.2 to 1, so the halo fades but never vanishes.
        var glow = 0.6f + 0.4f * MathF.Sin(t * 7f);
        s.Circle(f, 0f, 174f, 8f, Palette.Beam);
        s.Circle(f, 0f, 174f, 14f, Palette.Beam.WithAlpha(0.3f * glow), false);
        s.Group();
        s.Circle(f, 0f, 0f, 40f, Palette.Steel);
        s.Sector(f, Vector2.Zero, 40f, 40f, -90f, 30f, Palette.SteelDark, false);
        for (var i = 0; i < 3; i++)
            s.Rect(f, 0f, -18f + i * 14f, 56f, 6f, Palette.SteelDark.Shade(0.85f), false);
        m[0] = new Vector2(0f, 176f);
        return 1;
    }

    /// <summary>The rocket launcher's tube length, from its pivot to the rim, in sketch units.</summary>
    public const float RocketTubeLength = 100f;

    // an upright cradle on the pivot; each tube pivots on its own at its offset, the loaded rockets show at the rims
    private static int Rocket(Sketch s, ArtFrame f, in TurretPose pose, ReadOnlySpan<float> offsets, Span<Vector2> m)
    {
        // A shorter offset list gives fewer tubes, and the returned count follows it.
        var count = Math.Min(4, offsets.Length);
        s.RoundRect(f, 0f, -6f, 64f, 30f, 8f, Palette.SteelDark);
        s.Rect(f, 0f, 4f, 60f, 5f, Palette.Steel.Shade(0.8f), false);
        for (var k = 0; k < count; k++)
        {
            // Reversing changes only which tube covers which: with four tubes, k = 0 paints tube
            // 3, yet its muzzle still lands in slot 3.
            var i = pose.TubesBackToFront ? count - 1 - k : k;
            var tube = f.Child(offsets[i], 0f, pose.Aim);
            s.Group();
            s.Rect(tube, 0f, 4f, 12f, 20f, Palette.SteelDark);
            s.RoundRect(tube, 0f, 56f, 30f, 92f, 5f, Palette.Gunmetal);
            s.Rect(tube, -8f, 56f, 5f, 84f, Palette.GunmetalLight, false);
            s.Rect(tube, 8f, 56f, 6f, 84f, Palette.Gunmetal.Shade(0.75f), false);
            s.Rect(tube, 0f, 34f, 32f, 7f, Palette.Shot.Shade(0.8f), false);
            // The rim's top edge falls exactly on the tube length, 96 + 4 = 100. The tube body
            // above uses fixed numbers, so changing the length means adjusting them too.
            s.Rect(tube, 0f, RocketTubeLength - 4f, 34f, 8f, Palette.Outline, false);
            // The frame itself is upright here, so the aim has to be applied to the muzzle by
            // hand, matching the turned child frame. At aim 0 a tube at offset 20 has its muzzle
            // at (20, 100).
            m[i] = new Vector2(offsets[i], 0f) + AimMath.Rotate(new Vector2(0f, RocketTubeLength), pose.Aim);
        }
        s.Group();
        s.Circle(f, 0f, 0f, 20f, Palette.Steel);
        s.Circle(f, 0f, 0f, 8f, Palette.SteelDark, false);
        return count;
    }

    // the barrels sit at their offsets across the cluster: those nearest the middle are in front and lit
    private static int Gatling(Sketch s, ArtFrame f, float recoil, ReadOnlySpan<float> offsets, Span<Vector2> m)
    {
        var back = -4f * recoil;
        var barrels = Math.Min(3, offsets.Length);
        Span<float> order = stackalloc float[barrels];
        offsets[..barrels].CopyTo(order);
        // Sorts a copy, farthest from the middle first, so the nearest barrel is painted last and
        // ends up on top. The caller's offsets keep their order.
        order.Sort((a, b) => MathF.Abs(b).CompareTo(MathF.Abs(a)));
        // The floor of 1 prevents a division by zero when all barrels sit at the middle. At least
        // one offset is required, since the first entry is read unconditionally.
        var reach = MathF.Max(1f, MathF.Abs(order[0]));
        foreach (var x in order)
        {
            // each barrel its own outlined shape, so the cluster reads as three
            s.Group();
            // Shade falls from 1.25 at the middle to 0.8 at the outermost barrel; with a reach of
            // 10, a barrel at 4 gets 1.07.
            Barrel(s, f, x, 40f + back, 150f + back, 8f, Palette.Gunmetal.Shade(1.25f - 0.45f * MathF.Abs(x) / reach));
        }
        s.Group();
        s.Rect(f, 0f, 84f + back, 48f, 12f, Palette.GunmetalLight);
        s.Rect(f, 0f, 142f + back, 44f, 10f, Palette.GunmetalLight);
        s.Group();
        s.RoundRect(f, 0f, 30f, 62f, 56f, 10f, Palette.Steel);
        s.Flat(f, Palette.SteelDark, new(14f, 2f), new(31f, 2f), new(31f, 58f), new(14f, 58f));
        s.Circle(f, 0f, -10f, 34f, Palette.Steel);
        s.Sector(f, new Vector2(0f, -10f), 34f, 34f, -90f, 30f, Palette.SteelDark, false);
        s.Group();
        s.RoundRect(f, -44f, -6f, 26f, 46f, 6f, Palette.Brass.Shade(0.85f));
        for (var i = 0; i < 4; i++)
            s.Rect(f, -44f, -22f + i * 10f, 20f, 3f, Palette.Brass.Shade(0.6f), false);
        // The whole cluster shares one muzzle on the centre line, whichever barrel is in front.
        m[0] = new Vector2(0f, 156f + back);
        return 1;
    }
}
