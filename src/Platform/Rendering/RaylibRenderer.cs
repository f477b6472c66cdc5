using System.Numerics;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>Draws view-space shapes and text into the Raylib window.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly string[] FontCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };
    private static readonly int[] FontSizes = { 16, 32, 64, 128 };

    private readonly List<(int Size, Font Font)> _fonts = new();
    private readonly Stack<ClipRect> _clips = new();
    private readonly Vector2[] _polygon = new Vector2[64];
    private ViewTransform _view;

    public RaylibRenderer(Log log)
    {
        var path = FontCandidates.FirstOrDefault(File.Exists);
        if (path == null)
        {
            log.Info("no TrueType font found; using the built-in font");
            return;
        }
        foreach (var size in FontSizes)
        {
            var font = Raylib.LoadFontEx(path, size, null, 0);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts.Add((size, font));
        }
    }

    public ViewTransform View => _view;

    public void BeginFrame(int screenWidth, int screenHeight) => _view = ViewTransform.Fit(screenWidth, screenHeight);

    private Vector2 S(Vector2 v) => _view.ToScreen(v);
    private float L(float length) => length * _view.Scale;

    private static Color C(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void FillRect(Vector2 center, Vector2 size, float rotationDegrees, Rgba color)
    {
        var s = new Vector2(L(size.X), L(size.Y));
        Raylib.DrawRectanglePro(new Rectangle(S(center), s), s / 2f, -rotationDegrees, C(color));
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Rgba color)
    {
        var s = new Vector2(L(size.X), L(size.Y));
        var p = S(center) - s / 2f;
        var roundness = Math.Clamp(2f * L(radius) / MathF.Max(1f, MathF.Min(s.X, s.Y)), 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(p, s), roundness, 8, C(color));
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
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(S(center) - s / 2f, s), roundness, 8, t, C(color));
    }

    public void FillCircle(Vector2 center, float radius, Rgba color) => Raylib.DrawCircleV(S(center), L(radius), C(color));

    public void OutlineCircle(Vector2 center, float radius, float thickness, Rgba color)
    {
        var r = L(radius);
        var t = MathF.Max(1f, L(thickness));
        Raylib.DrawRing(S(center), MathF.Max(0f, r - t / 2f), r + t / 2f, 0f, 360f, 48, C(color));
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color)
    {
        // screen y points down, so angles turn the other way
        Raylib.DrawCircleSector(S(center), L(radius), -endDegrees, -startDegrees, 36, C(color));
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
        for (var i = 0; i < n; i++)
            _polygon[i] = S(area < 0 ? points[n - 1 - i] : points[i]);
        Raylib.DrawTriangleFan(_polygon, n, C(color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) =>
        Raylib.DrawLineEx(S(from), S(to), MathF.Max(1f, L(thickness)), C(color));

    public void Text(string text, Vector2 position, float size, Rgba color, TextAlign align = TextAlign.Center)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var px = L(size);
        var measured = MeasureScreen(text, px);
        var p = S(position);
        var x = align switch
        {
            TextAlign.Left => p.X,
            TextAlign.Right => p.X - measured.X,
            _ => p.X - measured.X / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(p.Y - measured.Y / 2f));
        if (PickFont(px) is { } font)
            Raylib.DrawTextEx(font, text, at, px, px * 0.02f, C(color));
        else
            Raylib.DrawText(text, (int)at.X, (int)at.Y, (int)px, C(color));
    }

    public Vector2 MeasureText(string text, float size) => _view.Scale <= 0 ? Vector2.Zero : MeasureScreen(text, L(size)) / _view.Scale;

    private Vector2 MeasureScreen(string text, float px) =>
        PickFont(px) is { } font ? Raylib.MeasureTextEx(font, text, px, px * 0.02f) : new Vector2(Raylib.MeasureText(text, (int)px), px);

    private Font? PickFont(float px)
    {
        if (_fonts.Count == 0)
            return null;
        foreach (var (size, font) in _fonts)
            if (size >= px)
                return font;
        return _fonts[^1].Font;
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
        Raylib.EndScissorMode();
        if (_clips.Count > 0)
            ApplyClip();
    }

    private void ApplyClip()
    {
        var (x, y, width, height) = _view.ToScreen(_clips.Peek());
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public void Dispose()
    {
        foreach (var (_, font) in _fonts)
            Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
