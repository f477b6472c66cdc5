using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Rank insignia drawn in code: a shield whose colour marks the enlisted, officer and senior ranks, with a dot,
/// chevrons, bars or stars by rank. A tint other than white mutes the badge (ranks not reached).
/// </summary>
public static class RankArt
{
    private static readonly Rgba Enlisted = Rgba.Hex(0x4F7CA8);
    private static readonly Rgba Officer = Rgba.Hex(0x25345A);
    private static readonly Rgba Senior = Rgba.Hex(0x6E1F2A);

    /// <summary>The badge sprites of ranks 0 to <paramref name="count"/> - 1.</summary>
    public static Action<IRenderer, Vector2, Vector2, float>[] Sprites(int count) =>
        Enumerable.Range(0, count).Select(rank => UiArt.Painter((s, f, size) => Badge(s, f, size, rank))).ToArray();

    public static void Badge(Sketch s, ArtFrame f, Vector2 size, int rank, Rgba? tint = null)
    {
        if (tint is { } t && t != Rgba.White)
        {
            s.TintColor = t;
            s.TintAmount = 0.75f;
        }
        var r = MathF.Min(size.X, size.Y) / 2f - UiArt.Outline;
        var field = rank >= 6 ? Senior : rank >= 4 ? Officer : Enlisted;
        var rim = rank >= 4 ? Palette.Gold : Palette.SteelLight;
        Shield(s, f, r, rim);
        s.Group();
        Shield(s, f, r * 0.84f, field, outline: false);
        var mark = rank >= 4 ? Palette.Gold : Palette.Text;
        var g = f.Child(new Vector2(0f, r * 0.05f), 0f, r / 50f);
        switch (rank)
        {
            case <= 0:
                s.Circle(g, Vector2.Zero, 9f, mark, outline: false);
                break;
            case <= 3:
                for (var i = 0; i < rank; i++)
                    Chevron(s, g, 22f - i * 17f + (rank - 1) * 8f, mark);
                break;
            case <= 5:
                for (var i = 0; i < rank - 3; i++)
                    s.Rect(g, new Vector2(0f, (rank == 5 ? 9f : 0f) - i * 18f), new Vector2(46f, 11f), mark, outline: false);
                break;
            default:
                var stars = Math.Min(rank - 5, 3);
                for (var i = 0; i < stars; i++)
                    Star(s, g.Child(new Vector2((i - (stars - 1) / 2f) * (stars == 3 ? 26f : 30f), stars == 3 && i == 1 ? 10f : 0f)), stars == 3 ? 13f : 16f, mark);
                break;
        }
        // the tint is applied when a group is drawn, so the badge is drawn before it is taken off
        s.Group();
        s.TintAmount = 0f;
    }

    private static void Shield(Sketch s, ArtFrame f, float r, Rgba colour, bool outline = true) =>
        s.Poly(f, colour, new Vector2(-r * 0.82f, r * 0.8f), new Vector2(r * 0.82f, r * 0.8f), new Vector2(r * 0.82f, -r * 0.1f),
            new Vector2(0f, -r * 0.98f), new Vector2(-r * 0.82f, -r * 0.1f));

    private static void Chevron(Sketch s, ArtFrame f, float y, Rgba colour)
    {
        s.Flat(f, colour, new Vector2(-26f, y), new Vector2(-18f, y + 6f), new Vector2(0f, y - 8f), new Vector2(0f, y - 18f));
        s.Flat(f, colour, new Vector2(26f, y), new Vector2(0f, y - 18f), new Vector2(0f, y - 8f), new Vector2(18f, y + 6f));
    }

    public static void Star(Sketch s, ArtFrame f, float outer, Rgba colour)
    {
        for (var i = 0; i < 10; i++)
            s.Flat(f, colour, Vector2.Zero, StarPoint(outer, i), StarPoint(outer, i + 1));
    }

    private static Vector2 StarPoint(float outer, int i)
    {
        var angle = MathF.PI / 2f + i * MathF.PI / 5f;
        var radius = i % 2 == 0 ? outer : outer * 0.45f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
