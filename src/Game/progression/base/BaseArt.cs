using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The base under the battlefield: a concrete bunker dug into the earth, with lamps, pillars and a hazard-striped floor.</summary>
public static class BaseArt
{
    private static readonly Rgba Earth = Rgba.Hex(0x3A2A1F);
    private static readonly Rgba EarthDark = Rgba.Hex(0x2A1E16);
    private static readonly Rgba Wall = Rgba.Hex(0x434A55);
    private static readonly Rgba WallSeam = Rgba.Hex(0x363C46);
    private static readonly Rgba Lamp = Rgba.Hex(0xFFE2A0);

    /// <summary>Height of the earth band over the bunker's ceiling.</summary>
    public const float EarthBand = 150f;

    /// <summary>Height of the earth and the ceiling's beam, drawn in front of the base's content.</summary>
    public const float CeilingBand = 170f;

    public static void Bunker(Sketch s, ArtFrame f, Vector2 size)
    {
        var top = size.Y / 2f;
        var half = size.X / 2f;
        s.Rect(f, 0f, 0f, size.X, size.Y, Earth, false);
        Pebbles(s, f, size.X, top);
        var ceiling = top - EarthBand;
        var wallHeight = size.Y - EarthBand;
        var wallY = ceiling - wallHeight / 2f;
        s.Rect(f, 0f, wallY, size.X - 40f, wallHeight, Wall);
        for (var y = ceiling - 240f; y > -top; y -= 240f)
            s.Rect(f, 0f, y, size.X - 44f, 6f, WallSeam, false);
        foreach (var x in new[] { -270f, 270f })
            s.Rect(f, x, wallY, 6f, wallHeight - 4f, WallSeam, false);
        foreach (var x in new[] { -half + 38f, half - 38f })
        {
            s.Rect(f, x, wallY, 44f, wallHeight, Palette.SteelDark);
            s.Rect(f, x - 10f, wallY, 8f, wallHeight, Palette.Steel, false);
        }
        s.Rect(f, 0f, ceiling - 16f, size.X - 40f, 32f, Palette.Gunmetal);
        foreach (var x in new[] { -250f, 250f })
        {
            s.Flat(f, Lamp.WithAlpha(0.07f), new Vector2(x - 40f, ceiling - 58f), new Vector2(x + 40f, ceiling - 58f),
                new Vector2(x + 170f, ceiling - 520f), new Vector2(x - 170f, ceiling - 520f));
            s.Rect(f, x, ceiling - 40f, 90f, 18f, Palette.GunmetalLight);
            s.Rect(f, x, ceiling - 54f, 70f, 10f, Lamp, false);
        }
    }

    /// <summary>The earth over the bunker and the ceiling's beam, as the bunker draws them, in a band of <see cref="CeilingBand"/>.</summary>
    public static void Ceiling(Sketch s, ArtFrame f, Vector2 size)
    {
        var top = size.Y / 2f;
        s.Rect(f, 0f, top - EarthBand / 2f, size.X, EarthBand, Earth, false);
        Pebbles(s, f, size.X, top);
        var ceiling = top - EarthBand;
        s.Rect(f, 0f, (ceiling - size.Y / 2f) / 2f, size.X - 40f, ceiling + size.Y / 2f, Palette.Gunmetal);
    }

    private static void Pebbles(Sketch s, ArtFrame f, float width, float top)
    {
        for (var i = 0; i < 18; i++)
        {
            var x = -width / 2f + ShapeKit.Hash(3, i) * width;
            var y = top - 12f - ShapeKit.Hash(5, i) * (EarthBand - 24f);
            s.Ellipse(f, new Vector2(x, y), 14f + ShapeKit.Hash(9, i) * 18f, 8f + ShapeKit.Hash(4, i) * 8f, EarthDark, false);
        }
    }

    /// <summary>The hazard stripes along the bunker's floor, above the tab bar.</summary>
    public static void FloorStripe(Sketch s, ArtFrame f, Vector2 size)
    {
        s.Rect(f, 0f, 0f, size.X, size.Y, Palette.Outline, false);
        var step = size.Y * 2f;
        for (var x = -size.X / 2f; x < size.X / 2f; x += step)
            s.Flat(f, Palette.Hazard,
                new Vector2(x, -size.Y / 2f), new Vector2(x + size.Y, -size.Y / 2f),
                new Vector2(x + size.Y * 2f, size.Y / 2f), new Vector2(x + size.Y, size.Y / 2f));
    }

    /// <summary>A chevron pointing up (or down) in a box: the slide buttons' sign.</summary>
    public static void Chevron(Sketch s, ArtFrame f, Vector2 at, float width, float direction)
    {
        var h = width * 0.45f * direction;
        s.Line(f, at + new Vector2(-width / 2f, -h / 2f), at + new Vector2(0f, h / 2f), 12f, Palette.Text);
        s.Line(f, at + new Vector2(0f, h / 2f), at + new Vector2(width / 2f, -h / 2f), 12f, Palette.Text);
    }
}
