using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draw calls in view space: reference pixels of the portrait view (1080 × 1920), origin at the view's centre, y up.
/// The window maps view space onto the screen; headless runs draw nothing.
/// </summary>
public interface IRenderer
{
    void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color);
    void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color);
    void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color);

    /// <summary>The outline of a rounded rectangle, centred on its edge like <see cref="OutlineRect"/>.</summary>
    void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color);
    void FillCircle(Vector2 center, float radius, Rgba color);
    void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color);

    /// <summary>
    /// A soft disc: a halo of the radius at <see cref="PuffHalo"/> of the colour's alpha round a core of
    /// <see cref="PuffCore"/> of the radius in the colour; renderers without one of their own draw the two discs.
    /// </summary>
    void FillPuff(Vector2 center, float radius, Rgba color) => PuffDiscs(this, center, radius, color);

    const float PuffHalo = 0.45f;
    const float PuffCore = 0.6f;

    /// <summary>A puff as its two discs, the halo first.</summary>
    static void PuffDiscs(IRenderer renderer, Vector2 center, float radius, Rgba color)
    {
        renderer.FillCircle(center, radius, color.WithAlpha(PuffHalo));
        renderer.FillCircle(center, radius * PuffCore, color);
    }

    /// <summary>A filled pie slice from startDegrees to endDegrees (counter-clockwise, 0 = right).</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color);

    /// <summary>A convex polygon, points in order.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color);

    /// <summary>
    /// An ellipse of the given radii along its axes, turned by <paramref name="rotationDegrees"/> (counter-clockwise);
    /// renderers without one of their own draw it as a polygon of <see cref="EllipsePoints"/> points.
    /// </summary>
    void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Rgba color)
    {
        Span<Vector2> points = stackalloc Vector2[EllipsePoints];
        FillPolygon(Ellipse(points, center, radii, rotationDegrees), color);
    }

    const int EllipsePoints = 24;

    /// <summary>The points of an ellipse's polygon, counter-clockwise from the end of its first axis.</summary>
    static ReadOnlySpan<Vector2> Ellipse(Span<Vector2> into, Vector2 center, Vector2 radii, float rotationDegrees)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        for (var i = 0; i < into.Length; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / into.Length);
            var (x, y) = (c * radii.X, s * radii.Y);
            into[i] = center + new Vector2(x * cos - y * sin, x * sin + y * cos);
        }
        return into;
    }

    void Line(Vector2 from, Vector2 to, float thickness, Rgba color);

    /// <summary>Draws text; the position is the anchor (left, centre or right of the text's vertical middle).</summary>
    void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center);

    /// <summary>Width and height of text at a size, in view pixels.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Text in a given face; renderers with one face draw every face alike.</summary>
    void Text(string text, Vector2 position, float size, Rgba color, TextAlign align, FontFace face) =>
        Text(text, position, size, color, align);

    Vector2 MeasureText(string text, float size, FontFace face) => MeasureText(text, size);

    /// <summary>Limits drawing to a view-space rectangle, inside any clip already pushed, until <see cref="PopClip"/>.</summary>
    void PushClip(Vector2 center, Vector2 size);
    void PopClip();

    /// <summary>
    /// Draws a picture from a copy kept under <paramref name="key"/> (its content), making the copy from
    /// <paramref name="picture"/> once the picture has been seen before; false when the caller must paint it itself.
    /// The picture spans <paramref name="min"/> to <paramref name="max"/> around its anchor, which lands at
    /// <paramref name="origin"/> turned by <paramref name="rotationDegrees"/> (counter-clockwise) after an optional mirror.
    /// Renderers that keep nothing leave it to the caller.
    /// </summary>
    bool DrawKept(ulong key, Vector2 min, Vector2 max, Vector2 origin, float rotationDegrees, bool mirrored, IKeptPicture picture) => false;

    /// <summary>
    /// Starts the frame with its still part: its <paramref name="count"/> leading drawers whose look holds, over a
    /// cleared view; <paramref name="paint"/> draws the drawers from the first number up to the second. A renderer may
    /// keep copies of the part and paint again only the drawers whose look changed, so <paramref name="paint"/> may run
    /// more than once a frame, for some of the drawers, and into a renderer that only compares.
    /// </summary>
    void DrawStill(int count, Action<IRenderer, int, int> paint) => paint(this, 0, count);
}
