using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A drawn image: a (rounded) rectangle of one colour with an optional outline, or a custom painter for art drawn in code.
/// <see cref="FillAmount"/> shows a part of it, from the left, the bottom or round from the top.
/// </summary>
public class Image : UIElement
{
    private float _fillAmount = 1f;

    public Rgba Color { get; set; } = Rgba.White;
    public float CornerRadius { get; set; }
    public Rgba? Outline { get; set; }
    public float OutlineWidth { get; set; } = 4f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Custom art: draws into the given centre and size with the given alpha; replaces the plain rectangle.</summary>
    public Action<IRenderer, Vector2, Vector2, float>? Painter { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The colour drawn now (a button darkens while pressed).</summary>
    protected virtual Rgba DrawColor => Color;

    public override void DrawUI(IRenderer renderer, float alpha)
    {
        var size = ScaledSize;
        var center = Center;
        if (Painter != null)
        {
            Painter(renderer, center, size, alpha);
            return;
        }
        if (_fillAmount <= 0f)
            return;
        var color = DrawColor.WithAlpha(alpha);
        switch (FillMethod)
        {
            case FillMethod.Radial:
                var r = MathF.Min(size.X, size.Y) / 2f;
                renderer.FillSector(center, r, 90f - 360f * _fillAmount, 90f, color);
                break;
            default:
                var (c, s) = FilledPart(center, size);
                if (CornerRadius > 0)
                    renderer.FillRoundedRect(c, s, Radius(s), color);
                else
                    renderer.FillRect(c, s, 0f, color);
                break;
        }
        if (Outline is not { } outline)
            return;
        // one shape per panel: a rounded panel gets a rounded frame
        if (CornerRadius > 0)
            renderer.OutlineRoundedRect(center, size, Radius(size), OutlineWidth, outline.WithAlpha(alpha));
        else
            renderer.OutlineRect(center, size, 0f, OutlineWidth, outline.WithAlpha(alpha));
    }

    private float Radius(Vector2 size) => MathF.Min(CornerRadius, MathF.Min(size.X, size.Y) / 2f);

    private (Vector2 Center, Vector2 Size) FilledPart(Vector2 center, Vector2 size)
    {
        if (_fillAmount >= 1f)
            return (center, size);
        return FillMethod == FillMethod.Vertical
            ? (center with { Y = center.Y - size.Y / 2f + size.Y * _fillAmount / 2f }, size with { Y = size.Y * _fillAmount })
            : (center with { X = center.X - size.X / 2f + size.X * _fillAmount / 2f }, size with { X = size.X * _fillAmount });
    }
}
