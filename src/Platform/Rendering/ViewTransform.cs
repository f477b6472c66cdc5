using System.Numerics;

namespace Platform.Rendering;

/// <summary>Maps view space (reference pixels, centre origin, y up) onto a window, scaled to fit and letterboxed.</summary>
public readonly record struct ViewTransform(float Scale, Vector2 Offset)
{
    public static ViewTransform Fit(int screenWidth, int screenHeight)
    {
        var scale = MathF.Min(screenWidth / ViewMetrics.ReferenceWidth, screenHeight / ViewMetrics.ReferenceHeight);
        var offset = new Vector2((screenWidth - ViewMetrics.ReferenceWidth * scale) / 2f, (screenHeight - ViewMetrics.ReferenceHeight * scale) / 2f);
        return new ViewTransform(scale, offset);
    }

    public Vector2 ToScreen(Vector2 view) =>
        Offset + new Vector2(view.X + ViewMetrics.ReferenceWidth / 2f, ViewMetrics.ReferenceHeight / 2f - view.Y) * Scale;

    /// <summary>The screen pixels (x, y, width, height; y down) a view rectangle covers, rounded outwards.</summary>
    public (int X, int Y, int Width, int Height) ToScreen(ClipRect rect)
    {
        var topLeft = ToScreen(new Vector2(rect.Min.X, rect.Max.Y));
        var bottomRight = ToScreen(new Vector2(rect.Max.X, rect.Min.Y));
        var x = (int)MathF.Floor(topLeft.X);
        var y = (int)MathF.Floor(topLeft.Y);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(bottomRight.X) - x), Math.Max(0, (int)MathF.Ceiling(bottomRight.Y) - y));
    }

    public Vector2 ToView(Vector2 screen)
    {
        var p = (screen - Offset) / Scale;
        return new Vector2(p.X - ViewMetrics.ReferenceWidth / 2f, ViewMetrics.ReferenceHeight / 2f - p.Y);
    }
}
