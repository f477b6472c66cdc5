/*
 * Stands in for a real renderer in tests: each draw call appends an entry to one list in call
 * order, and a test compares that list with the sequence it expects. Nothing is drawn, and apart
 * from clip pushes the arguments are dropped. A test that looks at several frames clears the list
 * between them.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>Writes down the draw calls that matter to the tests, by name.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<string> Calls { get; } = new();

    /// <summary>Writes down where the frame's still part begins and ends.</summary>
    public bool MarksStill { get; init; }

    public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color) => Calls.Add("FillRect");
    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color) => Calls.Add("FillRoundedRect");
    public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color) => Calls.Add("OutlineRect");
    public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color) => Calls.Add("OutlineRoundedRect");
    public void FillCircle(Vector2 center, float radius, Rgba color) => Calls.Add("FillCircle");
    public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color) => Calls.Add("OutlineCircle");
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color) => Calls.Add("FillSector");
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) => Calls.Add("FillPolygon");
    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) => Calls.Add("Line");
    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) => Calls.Add("Text");
    /// <summary>
    /// Measuring leaves no entry. The width is half the size per character, so "abcd" at size 20
    /// measures 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void PushClip(Vector2 center, Vector2 size) => Calls.Add($"PushClip {center} {size}");
    public void PopClip() => Calls.Add("PopClip");

    /// <summary>
    /// The whole range is painted in one go on this same renderer, so the part's own calls land
    /// between the two markers.
    /// </summary>
    public void DrawStill(int count, Action<IRenderer, int, int> paint)
    {
        if (MarksStill)
            Calls.Add("Still");
        paint(this, 0, count);
        if (MarksStill)
            Calls.Add("EndStill");
    }
}
