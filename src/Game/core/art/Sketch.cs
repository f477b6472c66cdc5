using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>
/// Collects the convex parts of a silhouette and draws them as one: all outlines of a group first (the same shapes grown
/// in <see cref="Palette.Outline"/>), then the fills in order, so parts merge into one outlined shape. <see cref="Group"/>
/// closes a group, so the next parts get their own rim over the earlier ones (an arm over a body).
/// Tint and alpha apply to every fill (hit flash, frozen, fading bodies).
/// The whole drawing goes to the renderer at <see cref="End"/> as one picture: a renderer that keeps pictures draws one
/// it has seen before from its copy (the picture's key is its content relative to <see cref="Anchor"/>, so the same
/// pose moved, turned or mirrored is the same picture), and paints the rest shape by shape.
/// </summary>
public sealed class Sketch : IKeptPicture
{
    private enum Kind { Polygon, Circle, Line, Ring, Panel, Ellipse }

    // too few shapes to be worth a copy of their own
    private const int KeptMinimum = 4;

    private readonly record struct Op(Kind Kind, int Start, int Count, Vector2 Center, float Radius, Rgba Color, bool Outlined);

    /// <summary>A closed group: its ops end at <see cref="End"/>, drawn with the rim and paint settings it closed with.</summary>
    private readonly record struct GroupState(int End, Rgba Rim, float OutlineWidth, Rgba TintColor, float TintAmount, float Alpha);

    private readonly List<Vector2> _points = new();
    private readonly List<Op> _ops = new();
    private readonly List<GroupState> _groups = new();
    private readonly List<Vector2> _local = new();
    private readonly List<Vector2> _localCenters = new();
    // each op's turn relative to the anchor (ellipses; 0 for the rest)
    private readonly List<float> _localTurns = new();
    private IRenderer _renderer = NullRenderer.Instance;
    private ArtFrame? _anchor;

    public float Alpha { get; set; } = 1f;
    public Rgba TintColor { get; set; } = Rgba.White;
    public float TintAmount { get; set; }
    public float OutlineWidth { get; set; } = ShapeKit.OutlineWidth;

