/*
 * Draws ten dots evenly round a circle that fits the element's shorter side, reading the object's
 * rotation at each draw, so turning the object turns the ring.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The loading indicator's look: a ring of dots fading round from the head, turned with its object.</summary>
public sealed class SpinnerDots : UIElement
{
    private const int Dots = 10;

    public SpinnerDots() => RaycastTarget = false;

    public Rgba Color { get; set; } = Palette.Accent;

    public override void DrawUI(IRenderer renderer, float alpha)
    {
        var radius = MathF.Min(ScaledSize.X, ScaledSize.Y) / 2f;
        var dot = radius * 0.2f;
        for (var i = 0; i < Dots; i++)
        {
            var degrees = Transform.Rotation + i * 360f / Dots;
            var a = degrees * MathF.PI / 180f;
            // Pulled in by one dot radius, so that the largest dot just touches the element's
            // edge.
            var at = Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius - dot);
            // Runs from 0.15 at the first dot to 1 at the last, which scales dot size from 0.66 to
            // 1.
            var fade = 0.15f + 0.85f * i / (Dots - 1f);
            renderer.FillCircle(at, dot * (0.6f + 0.4f * fade), Color.WithAlpha(alpha * fade));
        }
    }
}
