using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// Draws view-space shapes and text into the Raylib window. Colours and the font are premultiplied by their alpha and
/// blended as such, so a picture kept in a render texture (<see cref="DrawKept"/>) composes exactly as its shapes would.
/// Circles are one quad from a disc of the shape texture (one larger than its discs takes the segments its size needs).
/// The frame's still part is kept as opaque copies of the view (<see cref="StillPlan"/>), painted again only where what
/// it draws changes, and drawn first with blending off; the screen outside it is the only part cleared. Texts drawn on
/// the screen are held back until a draw overlaps them (<see cref="DeferredDraws{T}"/>), so they share draw calls.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // pixels of empty border around a kept picture, so filtering at its edges reads nothing of its neighbours
    private const int KeptPadding = 2;
    // a picture less on the target than this is painted as it is, not kept
    private const float MinShownToKeep = 0.5f;

    // the screen outside the view, and the view's ground under whatever a frame paints
    private static readonly Color Letterbox = new(12, 12, 16, 255);

    private static readonly string[] FontCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };
    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    };
    private static readonly int[] FontSizes = { 16, 32, 64, 128 };

    private readonly Log _log;
    private readonly List<(int Size, Font Font)> _fonts = new();
    // the regular face is loaded the first time a text asks for it: most runs never do
    private List<(int Size, Font Font)>? _regular;
    private readonly Stack<ClipRect> _clips = new();
    private readonly Vector2[] _polygon = new Vector2[64];
    private readonly PictureCache _pictures = new();
    private readonly ShapeAtlas _atlas;

    /// <summary>
    /// The software rasteriser paints only once the batch is flushed, so a frame's batch is sent when it has drawn on the
    /// screen half the shape quads the frame before drew there: the first half is painted while the rest is made. Once a
    /// frame, since each flush wakes every rasteriser thread (about 0.1 ms of the window's thread); a frame after one of
    /// fewer than twice this many goes in one piece.
    /// </summary>
    private const int MinHalfToSplit = 250;
    private int _screenQuads;
    // the screen quads at which this frame's batch is sent
    private int _splitAt = int.MaxValue;
    // the driver's glFlush, from raylib's GL loader; null where it cannot be found, and the frame goes in one piece
    private readonly unsafe delegate* unmanaged<void> _glFlush;
    private bool _disposed;
    private ViewTransform _view;
    private readonly PaintRecorder _recorder;
    private readonly Shader _copyShader;
    // made once: a method group handed over each frame would be a new delegate each time
    private readonly Action<Rectangle, Vector2, int> _paintCopy;
    private readonly StillHash _stillHash;
    private readonly List<ulong> _prefixes = new();
    private readonly StillPlan _plan = new();
    // the copies of the frame's still part: the whole, and the base (all but its last drawer)
    private RenderTexture2D _still;
    private RenderTexture2D _stillBase;
    // the texture being painted into instead of the screen, while the still copy is painted
    private RenderTexture2D? _target;
    private int _screenWidth;
    private int _screenHeight;
    // the scissor applied now, if any: a clip that covers the whole target needs none, and so no flush of the batch
    private (int X, int Y, int Width, int Height)? _scissor;
    // painting a kept copy into its page, whose pixels are not the screen's
    private bool _inPage;
    // texts held back while the frame draws on the screen, so that they go to the batch together (DeferredDraws)
    private readonly DeferredDraws<HeldText> _texts = new();
    private bool _holdTexts;

    private readonly record struct HeldText(string Text, Font Font, Vector2 At, float Px, Color Color);

    public RaylibRenderer(Log log)
        : this(log, null, null)
    {
    }

    /// <param name="boldFace">The bold face's atlases, being made on another thread (<see cref="MakeBoldFace"/>); made here when null.</param>
    /// <param name="shapes">The shape atlas's texels, being painted on another thread (<see cref="ShapeAtlas.Paint"/>); painted here when null.</param>
    internal RaylibRenderer(Log log, Task<FontAtlases?>? boldFace, Task<ShapeAtlas.Painting>? shapes)
    {
        _atlas = new ShapeAtlas(shapes?.GetAwaiter().GetResult() ?? ShapeAtlas.Paint());
        unsafe
        {
            _glFlush = GlFlush();
        }
        _log = log;
        _recorder = new PaintRecorder(this);
        _copyShader = LoadCopyShader();
        _paintCopy = PaintCopy;
        _stillHash = new StillHash(this);
        var path = FontCandidates.FirstOrDefault(File.Exists);
        if (path == null)
        {
            log.Info("no TrueType font found; using the built-in font");
            return;
        }
        LoadFace(path, _fonts, boldFace?.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Makes on a worker the code of the renderer's own lists, stack and caches over value types, which its construction
    /// and first frame compiled on the window's thread; touches no state and no window.
    /// </summary>
    internal static Task PrepareAhead() => Task.Run(() =>
    {
        var fonts = new List<(int Size, Font Font)> { (FontSizes[0], default) };
        fonts.AddRange(new List<(int Size, Font Font)>(fonts));
        foreach (var (_, _) in fonts)
            _ = fonts.Count;
        // the atlases' list, as the upload reads it
        var sizes = new List<(int Size, nint Glyphs, nint Recs, Image Atlas)> { default };
        foreach (var (size, _, _, _) in sizes)
            fonts.Add((size, default));
        sizes.Clear();
        var clips = new Stack<ClipRect>();
        clips.Push(default);
        _ = clips.Count > 0 ? clips.Peek() : default;
        clips.Pop();
        var texts = new DeferredDraws<HeldText>();
        texts.Hold(default, Vector2.Zero, Vector2.One);
        _ = texts[texts.Before(Vector2.Zero, Vector2.One) - 1];
        texts.Drop(texts.Count);
        new PictureCache().Dispose();
        var recorder = new PaintRecorder(new NullRenderer());
        recorder.FillPolygon([Vector2.Zero, Vector2.One, Vector2.UnitX], default);
        recorder.Clear();
    });

    /// <summary>What is batched goes to the driver, and the driver's queue to the rasteriser; the pixels are the same.</summary>
    private unsafe void SendBatch()
    {
        if (_glFlush == null)
            return;
        Rlgl.DrawRenderBatchActive();
        _glFlush();
    }

    /// <summary>raylib's GL loader keeps each entry point in an exported pointer, set once the window's context exists.</summary>
    private static unsafe delegate* unmanaged<void> GlFlush() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, "glad_glFlush", out var entry)
            ? *(delegate* unmanaged<void>*)entry
            : null;

    /// <summary>The bold face's glyph atlases, made on the calling thread: a window has them made while it opens.</summary>
    internal static FontAtlases? MakeBoldFace() =>
        FontCandidates.FirstOrDefault(File.Exists) is { } path ? FontAtlases.Make(path, FontSizes) : null;

    private static void LoadFace(string path, List<(int Size, Font Font)> into, FontAtlases? made = null)
    {
        if ((made ?? FontAtlases.Make(path, FontSizes)) is { } atlases)
        {
            into.AddRange(atlases.Upload());
            return;
        }
        // a file raylib's glyph code refuses: its own loading, which falls back to its built-in font
        foreach (var size in FontSizes)
        {
            var font = Raylib.LoadFontEx(path, size, null, 0);
            PremultiplyTexture(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            into.Add((size, font));
        }
    }

    private List<(int Size, Font Font)> Face(FontFace face)
    {
        if (face == FontFace.Bold)
            return _fonts;
        if (_regular == null)
        {
            _regular = new List<(int Size, Font Font)>();
            if (RegularCandidates.FirstOrDefault(File.Exists) is { } path)
                LoadFace(path, _regular);
            else
                _log.Info("no regular TrueType face found; regular texts are drawn in the bold one");
        }
        return _regular.Count > 0 ? _regular : _fonts;
    }

    public ViewTransform View => _view;

    /// <summary>Pictures kept as copies so far.</summary>
    public int KeptPictures => _pictures.Copies;

    /// <summary>The pages holding the copies now (how many, their pixels) and the pages given up so far for room.</summary>
    public (int Count, long Pixels, int Evicted) KeptPages => _pictures.Pages;

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        // frames follow one another closely: the one before says where this one's middle lies
        _splitAt = _screenQuads >= 2 * MinHalfToSplit ? _screenQuads / 2 : int.MaxValue;
        _screenQuads = 0;
        _view = ViewTransform.Fit(screenWidth, screenHeight);
        (_screenWidth, _screenHeight) = (screenWidth, screenHeight);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        _pictures.BeginFrame(_view.Scale);
        _recorder.Clear();
    }

    /// <summary>
    /// After the frame is shown: the copies it asked for are painted into their pages, so no copy switches the target
    /// in mid-frame, and the software rasteriser paints them while the next frame is made instead of before it is shown.
    /// </summary>
    public void EndFrame() => _pictures.MakeWaiting(_paintCopy);

    /// <summary>
    /// The still copy's shader: the texel as it is, without raylib's tint, the plain copy a software rasteriser can take
    /// a shorter way for.
    /// </summary>
    private static unsafe Shader LoadCopyShader()
    {
        var code = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nout vec4 finalColor;\nvoid main() { finalColor = texture(texture0, fragTexCoord); }\n"u8;
        fixed (byte* fs = code)
            return Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
    }

    private static void PremultiplyTexture(ref Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.UnloadTexture(texture);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    private Vector2 S(Vector2 v) => _view.ToScreen(v);
    private float L(float length) => length * _view.Scale;

    private static Color C(Rgba c) => new(Premultiply(c.R, c.A), Premultiply(c.G, c.A), Premultiply(c.B, c.A), c.A);

    private static byte Premultiply(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);

    /// <summary>Segments for a circle of this many pixels: edges within half a pixel of the true circle, as raylib's own rule.</summary>
    private static int Segments(float radiusPixels, float degrees = 360f)
    {
        var full = radiusPixels <= 1f ? 8 : (int)MathF.Ceiling(2f * MathF.PI / MathF.Acos(2f * MathF.Pow(1f - 0.5f / radiusPixels, 2f) - 1f));
        return Math.Max(4, (int)MathF.Ceiling(Math.Clamp(full, 8, 48) * MathF.Abs(degrees) / 360f));
    }

    public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color)
    {
        var s = new Vector2(L(size.X), L(size.Y));
        var at = S(center);
        // turned, it stays within the circle through its corners
        var reach = rotationDegrees % 360f == 0f ? s / 2f : new Vector2(s.Length() / 2f);
        if (!Cover(at - reach, at + reach))
            return;
        Raylib.DrawRectanglePro(new Rectangle(at, s), s / 2f, -rotationDegrees, C(color));
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color)
    {
        var s = new Vector2(L(size.X), L(size.Y));
        var min = S(center) - s / 2f;
        var max = min + s;
        var c = C(color);
        // raylib's rounded box draws a plain one below a pixel a side (one of negative size faces away and shows nothing)
        if (!(s.X >= 1f && s.Y >= 1f))
        {
            if (Cover(min, max))
                Raylib.DrawRectangleRec(new Rectangle(min, s), c);
            return;
        }
        var r = Math.Clamp(L(radius), 0f, MathF.Min(s.X, s.Y) / 2f);
        if (!_atlas.TryDisc(r, out var disc))
        {
            if (Cover(min, max))
                Raylib.DrawRectangleRounded(new Rectangle(min, s), r * 2f / MathF.Min(s.X, s.Y), 8, c);
            return;
        }
        // three bands and a quarter of a disc in each corner: seven quads, where raylib's rounded box takes twenty-one
        var white = _atlas.White;
        Quad(_atlas.Texture, white, new Vector2(min.X + r, min.Y), new Vector2(max.X - r, max.Y), c);
        Quad(_atlas.Texture, white, new Vector2(min.X, min.Y + r), new Vector2(min.X + r, max.Y - r), c);
        Quad(_atlas.Texture, white, new Vector2(max.X - r, min.Y + r), new Vector2(max.X, max.Y - r), c);
        var half = disc.Width / 2f;
        Quad(_atlas.Texture, disc with { Width = half, Height = half }, min, min + new Vector2(r), c);
        Quad(_atlas.Texture, disc with { X = disc.X + half, Width = half, Height = half }, new Vector2(max.X - r, min.Y), new Vector2(max.X, min.Y + r), c);
        Quad(_atlas.Texture, disc with { Y = disc.Y + half, Width = half, Height = half }, new Vector2(min.X, max.Y - r), new Vector2(min.X + r, max.Y), c);
        Quad(_atlas.Texture, disc with { X = disc.X + half, Y = disc.Y + half, Width = half, Height = half }, max - new Vector2(r), max, c);
    }

    public void OutlineRect(Vector2 center, Vector2 size, float rotationDegrees, float thickness, Rgba color)
    {
        var half = size / 2f;
        var rad = rotationDegrees * MathF.PI / 180f;
        var rot = Matrix3x2.CreateRotation(rad);
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            center + Vector2.Transform(new Vector2(-half.X, -half.Y), rot),
            center + Vector2.Transform(new Vector2(half.X, -half.Y), rot),
            center + Vector2.Transform(new Vector2(half.X, half.Y), rot),
            center + Vector2.Transform(new Vector2(-half.X, half.Y), rot),
        };
        for (var i = 0; i < 4; i++)
            Line(corners[i], corners[(i + 1) % 4], thickness, color);
    }

    public void OutlineRoundedRect(Vector2 center, Vector2 size, float radius, float thickness, Rgba color)
    {
        // raylib draws the line outside the rectangle: shrink it by half the line so the line sits on the edge
        var t = MathF.Max(1f, L(thickness));
        var s = new Vector2(MathF.Max(0f, L(size.X) - t), MathF.Max(0f, L(size.Y) - t));
        var r = MathF.Max(0f, L(radius) - t / 2f);
        var roundness = Math.Clamp(2f * r / MathF.Max(1f, MathF.Min(s.X, s.Y)), 0f, 1f);
        // the line lies outside the box it is given
        if (Cover(S(center) - s / 2f - new Vector2(t), S(center) + s / 2f + new Vector2(t)))
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(S(center) - s / 2f, s), roundness, 8, t, C(color));
    }

    public void FillCircle(Vector2 center, float radius, Rgba color)
    {
        var r = L(radius);
        var c = S(center);
        if (_atlas.TryDisc(r, out var disc))
            AtlasSquare(disc, c, r, C(color));
        else
        {
            if (Cover(c - new Vector2(r), c + new Vector2(r)))
                Raylib.DrawCircleSector(c, r, 0f, 360f, Segments(r), C(color));
        }
    }

    public void FillPuff(Vector2 center, float radius, Rgba color)
    {
        var r = L(radius);
        if (!_atlas.TryPuff(r, color.A, out var puff, out var alpha))
        {
            IRenderer.PuffDiscs(this, center, radius, color);
            return;
        }
        // halo and core from one disc of two levels: half the quads, and the core's pixels painted once
        var c = S(center);
        AtlasSquare(puff, c, r, C(color with { A = alpha }));
    }

    /// <summary>A square of the shape atlas centred on <paramref name="center"/>, <paramref name="half"/> pixels to each side: a disc, puff or ring.</summary>
    private void AtlasSquare(Rectangle source, Vector2 center, float half, Color c) =>
        Quad(_atlas.Texture, source, center - new Vector2(half), center + new Vector2(half), c);

    /// <summary>An upright textured quad from <paramref name="min"/> to <paramref name="max"/> (screen pixels) in one colour.</summary>
    private void Quad(Texture2D texture, Rectangle source, Vector2 min, Vector2 max, Color c) =>
        Quad(texture, source, c, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y));

    /// <summary>The texture coordinates of a source rectangle's corners: top-left, then bottom-right.</summary>
    private static (float U0, float V0, float U1, float V1) Uv(Texture2D texture, Rectangle source) =>
        (source.X / texture.Width, source.Y / texture.Height,
            (source.X + source.Width) / texture.Width, (source.Y + source.Height) / texture.Height);

    /// <summary>
    /// A quad of four corners, counter-clockwise on screen, in one colour, the source's top-left, bottom-left,
    /// bottom-right and top-right on them in turn.
    /// </summary>
    private void Quad(Texture2D texture, Rectangle source, Color c, Vector2 a, Vector2 b, Vector2 d, Vector2 e)
    {
        // premultiplied, a colour of no alpha is no colour at all: the blend leaves every pixel as it was
        if (c.A == 0 || !Cover(Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e))))
            return;
        if (_target == null && !_inPage && ++_screenQuads == _splitAt)
            SendBatch();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        FastVertices.Color(c);
        Corners(Uv(texture, source), a, b, d, e);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A quad's four corners into the open batch, the texture coordinates' top-left, bottom-left, bottom-right and
    /// top-right on them in turn (raylib's order for an upright quad).
    /// </summary>
    private static void Corners((float U0, float V0, float U1, float V1) uv, Vector2 a, Vector2 b, Vector2 d, Vector2 e)
    {
        FastVertices.TexCoord(uv.U0, uv.V0);
        FastVertices.Vertex(a.X, a.Y);
        FastVertices.TexCoord(uv.U0, uv.V1);
        FastVertices.Vertex(b.X, b.Y);
        FastVertices.TexCoord(uv.U1, uv.V1);
        FastVertices.Vertex(d.X, d.Y);
        FastVertices.TexCoord(uv.U1, uv.V0);
        FastVertices.Vertex(e.X, e.Y);
    }

    public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color)
    {
        var r = L(radius);
        var t = MathF.Max(1f, L(thickness));
        var (inner, outer) = (MathF.Max(0f, r - t / 2f), r + t / 2f);
        var c = S(center);
        // one quad from an annulus, where raylib's ring takes a quad a segment
        if (_atlas.TryRing(outer, inner, out var annulus))
            AtlasSquare(annulus, c, outer, C(color));
        else if (Cover(c - new Vector2(r + t), c + new Vector2(r + t)))
            Raylib.DrawRing(c, inner, outer, 0f, 360f, Segments(outer), C(color));
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color)
    {
        // screen y points down, so angles turn the other way
        var r = L(radius);
        if (Cover(S(center) - new Vector2(r), S(center) + new Vector2(r)))
            Raylib.DrawCircleSector(S(center), r, -endDegrees, -startDegrees, Segments(r, endDegrees - startDegrees), C(color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        var n = Math.Min(points.Length, _polygon.Length);
        if (n < 3)
            return;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // raylib culls one winding; the y flip to the screen reverses it, so feed it counter-clockwise view order
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < n; i++)
        {
            _polygon[i] = S(area < 0 ? points[n - 1 - i] : points[i]);
            min = Vector2.Min(min, _polygon[i]);
            max = Vector2.Max(max, _polygon[i]);
        }
        if (Cover(min, max))
            Fan(_polygon.AsSpan(0, n), C(color));
    }

    /// <summary>
    /// The fan's triangles two to a quad: raylib's own fan spends a quad on each, its second triangle empty, so twice
    /// the vertices reach the rasteriser for the same pixels.
    /// </summary>
    private void Fan(ReadOnlySpan<Vector2> points, Color c)
    {
        var quads = FanQuads(points.Length);
        var uv = Uv(_atlas.Texture, _atlas.White);
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(_atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        FastVertices.Color(c);
        for (var k = 0; k < quads; k++)
        {
            var (a, b, d, e) = FanQuad(points.Length, k);
            Corners(uv, points[a], points[b], points[d], points[e]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The quads a fan of <paramref name="count"/> points takes, two of its triangles to each.</summary>
    internal static int FanQuads(int count) => Math.Max(0, (count - 1) / 2);

    /// <summary>
    /// The points at the corners of a fan's <paramref name="k"/>-th quad, whose triangles are the quad's first, second,
    /// third and first, third, fourth corners (raylib's order); an odd last triangle repeats its last point, as raylib's do.
    /// </summary>
    internal static (int A, int B, int C, int D) FanQuad(int count, int k)
    {
        var i = 1 + 2 * k;
        return (0, i, i + 1, Math.Min(i + 2, count - 1));
    }

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Rgba color)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        var ax = new Vector2(cos, sin) * radii.X;
        var ay = new Vector2(-sin, cos) * radii.Y;
        if (!_atlas.TryDisc(L(MathF.Max(MathF.Abs(radii.X), MathF.Abs(radii.Y))), out var disc))
        {
            Span<Vector2> points = stackalloc Vector2[IRenderer.EllipsePoints];
            FillPolygon(IRenderer.Ellipse(points, center, radii, rotationDegrees), color);
            return;
        }
        // the disc stretched along the turned axes; view y points up, so +ay is the disc's top
        Quad(_atlas.Texture, disc, C(color), S(center - ax + ay), S(center - ax - ay), S(center + ax - ay), S(center + ax + ay));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color)
    {
        // raylib's own line is two triangles, its only shape not drawn as quads, and each switch between the two modes
        // costs the batch a draw call; the same corners as one quad cover the same pixels
        var start = S(from);
        var delta = S(to) - start;
        var length = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y);
        if (!(length > 0f))
            return;
        var scale = MathF.Max(1f, L(thickness)) / (2f * length);
        var radius = new Vector2(-scale * delta.Y, scale * delta.X);
        var end = start + delta;
        // raylib's triangles, (end-, start-, start+) and (end-, start+, end+), as one counter-clockwise quad
        Quad(_atlas.Texture, _atlas.White, C(color), end - radius, start - radius, start + radius, end + radius);
    }

    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center) =>
        Text(text, position, size, color, align, FontFace.Bold);

    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align, FontFace face)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var px = L(size);
        var fonts = Face(face);
        var measured = MeasureScreen(text, px, fonts);
        var p = S(position);
        var x = align switch
        {
            TextAlign.Left => p.X,
            TextAlign.Right => p.X - measured.X,
            _ => p.X - measured.X / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(p.Y - measured.Y / 2f));
        if (PickFont(px, fonts) is not { } font)
        {
            DrawHeld();
            Raylib.DrawText(text, (int)at.X, (int)at.Y, (int)px, C(color));
            return;
        }
        if (GlyphBox(font, text, at, px) is not var (min, max))
        {
            DrawHeld();
            Raylib.DrawTextEx(font, text, at, px, px * 0.02f, C(color));
            return;
        }
        if (Off(min, max))
            return;
        var draw = new HeldText(text, font, at, px, C(color));
        if (_holdTexts)
            _texts.Hold(draw, min, max);
        else
        {
            DrawHeld();
            DrawGlyphs(draw);
        }
    }

    /// <summary>
    /// A text of the font's printable set (<see cref="GlyphBox"/>) as raylib's text drawing draws it, quad for quad, but
    /// its glyphs in one run of the batch: raylib's own goes to the batch glyph by glyph.
    /// </summary>
    private static void DrawGlyphs(HeldText draw)
    {
        var (font, text) = (draw.Font, draw.Text);
        var scale = draw.Px / font.BaseSize;
        var spacing = draw.Px * 0.02f;
        var glyphs = 0;
        foreach (var ch in text)
            glyphs += ch != ' ' ? 1 : 0;
        Rlgl.CheckRenderBatchLimit(4 * glyphs);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        FastVertices.Color(draw.Color);
        var x = 0f;
        foreach (var ch in text)
        {
            if (ch != ' ')
            {
                var (min, max, source) = GlyphQuad(font, ch - 32, draw.At, x, scale);
                Corners(Uv(font.Texture, source), min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y));
            }
            x += Advance(font, ch - 32, scale) + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The screen box of the glyph quads raylib draws for a one-line text of the font's printable set at
    /// <paramref name="at"/>, laid out as its text drawing lays them out; null for any other text.
    /// </summary>
    private static unsafe (Vector2 Min, Vector2 Max)? GlyphBox(Font font, string text, Vector2 at, float px)
    {
        var scale = px / font.BaseSize;
        var spacing = px * 0.02f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var x = 0f;
        foreach (var ch in text)
        {
            var index = ch - 32;
            if (index < 0 || index >= font.GlyphCount || font.Glyphs[index].Value != ch)
                return null;
            if (ch != ' ')
            {
                var (from, to, _) = GlyphQuad(font, index, at, x, scale);
                min = Vector2.Min(min, from);
                max = Vector2.Max(max, to);
            }
            x += Advance(font, index, scale) + spacing;
        }
        return min.X <= max.X ? (min, max) : null;
    }

    /// <summary>
    /// The screen corners and atlas rectangle of the font's glyph <paramref name="index"/>, its pen <paramref name="x"/>
    /// pixels along from <paramref name="at"/>, in the float steps of raylib's text drawing (so on the same pixels).
    /// </summary>
    private static unsafe (Vector2 Min, Vector2 Max, Rectangle Source) GlyphQuad(Font font, int index, Vector2 at, float x, float scale)
    {
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        var padding = (float)font.GlyphPadding;
        var size = new Vector2(rec.Width + 2f * padding, rec.Height + 2f * padding);
        var min = new Vector2(at.X + x + glyph.OffsetX * scale - padding * scale, at.Y + glyph.OffsetY * scale - padding * scale);
        return (min, min + size * scale, new Rectangle(rec.X - padding, rec.Y - padding, size.X, size.Y));
    }

    /// <summary>How far the pen moves past the font's glyph <paramref name="index"/>, before the spacing.</summary>
    private static unsafe float Advance(Font font, int index, float scale) =>
        font.Glyphs[index].AdvanceX == 0 ? font.Recs[index].Width * scale : font.Glyphs[index].AdvanceX * scale;

    /// <summary>
    /// Draws the held texts a draw over this screen box must come after, in their order; false, drawing nothing, when
    /// the box lies wholly off the screen, where the draw would change no pixel.
    /// </summary>
    private bool Cover(Vector2 min, Vector2 max)
    {
        if (Off(min, max))
            return false;
        DrawHeld(_texts.Before(min, max));
        return true;
    }

    /// <summary>
    /// Whether a draw within this screen box lies wholly off the screen: a pixel is drawn only where its centre falls
    /// inside. Never while painting a kept copy (its page is larger than the screen) or the still copy.
    /// </summary>
    private bool Off(Vector2 min, Vector2 max) =>
        _target == null && !_inPage && OffScreen(min, max, _screenWidth, _screenHeight);

    internal static bool OffScreen(Vector2 min, Vector2 max, int width, int height) =>
        max.X <= 0f || max.Y <= 0f || min.X >= width || min.Y >= height;

    /// <summary>Draws every held text: before a change of scissor or target, and at the frame's end.</summary>
    private void DrawHeld() => DrawHeld(_texts.Count);

    private void DrawHeld(int count)
    {
        if (count == 0)
            return;
        for (var i = 0; i < count; i++)
            DrawGlyphs(_texts[i]);
        _texts.Drop(count);
    }

    public Vector2 MeasureText(string text, float size) => MeasureText(text, size, FontFace.Bold);

    public Vector2 MeasureText(string text, float size, FontFace face) =>
        _view.Scale <= 0 ? Vector2.Zero : MeasureScreen(text, L(size), Face(face)) / _view.Scale;

    private static Vector2 MeasureScreen(string text, float px, List<(int Size, Font Font)> fonts) =>
        PickFont(px, fonts) is { } font ? Raylib.MeasureTextEx(font, text, px, px * 0.02f) : new Vector2(Raylib.MeasureText(text, (int)px), px);

    private static Font? PickFont(float px, List<(int Size, Font Font)> fonts)
    {
        if (fonts.Count == 0)
            return null;
        foreach (var (size, font) in fonts)
            if (size >= px)
                return font;
        return fonts[^1].Font;
    }

    public bool DrawKept(ulong key, Vector2 min, Vector2 max, Vector2 origin, float rotationDegrees, bool mirrored, IKeptPicture picture)
    {
        var scale = _view.Scale;
        var span = (max - min) * scale;
        if (!(scale > 0f) || !float.IsFinite(span.X) || !float.IsFinite(span.Y) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            return false;
        var screen = S(origin);
        // a picture wholly off the target (the base under the battle) is drawn by drawing nothing; one mostly off it is
        // painted as it is, its shapes off the target costing next to nothing, rather than kept whole for a sliver
        var (targetWidth, targetHeight) = TargetSize;
        var shown = ShownShare(screen, min * scale, max * scale, rotationDegrees % 360f, mirrored, targetWidth, targetHeight);
        if (shown <= 0f)
            return true;
        if (shown < MinShownToKeep)
            return false;
        if (!_pictures.TryGet(key, out var kept, out var copyNow))
        {
            if (!copyNow)
                return false;
            // the anchor keeps the fraction of a pixel it has on screen now: an unturned copy then lands on the same pixels
            var fraction = new Vector2(screen.X - MathF.Floor(screen.X), screen.Y - MathF.Floor(screen.Y));
            var anchor = new Vector2(-min.X, max.Y) * scale + new Vector2(KeptPadding) + fraction;
            var size = span + fraction + new Vector2(2 * KeptPadding + 1);
            // painted into its page once the frame is shown; the caller paints it itself this once
            _pictures.Reserve(key, size, anchor, _recorder.Record(picture));
            return false;
        }
        var source = kept.Source;
        var sourceWidth = source.Width;
        var sourceHeight = -source.Height;
        var pivot = kept.Anchor;
        if (mirrored)
        {
            source.Width = -sourceWidth;
            pivot.X = sourceWidth - pivot.X;
        }
        var turn = rotationDegrees % 360f;
        var at = turn == 0f ? new Vector2(MathF.Round(screen.X - pivot.X) + pivot.X, MathF.Round(screen.Y - pivot.Y) + pivot.Y) : screen;
        // turned about its pivot, it stays within the circle through its farthest corner
        var reach = new Vector2(MathF.Max(pivot.X, sourceWidth - pivot.X), MathF.Max(pivot.Y, sourceHeight - pivot.Y)).Length();
        var (from, to) = turn == 0f ? (at - pivot, at - pivot + new Vector2(sourceWidth, sourceHeight)) : (at - new Vector2(reach), at + new Vector2(reach));
        if (!Cover(from, to))
            return true;
        // screen y points down, so a counter-clockwise turn is a negative one there
        Raylib.DrawTexturePro(kept.Texture, source, new Rectangle(at.X, at.Y, sourceWidth, sourceHeight), pivot, -turn, Color.White);
        return true;
    }

    /// <summary>
    /// The share of a picture spanning <paramref name="min"/> to <paramref name="max"/> pixels round its anchor at
    /// <paramref name="screen"/> that lies on the target: an unturned one by its box; a turned one counts whole unless the
    /// circle round its anchor that holds it lies off the target.
    /// </summary>
    internal static float ShownShare(Vector2 screen, Vector2 min, Vector2 max, float turn, bool mirrored, int width, int height)
    {
        if (turn != 0f)
        {
            var reach = MathF.Sqrt(MathF.Max(min.LengthSquared(), max.LengthSquared()));
            return screen.X + reach <= 0f || screen.Y + reach <= 0f || screen.X - reach >= width || screen.Y - reach >= height ? 0f : 1f;
        }
        // screen y points down: the picture's top is its largest y
        var (left, right) = mirrored ? (screen.X - max.X, screen.X - min.X) : (screen.X + min.X, screen.X + max.X);
        var (top, bottom) = (screen.Y - max.Y, screen.Y - min.Y);
        var shownWidth = MathF.Min(right, width) - MathF.Max(left, 0f);
        var shownHeight = MathF.Min(bottom, height) - MathF.Max(top, 0f);
        var area = (right - left) * (bottom - top);
        return shownWidth <= 0f || shownHeight <= 0f ? 0f : area > 0f ? shownWidth * shownHeight / area : 1f;
    }

    /// <summary>Paints a recorded picture into the page begun, its anchor at the given pixel of the region.</summary>
    private void PaintCopy(Rectangle region, Vector2 anchor, int picture)
    {
        var view = _view;
        // view point (0, 0) lands on the anchor's pixel
        var pixel = new Vector2(region.X, region.Y) + anchor;
        _view = new ViewTransform(view.Scale, pixel - new Vector2(ViewMetrics.ReferenceWidth / 2f, ViewMetrics.ReferenceHeight / 2f) * view.Scale);
        _inPage = true;
        try
        {
            _recorder.Replay(picture, this);
        }
        finally
        {
            _view = view;
            _inPage = false;
        }
    }

    public void PushClip(Vector2 center, Vector2 size)
    {
        var rect = ClipRect.FromCenter(center, size);
        _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        if (_clips.Count > 0)
            ApplyClip();
        else
        {
            // the frame's drawing ends with its outermost clip
            DrawHeld();
            _holdTexts = false;
            SuspendScissor();
        }
    }

    private void ApplyClip()
    {
        var rect = _view.ToScreen(_clips.Peek());
        var (width, height) = TargetSize;
        if (rect.X <= 0 && rect.Y <= 0 && rect.X + rect.Width >= width && rect.Y + rect.Height >= height)
            SuspendScissor();
        else if (_scissor != rect)
        {
            DrawHeld();
            Raylib.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
            _scissor = rect;
        }
    }

    /// <summary>The pixels of what is painted into now: the screen, or the still copy.</summary>
    private (int Width, int Height) TargetSize => _target is { } target ? (target.Texture.Width, target.Texture.Height) : (_screenWidth, _screenHeight);

    /// <summary>Lifts the scissor (drawing it limited so far goes out first); <see cref="ResumeScissor"/> puts the clips back.</summary>
    private void SuspendScissor()
    {
        if (_scissor == null)
            return;
        DrawHeld();
        Raylib.EndScissorMode();
        _scissor = null;
    }

    private void ResumeScissor()
    {
        if (_clips.Count > 0)
            ApplyClip();
    }

    public void DrawStill(int count, Action<IRenderer, int, int> paint)
    {
        DrawHeld();
        DrawStillPart(count, paint);
        // from here on the frame draws on the screen, until its outermost clip is lifted
        _holdTexts = true;
    }

    private void DrawStillPart(int count, Action<IRenderer, int, int> paint)
    {
        var area = StillArea;
        _stillHash.Begin(_view);
        _prefixes.Clear();
        _prefixes.Add(_stillHash.Value);
        for (var i = 0; i < count; i++)
        {
            paint(_stillHash, i, i + 1);
            _prefixes.Add(_stillHash.Value);
        }
        if (_stillHash.Calls == 0 || !Hold(ref _still, area.Width, area.Height))
        {
            PaintLive(paint, count);
            return;
        }
        // the base is kept for a part of two drawers or more; without room for it the part is painted whole
        var withBase = count >= 2 && Hold(ref _stillBase, area.Width, area.Height);
        var step = _plan.Next(CollectionsMarshal.AsSpan(_prefixes), withBase);
        var from = _plan.From;
        switch (step)
        {
            case StillPlan.Step.Live:
                PaintLive(paint, count);
                return;
            case StillPlan.Step.ShowBase:
                ShowStill(_stillBase, area);
                return;
            case StillPlan.Step.PaintAll:
                if (from > 0)
                    PaintStill(_stillBase, default, paint, 0, from, area.X, area.Y);
                PaintStill(_still, from > 0 ? _stillBase : default, paint, from, count, area.X, area.Y);
                break;
            case StillPlan.Step.PaintOverBase:
                PaintStill(_still, _stillBase, paint, from, count, area.X, area.Y);
                break;
        }
        ShowStill(_still, area);
    }

    /// <summary>
    /// Makes the view-sized copies a still part and its base are kept in, where there are none of the view's size yet:
    /// a new scene's first frame would make them as it draws (about a millisecond each under software GL).
    /// </summary>
    public void PrepareStillCopies()
    {
        var area = StillArea;
        if (Hold(ref _still, area.Width, area.Height))
            Hold(ref _stillBase, area.Width, area.Height);
    }

    /// <summary>The screen's pixels the view covers: the size of the still part's copies.</summary>
    private (int X, int Y, int Width, int Height) StillArea =>
        _view.ToScreen(ClipRect.FromCenter(Vector2.Zero, ViewMetrics.ReferenceSize));

    /// <summary>A copy of the view's size in <paramref name="copy"/>, made when there is none of it; false when it cannot be made.</summary>
    private bool Hold(ref RenderTexture2D copy, int width, int height)
    {
        if (copy.Id != 0 && copy.Texture.Width == width && copy.Texture.Height == height)
            return true;
        if (copy.Id != 0)
            Raylib.UnloadRenderTexture(copy);
        _plan.Forget();
        copy = width > 0 && height > 0 ? ColourTarget.Load(width, height) : default;
        return copy.Id != 0;
    }

    private void PaintLive(Action<IRenderer, int, int> paint, int count)
    {
        ClearScreen();
        paint(this, 0, count);
    }

    private void ClearScreen()
    {
        // a clear obeys the scissor, and the bars outside the view need it too; the clear itself queues nothing
        if (_scissor != null)
            Rlgl.DisableScissorTest();
        Raylib.ClearBackground(Letterbox);
        if (_scissor != null)
            Rlgl.EnableScissorTest();
    }

    /// <summary>
    /// Paints the still part's drawers from <paramref name="from"/> up to <paramref name="to"/> into
    /// <paramref name="copy"/>, whose top-left pixel is the screen's pixel (x, y), over <paramref name="under"/> (a copy
    /// of the drawers before them) or, with none, over the cleared view.
    /// </summary>
    private void PaintStill(RenderTexture2D copy, RenderTexture2D under, Action<IRenderer, int, int> paint, int from, int to, int x, int y)
    {
        var view = _view;
        SuspendScissor();
        Raylib.BeginTextureMode(copy);
        _target = copy;
        _view = view with { Offset = view.Offset - new Vector2(x, y) };
        try
        {
            if (under.Id != 0)
                CopyOpaque(under.Texture, 0, 0);
            else
                Raylib.ClearBackground(Letterbox);
            ResumeScissor();
            paint(this, from, to);
            SuspendScissor();
        }
        finally
        {
            _view = view;
            _target = null;
            Raylib.EndTextureMode();
            ResumeScissor();
        }
    }

    /// <summary>The still copy on its pixels, opaque, and the bars around it: no clear, and nothing under it blends.</summary>
    private void ShowStill(RenderTexture2D copy, (int X, int Y, int Width, int Height) area)
    {
        var scissor = _scissor != null;
        if (scissor)
            Rlgl.DisableScissorTest();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (area.Y > 0)
            Raylib.DrawRectangle(0, 0, _screenWidth, area.Y, Letterbox);
        if (area.Y + area.Height < _screenHeight)
            Raylib.DrawRectangle(0, area.Y + area.Height, _screenWidth, _screenHeight - area.Y - area.Height, Letterbox);
        if (area.X > 0)
            Raylib.DrawRectangle(0, area.Y, area.X, area.Height, Letterbox);
        if (area.X + area.Width < _screenWidth)
            Raylib.DrawRectangle(area.X + area.Width, area.Y, _screenWidth - area.X - area.Width, area.Height, Letterbox);
        CopyOpaque(copy.Texture, area.X, area.Y);
        Rlgl.EnableColorBlend();
        if (scissor)
            Rlgl.EnableScissorTest();
    }

    /// <summary>A copy's pixels as they are at (x, y) of the target, by the plain copy shader, blending off.</summary>
    private void CopyOpaque(Texture2D texture, int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_copyShader);
        // render textures are stored bottom up
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(x, y, texture.Width, texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        // the window runner disposes before it closes the window, and again on leaving: the second finds nothing left
        if (_disposed)
            return;
        _disposed = true;
        _pictures.Dispose();
        _atlas.Dispose();
        Raylib.UnloadShader(_copyShader);
        foreach (var copy in new[] { _still, _stillBase })
            if (copy.Id != 0)
                Raylib.UnloadRenderTexture(copy);
        (_still, _stillBase) = (default, default);
        foreach (var (_, font) in _fonts.Concat(_regular ?? []))
            Raylib.UnloadFont(font);
        _fonts.Clear();
        _regular?.Clear();
    }
}