    /// <summary>
    /// Whether <see cref="End"/> offers the drawing to the renderer to keep. An effect whose every frame is a new
    /// picture (a blast growing, sparks flying) says no: its copies would never be drawn again, only fill the pages and
    /// cost their making. Not reset by <see cref="Begin"/>.
    /// </summary>
    public bool Keeps { get; set; } = true;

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
            var frame = new ArtFrame(center, 0f, 1f, false);
            s.Anchor(frame);
            draw(s, frame, size);
            s.End();
        };
    }

    /// <summary>
    /// Draws a picture of every kind of shape into nothing on a worker, so that the code of the sketches' lists is made
    /// ready before a scene's first frame draws them (made there, it held up the main scene's first frame).
    /// </summary>
    public static void PrepareAhead() => Task.Run(() =>
    {
        var s = new Sketch().Begin(NullRenderer.Instance);
        var f = new ArtFrame(Vector2.Zero, 30f, 1f, true);
        s.Anchor(f);
        s.Poly(f, Rgba.White, Vector2.Zero, Vector2.UnitX, Vector2.One);
        s.Circle(f, Vector2.Zero, 1f, Rgba.White);
        s.Rect(f, Vector2.Zero, Vector2.One, Rgba.White, rotation: 10f);
        s.RoundRect(f, Vector2.Zero, Vector2.One * 4f, 1f, Rgba.White);
        s.Panel(f, Vector2.Zero, Vector2.One * 4f, 1f, Rgba.White);
        s.Group();
        s.Ellipse(f, Vector2.Zero, 2f, 1f, Rgba.White);
        s.Sector(f, Vector2.Zero, 2f, 1f, 0f, 90f, Rgba.White);
        s.Capsule(f, Vector2.Zero, Vector2.One, 1f, Rgba.White);
        s.Line(f, Vector2.Zero, Vector2.One, 1f, Rgba.White);
        s.Ring(f, Vector2.Zero, 2f, 1f, Rgba.White);
        s.End();
    });

    /// <summary>Starts a drawing with full alpha, no tint and the standard rim.</summary>
    public Sketch Begin(IRenderer renderer)
    {
        _renderer = renderer;
        Clear();
        _anchor = null;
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
        if (toDegrees - fromDegrees >= 359.9f)
        {
            // the renderer's own ellipse, turned with the frame: its radii in _points, its turn in the radius
            _points.Add(new Vector2(f.L(rx), f.L(ry)));
            _ops.Add(new Op(Kind.Ellipse, _points.Count - 1, 1, f.P(center), f.Rotation, color, outline));
            return;
        }
        Span<Vector2> pts = stackalloc Vector2[18];
        var n = ShapeKit.Arc(pts, center, rx, ry, fromDegrees, toDegrees, 16);
        if (toDegrees - fromDegrees < 179.9f)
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

    /// <summary>
    /// The frame the picture is kept relative to: the same drawing in this frame, wherever the frame lies, turns or
    /// mirrors, is one picture. Without one the picture is kept relative to its first shape, unturned.
    /// </summary>
    public void Anchor(ArtFrame frame) => _anchor = frame with { Scale = 1f };

    /// <summary>Closes the parts so far into a group; the next parts get their own rims over them.</summary>
    public void Group()
    {
        var start = _groups.Count > 0 ? _groups[^1].End : 0;
        if (_ops.Count > start)
            _groups.Add(new GroupState(_ops.Count, Palette.Outline.WithAlpha(Alpha * RimAlpha), OutlineWidth, TintColor, TintAmount, Alpha));
    }

    /// <summary>Draws the picture: the renderer's kept copy when it has one, else every group in order.</summary>
    public void End()
    {
        Group();
        if (_ops.Count > 0 && !DrawKept())
            DrawGroups(_renderer, local: false, Vector2.Zero);
        Clear();
    }

    private void Clear()
    {
        _ops.Clear();
        _points.Clear();
        _groups.Clear();
    }

    /// <summary>Paints the picture again with its anchor at <paramref name="origin"/>, unturned (the renderer's copy).</summary>
    void IKeptPicture.Paint(IRenderer renderer, Vector2 origin) => DrawGroups(renderer, local: true, origin);

    private bool DrawKept()
    {
        if (!Keeps || _ops.Count < KeptMinimum)
            return false;
        var anchor = _anchor ?? new ArtFrame(_ops[0].Kind is Kind.Polygon or Kind.Line ? _points[_ops[0].Start] : _ops[0].Center, 0f, 1f, false);
        var turned = anchor.Rotation % 360f != 0f;
        var (sin, cos) = MathF.SinCos(-anchor.Rotation * MathF.PI / 180f);
        Vector2 ToLocal(Vector2 v)
        {
            var d = v - anchor.Origin;
            if (turned)
                d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            return anchor.Mirrored ? d with { X = -d.X } : d;
        }
        _local.Clear();
        foreach (var p in _points)
            _local.Add(ToLocal(p));
        _localCenters.Clear();
        _localTurns.Clear();
        var hash = new PictureHash();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var group = 0;
        for (var i = 0; i < _ops.Count; i++)
        {
            while (_groups[group].End <= i)
                group++;
            var g = _groups[group];
            var op = _ops[i];
            // an upright box stays upright whatever the frame: it cannot turn with a copy
            if (op.Kind == Kind.Panel && turned)
                return false;
            var center = ToLocal(op.Center);
            _localCenters.Add(center);
            // a mirror turns an ellipse's axes the other way
            var localTurn = op.Kind != Kind.Ellipse ? 0f : anchor.Mirrored ? anchor.Rotation - op.Radius : op.Radius - anchor.Rotation;
            _localTurns.Add(localTurn);
            var rim = op.Outlined && op.Kind != Kind.Line && op.Kind != Kind.Ring ? g.OutlineWidth : 0f;
            hash.Add(group);
            hash.Add((int)op.Kind);
            hash.Add(Paint(op.Color, g).Packed);
            hash.Add(rim > 0f ? g.Rim.Packed : 0u);
            hash.Add(rim);
            hash.Add(op.Kind == Kind.Ellipse ? localTurn % 180f : op.Radius);
            var reach = rim;
            switch (op.Kind)
            {
                case Kind.Circle:
                    reach += op.Radius;
                    hash.Add(center);
                    Extend(ref min, ref max, center, reach);
                    break;
                case Kind.Ring:
                    reach += op.Radius + _points[op.Start].X / 2f;
                    hash.Add(center);
                    hash.Add(_points[op.Start].X);
                    Extend(ref min, ref max, center, reach);
                    break;
                case Kind.Ellipse:
                    var radii = _points[op.Start];
                    hash.Add(center);
                    hash.Add(radii);
                    Extend(ref min, ref max, center, MathF.Max(radii.X, radii.Y) + rim);
                    break;
                case Kind.Panel:
                    var half = _points[op.Start] / 2f + new Vector2(rim);
                    hash.Add(center);
                    hash.Add(_points[op.Start]);
                    Extend(ref min, ref max, center - half, 0f);
                    Extend(ref min, ref max, center + half, 0f);
                    break;
                default:
                    // a grown polygon's corners reach out further than its rim
                    reach = op.Kind == Kind.Line ? op.Radius / 2f : rim * ShapeKit.MitreReach;
                    for (var k = op.Start; k < op.Start + op.Count; k++)
                    {
                        hash.Add(_local[k]);
                        Extend(ref min, ref max, _local[k], reach);
                    }
                    break;
            }
        }
        return _renderer.DrawKept(hash.Value, min, max, anchor.Origin, anchor.Rotation, anchor.Mirrored, this);
    }

    private static void Extend(ref Vector2 min, ref Vector2 max, Vector2 at, float reach)
    {
        min = Vector2.Min(min, at - new Vector2(reach));
        max = Vector2.Max(max, at + new Vector2(reach));
    }

    /// <summary>Each group's rims first, then its fills; points in view space, or local to the anchor placed at origin.</summary>
    private void DrawGroups(IRenderer renderer, bool local, Vector2 origin)
    {
        Span<Vector2> grown = stackalloc Vector2[ShapeKit.MaxPoints];
        Span<Vector2> placed = stackalloc Vector2[ShapeKit.MaxPoints];
        var start = 0;
        foreach (var g in _groups)
        {
            var w = g.OutlineWidth;
            for (var i = start; i < g.End; i++)
            {
                var op = _ops[i];
                if (!op.Outlined)
                    continue;
                var center = Center(i, local, origin);
                if (op.Kind == Kind.Circle)
                    renderer.FillCircle(center, op.Radius + w, g.Rim);
                else if (op.Kind == Kind.Polygon)
                {
                    var n = ShapeKit.Expand(Points(op, local, origin, placed), w, grown);
                    renderer.FillPolygon(grown[..n], g.Rim);
                }
                else if (op.Kind == Kind.Panel)
                    renderer.FillRoundedRect(center, _points[op.Start] + new Vector2(w * 2f), op.Radius + w, g.Rim);
                else if (op.Kind == Kind.Ellipse)
                    renderer.FillEllipse(center, _points[op.Start] + new Vector2(w), Turn(i, local), g.Rim);
            }
            for (var i = start; i < g.End; i++)
            {
                var op = _ops[i];
                var color = Paint(op.Color, g);
                var center = Center(i, local, origin);
                switch (op.Kind)
                {
                    case Kind.Circle: renderer.FillCircle(center, op.Radius, color); break;
                    case Kind.Polygon: renderer.FillPolygon(Points(op, local, origin, placed), color); break;
                    case Kind.Line:
                        var line = Points(op, local, origin, placed);
                        renderer.Line(line[0], line[1], op.Radius, color);
                        break;
                    case Kind.Ring: renderer.OutlineCircle(center, op.Radius, _points[op.Start].X, color); break;
                    case Kind.Panel: renderer.FillRoundedRect(center, _points[op.Start], op.Radius, color); break;
                    case Kind.Ellipse: renderer.FillEllipse(center, _points[op.Start], Turn(i, local), color); break;
                }
            }
            start = g.End;
        }
    }

    private Vector2 Center(int op, bool local, Vector2 origin) => local ? origin + _localCenters[op] : _ops[op].Center;

    private float Turn(int op, bool local) => local ? _localTurns[op] : _ops[op].Radius;

    private ReadOnlySpan<Vector2> Points(Op op, bool local, Vector2 origin, Span<Vector2> placed)
    {
        if (!local)
            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points).Slice(op.Start, op.Count);
        for (var k = 0; k < op.Count; k++)
            placed[k] = origin + _local[op.Start + k];
        return placed[..op.Count];
    }

    private static Rgba Paint(Rgba color, GroupState g)
    {
        if (g.TintAmount > 0f)
            color = Rgba.Lerp(color, g.TintColor with { A = color.A }, g.TintAmount);
        return g.Alpha < 1f ? color.WithAlpha(g.Alpha) : color;
    }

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
