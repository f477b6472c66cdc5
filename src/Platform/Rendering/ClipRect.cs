using System.Numerics;

namespace Platform.Rendering;

/// <summary>An axis-aligned rectangle in view space that drawing is limited to.</summary>
public readonly record struct ClipRect(Vector2 Min, Vector2 Max)
{
    public static ClipRect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2f, center + size / 2f);

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    /// <summary>The part inside both; an empty rectangle (not a negative one) when they do not meet.</summary>
    public ClipRect Intersect(ClipRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new ClipRect(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
