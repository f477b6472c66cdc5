/*
 * Paints one enemy projectile per Draw call, choosing the shapes by Kind. Draw takes the frame and
 * opens the sketch, the chosen case adds its shapes from back to front, and the single End after
 * the switch closes it for every case. Only the rocket and the flame move: their puffs are worked
 * out from the clock and no particles are kept between frames.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>An enemy projectile pointing along its object's up direction; the flame is a jet of <see cref="Length"/> along up.</summary>
public sealed class EnemyShotDrawer : ArtDrawer
{
    public EnemyShotDrawer() => Layer = 21;

    public EnemyShotKind Kind { get; set; }

    /// <summary>Flame: jet length in world units.</summary>
    public float Length { get; set; } = 1.6f;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        var t = Now;
        switch (Kind)
        {
            case EnemyShotKind.Bomb:
                // The fins sit at +y and the rounded end at -y, so a bomb whose up direction
                // points up hangs nose down, unlike the rocket, shell and bullet, which lead with
                // +y.
                s.Poly(f, Palette.OliveDark, new(-12f, 14f), new(-16f, 34f), new(16f, 34f), new(12f, 14f));
                s.Rect(f, 0f, 30f, 28f, 4f, Palette.Olive, false);
                s.Ellipse(f, Vector2.Zero, 15f, 22f, Palette.Olive);
                s.Rect(f, 0f, 6f, 30f, 6f, Palette.Danger, false);
                s.Ellipse(f, new Vector2(-5f, -4f), 4f, 9f, Palette.Olive.Shade(1.3f), false);
                break;
            case EnemyShotKind.Grenade:
                s.Circle(f, 0f, 0f, 14f, Palette.Olive);
                s.Rect(f, 0f, 15f, 10f, 8f, Palette.EnemyGrey);
                s.Rect(f, 8f, 10f, 5f, 18f, Palette.EnemyGrey, true, -25f);
                s.Rect(f, 0f, 0f, 28f, 3f, Palette.OliveDark, false);
                s.Rect(f, 0f, 0f, 3f, 28f, Palette.OliveDark, false);
                s.Circle(f, -5f, 5f, 4f, Palette.Olive.Shade(1.3f), false);
                break;
            case EnemyShotKind.HomingRocket:
                for (var i = 0; i < 4; i++)
                {
                    // Four puffs a quarter cycle apart, each cycle a third of a second. With t = 0
                    // and i = 2, p is 0.5: y -55, radius 9.5, alpha 0.3. Alpha reaches 0 as p
                    // nears 1, so the jump back to the nozzle is not seen.
                    var p = ShapeKit.Frac(t * 3f + i * 0.25f);
                    s.Circle(f, 3f * MathF.Sin(i * 2f), -30f - p * 50f, 5f + p * 9f, Palette.SmokeLight.WithAlpha((1f - p) * 0.6f), false);
                }
                // Stays between 0.6 and 1, which puts the flame's tip between y -38 and -50.
                var flicker = 0.8f + 0.2f * MathF.Sin(t * 51f);
                s.Flat(f, Palette.Flame, new(-6f, -20f), new(6f, -20f), new(0f, -20f - 30f * flicker));
                s.Poly(f, Palette.EnemyGreyDark, new(-6f, -8f), new(-15f, -22f), new(-6f, -22f));
                s.Poly(f, Palette.EnemyGreyDark, new(6f, -8f), new(6f, -22f), new(15f, -22f));
                s.Rect(f, 0f, 2f, 12f, 42f, Palette.EnemyGrey);
                s.Poly(f, Palette.Danger, new(-6f, 23f), new(6f, 23f), new(0f, 38f));
                s.Rect(f, 3f, 2f, 4f, 42f, Palette.EnemyGreyDark, false);
                break;
            case EnemyShotKind.GunlayerShell:
                s.Rect(f, 0f, -8f, 22f, 30f, Palette.Brass);
                // The dome's centre is the top edge of the case (-8 + 15 = 7) and its radius is
                // half the case's width, so the two join without a step.
                s.Sector(f, new Vector2(0f, 7f), 11f, 22f, 0f, 180f, Palette.OliveDark);
                s.Rect(f, 0f, 4f, 22f, 5f, Palette.Danger, false);
                s.Rect(f, 6f, -8f, 5f, 30f, Palette.Brass.Shade(0.75f), false);
                s.Rect(f, 0f, -22f, 24f, 4f, Palette.Brass.Shade(0.6f), false);
                break;
            case EnemyShotKind.Flame:
                Flame(s, f, camera, t);
                break;
            // Bullet and values without a case end here.
            default:
                s.Flat(f, Palette.Danger.WithAlpha(0.45f), new(-5f, 0f), new(5f, 0f), new(0f, -40f));
                s.Capsule(f, new Vector2(0f, -6f), new Vector2(0f, 10f), 5f, Palette.Danger.Shade(1.15f));
                s.Capsule(f, new Vector2(-1f, -3f), new Vector2(-1f, 10f), 2f, Palette.FlameCore, false);
                break;
        }
        s.End();
    }

    /// <summary>
    /// Builds the jet from seven recycled puffs under two fixed tongues that keep its root solid.
    /// </summary>
    private void Flame(Sketch s, ArtFrame f, Camera camera, float t)
    {
        // Length is in world units and the shapes are not, so it is converted first. A negative
        // length counts as 0, and the puffs then gather at the nozzle with radius 8.
        var length = SketchLength(camera, f, MathF.Max(0f, Length));
        for (var i = 0; i < 7; i++)
        {
            var p = ShapeKit.Frac(t * 2.6f + i / 7f);
            var y = p * length;
            var r = 8f + p * length * 0.22f;
            var wobble = MathF.Sin(t * 19f + i * 1.7f) * r * 0.25f;
            // With a length of 100 and p = 0.5 a puff is at y 50, radius 19, alpha 0.75. The
            // colour reaches full Danger at p of about 0.83, and alpha falls to 0 at the end,
            // which hides the restart.
            var c = Rgba.Lerp(Palette.FlameCore, Palette.Danger, p * 1.2f).WithAlpha(1f - p * p);
            s.Circle(f, wobble, y, r, c, false);
        }
        s.Flat(f, Palette.Flame.WithAlpha(0.7f), new(-6f, 0f), new(6f, 0f), new(length * 0.12f, length * 0.55f), new(-length * 0.12f, length * 0.55f));
        s.Flat(f, Palette.FlameCore, new(-3f, 0f), new(3f, 0f), new(0f, length * 0.3f));
    }
}
