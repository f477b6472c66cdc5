/*
 * Turns a pose and a kind into a drawn paratrooper. For gives the limb ends and the weapon's hold,
 * and Draw paints the parts from the far side to the near side: slung weapon, back gear, far
 * limbs, near leg, torso, head, held weapon and near arm. ParatrooperDrawer calls both, may
 * replace hands in the pose between the calls, and puts the muzzle flash at the point Draw
 * returns. No state is kept, and the paint order is what gives the figure its depth.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// A paratrooper's body in its local frame (feet at the origin, facing +x, about 90 px tall): a pose is where the feet
/// and hands go and how the weapon is held; the kind picks bulk, headgear, gear and weapon.
/// </summary>
internal static class ParatrooperFigure
{
    /// <summary>
    /// Positions are in the figure's frame and WeaponAngle is in degrees from +x. Slung means the
    /// weapon hangs behind the body, and Draw then returns zero for the muzzle.
    /// </summary>
    public readonly record struct Pose(Vector2 BackFoot, Vector2 FrontFoot, Vector2 BackHand, Vector2 FrontHand, Vector2 Grip, float WeaponAngle, bool Slung);

    public static Pose For(ParatrooperPose pose, ParatrooperKind kind)
    {
        // Only the resting stance differs for the bazooka, which is held at shoulder height; in
        // the named poses it shares the other kinds' numbers.
        var shoulder = kind == ParatrooperKind.Bazooka;
        // The arm with the guard must stay ahead of the last one, or the bazooka would get the low
        // hold. Landed and Dead both reach these two arms; for a dead body the drawer asks for
        // Landed and moves the hands.
        return pose switch
        {
            ParatrooperPose.Falling => new(new(-18f, 8f), new(16f, 14f), new(-24f, 74f), new(24f, 80f), new(-10f, 50f), 60f, true),
            ParatrooperPose.Parachute => new(new(-5f, 2f), new(7f, 5f), new(-9f, 84f), new(10f, 84f), new(-10f, 50f), 60f, true),
            ParatrooperPose.Shooting => new(new(-11f, 2f), new(12f, 2f), new(12f, 57f), new(26f, 56f), new(10f, 58f), 0f, false),
            _ when shoulder => new(new(-7f, 2f), new(8f, 2f), new(8f, 62f), new(14f, 50f), new(2f, 64f), 8f, false),
            _ => new(new(-7f, 2f), new(8f, 2f), new(10f, 42f), new(18f, 45f), new(8f, 44f), -28f, false),
        };
    }

    /// <summary>Draws the figure; returns the weapon's muzzle in the figure's frame.</summary>
    public static Vector2 Draw(Sketch s, ArtFrame f, ParatrooperKind kind, Pose p)
    {
        var heavy = kind == ParatrooperKind.Heavy;
        var cloth = kind == ParatrooperKind.Flamethrower ? Palette.Khaki.Shade(0.85f) : Palette.Olive;
        var back = cloth.Shade(0.72f);
        // Gear and Torso place their parts from this width, so a change here moves the pack, tanks
        // and straps along with the body.
        var width = heavy ? 30f : 23f;
        // Hip and shoulder lie inside the torso, which spans y 32 to 62, so the torso painted
        // later hides the roots of the legs and of the far arm.
        var hip = new Vector2(0f, 34f);
        var shoulder = new Vector2(1f, 60f);

        // Painted before everything else so the body covers it. No grip is passed, as no muzzle is
        // needed.
        if (p.Slung)
            Weapon(s, f.Child(p.Grip, p.WeaponAngle), kind);
        Gear(s, f, kind, width);
        s.Group();
        Limb(s, f, hip + new Vector2(-3f, 0f), p.BackFoot, heavy ? 7f : 6f, back);
        Boot(s, f, p.BackFoot, Palette.Leather.Shade(0.8f));
        Limb(s, f, shoulder + new Vector2(-2f, 0f), p.BackHand, heavy ? 6f : 5f, back);
        s.Circle(f, p.BackHand, 4.5f, Palette.Skin.Shade(0.85f));
        s.Group();
        Limb(s, f, hip + new Vector2(3f, 0f), p.FrontFoot, heavy ? 7f : 6f, cloth);
        Boot(s, f, p.FrontFoot, Palette.Leather);
        s.RoundRect(f, 0f, 47f, width, 30f, 8f, cloth);
        s.Rect(f, width * 0.28f, 47f, width * 0.32f, 28f, cloth.Shade(0.8f), false);
        s.Rect(f, 0f, 35f, width, 5f, Palette.Leather, false);
        s.Rect(f, 2f, 35f, 5f, 5f, Palette.Brass, false);
        Torso(s, f, kind, width);
        s.Circle(f, 2f, 72f, heavy ? 11f : 10f, Palette.Skin);
        // The eye goes on before the headgear, so a visor or goggle can cover it.
        s.Circle(f, 8f, 73f, 1.8f, Palette.Outline, false);
        Head(s, f, kind);
        s.Group();
        // Stays zero for a slung weapon.
        var muzzle = Vector2.Zero;
        // The child frame turns only what is drawn; grip and angle are passed again so that Weapon
        // can return the muzzle in the figure's own frame.
        if (!p.Slung)
            muzzle = Weapon(s, f.Child(p.Grip, p.WeaponAngle), kind, p.Grip, p.WeaponAngle);
        s.Group();
        // The near arm comes last so that its hand closes over the weapon.
        Limb(s, f, shoulder + new Vector2(2f, 0f), p.FrontHand, heavy ? 6f : 5f, cloth.Shade(1.06f));
        s.Circle(f, p.FrontHand, 4.5f, Palette.Skin);
        return muzzle;
    }

    private static void Limb(Sketch s, ArtFrame f, Vector2 from, Vector2 to, float r, Rgba c) => s.Capsule(f, from, to, r, c);

    private static void Boot(Sketch s, ArtFrame f, Vector2 foot, Rgba c) => s.RoundRect(f, foot.X + 3f, foot.Y + 1f, 14f, 7f, 3f, c);

    /// <summary>
    /// Everything is measured from the back edge, -width / 2. The packs reach 3 inside it: for
    /// width 23 the default pack spans -18.5 to -8.5 against an edge at -11.5, so no gap shows.
    /// </summary>
    private static void Gear(Sketch s, ArtFrame f, ParatrooperKind kind, float width)
    {
        switch (kind)
        {
            case ParatrooperKind.Flamethrower:
                s.Capsule(f, new Vector2(-width / 2f - 4f, 38f), new Vector2(-width / 2f - 4f, 62f), 6f, Palette.Danger.Shade(0.8f));
                s.Capsule(f, new Vector2(-width / 2f - 12f, 36f), new Vector2(-width / 2f - 12f, 60f), 6f, Palette.Danger.Shade(0.7f));
                // Spans both tanks at the height where the nearer one's straight part ends, tying
                // them together.
                s.Rect(f, -width / 2f - 8f, 62f, 18f, 4f, Palette.EnemyGrey);
                break;
            case ParatrooperKind.Heavy:
                s.RoundRect(f, -width / 2f - 3f, 50f, 12f, 24f, 4f, Palette.OliveDark);
                break;
            default:
                s.RoundRect(f, -width / 2f - 2f, 52f, 10f, 20f, 4f, Palette.KhakiDark);
                break;
        }
    }

    private static void Torso(Sketch s, ArtFrame f, ParatrooperKind kind, float width)
    {
        switch (kind)
        {
            case ParatrooperKind.Heavy:
                s.RoundRect(f, 1f, 50f, width + 4f, 24f, 6f, Palette.EnemyGreyDark);
                s.Rect(f, -6f, 44f, 8f, 8f, Palette.OliveDark, false);
                s.Rect(f, 6f, 44f, 8f, 8f, Palette.OliveDark, false);
                s.Rect(f, 1f, 58f, width, 3f, Palette.EnemyGrey, false);
                break;
            case ParatrooperKind.Grenade:
                // The grenades in the loop below follow this strap: it falls about 6.7 for each 7
                // across, and they step down by 6.5. For width 23 they sit at x -6.5, 0.5 and 7.5.
                s.Line(f, new Vector2(-width / 2f, 60f), new Vector2(width / 2f, 38f), 5f, Palette.Leather);
                for (var i = 0; i < 3; i++)
                    s.Circle(f, -width / 2f + 5f + i * 7f, 56f - i * 6.5f, 3.6f, Palette.OliveDark.Shade(0.85f), false);
                break;
            case ParatrooperKind.Flamethrower:
                s.Line(f, new Vector2(-width / 2f, 58f), new Vector2(width / 2f - 2f, 40f), 3f, Palette.EnemyGrey);
                break;
            default:
                s.Rect(f, 5f, 52f, 6f, 7f, Palette.KhakiDark, false);
                break;
        }
    }

    private static void Head(Sketch s, ArtFrame f, ParatrooperKind kind)
    {
        var helmet = Palette.MilitaryGreen;
        switch (kind)
        {
            case ParatrooperKind.Heavy:
                // Runs 10 degrees past horizontal on each side, so the helmet wraps below the
                // middle of the head; the Flamethrower's hood goes 30 degrees past.
                s.Sector(f, new Vector2(2f, 72f), 15f, 15f, -10f, 190f, Palette.EnemyGreyDark);
                s.Rect(f, 6f, 71f, 14f, 6f, Palette.Outline, false);
                s.Rect(f, 7f, 72f, 8f, 2f, Palette.Glow.Shade(0.7f), false);
                break;
            case ParatrooperKind.Bazooka:
                s.Ellipse(f, new Vector2(-1f, 81f), 12f, 6f, Palette.Danger.Shade(0.6f));
                s.Circle(f, -9f, 82f, 3f, Palette.Danger.Shade(0.5f), false);
                break;
            case ParatrooperKind.Flamethrower:
                s.Sector(f, new Vector2(2f, 72f), 13f, 14f, -30f, 210f, Palette.KhakiDark);
                s.Circle(f, 8f, 74f, 4.5f, Palette.EnemyGreyDark);
                s.Circle(f, 8f, 74f, 2.5f, Palette.Glow.Shade(0.6f), false);
                s.Circle(f, 9f, 65f, 5f, Palette.EnemyGrey);
                s.Circle(f, 9f, 65f, 2f, Palette.Outline, false);
                break;
            case ParatrooperKind.Grenade:
                s.Ellipse(f, new Vector2(2f, 78f), 19f, 4.5f, Palette.Khaki);
                s.Sector(f, new Vector2(2f, 78f), 10f, 10f, 0f, 180f, Palette.Khaki);
                s.Rect(f, 2f, 80f, 20f, 2.5f, Palette.KhakiDark, false);
                break;
            default:
                s.Sector(f, new Vector2(2f, 74f), 13f, 13f, 0f, 180f, helmet);
                s.Rect(f, 2f, 74f, 30f, 4f, helmet.Shade(0.85f));
                s.Sector(f, new Vector2(2f, 74f), 9f, 9f, 100f, 160f, helmet.Shade(1.25f), false);
                break;
        }
    }

    /// <summary>
    /// Draws the weapon along +x with the grip at the frame's origin. The caller must have turned w
    /// by the same angle it passes, or the returned muzzle will not match the picture.
    /// </summary>
    private static Vector2 Weapon(Sketch s, ArtFrame w, ParatrooperKind kind, Vector2? grip = null, float angle = 0f)
    {
        // The muzzle's distance from the grip, set in each case. It follows the drawn front end,
        // so change both together: the default barrel ends at 32 (12 + 20) and its tip is 33.
        float tip;
        switch (kind)
        {
            case ParatrooperKind.Heavy:
                s.Rect(w, 14f, 0f, 44f, 8f, Palette.Gunmetal);
                s.Rect(w, 40f, 1f, 12f, 4f, Palette.Gunmetal);
                s.Rect(w, 10f, -8f, 12f, 10f, Palette.OliveDark);
                s.Rect(w, -10f, -1f, 12f, 7f, Palette.Gunmetal);
                tip = 46f;
                break;
            case ParatrooperKind.Bazooka:
                s.Rect(w, 8f, 0f, 56f, 11f, Palette.OliveDark);
                s.Poly(w, Palette.EnemyGrey, new(36f, -5f), new(36f, 5f), new(46f, 3f), new(46f, -3f));
                s.Rect(w, -20f, 0f, 6f, 13f, Palette.Gunmetal);
                s.Rect(w, 6f, 9f, 8f, 5f, Palette.Gunmetal);
                s.Rect(w, 4f, -8f, 5f, 8f, Palette.Gunmetal);
                tip = 46f;
                break;
            case ParatrooperKind.Flamethrower:
                s.Rect(w, 12f, 0f, 30f, 6f, Palette.Gunmetal);
                s.Rect(w, 28f, 0f, 6f, 9f, Palette.EnemyGrey);
                s.Rect(w, 2f, -5f, 5f, 8f, Palette.Gunmetal);
                // A small flame at the nozzle; the tip of 34 falls inside it.
                s.Circle(w, 33f, 0f, 3f, Palette.Flame, false);
                tip = 34f;
                break;
            case ParatrooperKind.Grenade:
                s.Rect(w, 16f, 1f, 22f, 10f, Palette.Gunmetal);
                s.Circle(w, 6f, -1f, 8f, Palette.GunmetalLight);
                s.Rect(w, -8f, -1f, 12f, 6f, Palette.Wood);
                tip = 28f;
                break;
            default:
                s.Rect(w, 12f, 0f, 40f, 5f, Palette.Gunmetal);
                s.Rect(w, -8f, -1.5f, 12f, 6f, Palette.Wood);
                s.Rect(w, 8f, -5f, 4f, 7f, Palette.Gunmetal);
                tip = 33f;
                break;
        }
        // Without a grip the muzzle cannot be placed in the figure's frame, so zero is returned.
        if (grip is not { } at)
            return Vector2.Zero;
        // Turns the point (tip, 0) by the angle and adds the grip. The default weapon at rest has
        // grip (8, 44), angle -28 and tip 33, which gives about (37.1, 28.5).
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        return at + new Vector2(cos * tip, sin * tip);
    }
}
