/*
 * Paints the sky as 48 flat horizontal strips, recomputed from the element's current size and
 * centre at each draw.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>A full-view sky gradient drawn in bands (the one gradient the art allows).</summary>
public sealed class SkyBackdrop : UIElement
{
    private const int Bands = 48;

    public SkyBackdrop()
    {
        Size = ViewMetrics.ReferenceSize;
        RaycastTarget = false;
    }

    public Rgba Top { get; set; } = Palette.SkyTop;
    public Rgba Bottom { get; set; } = Palette.SkyBottom;

    public override void DrawUI(IRenderer renderer, float alpha)
    {
        var size = ScaledSize;
        var band = size.Y / Bands;
        for (var i = 0; i < Bands; i++)
        {
            // Centre of strip i, counted from the top: at height 480 a strip is 10, so the centres
            // run from +235 to -235.
            var y = Center.Y + size.Y / 2f - band * (i + 0.5f);
            // Dividing by 47, not 48, lets the last strip reach Bottom exactly.
            var color = Rgba.Lerp(Top, Bottom, i / (Bands - 1f)).WithAlpha(alpha);
            // One extra unit of height overlaps neighbouring strips, hiding seams.
            renderer.FillRect(new Vector2(Center.X, y), new Vector2(size.X, band + 1f), 0f, color);
        }
    }
}
