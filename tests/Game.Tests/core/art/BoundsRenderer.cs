/*
 * Stands in for a real renderer in tests and draws nothing: each call is reduced to a centre and a
 * half-size that widen one running box. Most shapes go through Box, which skips fully transparent
 * colours and counts the call, then Grow; polygons and lines do the same themselves for several
 * points. Tests read the results after drawing, and one instance accumulates over its whole life.
 */
using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>Gathers the view-space box around everything a drawer paints visibly, and notes any coordinate that is not a number.</summary>
internal sealed class BoundsRenderer : IRenderer
{
    /// <summary>
    /// The bounds start inside out, so the first finite shape sets both; with nothing painted, Min
    /// stays above Max.
    /// </summary>
    private Vector2 _min = new(float.PositiveInfinity);
    private Vector2 _max = new(float.NegativeInfinity);

    /// <summary>Visible draw calls made.</summary>
    public int Painted { get; private set; }

    public bool SawNonFinite { get; private set; }

    public Vector2 Min => _min;
    public Vector2 Max => _max;

    public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color) => Box(color, center, Turned(size, rotationDegrees));
    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color) => Box(color, center, size / 2f);
    public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color) =>
        Box(color, center, Turned(size, rotationDegrees) + new Vector2(thickness / 2f));
    public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color) =>
        Box(color, center, size / 2f + new Vector2(thickness / 2f));
    public void FillCircle(Vector2 center, float radius, Rgba color) => Box(color, center, new Vector2(radius));
    public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color) => Box(color, center, new Vector2(radius + thickness / 2f));
    /// <summary>
    /// The angles are ignored: a sector counts as its whole circle, which can only make the box too
    /// large.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color) => Box(color, center, new Vector2(radius));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        if (color.A == 0 || points.Length == 0)
            return;
        Painted++;
        foreach (var p in points)
            Grow(p, Vector2.Zero);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color)
    {
        if (color.A == 0)
            return;
        Painted++;
        Grow(from, new Vector2(thickness / 2f));
        Grow(to, new Vector2(thickness / 2f));
    }

    /// <summary>The face of each text measured or drawn, in order.</summary>
    public List<FontFace> Faces { get; } = new();

    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) =>
        Text(text, position, size, color, align, FontFace.Bold);

    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align, FontFace face)
    {
        // The face is noted before the colour check, so transparent text is listed too.
        Faces.Add(face);
        // The half-size is the full estimated width, so the box covers the text whichever way it
        // is aligned: two letters at size 60 reach 72 to each side.
        Box(color, position, new Vector2(text.Length * size * 0.6f, size));
    }

    public Vector2 MeasureText(string text, float size) => MeasureText(text, size, FontFace.Bold);

    public Vector2 MeasureText(string text, float size, FontFace face)
    {
        Faces.Add(face);
        return new Vector2(text.Length * size * 0.6f, size);
    }
    /// <summary>The clips pushed, in order.</summary>
    public List<(Vector2 Center, Vector2 Size)> Clips { get; } = new();

    /// <summary>
    /// Clips are only recorded; they do not cut the gathered bounds.
    /// </summary>
    public void PushClip(Vector2 center, Vector2 size) => Clips.Add((center, size));
    public void PopClip() { }

    /// <summary>
    /// Any turn other than zero uses half the diagonal both ways, which holds the rectangle at
    /// every angle: 3 by 4 gives 2.5.
    /// </summary>
    private static Vector2 Turned(Vector2 size, float degrees) =>
        degrees == 0f ? size / 2f : new Vector2(size.Length() / 2f);

    private void Box(Rgba color, Vector2 center, Vector2 half)
    {
        if (color.A == 0)
            return;
        Painted++;
        Grow(center, half);
    }

    private void Grow(Vector2 at, Vector2 half)
    {
        // A bad coordinate is flagged and left out, so it cannot spoil the bounds, though the call
        // has already been counted as painted.
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(half.X) || !float.IsFinite(half.Y))
        {
            SawNonFinite = true;
            return;
        }
        // The absolute value lets a negative size, as from a mirrored drawing, still widen the
        // box.
        _min = Vector2.Min(_min, at - Vector2.Abs(half));
        _max = Vector2.Max(_max, at + Vector2.Abs(half));
    }
}
