/*
 * Paints a drone for DronDrawer.Draw as fixed lists of shapes in a local frame with +y up. Draw
 * asks for the gun first, then the rotors and last the body, so the body is laid over the gun's
 * root and the inner ends of the rotor arms. The gun methods work in a frame that is already
 * placed and turned, and they return the muzzle, which Draw passes on to the beam and the flash.
 * Nothing is stored between calls: the motion comes from the clock t, so the same arguments give
 * the same picture.
 */
using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// The drone bodies of the six kinds and the boss's charger, their guns (pointing down, -y, in the gun's frame; the
/// charger's prong points right, +x) and the shared rotors.
/// </summary>
internal static class DronShapes
{
    /// <summary>Half the distance between the two rotor hubs for a kind (the wide bodies carry them further out).</summary>
    public static float RotorSpan(Dron.Type kind, bool charger) => charger || kind == Dron.Type.Defender ? 54f : kind == Dron.Type.Sniper ? 50f : 44f;

    /// <summary>
    /// Draws both sides from one set of numbers by multiplying x and the arm's tilt by side, so the
    /// pair stays symmetric. DronDrawer skips this call for the Kamikaze kind and takes span from
    /// RotorSpan.
    /// </summary>
    public static void Rotors(Sketch s, ArtFrame f, float span, float t)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var hub = new Vector2(side * span, 24f);
            // The arm is centred at half the span and is one span long, so it reaches from the
            // body's middle to the hub; a wider span needs no other change.
            s.Rect(f, side * span / 2f, 14f, span, 6f, Palette.EnemyGreyDark, true, side * 14f);
            s.Rect(f, hub.X, hub.Y - 4f, 8f, 12f, Palette.EnemyGreyDark);
            s.Ellipse(f, hub + new Vector2(0f, 4f), 28f, 4f, Palette.SmokeLight.WithAlpha(0.35f), false);
            // A blade seen edge-on: the cosine shortens it as it turns 11 times a second, and side
            // * 0.3 sets the two rotors 0.6 of a turn apart so they do not match.
            var blade = MathF.Cos((t * 11f + side * 0.3f) * MathF.Tau) * 28f;
            // The sign is dropped because only the apparent width matters. It runs from 2 to 58,
            // and the added 2 keeps a sliver visible when the cosine is 0.
            s.Rect(f, hub.X, hub.Y + 4f, MathF.Abs(blade) * 2f + 2f, 3f, Palette.Outline.WithAlpha(0.85f), false);
            s.Circle(f, hub.X, hub.Y + 4f, 3f, Palette.EnemyGrey, false);
        }
    }

    /// <summary>
    /// Only the Defender case reads light, and t moves just the lamps and the laser's core. A kind
    /// without its own case gets the body with the cross.
    /// </summary>
    public static void Body(Sketch s, ArtFrame f, Dron.Type kind, bool light, float t)
    {
        switch (kind)
        {
            case Dron.Type.Gunlayer:
                s.RoundRect(f, 0f, 0f, 66f, 36f, 10f, Palette.Olive);
                s.Rect(f, 14f, -2f, 26f, 30f, Palette.OliveDark, false);
                s.Rect(f, -12f, 26f, 4f, 24f, Palette.EnemyGreyDark);
                s.Circle(f, -12f, 40f, 4f, Palette.Danger, false);
                s.Circle(f, 18f, 2f, 12f, Palette.EnemyGreyDark);
                s.Circle(f, 18f, 2f, 7f, Palette.Outline, false);
                s.Circle(f, 16f, 4f, 3f, Palette.Danger, false);
                break;
            case Dron.Type.Sniper:
                s.Ellipse(f, Vector2.Zero, 48f, 13f, Palette.EnemyGrey);
                s.Poly(f, Palette.EnemyGreyDark, new(-40f, 4f), new(-30f, 4f), new(-44f, 26f), new(-52f, 26f));
                // Same centre and radii as the ellipse above, limited to 180 to 360 degrees, so it
                // darkens exactly the lower half; change both together.
                s.Sector(f, Vector2.Zero, 48f, 13f, 180f, 360f, Palette.EnemyGreyDark, false);
                s.Circle(f, 30f, 3f, 5f, Palette.Danger, false);
                break;
            case Dron.Type.Defender:
                s.Poly(f, Palette.EnemyGreyDark, new(-50f, 4f), new(-34f, -22f), new(34f, -22f), new(50f, 4f), new(34f, 24f), new(-34f, 24f));
                s.Flat(f, Palette.EnemyGrey, new(-40f, 6f), new(-28f, -12f), new(28f, -12f), new(40f, 6f), new(28f, 16f), new(-28f, 16f));
                s.Rect(f, 0f, 2f, 74f, 4f, Palette.EnemyGreyDark, false);
                // The lamp is there lit or not, only dimmed to 0.45 when off; the halo below is
                // added when lit and pulses between radius 12 and 16.
                s.Circle(f, 0f, 28f, 6f, light ? Palette.Danger : Palette.Danger.Shade(0.45f));
                if (light)
                    s.Circle(f, 0f, 28f, 14f + MathF.Sin(t * 20f) * 2f, Palette.Danger.WithAlpha(0.35f), false);
                break;
            case Dron.Type.Kamikaze:
                s.Poly(f, Palette.OliveDark, new(-30f, 18f), new(30f, 18f), new(24f, -10f), new(0f, -40f), new(-24f, -10f));
                s.Flat(f, Palette.Hazard, new(-22f, -6f), new(22f, -6f), new(14f, -18f), new(-14f, -18f));
                s.Flat(f, Palette.Outline, new(-8f, -6f), new(0f, -6f), new(-4f, -18f), new(-12f, -18f));
                s.Flat(f, Palette.Outline, new(10f, -6f), new(18f, -6f), new(10f, -18f), new(4f, -18f));
                // The nose reaches y -42, just past the body's point at -40, and so covers it.
                s.Poly(f, Palette.Danger.Shade(0.9f), new(-8f, -26f), new(8f, -26f), new(0f, -42f));
                s.Poly(f, Palette.EnemyGrey, new(-30f, 18f), new(-42f, 26f), new(-26f, 8f));
                s.Poly(f, Palette.EnemyGrey, new(30f, 18f), new(26f, 8f), new(42f, 26f));
                break;
            case Dron.Type.Laser:
                s.Circle(f, 0f, 0f, 27f, Palette.Gunmetal);
                s.Sector(f, Vector2.Zero, 27f, 27f, 200f, 340f, Palette.Gunmetal.Shade(0.75f), false);
                s.Poly(f, Palette.EnemyGreyDark, new(-26f, -6f), new(-44f, -16f), new(-40f, 6f));
                // The mirrored fin lists its last two points in swapped order, which keeps the
                // same winding as the left one.
                s.Poly(f, Palette.EnemyGreyDark, new(26f, -6f), new(40f, 6f), new(44f, -16f));
                s.Circle(f, 0f, 4f, 10f, Palette.Danger.Shade(0.7f), false);
                // The core swings between radius 4 and 6 and so stays inside the darker disc of
                // radius 10.
                s.Circle(f, 0f, 4f, 5f + MathF.Sin(t * 6f), Palette.Danger.Shade(1.2f), false);
                break;
            default:
                s.Sector(f, new Vector2(0f, -4f), 34f, 32f, 0f, 180f, Palette.Armour);
                s.Rect(f, 0f, -10f, 72f, 12f, Palette.Armour.Shade(0.8f));
                s.Rect(f, 0f, 10f, 20f, 7f, Palette.Health, false);
                s.Rect(f, 0f, 10f, 7f, 20f, Palette.Health, false);
                // The lamp blinks rather than fades: the sine's sign switches it about every 0.39
                // seconds (pi / 8).
                s.Circle(f, 0f, 30f, 5f, MathF.Sin(t * 8f) > 0f ? Palette.Health.Shade(1.3f) : Palette.Health.Shade(0.6f));
                break;
        }
    }

    /// <summary>Draws the gun; returns its muzzle in the gun frame (zero when the kind has none).</summary>
    public static Vector2 Gun(Sketch s, ArtFrame g, Dron.Type kind)
    {
        // Each muzzle is a point on the gun's axis, so it must move when the barrel's length
        // changes. The Sniper's end piece is centred at -60 and 8 tall, so it ends at -64, the
        // value returned.
        switch (kind)
        {
            case Dron.Type.Gunlayer:
                s.Rect(g, 0f, -10f, 10f, 22f, Palette.EnemyGreyDark);
                s.Circle(g, 0f, -22f, 5f, Palette.Danger);
                return new Vector2(0f, -24f);
            case Dron.Type.Sniper:
                s.Rect(g, 0f, -30f, 6f, 62f, Palette.Gunmetal);
                s.Rect(g, 0f, -60f, 9f, 8f, Palette.Gunmetal);
                s.Rect(g, 7f, -14f, 6f, 16f, Palette.Gunmetal);
                return new Vector2(0f, -64f);
            case Dron.Type.Defender:
                s.Rect(g, 0f, -4f, 4f, 10f, Palette.EnemyGreyDark);
                s.Ellipse(g, new Vector2(0f, -20f), 10f, 14f, Palette.Olive);
                s.Rect(g, 0f, -18f, 20f, 4f, Palette.Danger, false);
                // The bomb under the Defender is drawn, but zero is returned, and DronDrawer reads
                // zero as no muzzle and draws no flash.
                return Vector2.Zero;
            case Dron.Type.Kamikaze:
                return Vector2.Zero;
            case Dron.Type.Laser:
                s.Rect(g, 0f, -14f, 16f, 26f, Palette.EnemyGreyDark);
                s.Poly(g, Palette.Danger, new(-7f, -26f), new(7f, -26f), new(0f, -36f));
                // Two short of the emitter's tip at -36, so the point lies inside the drawn tip.
                return new Vector2(0f, -34f);
            default:
                s.Rect(g, 0f, -12f, 12f, 22f, Palette.EnemyGrey);
                s.Circle(g, 0f, -24f, 6f, Palette.Health);
                return new Vector2(0f, -26f);
        }
    }

    /// <summary>The boss's charger: a battery with its terminals and a bolt.</summary>
    public static void ChargerBody(Sketch s, ArtFrame f, float t)
    {
        s.Capsule(f, new Vector2(-30f, 0f), new Vector2(30f, 0f), 20f, Palette.EnemyGrey);
        s.Rect(f, -18f, 0f, 8f, 40f, Palette.Hazard, false);
        s.Rect(f, 18f, 0f, 8f, 40f, Palette.Hazard, false);
        // The battery's rounded ends reach x 50 either way (30 plus the radius 20); the terminals
        // start at 49 and so overlap them by 1.
        s.Rect(f, -54f, 0f, 10f, 18f, Palette.EnemyGreyDark);
        s.Rect(f, 54f, 0f, 10f, 18f, Palette.EnemyGreyDark);
        // The bolt's brightness swings between 0.75 and 1.25 of the hazard colour, almost twice a
        // second.
        s.Flat(f, Palette.Hazard.Shade(1f + 0.25f * MathF.Sin(t * 12f)), new(4f, 14f), new(-8f, -2f), new(0f, -2f), new(-4f, -14f), new(8f, 2f), new(0f, 2f));
    }

    /// <summary>The charger's prong, pointing right; returns its tip.</summary>
    public static Vector2 ChargerGun(Sketch s, ArtFrame g)
    {
        s.Rect(g, 24f, 0f, 48f, 8f, Palette.EnemyGreyDark);
        s.Poly(g, Palette.Gunmetal, new(44f, 12f), new(60f, 7f), new(60f, 2f), new(46f, 2f));
        s.Poly(g, Palette.Gunmetal, new(44f, -12f), new(46f, -2f), new(60f, -2f), new(60f, -7f));
        // The point midway between the two jaws, whose ends are both at x 60. It is not zero, so
        // the charger can show a flash.
        return new Vector2(60f, 0f);
    }
}
