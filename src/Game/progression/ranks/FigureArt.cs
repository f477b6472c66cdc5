using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The player's character from the chest up, in the uniform of a rank: helmet below the officer ranks, a peaked cap
/// from them on, shoulder boards and the rank badge on the chest. The chest leaves room for the eight medal pins at
/// <see cref="MedalSlot"/>. Drawn in a box of <see cref="Size"/> at scale 1.
/// </summary>
public static class FigureArt
{
    public static readonly Vector2 Size = new(360f, 440f);

    /// <summary>Where the pin of achievement kind <paramref name="index"/> sits, from the figure's centre at scale 1.</summary>
    public static Vector2 MedalSlot(int index) => new(-78f + index % 4 * 52f, -112f - index / 4 * 62f);

    public const float PinHeight = 56f;

    /// <summary>Seconds the figure takes to rise and settle when its clip plays.</summary>
    public const float PopSeconds = 0.5f;

    /// <param name="time">Seconds into the figure's clip: it rises a little and settles.</param>
    public static void Draw(Sketch s, ArtFrame f, Vector2 box, int rank, float time)
    {
        var scale = MathF.Min(box.X / Size.X, box.Y / Size.Y);
        var p = Math.Clamp(time / PopSeconds, 0f, 1f);
        var pop = 1f + 0.06f * MathF.Sin(MathF.PI * p);
        var breath = 10f * MathF.Sin(MathF.PI * p);
        var g = f.Child(new Vector2(0f, breath * scale), 0f, scale * pop);
        var uniform = Palette.Steel;
        // shoulders and chest
        s.Poly(g, uniform, new Vector2(-170f, -220f), new Vector2(170f, -220f), new Vector2(160f, -20f), new Vector2(110f, 20f),
            new Vector2(-110f, 20f), new Vector2(-160f, -20f));
        s.Rect(g, new Vector2(0f, -100f), new Vector2(12f, 230f), Palette.SteelDark, outline: false);
        s.Flat(g, Palette.SteelDark, new Vector2(-40f, 20f), new Vector2(0f, -30f), new Vector2(40f, 20f));
        s.Group();
        // shoulder boards carry the rank's stripes
        for (var side = -1; side <= 1; side += 2)
        {
            var board = new Vector2(side * 125f, -6f);
            s.Panel(g, board, new Vector2(70f, 24f), 8f, rank >= 4 ? Palette.Gold.Shade(0.7f) : Palette.SteelDark);
            for (var i = 0; i < Math.Min(rank % 4 + 1, 3); i++)
                s.Rect(g, board + new Vector2((i - 1) * 16f, 0f), new Vector2(8f, 16f), rank >= 4 ? Palette.Gold : Palette.SteelLight, outline: false);
        }
        s.Group();
        // neck and head
        s.Rect(g, new Vector2(0f, 40f), new Vector2(56f, 50f), Palette.Skin.Shade(0.85f));
        s.Circle(g, new Vector2(0f, 110f), 62f, Palette.Skin);
        s.Group();
        s.Circle(g, new Vector2(-22f, 112f), 6f, Palette.Outline, outline: false);
        s.Circle(g, new Vector2(22f, 112f), 6f, Palette.Outline, outline: false);
        s.Line(g, new Vector2(-16f, 78f), new Vector2(16f, 78f), 5f, Palette.Outline);
        if (rank >= 4)
        {
            s.Panel(g, new Vector2(0f, 160f), new Vector2(150f, 30f), 10f, Palette.Outline);
            s.Sector(g, new Vector2(0f, 168f), 80f, 50f, 0f, 180f, uniform.Shade(0.8f));
            s.Panel(g, new Vector2(0f, 166f), new Vector2(150f, 14f), 6f, Palette.Gold, outline: false);
            RankArt.Star(s, g.Child(new Vector2(0f, 196f)), 14f, Palette.Gold);
        }
        else
        {
            s.Sector(g, new Vector2(0f, 130f), 74f, 66f, 0f, 180f, Palette.Olive);
            s.Rect(g, new Vector2(0f, 132f), new Vector2(156f, 14f), Palette.OliveDark);
        }
        s.Group();
        RankArt.Badge(s, g.Child(new Vector2(100f, -40f)), new Vector2(60f, 60f), rank);
    }
}
