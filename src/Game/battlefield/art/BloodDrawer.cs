using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A red splash of a hit: drops flying out and falling as <see cref="Progress"/> runs 0..1; <see cref="Pool"/> draws a spreading pool.</summary>
public sealed class BloodDrawer : ArtDrawer
{
    public BloodDrawer()
    {
        Layer = 45;
        // a splash is a new picture every frame, and a pool's two shapes are too few to be worth a copy
        Sketch.Keeps = false;
    }

    public float Progress { get; set; }
    public int Seed { get; set; }
    public bool Pool { get; set; }

    /// <summary>Reach (or the pool's half width) in world units.</summary>
    public float Radius { get; set; } = 0.35f;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var p = ShapeKit.Clamp01(Progress);
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        var reach = SketchLength(camera, f, Radius);
        if (Pool)
        {
            var e = ShapeKit.EaseOut(p * 1.5f);
            s.Ellipse(f, Vector2.Zero, reach * e, reach * 0.22f * e, Palette.Blood.Shade(0.8f), false);
            s.Ellipse(f, new Vector2(-reach * 0.2f, reach * 0.03f), reach * 0.5f * e, reach * 0.08f * e, Palette.Blood, false);
            s.End();
            return;
        }
        if (p >= 1f)
            return;
        var fade = ShapeKit.Clamp01((1f - p) * 2f);
        for (var i = 0; i < 10; i++)
        {
            var a = (35f + ShapeKit.Hash(Seed, i) * 110f) * MathF.PI / 180f;
            var speed = reach * (0.6f + ShapeKit.Hash(Seed, i + 30) * 0.8f);
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed * p * 1.6f + new Vector2(0f, -reach * 2.2f * p * p);
            var r = reach * 0.09f * (1f - 0.5f * p) * (0.6f + ShapeKit.Hash(Seed, i + 60));
            s.Circle(f, at, r, (i % 3 == 0 ? Palette.Blood.Shade(0.75f) : Palette.Blood).WithAlpha(fade), false);
        }
        s.Circle(f, Vector2.Zero, reach * 0.3f * ShapeKit.Clamp01(1f - p * 3f), Palette.Danger.WithAlpha(fade), false);
        s.End();
    }
}
