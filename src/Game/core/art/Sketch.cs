using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>
/// Collects the convex parts of a silhouette and draws them as one: all outlines of a group first (the same shapes grown
/// in <see cref="Palette.Outline"/>), then the fills in order, so parts merge into one outlined shape. <see cref="Group"/>
/// closes a group, so the next parts get their own rim over the earlier ones (an arm over a body).
/// Tint and alpha apply to every fill (hit flash, frozen, fading bodies).
/// </summary>
public sealed class Sketch
{
    private enum Kind { Polygon, Circle, Line, Ring, Panel }

    private readonly record struct Op(Kind Kind, int Start, int Count, Vector2 Center, float Radius, Rgba Color, bool Outlined);

    private readonly List<Vector2> _points = new();
    private readonly List<Op> _ops = new();
    private IRenderer _renderer = NullRenderer.Instance;

    public float Alpha { get; set; } = 1f;
    public Rgba TintColor { get; set; } = Rgba.White;
    public float TintAmount { get; set; }
    public float OutlineWidth { get; set; } = ShapeKit.OutlineWidth;

    /// <summary>The rims' alpha relative to <see cref="Alpha"/> (interface boxes keep a slightly see-through rim).</summary>
    public float RimAlpha { get; set; } = 1f;

    /// <summary>
    /// An image painter that owns its sketch: each call draws one picture at the image's centre (identity frame, view
    /// pixels) with the image's alpha and the given rim width.
    /// </summary>
    public static Action<IRenderer, Vector2, Vector2, float> Painter(Action<Sketch, ArtFrame, Vector2> draw, float outlineWidth = ShapeKit.OutlineWidth)
    {
        var sketch = new Sketch();
        return (renderer, center, size, alpha) =>
        {
            var s = sketch.Begin(renderer);
            s.Alpha = alpha;
            s.OutlineWidth = outlineWidth;
            draw(s, new ArtFrame(center, 0f, 1f, false), size);
            s.End();
        };
    }

    /// <summary>Starts a drawing with full alpha, no tint and the standard rim.</summary>
    public Sketch Begin(IRenderer renderer)
    {
        _renderer = renderer;
        _ops.Clear();
        _points.Clear();
        Alpha = 1f;
        RimAlpha = 1f;
        TintAmount = 0f;
        OutlineWidth = ShapeKit.OutlineWidth;
        return this;
    }

    public void Poly(ArtFrame f, Rgba color, params ReadOnlySpan<Vector2> local) => AddPolygon(f, color, true, local);

    /// <summary>A part without a rim: shadow and light tones, glows, markings.</summary>
    public void Flat(ArtFrame f, Rgba color, params ReadOnlySpan<Vector2> local) => AddPolygon(f, color, false, local);

    public void Circle(ArtFrame f, Vector2 center, float radius, Rgba color, bool outline = true) =>
        _ops.Add(new Op(Kind.Circle, 0, 0, f.P(center), f.L(radius), color, outline));

    public void Circle(ArtFrame f, float x, float y, float radius, Rgba color, bool outline = true) =>
        Circle(f, new Vector2(x, y), radius, color, outline);

    public void Rect(ArtFrame f, Vector2 center, Vector2 size, Rgba color, bool outline = true, float rotation = 0f)
    {
        var h = size / 2f;
        var (s, c) = MathF.SinCos(rotation * MathF.PI / 180f);
        Vector2 R(float x, float y) => center + new Vector2(x * c - y * s, x * s + y * c);
        AddPolygon(f, color, outline, [R(-h.X, -h.Y), R(h.X, -h.Y), R(h.X, h.Y), R(-h.X, h.Y)]);
    }

    public void Rect(ArtFrame f, float x, float y, float w, float h, Rgba color, bool outline = true, float rotation = 0f) =>
        Rect(f, new Vector2(x, y), new Vector2(w, h), color, outline, rotation);

