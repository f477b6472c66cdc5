using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Sparks of a hit on metal: short streaks flying out from the object and shrinking as <see cref="Progress"/> runs 0..1.</summary>
public sealed class SparksDrawer : ArtDrawer
{
    public SparksDrawer()
    {
        Layer = 51;
        // a new picture every frame
        Sketch.Keeps = false;
    }

    public float Progress { get; set; }
    public int Count { get; set; } = 9;
    public int Seed { get; set; }

    /// <summary>Reach in world units.</summary>
    public float Radius { get; set; } = 0.45f;

    /// <summary>Main direction in degrees within the object's frame (90 = up); sparks fan around it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 140f;

    public Rgba Color { get; set; } = Palette.Shot;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var p = ShapeKit.Clamp01(Progress);
        if (p >= 1f)
            return;
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        var reach = SketchLength(camera, f, Radius);
        var e = ShapeKit.EaseOut(p);
        s.Circle(f, Vector2.Zero, reach * 0.25f * (1f - p * 2f), Palette.FlameCore.WithAlpha(ShapeKit.Clamp01(1f - p * 2f)), false);
        for (var i = 0; i < Math.Clamp(Count, 0, 32); i++)
        {
            var a = (Direction + (ShapeKit.Hash(Seed, i) - 0.5f) * Spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var d = reach * (0.5f + 0.5f * ShapeKit.Hash(Seed, i + 40)) * e;
            var head = dir * d + new Vector2(0f, -reach * 0.3f * p * p);
            var tail = head - dir * reach * 0.28f * (1f - p);
            s.Line(f, tail, head, 4f * (1f - p) + 1f, (i % 3 == 0 ? Palette.FlameCore : Color).WithAlpha(1f - p * p));
        }
        s.End();
    }
}
