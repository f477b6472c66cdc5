/*
 * Draws the boss silhouettes as layered flat shapes, with no depth test: whatever is drawn later
 * covers what came before, so the order of calls is the depth order. BossDrawer.Draw clamps the
 * opening and reveal to 0..1, packs them into a Pose with the flame length, time, turrets and
 * hands, calls the method for its kind, then ends the sketch itself. Each of those methods works
 * from the rear jets forward and leaves guns, pods and arms to the private helpers, which draw in
 * a child frame at the part's pivot. Nothing is kept between frames, so motion comes from the Pose
 * alone.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>The boss silhouettes, centred on the origin, in front view (reference pixels, y up).</summary>
internal static class BossHulls
{
    private static readonly Rgba Hull = Palette.EnemyGrey;
    private static readonly Rgba HullDark = Palette.EnemyGreyDark;
    /// <summary>
    /// Mirror factors: multiplying an x offset by -1 and then 1 draws the same part on both halves.
    /// An offset left unmultiplied shifts both copies the same way.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>What the boss posed for this frame.</summary>
    public readonly record struct Pose(float Open, float Reveal, float Flame, float Time, bool Charged,
        IReadOnlyList<BossTurretPose> Turrets, IReadOnlyList<BossHandPose> Hands);

    /// <summary>
    /// The jets come first so the nozzles drawn later cover their roots, and the central hull comes
    /// after the side pods so it hides the inner ends of their struts.
    /// </summary>
    public static void Hunter(Sketch s, ArtFrame f, Pose p)
    {
        foreach (var side in Sides)
            BossDrawer.Jet(s, f, new Vector2(side * 140f, -46f), 30f, p.Flame);
        s.Group();
        // the battery the charger feeds, on the crest
        s.Rect(f, 0f, 86f, 52f, 10f, HullDark);
        s.Rect(f, 0f, 66f, 40f, 36f, p.Charged ? Palette.Beam : Palette.Brass.Shade(0.7f));
        s.Rect(f, 8f, 66f, 12f, 36f, (p.Charged ? Palette.Beam : Palette.Brass).Shade(0.75f), false);
        // The halo's radius swings between 24 and 36 pixels around the battery.
        if (p.Charged)
            s.Circle(f, 0f, 66f, 30f + 6f * MathF.Sin(p.Time * 9f), Palette.Beam.WithAlpha(0.3f), false);
        foreach (var side in Sides)
        {
            s.Poly(f, Palette.Olive, new(side * 60f, 30f), new(side * 120f, 20f), new(side * 120f, -10f), new(side * 60f, -20f));
            s.RoundRect(f, side * 150f, -6f, 80f, 76f, 12f, Palette.OliveDark);
            // Three columns by two rows of tubes, centred on the pod: on the right one, x is 128,
            // 150 and 172. The red tip's extra 2 pixels are not mirrored, so both pods show it
            // shifted the same way.
            for (var i = 0; i < 3; i++)
            {
                s.Circle(f, side * 150f + (i - 1) * 22f, 4f, 9f, Palette.Outline, false);
                s.Circle(f, side * 150f + (i - 1) * 22f, -18f, 9f, Palette.Outline, false);
                s.Circle(f, side * 150f + (i - 1) * 22f + 2f, 6f, 4f, Palette.Danger.Shade(0.8f), false);
            }
            s.Rect(f, side * 140f, -44f, 26f, 10f, HullDark);
        }
        s.Poly(f, Hull, new(-90f, 40f), new(-60f, 56f), new(60f, 56f), new(90f, 40f), new(70f, -40f), new(0f, -62f), new(-70f, -40f));
        s.Flat(f, HullDark, new(20f, 56f), new(60f, 56f), new(90f, 40f), new(70f, -40f), new(0f, -62f), new(14f, -20f));
        s.Poly(f, Palette.Outline, new(-44f, 18f), new(44f, 18f), new(30f, 0f), new(-30f, 0f));
        // Runs from 0.2 to 1, which takes the glow's radius below from 3.6 to 18 pixels.
        var eye = 0.6f + 0.4f * MathF.Sin(p.Time * 4f);
        s.Flat(f, Palette.Danger, new(-36f, 14f), new(36f, 14f), new(26f, 4f), new(-26f, 4f));
        s.Circle(f, 0f, 9f, 18f * eye, Palette.Danger.WithAlpha(0.35f), false);
        s.Rect(f, 0f, -30f, 60f, 6f, HullDark.Shade(0.8f), false);
        s.Group();
        foreach (var turret in TurretsOr(p, BossTable.Hunter.Rockets))
            Turret(s, f, turret, 3, 22f, Palette.Gunmetal);
    }

    /// <summary>
    /// The core is painted before the shutters, so with Open at 0 it stays hidden whatever Reveal
    /// says. This kind reads no turrets from the pose; its barrels come straight from the table.
    /// </summary>
    public static void Silent(Sketch s, ArtFrame f, Pose p)
    {
        BossDrawer.Jet(s, f, new Vector2(-40f, -104f), 26f, p.Flame);
        BossDrawer.Jet(s, f, new Vector2(40f, -104f), 26f, p.Flame);
        s.Group();
        s.Rect(f, -40f, -98f, 26f, 14f, HullDark);
        s.Rect(f, 40f, -98f, 26f, 14f, HullDark);
        s.Poly(f, HullDark, new(-16f, 90f), new(16f, 90f), new(6f, 140f), new(-6f, 140f));
        s.Circle(f, 0f, 0f, 96f, Palette.Gunmetal);
        s.Circle(f, 0f, 0f, 62f, Palette.Outline, false);
        // the core burns brighter the more the body is exposed
        var pulse = 0.7f + 0.3f * MathF.Sin(p.Time * 5f);
        // Even unrevealed, the core keeps 0.45 of its brightness. Its inner disc reaches at most
        // 22 pixels at Reveal 0 and 36 at Reveal 1, inside the 46 pixel ring around it.
        var heat = ShapeKit.Lerp(0.45f, 1f, p.Reveal);
        s.Circle(f, 0f, 0f, 46f, Palette.Danger.Shade(0.6f * heat), false);
        s.Circle(f, 0f, 0f, (22f + 14f * p.Reveal) * pulse, Palette.Danger.Shade(heat), false);
        s.Circle(f, -8f, 8f, 8f, Palette.FlameCore, false);
        s.Group();
        // The straight edges of the two half discs meet at x 0 when shut. At Open 0.5 they stand
        // at -39 and 39 and still clip the 46 pixel ring; at 1 they stand at -78 and 78, clear of
        // the 62 pixel opening.
        var slide = p.Open * 78f;
        s.Sector(f, new Vector2(-slide, 0f), 104f, 104f, 90f, 270f, Hull);
        s.Sector(f, new Vector2(-slide, 0f), 104f, 104f, 90f, 140f, Hull.Shade(1.15f), false);
        for (var i = 0; i < 3; i++)
            s.Rect(f, -slide - 50f, -40f + i * 40f, 70f, 5f, HullDark, false);
        s.Group();
        s.Sector(f, new Vector2(slide, 0f), 104f, 104f, -90f, 90f, HullDark);
        for (var i = 0; i < 3; i++)
            s.Rect(f, slide + 50f, -40f + i * 40f, 70f, 5f, HullDark.Shade(0.8f), false);
        s.Circle(f, slide + 70f, 0f, 6f, Palette.Danger.Shade(0.8f), false);
        // Drawn after the shutters, so the barrels stay in view at any opening.
        s.Group();
        // the guns under the rim, that fire while the shutters are shut
        foreach (var barrel in BossTable.Silent.Guns.Barrels)
            s.Rect(f, barrel.X * 100f, barrel.Y * 100f - 6f, 10f, 22f, Palette.Outline);
    }

    /// <summary>
    /// The pods go between the dark bays and the sashes. Moving them after the sashes would show
    /// them through closed ones.
    /// </summary>
    public static void Courier(Sketch s, ArtFrame f, Pose p)
    {
        foreach (var side in Sides)
            BossDrawer.Jet(s, f, new Vector2(side * 70f, -76f), 30f, p.Flame);
        s.Group();
        foreach (var side in Sides)
        {
            s.RoundRect(f, side * 80f, 84f, 70f, 30f, 12f, HullDark);
            s.Ellipse(f, new Vector2(side * 80f, 100f), 60f, 5f, Palette.SmokeLight.WithAlpha(0.4f), false);
            // A spinning blade seen from the side: the cosine's absolute value stretches it
            // between 4 and 124 pixels, and the added 4 keeps a sliver visible when it points at
            // the viewer.
            s.Rect(f, side * 80f, 100f, MathF.Abs(MathF.Cos(p.Time * 9f * MathF.Tau)) * 120f + 4f, 4f, Palette.Outline.WithAlpha(0.8f), false);
            s.Rect(f, side * 70f, -70f, 30f, 14f, HullDark);
        }
        s.RoundRect(f, 0f, 0f, 250f, 140f, 22f, Palette.Olive);
        s.Rect(f, 60f, 0f, 110f, 130f, Palette.OliveDark, false);
        s.RoundRect(f, 0f, 34f, 80f, 30f, 8f, Palette.Outline);
        s.Rect(f, -14f, 38f, 30f, 8f, Palette.Danger.Shade(0.85f), false);
        s.Rect(f, 0f, -40f, 150f, 8f, Palette.Hazard, false);
        for (var i = 0; i < 5; i++)
            s.Rect(f, -60f + i * 30f, -40f, 10f, 8f, Palette.Outline, false);
        s.Group();
        // the bays behind the sashes, dark until the pods come out
        foreach (var side in Sides)
            s.Rect(f, side * 150f, 0f, 60f, 104f, Palette.Outline);
        s.Group();
        foreach (var turret in TurretsOr(p, BossTable.Courier.Rockets))
            RocketPod(s, f, turret, p.Reveal);
        s.Group();
        foreach (var side in Sides)
        {
            // The sash narrows against its outer hinge while it shifts outward. On the right,
            // shut, it is 60 wide at x 150 and covers the bay exactly, from 120 to 180; open, it
            // is 10 wide at x 189, from 184 to 194, and leaves the bay clear.
            var hinge = side * 180f;
            var w = ShapeKit.Lerp(60f, 10f, p.Open);
            var x = hinge - side * w / 2f + side * p.Open * 14f;
            s.Rect(f, x, 0f, w, 104f, Palette.Olive.Shade(1.05f));
            s.Rect(f, x, 0f, w * 0.6f, 6f, Palette.OliveDark, false);
        }
    }

    /// <summary>
    /// Tail booms and wings are drawn before the fuselage, which covers their inner ends.
    /// </summary>
    public static void Viking(Sketch s, ArtFrame f, Pose p)
    {
        foreach (var side in Sides)
            BossDrawer.Jet(s, f, new Vector2(side * 110f, -40f), 28f, p.Flame);
        s.Group();
        foreach (var side in Sides)
        {
            s.Poly(f, Palette.Khaki, new(side * 40f, 60f), new(side * 62f, 50f), new(side * 96f, 110f), new(side * 88f, 116f));
            s.Poly(f, Palette.Khaki, new(side * 88f, 116f), new(side * 96f, 110f), new(side * 90f, 150f));
            s.Poly(f, Palette.OliveDark, new(side * 50f, 30f), new(side * 200f, 10f), new(side * 200f, -12f), new(side * 50f, -30f));
            s.Flat(f, Palette.Olive, new(side * 50f, 30f), new(side * 200f, 10f), new(side * 200f, 2f), new(side * 50f, 10f));
            s.RoundRect(f, side * 190f, -22f, 30f, 26f, 6f, HullDark);
            s.Circle(f, side * 190f, -30f, 7f, Palette.Outline, false);
        }
        s.RoundRect(f, 0f, 10f, 120f, 130f, 30f, Palette.Olive);
        s.Rect(f, 30f, 10f, 40f, 120f, Palette.OliveDark, false);
        s.Poly(f, Palette.Outline, new(-40f, 50f), new(40f, 50f), new(30f, 30f), new(-30f, 30f));
        s.Flat(f, Palette.Danger, new(-32f, 46f), new(-6f, 46f), new(-8f, 36f), new(-26f, 36f));
        s.Flat(f, Palette.Danger, new(6f, 46f), new(32f, 46f), new(26f, 36f), new(8f, 36f));
        // the bay and the bombs racked in it
        s.Rect(f, 0f, -34f, 80f, 30f, Palette.Outline);
        for (var i = 0; i < 3; i++)
            s.Ellipse(f, new Vector2(-24f + i * 24f, -36f), 8f, 12f, Palette.OliveDark.Shade(0.9f), false);
        // The doors follow the bombs so that, when shut, they cover the bombs' lower ends.
        s.Group();
        foreach (var side in Sides)
        {
            // each door hangs from its outer hinge and swings down toward the middle's far side
            var door = f.Child(side * 40f, -49f, side * -80f * p.Open);
            // The panel reaches 40 pixels inward from the hinge at the child frame's origin, so
            // the two shut doors meet at x 0.
            s.Rect(door, -side * 20f, 4f, 40f, 8f, Palette.OliveDark);
        }
        s.Group();
        foreach (var turret in TurretsOr(p, BossTable.Viking.Rockets))
            Turret(s, f, turret, 1, 18f, HullDark);
    }

    /// <summary>
    /// The arms are drawn before the saucer, which hides their shoulders. The pilot is drawn before
    /// the lid for the same reason.
    /// </summary>
    public static void Visiter(Sketch s, ArtFrame f, Pose p)
    {
        BossDrawer.Jet(s, f, new Vector2(0f, -40f), 40f, p.Flame);
        // With no posed hands, the table's rest positions stand in, scaled to pixels; they open
        // with the hatch, are not throwing, and so hold their bombs.
        var hands = p.Hands.Count > 0 ? p.Hands : BossTable.Visiter.Hands.Select(h => new BossHandPose(h * 100f, p.Open, 0f, false)).ToArray();
        foreach (var hand in hands)
            Arm(s, f, hand);
        s.Group();
        // the pilot rises out of the opened hatch
        s.Ellipse(f, new Vector2(0f, 26f), 78f, 60f, Palette.Glow.WithAlpha(0.3f), false);
        s.Sector(f, new Vector2(0f, 20f), 64f, 58f, 0f, 180f, Palette.GlowDeep);
        var rise = p.Reveal * 26f;
        s.Circle(f, 0f, 30f + rise, 24f, Palette.MilitaryGreen);
        s.Ellipse(f, new Vector2(-10f, 34f + rise), 7f, 10f, Palette.Outline, false);
        s.Ellipse(f, new Vector2(10f, 34f + rise), 7f, 10f, Palette.Outline, false);
        s.Sector(f, new Vector2(0f, 20f), 50f, 46f, 100f, 150f, Palette.Glow.WithAlpha(0.6f), false);
        s.Group();
        // the hatch: an armoured lid over the dome that swings up on its hinge as it opens
        var lid = f.Child(64f, 20f, -85f * p.Open);
        // The offset of -64 cancels the hinge's x, so the shut lid sits centred over the dome and
        // overlaps it by 4 pixels.
        s.Sector(lid, new Vector2(-64f, 0f), 68f, 62f, 0f, 180f, Palette.Gunmetal);
        s.Rect(lid, -64f, 40f, 60f, 6f, Palette.GunmetalLight, false);
        s.Group();
        s.Ellipse(f, Vector2.Zero, 180f, 36f, Hull);
        s.Sector(f, Vector2.Zero, 180f, 36f, 180f, 360f, HullDark, false);
        s.Ellipse(f, new Vector2(0f, 12f), 150f, 10f, Hull.Shade(1.2f), false);
        for (var i = 0; i < 7; i++)
        {
            // Every third lamp is lit and the pattern steps six times per unit of time. At step 0
            // lamps 0, 3 and 6 are on, at step 1 lamps 2 and 5, at step 2 lamps 1 and 4, so the
            // light runs toward negative x.
            var on = ((int)(p.Time * 6f) + i) % 3 == 0;
            s.Circle(f, -120f + i * 40f, -6f, 7f, on ? Palette.Glow : Palette.GlowDeep.Shade(0.6f), false);
        }
        s.Group();
        foreach (var turret in TurretsOr(p, BossTable.Visiter.Rockets))
            Turret(s, f, turret, 1, 16f, HullDark);
    }

    /// <summary>A Visiter's arm from its shoulder to the hand, the claw and the bomb it holds.</summary>
    private static void Arm(Sketch s, ArtFrame f, BossHandPose hand)
    {
        var side = hand.At.X < 0f ? -1f : 1f;
        var shoulder = new Vector2(side * 100f, -16f);
        var tucked = new Vector2(side * 70f, -56f);
        // Open decides how far the hand leaves its tucked place: at 0 the posed position has no
        // effect on the claw, at 1 the claw is exactly there.
        var at = Vector2.Lerp(tucked, hand.At, hand.Open);
        if (hand.Dead)
            at += new Vector2(side * 10f, -36f);
        // Zero at both ends of the throw and 45 degrees at its middle, so the claw returns to rest
        // without a jump.
        var swing = MathF.Sin(hand.Throw * MathF.PI) * 45f * side;
        var elbow = (shoulder + at) / 2f + new Vector2(side * 28f, 0f);
        s.Capsule(f, shoulder, elbow, 9f, HullDark);
        s.Capsule(f, elbow, at, 8f, Hull);
        var claw = f.Child(at.X, at.Y, hand.Dead ? side * 60f : swing);
        var spread = 10f + 20f * hand.Open;
        s.Capsule(claw, Vector2.Zero, new Vector2(-spread, -20f), 5f, HullDark);
        s.Capsule(claw, Vector2.Zero, new Vector2(spread, -20f), 5f, HullDark);
        // The bomb disappears at Throw 0.5, when the swing is widest. A hand that is not throwing
        // has 0 here and so shows a bomb.
        var holding = !hand.Dead && hand.Throw < 0.5f;
        if (holding)
        {
            s.Circle(claw, 0f, -22f, 13f, Palette.Olive);
            s.Rect(claw, 0f, -22f, 26f, 4f, Palette.Danger, false);
        }
    }

    private static void Turret(Sketch s, ArtFrame f, BossTurretPose turret, int barrels, float radius, Rgba color)
    {
        var t = f.Child(turret.At.X, turret.At.Y, turret.Degrees);
        // Barrels are spread evenly about the pivot: three at radius 22 sit at -13.2, 0 and 13.2,
        // a single one at 0. Their inner ends reach 3 pixels into the dome, which is drawn after
        // them to hide the joint.
        var gap = radius * 0.6f;
        for (var i = 0; i < barrels; i++)
            s.Rect(t, (i - (barrels - 1) / 2f) * gap, -radius - 12f, 9f, 30f, Palette.Outline);
        s.Circle(t, 0f, 0f, radius, color);
        s.Circle(t, 0f, 0f, radius * 0.45f, color.Shade(0.75f), false);
    }

    /// <summary>A Courier pod: a box of four tubes that comes out of its bay and turns with the aim.</summary>
    private static void RocketPod(Sketch s, ArtFrame f, BossTurretPose turret, float reveal)
    {
        var side = turret.At.X < 0f ? -1f : 1f;
        // Stowed, the pod sits 18 pixels inward of its pivot; fully out, it hangs 24 below it. The
        // aim is scaled by reveal too, so a pod half out with a 30 degree aim is turned only 15,
        // and a stowed one stays straight.
        var at = turret.At + new Vector2(side * 18f * (reveal - 1f), -24f * reveal);
        var pod = f.Child(at.X, at.Y, turret.Degrees * reveal, ShapeKit.Lerp(0.7f, 1f, reveal));
        s.RoundRect(pod, 0f, -4f, 54f, 70f, 8f, Palette.OliveDark);
        for (var i = 0; i < 2; i++)
            for (var k = 0; k < 2; k++)
                s.Circle(pod, -12f + k * 24f, -14f - i * 22f, 9f, Palette.Outline, false);
        s.Circle(pod, -12f, -14f, 4f, Palette.Danger, false);
    }

    /// <summary>
    /// Either all turrets come from the pose or all from the table, pointing straight down. Table
    /// positions are multiplied by 100 here, while posed ones were converted with
    /// ViewMetrics.PixelsPerUnit, so the two line up only if that is also 100.
    /// </summary>
    private static IEnumerable<BossTurretPose> TurretsOr(Pose p, BossGunSpec set) =>
        p.Turrets.Count > 0 ? p.Turrets : set.Turrets.Select(t => new BossTurretPose(t * 100f, 0f));
}
