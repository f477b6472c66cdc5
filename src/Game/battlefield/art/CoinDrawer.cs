using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A gold coin spinning about its vertical axis, shown as a horizontal squash; the spin follows the game clock.</summary>
public sealed class CoinDrawer : ArtDrawer
{
    public CoinDrawer() => Layer = 60;

    /// <summary>Turns per second (0 stops it face-on).</summary>
    public float SpinSpeed { get; set; } = 1.2f;

    /// <summary>Added turns, so coins of a burst do not spin in step.</summary>
    public float Phase { get; set; }

    public float Alpha { get; set; } = 1f;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var s = BeginSketch(renderer);
        s.Alpha = ShapeKit.Clamp01(Alpha);
        var turn = ShapeKit.Frac(Now * SpinSpeed + Phase);
        var squash = MathF.Cos(turn * MathF.Tau);
        var w = MathF.Max(0.12f, MathF.Abs(squash));
        const float r = 22f;
        var edge = squash >= 0f ? 1f : -1f;
        s.Ellipse(f, new Vector2(edge * (1f - w) * 4f, 0f), r * w + 3f * (1f - w), r, Palette.Gold.Shade(0.7f));
        s.Ellipse(f, Vector2.Zero, r * w, r, Palette.Gold);
        s.Ellipse(f, Vector2.Zero, r * 0.72f * w, r * 0.72f, Palette.Gold.Shade(0.85f), false);
        s.Rect(f, Vector2.Zero, new Vector2(7f * w, 20f), Palette.Gold.Shade(1.12f), false);
        s.Rect(f, new Vector2(0f, 7f), new Vector2(14f * w, 5f), Palette.Gold.Shade(1.12f), false);
        s.Ellipse(f, new Vector2(-r * 0.4f * w, r * 0.4f), 4f * w, 6f, Rgba.White.WithAlpha(0.7f), false);
        s.End();
    }
}
