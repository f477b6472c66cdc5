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

    public Vector2 ToView(Vector2 screen)
    {
        var p = (screen - Offset) / Scale;
        return new Vector2(p.X - ViewMetrics.ReferenceWidth / 2f, ViewMetrics.ReferenceHeight / 2f - p.Y);
    }

    public bool InView(Vector2 view) =>
        MathF.Abs(view.X) <= ViewMetrics.ReferenceWidth / 2f && MathF.Abs(view.Y) <= ViewMetrics.ReferenceHeight / 2f;
}
