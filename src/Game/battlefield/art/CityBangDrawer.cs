using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// One frame of a distant blast over the city: a flash and a fireball that give way to a column of smoke rising and
/// spreading. A pure function of the frame, so each frame can be drawn once and reused.
/// </summary>
public sealed class CityBangDrawer : ArtDrawer
{
    public int Frame { get; set; }
    public int FrameCount { get; set; } = 1;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera) with { Rotation = 0f, Mirrored = false };
        var s = BeginSketch(renderer);
        Paint(s, f, FrameCount <= 1 ? 1f : Frame / (FrameCount - 1f));
        s.End();
    }

    /// <summary>The blast at progress 0 (the flash) to 1 (the last wisp of smoke), standing on its foot.</summary>
    public static void Paint(Sketch s, ArtFrame f, float p)
    {
        var smoke = ShapeKit.Clamp01(p * 5f) * (1f - p);
        for (var i = 0; i < 4; i++)
        {
            var q = ShapeKit.Clamp01(p * 1.2f - i * 0.07f);
            var at = new Vector2((i % 2 == 0 ? -1f : 1f) * (6f + i * 5f) * q, 14f + q * (70f + i * 22f));
            var r = 10f + q * (26f + i * 5f);
            s.Circle(f, at, r, Palette.Smoke.WithAlpha(smoke * 0.85f), false);
            s.Circle(f, at + new Vector2(-r * 0.25f, r * 0.25f), r * 0.65f, Palette.SmokeLight.WithAlpha(smoke * 0.6f), false);
        }
        var fire = ShapeKit.Clamp01(1f - p * 2.4f);
        if (fire <= 0f)
            return;
        var grow = ShapeKit.EaseOut(ShapeKit.Clamp01(p * 4f));
        s.Circle(f, new Vector2(0f, 16f), 16f + grow * 38f, Palette.Flame.WithAlpha(fire * 0.45f), false);
        s.Circle(f, new Vector2(0f, 14f), 10f + grow * 22f, Palette.Flame.WithAlpha(fire), false);
        s.Circle(f, new Vector2(0f, 12f), 5f + grow * 12f, Palette.FlameCore.WithAlpha(fire), false);
    }
}
