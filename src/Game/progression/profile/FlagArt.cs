/*
 * Painter looks an id up in FlagTable and wraps Draw as a painter for that flag. Draw fits the
 * flag into the box, lays down a framed field in the first colour and paints the pattern over it,
 * leaving repeated bands to Stripes and crossed bars to Cross. Coordinates start at the flag's
 * centre with y growing upward, and later shapes cover earlier ones, so the drawing order matters.
 * Colours are read by position, so an entry must hold as many as its pattern uses.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>Flags drawn in code from their table entry: the field and its stripes, discs or crosses, in a thin dark frame.</summary>
public static class FlagArt
{
    /// <summary>Width over height of every flag.</summary>
    public const float Aspect = 1.5f;

    /// <summary>A painter of the flag with that id; none for an id outside the table.</summary>
    public static Action<IRenderer, Vector2, Vector2, float>? Painter(int id) =>
        FlagTable.Get(id) is { } flag ? UiArt.Painter((s, f, size) => Draw(s, f, size, flag)) : null;

    public static void Draw(Sketch s, ArtFrame f, Vector2 box, FlagTable.Flag flag)
    {
        // the largest flag of the right shape inside the box
        var w = MathF.Min(box.X, box.Y * Aspect) - 2f * UiArt.Outline;
        // Height follows from the width left after the frame: a 90 by 40 box allows a width of 60,
        // less the outline on both sides.
        var h = w / Aspect;
        var c = flag.Colors;
        s.Rect(f, Vector2.Zero, new Vector2(w, h), c[0]);
        switch (flag.Pattern)
        {
            case FlagPattern.Horizontal:
            case FlagPattern.HorizontalDisc:
                // The disc's colour comes last and is not a stripe: India's four colours give
                // three bands and a disc.
                var bands = flag.Pattern == FlagPattern.HorizontalDisc ? c.Length - 1 : c.Length;
                Stripes(s, f, w, h, c, bands, flag.Weights, horizontal: true);
                if (flag.Pattern == FlagPattern.HorizontalDisc)
                    s.Circle(f, Vector2.Zero, h * 0.14f, c[^1], outline: false);
                break;
            case FlagPattern.Vertical:
                Stripes(s, f, w, h, c, c.Length, flag.Weights, horizontal: false);
                break;
            // Without weights the disc stays centred; a weight of 0.05 on a flag 60 wide moves it
            // 3 to the left.
            case FlagPattern.Disc:
                // a weight moves the disc toward the hoist by that share of the width
                s.Circle(f, new Vector2(-w * (flag.Weights is [var shift, ..] ? shift : 0f), 0f), h * 0.3f, c[1], outline: false);
                break;
            case FlagPattern.NordicCross:
                var at = -w / 2f + w * 0.36f;
                // The border goes first and wider, so the cross painted over it leaves 0.06 of the
                // height showing on each side.
                if (c.Length > 2)
                    Cross(s, f, w, h, at, h * 0.28f, c[2]);
                Cross(s, f, w, h, at, h * 0.16f, c[1]);
                break;
            case FlagPattern.Cross:
                s.Rect(f, Vector2.Zero, new Vector2(h * 0.6f, h * 0.2f), c[1], outline: false);
                s.Rect(f, Vector2.Zero, new Vector2(h * 0.2f, h * 0.6f), c[1], outline: false);
                break;
            case FlagPattern.StripesCanton:
                // white between the seven red stripes
                s.Rect(f, Vector2.Zero, new Vector2(w, h), c[1], outline: false);
                // Thirteen equal bands, of which the odd ones are red: at a height of 130 each is
                // 10 tall, with red centres at 60, 40 and so on down to -60.
                for (var i = 0; i < 7; i++)
                    s.Rect(f, new Vector2(0f, h / 2f - h / 13f * (2 * i + 0.5f)), new Vector2(w, h / 13f), c[0], outline: false);
                var canton = new Vector2(w * 0.4f, h * 7f / 13f);
                // Despite its name this is the canton's centre, placed so that its edges meet the
                // flag's top left corner.
                var corner = new Vector2(-w / 2f + canton.X / 2f, h / 2f - canton.Y / 2f);
                s.Rect(f, corner, canton, c[2], outline: false);
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 4; col++)
                        s.Circle(f, corner + new Vector2((col - 1.5f) * canton.X / 4.4f, (1 - row) * canton.Y / 3.3f), h * 0.03f, c[1], outline: false);
                break;
            case FlagPattern.Diamond:
                s.Flat(f, c[1], new Vector2(-w * 0.42f, 0f), new Vector2(0f, h * 0.4f), new Vector2(w * 0.42f, 0f), new Vector2(0f, -h * 0.4f));
                s.Circle(f, Vector2.Zero, h * 0.22f, c[2], outline: false);
                break;
        }
    }

    private static void Stripes(Sketch s, ArtFrame f, float w, float h, Rgba[] colors, int count, float[]? weights, bool horizontal)
    {
        // Weights are relative and a missing one counts as 1. Spain's 1, 2, 1 add up to 4, giving
        // shares of 0.25, 0.5 and 0.25 with centres at 0.375, 0 and -0.375 of the height.
        var total = 0f;
        for (var i = 0; i < count; i++)
            total += weights is { } ws && i < ws.Length ? ws[i] : 1f;
        var start = 0f;
        for (var i = 0; i < count; i++)
        {
            var part = (weights is { } ws && i < ws.Length ? ws[i] : 1f) / total;
            var size = horizontal ? new Vector2(w, h * part) : new Vector2(w * part, h);
            var centre = horizontal
                ? new Vector2(0f, h / 2f - h * (start + part / 2f))
                : new Vector2(-w / 2f + w * (start + part / 2f), 0f);
            s.Rect(f, centre, size, colors[i], outline: false);
            start += part;
        }
    }

    /// <summary>
    /// Only the upright bar moves with x; the level bar stays at mid-height.
    /// </summary>
    private static void Cross(Sketch s, ArtFrame f, float w, float h, float x, float thickness, Rgba color)
    {
        s.Rect(f, new Vector2(0f, 0f), new Vector2(w, thickness), color, outline: false);
        s.Rect(f, new Vector2(x, 0f), new Vector2(thickness, h), color, outline: false);
    }
}
