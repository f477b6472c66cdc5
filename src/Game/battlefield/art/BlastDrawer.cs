/*
 * Draws one blast from Progress, Radius and Seed, which the owner sets; nothing here advances
 * Progress. Draw turns it into three curves, growth, fire and smoke, and paints back to front:
 * smoke puffs, shock ring, flames, then the bright core.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A blast that flashes, grows into a fireball with a shock ring and fades to smoke as <see cref="Progress"/> runs 0..1.</summary>
public sealed class BlastDrawer : ArtDrawer
{
    public BlastDrawer()
    {
        Layer = 50;
        // a new picture every frame
        Sketch.Keeps = false;
    }

    public float Progress { get; set; }

    /// <summary>Full radius in world units.</summary>
    public float Radius { get; set; } = 0.8f;

    /// <summary>Varies the puffs between blasts.</summary>
    public int Seed { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var p = ShapeKit.Clamp01(Progress);
        // A finished blast leaves before BeginSketch, so no sketch is begun without its End.
        if (p >= 1f)
            return;
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        var r = SketchLength(camera, f, Radius);
        var grow = ShapeKit.EaseOut(p * 1.4f);
        // Fire is gone at p = 0.625 while smoke lasts until 1: at p = 0.5 fire is 0.2 and smoke
        // 0.5.
        var fire = ShapeKit.Clamp01(1f - p * 1.6f);
        var smoke = ShapeKit.Clamp01(1f - p);
        for (var i = 0; i < 6; i++)
        {
            // Puffs sit a sixth of a turn apart, and the hash nudges each one so blasts with
            // different seeds differ.
            var a = (i / 6f + ShapeKit.Hash(Seed, i) * 0.12f) * MathF.Tau;
            var d = r * (0.25f + 0.4f * grow);
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d + new Vector2(0f, p * r * 0.6f);
            s.Circle(f, at, r * (0.3f + 0.3f * grow) * (0.8f + ShapeKit.Hash(Seed, i + 9) * 0.4f), Palette.Smoke.WithAlpha(smoke * 0.7f), false);
        }
        s.Ring(f, Vector2.Zero, r * (0.3f + 0.9f * grow), r * 0.08f * fire + 1f, Palette.FlameCore.WithAlpha(fire * 0.8f));
        for (var i = 0; i < 5; i++)
        {
            var a = (i / 5f + ShapeKit.Hash(Seed, i + 20)) * MathF.Tau;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.3f * grow;
            s.Circle(f, at, r * (0.35f + 0.25f * grow), Palette.Flame.WithAlpha(fire), false);
        }
        s.Circle(f, Vector2.Zero, r * (0.4f + 0.2f * grow), Palette.Shot.WithAlpha(fire), false);
        // The core shrinks rather than fades, reaching zero radius at a third of the progress.
        s.Circle(f, Vector2.Zero, r * 0.45f * ShapeKit.Clamp01(1f - p * 3f), Palette.FlameCore, false);
        s.End();
    }
}
