using System.Numerics;
using Platform.Rendering;

namespace TowerGame.Core;

/// <summary>
/// Small interface pictures drawn in code through the drawing kit: coin, pause, crosshair, laser and card. Each
/// picture is a sketch in view pixels around its image's centre; the painters below give every image its own sketch.
/// </summary>
public static class UiArt
{
    /// <summary>The rim of interface pictures, wider than the battlefield's.</summary>
    public const float Outline = 4f;

    public static Action<IRenderer, Vector2, Vector2, float> Painter(Action<Sketch, ArtFrame, Vector2> draw) =>
        Sketch.Painter(draw, Outline);

    /// <summary>
    /// A coin button's fill: grey while the coins do not cover its price (a press still says why), orange when they do.
    /// Its price is written in <see cref="Palette.Outline"/>, which reads on both.
    /// </summary>
    public static Rgba CoinButtonFill(bool affordable, bool pressed) => !affordable ? Palette.Disabled : pressed ? Palette.AccentDark : Palette.Accent;

    /// <summary>A painter of <see cref="Box"/> whose fill is asked for at every frame (a button's pressed tone).</summary>
    public static Action<IRenderer, Vector2, Vector2, float> BoxPainter(float radius, Func<Rgba> fill) =>
        Painter((s, f, size) => Box(s, f, size, radius, fill()));

    public static void Coin(Sketch s, ArtFrame f, Vector2 size)
    {
        var radius = MathF.Min(size.X, size.Y) / 2f;
        s.Circle(f, Vector2.Zero, radius - Outline, Palette.Brass);
        s.Circle(f, new Vector2(-radius * 0.08f, radius * 0.08f), radius * 0.72f, Palette.Gold, outline: false);
        s.Panel(f, Vector2.Zero, new Vector2(radius * 0.22f, radius * 0.9f), radius * 0.1f, Palette.Brass, outline: false);
    }

    /// <summary>A rounded dark panel with a dark outline, the look of every box of the interface.</summary>
    public static void Box(Sketch s, ArtFrame f, Vector2 size, float radius, Rgba fill)
    {
        s.RimAlpha = 0.9f;
        s.Panel(f, Vector2.Zero, size - new Vector2(Outline * 2f), MathF.Max(radius - Outline, 0f), fill);
    }

    public static void PauseButton(Sketch s, ArtFrame f, Vector2 size, Rgba fill)
    {
        Box(s, f, size, size.X * 0.24f, fill);
        var bar = new Vector2(size.X * 0.13f, size.Y * 0.44f);
        var gap = size.X * 0.13f;
        s.Panel(f, new Vector2(-gap, 0f), bar, bar.X / 2f, Palette.Text, outline: false);
        s.Panel(f, new Vector2(gap, 0f), bar, bar.X / 2f, Palette.Text, outline: false);
    }

    public static void Crosshair(Sketch s, ArtFrame f, Vector2 size)
    {
        var radius = MathF.Min(size.X, size.Y) * 0.36f;
        var color = Palette.Danger;
        s.Ring(f, Vector2.Zero, radius, Outline + 2f, color);
        var reach = radius * 1.35f;
        s.Line(f, new Vector2(-reach, 0f), new Vector2(-radius * 0.4f, 0f), Outline, color);
        s.Line(f, new Vector2(reach, 0f), new Vector2(radius * 0.4f, 0f), Outline, color);
        s.Line(f, new Vector2(0f, -reach), new Vector2(0f, -radius * 0.4f), Outline, color);
        s.Line(f, new Vector2(0f, reach), new Vector2(0f, radius * 0.4f), Outline, color);
        s.Circle(f, Vector2.Zero, Outline, color, outline: false);
    }

    public static void Laser(Sketch s, ArtFrame f, Vector2 size)
    {
        var radius = MathF.Min(size.X, size.Y) / 2f;
        Box(s, f, size, radius * 0.4f, Palette.Panel);
        s.Line(f, new Vector2(-radius * 0.6f, -radius * 0.6f), new Vector2(radius * 0.6f, radius * 0.6f), radius * 0.16f, Palette.Beam);
        s.Circle(f, new Vector2(radius * 0.6f, radius * 0.6f), radius * 0.18f, Palette.FlameCore, outline: false);
    }

    /// <summary>The sight button: a red line to a dot when on, a grey one struck through when off.</summary>
    public static void SightButton(Sketch s, ArtFrame f, Vector2 size, bool on, Rgba fill)
    {
        var radius = MathF.Min(size.X, size.Y) / 2f;
        Box(s, f, size, radius * 0.4f, fill);
        var color = on ? Palette.Danger : Palette.Disabled;
        var from = new Vector2(-radius * 0.5f, -radius * 0.55f);
        var to = new Vector2(radius * 0.3f, radius * 0.45f);
        s.Line(f, from, to, radius * 0.1f, color);
        s.Ring(f, to, radius * 0.2f, Outline, color);
        s.Circle(f, to, radius * 0.07f, on ? Palette.FlameCore : color, outline: false);
        if (!on)
            s.Line(f, new Vector2(-radius * 0.55f, radius * 0.55f), new Vector2(radius * 0.55f, -radius * 0.55f), radius * 0.1f, Palette.Text.WithAlpha(0.8f));
    }

    /// <summary>A band of slanted warning stripes, dark and hazard yellow.</summary>
    public static void HazardStripe(Sketch s, ArtFrame f, Vector2 size)
    {
        var h = size.Y / 2f;
        s.Rect(f, 0f, 0f, size.X, size.Y, Palette.Outline, false);
        for (var x = -size.X / 2f; x < size.X / 2f - h * 2f; x += h * 4f)
            s.Flat(f, Palette.Hazard, new(x, -h), new(x + h * 2f, -h), new(x + h * 4f, h), new(x + h * 2f, h));
    }

    /// <summary>The card frame; its picture is drawn by a child image.</summary>
    public static void Card(Sketch s, ArtFrame f, Vector2 size)
    {
        Box(s, f, size, 20f, Palette.PanelLight);
        s.Panel(f, new Vector2(0f, size.Y * 0.38f), new Vector2(size.X * 0.7f, size.Y * 0.06f), size.Y * 0.03f, Palette.Accent, outline: false);
    }

    /// <summary>The picture of a card that was given none: a five-pointed star, in convex slices.</summary>
    public static void Star(Sketch s, ArtFrame f, Vector2 size) => Star(s, f, size, Palette.Gold);

    public static void Star(Sketch s, ArtFrame f, Vector2 size, Rgba color)
    {
        var outer = MathF.Min(size.X, size.Y) / 2f;
        for (var i = 0; i < 10; i++)
            s.Flat(f, color, Vector2.Zero, StarPoint(outer, i), StarPoint(outer, i + 1));
    }

    private static Vector2 StarPoint(float outer, int i)
    {
        var angle = MathF.PI / 2f + i * MathF.PI / 5f;
        var radius = i % 2 == 0 ? outer : outer * 0.45f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
