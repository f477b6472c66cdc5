using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>The aiming sight: a thin red line along the object's up direction that thins and fades toward its far end.</summary>
public sealed class SightDrawer : ArtDrawer
{
    private const int Segments = 24;

    public SightDrawer() => Layer = 11;

    /// <summary>Length and width in world units.</summary>
    public float Length { get; set; } = 12f;
    public float Width { get; set; } = 0.05f;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera);
        var length = SketchLength(camera, f, MathF.Max(0f, Length));
        var width = SketchLength(camera, f, MathF.Max(0f, Width));
        if (length <= 0f || width <= 0f)
            return;
        var s = BeginSketch(renderer);
        // a glow under a dashed core; both fade out over the line so it reads as light, not a rod
        var step = length / Segments;
        for (var i = 0; i < Segments; i++)
        {
            var fade = 1f - (float)i / Segments;
            var from = new Vector2(0f, i * step);
            var to = new Vector2(0f, (i + 0.6f) * step);
            s.Line(f, from, from + new Vector2(0f, step), width * 2.6f, Palette.Danger.WithAlpha(0.18f * fade));
            s.Line(f, from, to, width * fade + 1f, Palette.Danger.WithAlpha(0.85f * fade));
        }
        s.Circle(f, Vector2.Zero, width * 1.6f, Palette.Danger.WithAlpha(0.9f), false);
        s.End();
    }
}
