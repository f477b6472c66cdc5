/*
 * Folds drawing calls into a single number that stands for a picture, painting nothing. Begin
 * resets the key and the count and must come before the first drawer. Each drawing method then
 * goes through Call, which counts it and adds its kind and colour, and adds its own arguments in a
 * fixed order. Value and Calls are read afterwards. An argument left out of the key would let a
 * changed picture pass for the old one.
 */
using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A renderer that draws nothing and folds every call into one key, so the window learns whether a frame's still part
/// draws what its copy holds. A picture offered to keep counts by its key and placing, and is taken as drawn.
/// </summary>
internal sealed class StillHash(IRenderer measurer) : IRenderer
{
    /// <summary>
    /// A mutable struct that Add changes in place, so the field can't be readonly: Add would then
    /// work on a copy.
    /// </summary>
    private PictureHash _hash;

    public ulong Value => _hash.Value;

    /// <summary>Calls since <see cref="Begin"/>; none means there is no still part.</summary>
    public int Calls { get; private set; }

    /// <summary>Starts a new key from what the copy's placing depends on.</summary>
    public void Begin(ViewTransform view)
    {
        // Scale and offset go in first, so the same calls in a resized window give another key: a
        // 1080 × 1920 window has scale 1, a 540 × 960 one 0.5.
        _hash = default;
        Calls = 0;
        _hash.Add(view.Scale);
        _hash.Add(view.Offset);
    }

    /// <summary>
    /// The kind number keeps calls with like arguments apart, such as a filled and an outlined
    /// shape, so a new method needs a number not yet used here (1 to 14 are taken).
    /// </summary>
    private void Call(int kind, Rgba color)
    {
        Calls++;
        _hash.Add(kind);
        _hash.Add(color.Packed);
    }

    public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color)
    {
        Call(1, color);
        _hash.Add(center);
        _hash.Add(size);
        _hash.Add(rotationDegrees);
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color)
    {
        Call(2, color);
        _hash.Add(center);
        _hash.Add(size);
        _hash.Add(radius);
    }

    public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color)
    {
        Call(3, color);
        _hash.Add(center);
        _hash.Add(size);
        _hash.Add(rotationDegrees);
        _hash.Add(thickness);
    }

    public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color)
    {
        Call(4, color);
        _hash.Add(center);
        _hash.Add(size);
        _hash.Add(radius);
        _hash.Add(thickness);
    }

    public void FillCircle(Vector2 center, float radius, Rgba color)
    {
        Call(5, color);
        _hash.Add(center);
        _hash.Add(radius);
    }

    public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color)
    {
        Call(6, color);
        _hash.Add(center);
        _hash.Add(radius);
        _hash.Add(thickness);
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color)
    {
        Call(7, color);
        _hash.Add(center);
        _hash.Add(radius);
        _hash.Add(startDegrees);
        _hash.Add(endDegrees);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        Call(8, color);
        // The count goes before the points, marking where this list ends and the next call's
        // values begin.
        _hash.Add(points.Length);
        foreach (var p in points)
            _hash.Add(p);
    }

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Rgba color)
    {
        Call(14, color);
        _hash.Add(center);
        _hash.Add(radii);
        _hash.Add(rotationDegrees);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color)
    {
        Call(9, color);
        _hash.Add(from);
        _hash.Add(to);
        _hash.Add(thickness);
    }

    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) =>
        Text(text, position, size, color, align, FontFace.Bold);

    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align, FontFace face)
    {
        Call(10, color);
        _hash.Add(text.Length);
        foreach (var c in text)
            _hash.Add(c);
        _hash.Add(position);
        _hash.Add(size);
        _hash.Add((int)align);
        _hash.Add((int)face);
    }

    /// <summary>
    /// Measuring draws nothing, so it isn't counted; real sizes are needed because drawers may
    /// place things by them.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => measurer.MeasureText(text, size);

    public Vector2 MeasureText(string text, float size, FontFace face) => measurer.MeasureText(text, size, face);

    public void PushClip(Vector2 center, Vector2 size)
    {
        Call(11, default);
        _hash.Add(center);
        _hash.Add(size);
    }

    public void PopClip() => Call(12, default);

    public bool DrawKept(ulong key, Vector2 min, Vector2 max, Vector2 origin, float rotationDegrees, bool mirrored, IKeptPicture picture)
    {
        Call(13, default);
        // The 64-bit key goes in as two halves, low then high, so no bits are lost.
        _hash.Add((uint)key);
        _hash.Add((uint)(key >> 32));
        _hash.Add(min);
        _hash.Add(max);
        _hash.Add(origin);
        _hash.Add(rotationDegrees);
        _hash.Add(mirrored ? 1 : 0);
        // The picture itself is never asked to draw, so a change in it shows only through its key.
        return true;
    }
}
