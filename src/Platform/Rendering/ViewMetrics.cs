using System.Numerics;

namespace Platform.Rendering;

/// <summary>The portrait view's fixed sizes: reference pixels and world units, in one place.</summary>
public static class ViewMetrics
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>View pixels per world unit: the view is 10.8 × 19.2 world units.</summary>
    public const float PixelsPerUnit = 100f;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);
    public static float WorldWidth => ReferenceWidth / PixelsPerUnit;
    public static float WorldHeight => ReferenceHeight / PixelsPerUnit;

    /// <summary>Whether a view-space point lies inside the view, edges included.</summary>
    public static bool Contains(Vector2 view) => MathF.Abs(view.X) <= ReferenceWidth / 2f && MathF.Abs(view.Y) <= ReferenceHeight / 2f;
}
