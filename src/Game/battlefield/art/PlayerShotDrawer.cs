/*
 * Draws one player projectile each frame, choosing its shapes by Kind. Draw opens a sketch, paints
 * in the frame of the object, where up is the direction of flight, and closes the sketch after the
 * switch. Flicker and pulses come from the game clock, so no animation state is kept. Only the
 * laser uses Length and Width, which are converted from world units. Loaded is stored in Layer, so
 * it changes both the stacking and the rocket's flame.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A player projectile flying along its object's up direction; the laser is a beam from the object along up.</summary>
public sealed class PlayerShotDrawer : ArtDrawer
{
    /// <summary>Projectiles fly over the turret; a rocket still in its tube sits under it, with only its nose out.</summary>
    public const int FlightLayer = 20, LoadedLayer = 11;

    /// <summary>
    /// Sets the in-flight layer, so Loaded reads false until it is set.
    /// </summary>
    public PlayerShotDrawer() => Layer = FlightLayer;

    public PlayerShotKind Kind { get; set; }

    /// <summary>Rocket: loaded in its tube, its motor not yet lit.</summary>
    public bool Loaded
    {
        // There is no separate flag: giving Layer any value other than LoadedLayer also makes this
        // false.
        get => Layer == LoadedLayer;
        // Setting false puts Layer back to FlightLayer, replacing any other layer chosen before.
        set => Layer = value ? LoadedLayer : FlightLayer;
    }

    /// <summary>Laser: beam length in world units.</summary>
    public float Length { get; set; } = 6f;

    /// <summary>Laser: beam width in world units.</summary>
    public float Width { get; set; } = 0.16f;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        var t = Now;
        switch (Kind)
        {
            case PlayerShotKind.Pellet:
                s.Circle(f, 0f, -6f, 9f, Palette.Flame.WithAlpha(0.35f), false);
                s.Circle(f, 0f, 0f, 7f, Palette.Shot);
                s.Circle(f, -2f, 2f, 3f, Palette.FlameCore, false);
                break;
            case PlayerShotKind.Rocket:
                Rocket(s, f, t, Loaded);
                break;
            case PlayerShotKind.AlienOrb:
                // Swings between 0 and 1, so the outer glow's radius moves between 30 and 36.
                var pulse = 0.5f + 0.5f * MathF.Sin(t * 12f);
                s.Circle(f, 0f, 0f, 30f + pulse * 6f, Palette.Glow.WithAlpha(0.22f), false);
                s.Circle(f, 0f, 0f, 21f, Palette.Glow.WithAlpha(0.45f), false);
                s.Circle(f, 0f, 0f, 14f, Palette.GlowDeep);
                s.Circle(f, -2f, 2f, 10f, Palette.Glow, false);
                s.Circle(f, -4f, 5f, 4f, Palette.FlameCore, false);
                break;
            case PlayerShotKind.Laser:
                // A negative length or width counts as zero before conversion from world units to
                // the frame's units.
                var length = SketchLength(camera, f, MathF.Max(0f, Length));
                var width = SketchLength(camera, f, MathF.Max(0f, Width));
                var flicker = 1f + 0.12f * MathF.Sin(t * 40f);
                // A rectangle is placed by its centre, so half the length upward makes the beam
                // start at the object. The flicker of 0.88 to 1.12 changes the width only, never
                // the reach.
                s.Rect(f, 0f, length / 2f, width * 2.2f * flicker, length, Palette.Beam.WithAlpha(0.3f), false);
                s.Rect(f, 0f, length / 2f, width * flicker, length, Palette.Beam, false);
                s.Rect(f, 0f, length / 2f, width * 0.4f, length, Palette.FlameCore, false);
                s.Circle(f, 0f, 0f, width * 1.3f, Palette.FlameCore.WithAlpha(0.8f), false);
                break;
            // Bullet has no case of its own and is drawn here, as is any value without a case.
            default:
                s.Flat(f, Palette.Flame.WithAlpha(0.45f), new(-5f, 0f), new(5f, 0f), new(0f, -46f));
                s.Capsule(f, new Vector2(0f, -6f), new Vector2(0f, 12f), 6f, Palette.Shot);
                s.Capsule(f, new Vector2(-1.5f, -2f), new Vector2(-1.5f, 12f), 2.5f, Palette.FlameCore, false);
                break;
        }
        s.End();
    }

    /// <summary>A rocket along the frame's up; a loaded one has no flame.</summary>
    internal static void Rocket(Sketch s, ArtFrame f, float t, bool loaded)
    {
        if (!loaded)
        {
            // Stays between 0.6 and 1, so the outer flame's tip moves between about -52 and -70.
            var flicker = 0.8f + 0.2f * MathF.Sin(t * 47f);
            s.Flat(f, Palette.Flame.WithAlpha(0.85f), new(-9f, -26f), new(9f, -26f), new(0f, -26f - 44f * flicker));
            s.Flat(f, Palette.FlameCore, new(-5f, -26f), new(5f, -26f), new(0f, -26f - 22f * flicker));
        }
        // Fins go before the body, whose outline then covers the seam at x = ±8.
        s.Poly(f, Palette.Gunmetal, new(-8f, -16f), new(-18f, -30f), new(-8f, -30f));
        s.Poly(f, Palette.Gunmetal, new(8f, -16f), new(8f, -30f), new(18f, -30f));
        s.Rect(f, 0f, 0f, 16f, 54f, Palette.Steel);
        // The body ends at 27 and the nose starts at 26, an overlap of 1 that leaves no gap.
        s.Poly(f, Palette.Flame, new(-8f, 26f), new(8f, 26f), new(0f, 44f));
        s.Rect(f, 4f, 0f, 5f, 54f, Palette.SteelDark, false);
        s.Rect(f, 0f, 16f, 16f, 5f, Palette.Shot, false);
    }
}
