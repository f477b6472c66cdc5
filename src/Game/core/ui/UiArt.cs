using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>Small interface pictures drawn in code (image painters): coin, pause, crosshair, laser and card.</summary>
public static class UiArt
{
    private const float Outline = 4f;

    public static void Coin(IRenderer r, Vector2 c, Vector2 size, float alpha)
    {
        var radius = MathF.Min(size.X, size.Y) / 2f;
        r.FillCircle(c, radius, Palette.Outline.WithAlpha(alpha));
        r.FillCircle(c, radius - Outline, Palette.Brass.WithAlpha(alpha));
        r.FillCircle(c + new Vector2(-radius * 0.08f, radius * 0.08f), radius * 0.72f, Palette.Gold.WithAlpha(alpha));
        r.FillRoundedRect(c, new Vector2(radius * 0.22f, radius * 0.9f), radius * 0.1f, Palette.Brass.WithAlpha(alpha));
    }

    /// <summary>A rounded dark panel with a dark outline, the look of every box of the interface.</summary>
    public static void Box(IRenderer r, Vector2 c, Vector2 size, float radius, Rgba fill, float alpha)
    {
        r.FillRoundedRect(c, size, radius, Palette.Outline.WithAlpha(alpha * 0.9f));
        r.FillRoundedRect(c, size - new Vector2(Outline * 2f), MathF.Max(radius - Outline, 0f), fill.WithAlpha(alpha));
    }

    public static void PauseButton(IRenderer r, Vector2 c, Vector2 size, float alpha, bool pressed)
    {
        Box(r, c, size, size.X * 0.24f, pressed ? Palette.PanelLight : Palette.Panel, alpha);
        var bar = new Vector2(size.X * 0.13f, size.Y * 0.44f);
        var gap = size.X * 0.13f;
        r.FillRoundedRect(c - new Vector2(gap, 0f), bar, bar.X / 2f, Palette.Text.WithAlpha(alpha));
        r.FillRoundedRect(c + new Vector2(gap, 0f), bar, bar.X / 2f, Palette.Text.WithAlpha(alpha));
    }

    public static void Crosshair(IRenderer r, Vector2 c, Vector2 size, float alpha)
    {
        var radius = MathF.Min(size.X, size.Y) * 0.36f;
        var color = Palette.Danger.WithAlpha(alpha);
        r.OutlineCircle(c, radius, Outline + 2f, color);
        var reach = radius * 1.35f;
        r.Line(c + new Vector2(-reach, 0f), c + new Vector2(-radius * 0.4f, 0f), Outline, color);
        r.Line(c + new Vector2(reach, 0f), c + new Vector2(radius * 0.4f, 0f), Outline, color);
        r.Line(c + new Vector2(0f, -reach), c + new Vector2(0f, -radius * 0.4f), Outline, color);
        r.Line(c + new Vector2(0f, reach), c + new Vector2(0f, radius * 0.4f), Outline, color);
        r.FillCircle(c, Outline, color);
    }

    public static void Laser(IRenderer r, Vector2 c, Vector2 size, float alpha)
    {
        var radius = MathF.Min(size.X, size.Y) / 2f;
        Box(r, c, size, radius * 0.4f, Palette.Panel, alpha);
        r.Line(c + new Vector2(-radius * 0.6f, -radius * 0.6f), c + new Vector2(radius * 0.6f, radius * 0.6f), radius * 0.16f, Palette.Beam.WithAlpha(alpha));
        r.FillCircle(c + new Vector2(radius * 0.6f, radius * 0.6f), radius * 0.18f, Palette.FlameCore.WithAlpha(alpha));
    }

    /// <summary>The card frame; its picture is drawn by a child image.</summary>
    public static void Card(IRenderer r, Vector2 c, Vector2 size, float alpha)
    {
        Box(r, c, size, 20f, Palette.PanelLight, alpha);
        r.FillRoundedRect(c + new Vector2(0f, size.Y * 0.38f), new Vector2(size.X * 0.7f, size.Y * 0.06f), size.Y * 0.03f, Palette.Accent.WithAlpha(alpha));
    }

    /// <summary>The picture of a card that was given none: a five-pointed star, in convex slices.</summary>
    public static void Star(IRenderer r, Vector2 c, Vector2 size, float alpha)
    {
        var outer = MathF.Min(size.X, size.Y) / 2f;
        var color = Palette.Gold.WithAlpha(alpha);
        Span<Vector2> slice = stackalloc Vector2[3];
        for (var i = 0; i < 10; i++)
        {
            slice[0] = c;
            slice[1] = StarPoint(c, outer, i);
            slice[2] = StarPoint(c, outer, i + 1);
            r.FillPolygon(slice, color);
        }
    }

    private static Vector2 StarPoint(Vector2 c, float outer, int i)
    {
        var angle = MathF.PI / 2f + i * MathF.PI / 5f;
        var radius = i % 2 == 0 ? outer : outer * 0.45f;
        return c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