    public void RoundRect(ArtFrame f, Vector2 center, Vector2 size, float radius, Rgba color, bool outline = true)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2f);
        var h = size / 2f - new Vector2(radius);
        Span<Vector2> pts = stackalloc Vector2[20];
        var n = 0;
        n += ShapeKit.Arc(pts[n..], center + new Vector2(h.X, -h.Y), radius, radius, -90f, 0f, 4);
        n += ShapeKit.Arc(pts[n..], center + new Vector2(h.X, h.Y), radius, radius, 0f, 90f, 4);
        n += ShapeKit.Arc(pts[n..], center + new Vector2(-h.X, h.Y), radius, radius, 90f, 180f, 4);
        n += ShapeKit.Arc(pts[n..], center + new Vector2(-h.X, -h.Y), radius, radius, 180f, 270f, 4);
        AddPolygon(f, color, outline, pts[..n]);
    }

    public void RoundRect(ArtFrame f, float x, float y, float w, float h, float radius, Rgba color, bool outline = true) =>
        RoundRect(f, new Vector2(x, y), new Vector2(w, h), radius, color, outline);

    /// <summary>
    /// An upright rounded box drawn by the renderer's own rounded rectangle (interface panels and bars): smoother than
    /// <see cref="RoundRect(ArtFrame, Vector2, Vector2, float, Rgba, bool)"/>, but it keeps upright whatever the frame's rotation.
    /// </summary>
    public void Panel(ArtFrame f, Vector2 center, Vector2 size, float radius, Rgba color, bool outline = true)
    {
        _points.Add(new Vector2(f.L(size.X), f.L(size.Y)));
        _ops.Add(new Op(Kind.Panel, _points.Count - 1, 1, f.P(center), f.L(radius), color, outline));
    }

    public void Ellipse(ArtFrame f, Vector2 center, float rx, float ry, Rgba color, bool outline = true) =>
        Sector(f, center, rx, ry, 0f, 360f, color, outline);

    /// <summary>An elliptic slice; spans up to 180 degrees stay convex, the full 360 is an ellipse.</summary>
    public void Sector(ArtFrame f, Vector2 center, float rx, float ry, float fromDegrees, float toDegrees, Rgba color, bool outline = true)
    {
        Span<Vector2> pts = stackalloc Vector2[26];
        var full = toDegrees - fromDegrees >= 359.9f;
        var n = ShapeKit.Arc(pts, center, rx, ry, fromDegrees, full ? toDegrees - 360f / 24f : toDegrees, full ? 23 : 16);
        if (!full && toDegrees - fromDegrees < 179.9f)
            pts[n++] = center;
        AddPolygon(f, color, outline, pts[..n]);
    }

    /// <summary>A rounded bar between two points: limbs, barrels, cables.</summary>
    public void Capsule(ArtFrame f, Vector2 a, Vector2 b, float radius, Rgba color, bool outline = true)
    {
        var d = b - a;
        var length = d.Length();
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Circle(f, a, radius, color, outline);
        Circle(f, b, radius, color, outline);
        if (length > 0.01f)
            Rect(f, (a + b) / 2f, new Vector2(length, radius * 2f), color, outline, angle);
    }

    /// <summary>A plain line (cords, tracers, cracks); no rim.</summary>
    public void Line(ArtFrame f, Vector2 a, Vector2 b, float width, Rgba color)
    {
        _points.Add(f.P(a));
        _points.Add(f.P(b));
        _ops.Add(new Op(Kind.Line, _points.Count - 2, 2, default, f.L(width), color, false));
    }

    /// <summary>A circle's rim only (shield bubbles, shock rings); no outline of its own.</summary>
    public void Ring(ArtFrame f, Vector2 center, float radius, float thickness, Rgba color)
    {
        _points.Add(new Vector2(f.L(thickness), 0f));
        _ops.Add(new Op(Kind.Ring, _points.Count - 1, 1, f.P(center), f.L(radius), color, false));
    }

    /// <summary>Draws the parts so far and starts a new group whose rims cover them.</summary>
    public void Group()
    {
        var rim = Palette.Outline.WithAlpha(Alpha * RimAlpha);
        var w = OutlineWidth;
        Span<Vector2> grown = stackalloc Vector2[ShapeKit.MaxPoints];
        foreach (var op in _ops)
        {
            if (!op.Outlined)
                continue;
            if (op.Kind == Kind.Circle)
                _renderer.FillCircle(op.Center, op.Radius + w, rim);
            else if (op.Kind == Kind.Polygon)
            {
                var n = ShapeKit.Expand(Points(op), w, grown);
                _renderer.FillPolygon(grown[..n], rim);
            }
            else if (op.Kind == Kind.Panel)
                _renderer.FillRoundedRect(op.Center, _points[op.Start] + new Vector2(w * 2f), op.Radius + w, rim);
        }
        foreach (var op in _ops)
        {
            var color = Paint(op.Color);
            switch (op.Kind)
            {
                case Kind.Circle: _renderer.FillCircle(op.Center, op.Radius, color); break;
                case Kind.Polygon: _renderer.FillPolygon(Points(op), color); break;
                case Kind.Line: _renderer.Line(_points[op.Start], _points[op.Start + 1], op.Radius, color); break;
                case Kind.Ring: _renderer.OutlineCircle(op.Center, op.Radius, _points[op.Start].X, color); break;
                case Kind.Panel: _renderer.FillRoundedRect(op.Center, _points[op.Start], op.Radius, color); break;
            }
        }
        _ops.Clear();
        _points.Clear();
    }

    /// <summary>Draws what is left.</summary>
    public void End() => Group();

    private Rgba Paint(Rgba color)
    {
        if (TintAmount > 0f)
            color = Rgba.Lerp(color, TintColor with { A = color.A }, TintAmount);
        return Alpha < 1f ? color.WithAlpha(Alpha) : color;
    }

    private ReadOnlySpan<Vector2> Points(Op op) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points).Slice(op.Start, op.Count);

    private void AddPolygon(ArtFrame f, Rgba color, bool outline, ReadOnlySpan<Vector2> local)
    {
        var n = Math.Min(local.Length, ShapeKit.MaxPoints);
        if (n < 3)
            return;
        var start = _points.Count;
        for (var i = 0; i < n; i++)
            _points.Add(f.P(local[i]));
        _ops.Add(new Op(Kind.Polygon, start, n, default, 0f, color, outline));
    }
}
