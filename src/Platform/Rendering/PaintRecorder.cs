/*
 * Turns drawing calls into a flat list of values that can be issued again later. Record hands
 * itself to a picture as the renderer, so each drawing method the picture calls appends one entry,
 * and the range of entries becomes the picture's number. Replay walks that range and makes the
 * same calls, in the same order, on another renderer. Ranges point into the list of calls and
 * polygon calls point into a shared list of points, so numbers hold only until Clear empties them
 * together.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// Writes down what pictures paint, to paint them again later into another renderer: the window copies a picture into
/// its page once the frame is shown, so no copy switches the target in the middle of a frame. Its lists are
/// kept from frame to frame, so recording makes no garbage.
/// </summary>
internal sealed class PaintRecorder(IRenderer measurer) : IRenderer
{
    /// <summary>
    /// A new kind needs both a method that records it and a case in Replay, whose switch has no
    /// default and would skip it silently.
    /// </summary>
    private enum Kind { FillRect, FillRoundedRect, OutlineRect, OutlineRoundedRect, FillCircle, OutlineCircle, FillSector, FillPolygon, FillEllipse, Line, Text, PushClip, PopClip }

    /// <summary>
    /// One shape for all kinds, so the meaning of A, B, X, Y and Z depends on Kind, and the
    /// recording method and its Replay case must agree. Start and Count are a range of _points for
    /// a polygon, but the alignment and face for a text.
    /// </summary>
    private readonly record struct Call(Kind Kind, Vector2 A, Vector2 B, float X, float Y, float Z, Rgba Color, int Start = 0, int Count = 0, string? Text = null);

    private readonly List<Call> _calls = new();
    private readonly List<Vector2> _points = new();
    /// <summary>
    /// End is exclusive: a first picture of three calls is (0, 3), and a second of two calls is (3,
    /// 5).
    /// </summary>
    private readonly List<(int Start, int End)> _pictures = new();

    /// <summary>Records a picture painted with its anchor at view (0, 0); the number to paint it again by.</summary>
    public int Record(IKeptPicture picture)
    {
        // Taken before painting, so that the range covers just what this picture adds.
        var start = _calls.Count;
        picture.Paint(this, Vector2.Zero);
        _pictures.Add((start, _calls.Count));
        return _pictures.Count - 1;
    }

    /// <summary>
    /// Leaves the recording as it was, so a number can be replayed repeatedly; one not handed out
    /// since the last Clear is out of range or names another picture.
    /// </summary>
    public void Replay(int picture, IRenderer into)
    {
        var (start, end) = _pictures[picture];
        // The span looks straight into the list's array, so no points may be added while it is in
        // use: the target must not record into this same object.
        var points = CollectionsMarshal.AsSpan(_points);
        for (var i = start; i < end; i++)
        {
            var c = _calls[i];
            switch (c.Kind)
            {
                case Kind.FillRect: into.FillRect(c.A, c.B, c.X, c.Color); break;
                case Kind.FillRoundedRect: into.FillRoundedRect(c.A, c.B, c.X, c.Color); break;
                case Kind.OutlineRect: into.OutlineRect(c.A, c.B, c.X, c.Y, c.Color); break;
                case Kind.OutlineRoundedRect: into.OutlineRoundedRect(c.A, c.B, c.X, c.Y, c.Color); break;
                case Kind.FillCircle: into.FillCircle(c.A, c.X, c.Color); break;
                case Kind.OutlineCircle: into.OutlineCircle(c.A, c.X, c.Y, c.Color); break;
                case Kind.FillSector: into.FillSector(c.A, c.X, c.Y, c.Z, c.Color); break;
                case Kind.FillPolygon: into.FillPolygon(points.Slice(c.Start, c.Count), c.Color); break;
                case Kind.FillEllipse: into.FillEllipse(c.A, c.B, c.X, c.Color); break;
                case Kind.Line: into.Line(c.A, c.B, c.X, c.Color); break;
                case Kind.Text: into.Text(c.Text!, c.A, c.X, c.Color, (TextAlign)c.Start, (FontFace)c.Count); break;
                case Kind.PushClip: into.PushClip(c.A, c.B); break;
                case Kind.PopClip: into.PopClip(); break;
            }
        }
    }

    /// <summary>Forgets every recorded picture.</summary>
    public void Clear()
    {
        // Numbering starts again at 0. The lists keep their capacity, which is what spares later
        // frames the allocations.
        _calls.Clear();
        _points.Clear();
        _pictures.Clear();
    }

    public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color) =>
        _calls.Add(new Call(Kind.FillRect, center, size, rotationDegrees, 0f, 0f, color));

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color) =>
        _calls.Add(new Call(Kind.FillRoundedRect, center, size, radius, 0f, 0f, color));

    public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color) =>
        _calls.Add(new Call(Kind.OutlineRect, center, size, rotationDegrees, thickness, 0f, color));

    public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color) =>
        _calls.Add(new Call(Kind.OutlineRoundedRect, center, size, radius, thickness, 0f, color));

    public void FillCircle(Vector2 center, float radius, Rgba color) =>
        _calls.Add(new Call(Kind.FillCircle, center, default, radius, 0f, 0f, color));

    public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color) =>
        _calls.Add(new Call(Kind.OutlineCircle, center, default, radius, thickness, 0f, color));

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color) =>
        _calls.Add(new Call(Kind.FillSector, center, default, radius, startDegrees, endDegrees, color));

    /// <summary>
    /// A span cannot be stored in a list and its memory may be reused after the call, so the points
    /// are copied.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        var start = _points.Count;
        foreach (var p in points)
            _points.Add(p);
        // With four points already held, a triangle gets Start 4 and Count 3, and Replay slices
        // out points 4 to 6.
        _calls.Add(new Call(Kind.FillPolygon, default, default, 0f, 0f, 0f, color, start, points.Length));
    }

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Rgba color) =>
        _calls.Add(new Call(Kind.FillEllipse, center, radii, rotationDegrees, 0f, 0f, color));

    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) =>
        _calls.Add(new Call(Kind.Line, from, to, thickness, 0f, 0f, color));

    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) =>
        Text(text, position, size, color, align, FontFace.Bold);

    /// <summary>
    /// The enums travel as integers in the two fields a text has no other use for; Replay casts
    /// them back.
    /// </summary>
    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align, FontFace face) =>
        _calls.Add(new Call(Kind.Text, position, default, size, 0f, 0f, color, (int)align, (int)face, text));

    /// <summary>
    /// Answered at once and not recorded, because the picture needs the size while it is laying
    /// itself out.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => measurer.MeasureText(text, size);

    public Vector2 MeasureText(string text, float size, FontFace face) => measurer.MeasureText(text, size, face);

    /// <summary>
    /// Replay adds no pops of its own, so a picture has to balance its pushes or its clip stays on
    /// the target.
    /// </summary>
    public void PushClip(Vector2 center, Vector2 size) => _calls.Add(new Call(Kind.PushClip, center, size, 0f, 0f, 0f, default));

    public void PopClip() => _calls.Add(new Call(Kind.PopClip, default, default, 0f, 0f, 0f, default));
}
