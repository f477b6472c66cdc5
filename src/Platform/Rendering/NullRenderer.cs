/*
 * Implements every drawing and clipping call as an empty body and keeps no state, so calls may
 * come in any order and number. Only text measurement returns a result, worked out from the
 * string's length alone, so it needs no font or window.
 */
using System.Numerics;

namespace Platform.Rendering;

/// <summary>Draws nothing; text is measured with a fixed width per character so layout code still runs headless.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// One instance can be shared, since there is no state to mix up.
    /// </summary>
    public static NullRenderer Instance { get; } = new();

    public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color) { }
    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color) { }
    public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color) { }
    public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color) { }
    public void FillCircle(Vector2 center, float radius, Rgba color) { }
    public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color) { }
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color) { }
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) { }
    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Rgba color) { }
    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) { }
    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) { }
    /// <summary>
    /// Four characters at size 20 measure 4 * 20 * 0.55 = 44 wide and 20 high; an empty string is 0
    /// wide but keeps its height.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    public void PushClip(Vector2 center, Vector2 size) { }
    public void PopClip() { }
}
