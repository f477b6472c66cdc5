/*
 * Paints the city location's pictures, one static painter per layer, each into the box passed as
 * size. The layer painters take their ground line from LayerGround, so the box must include
 * LayerFoot below the ground, as LayerSize builds it. Buildings come from two shared helpers, Ruin
 * for solid broken blocks and Frame for gutted houses. Variation comes from ShapeKit.Hash with
 * fixed seeds and nothing is kept between calls, so a layer looks the same each time it is
 * painted.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;
using static TowerGame.Battlefield.BattlefieldBackdrop;

namespace TowerGame.Battlefield;

/// <summary>
/// The ruined city at night: a far skyline with a few lit windows, broken blocks nearer, the gutted frames of houses
/// in front and rubble underfoot. Distant blasts and tracer bursts play between the middle and the near layer.
/// </summary>
internal static class CityScenery
{
    public const float FarHeight = 430f;
    public const float MiddleHeight = 350f;
    public const float NearHeight = 230f;
    public const float MoonRadius = 78f;
    public static readonly Vector2 MoonAt = new(280f, 640f);

    // the middle layer's blocks, and the near layer's rubble heaps (centre x, half width, height)
    private static readonly float[] RuinBlocks = [-500f, -400f, -300f, -190f, -80f, 40f, 150f, 260f, 370f, 480f];
    private static readonly (float X, float W, float H)[] RubbleHeaps = [(-470f, 120f, 40f), (-230f, 90f, 30f), (230f, 110f, 36f), (480f, 100f, 44f)];

    public static void Sky(Sketch s, ArtFrame f, Vector2 size)
    {
        // The class name is needed here: this class's own Sky hides the statically imported one,
        // while Stars has no such clash.
        BattlefieldBackdrop.Sky(s, f, size, Palette.NightTop, Palette.NightMiddle, Palette.NightHorizon);
        Stars(s, f, size, 1f, 11);
        // the glow of fires over the horizon
        var g = LayerGround(size);
        s.Ellipse(f, new Vector2(-300f, g + 40f), 260f, 110f, Palette.Flame.WithAlpha(0.12f), false);
        s.Ellipse(f, new Vector2(300f, g + 30f), 240f, 90f, Palette.Flame.WithAlpha(0.1f), false);
    }

    public static void Moon(Sketch s, ArtFrame f, Vector2 size) => BattlefieldBackdrop.Moon(s, f, size, Palette.Moon, 0.14f);

    public static void Far(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        // Mixing in a third of the horizon colour makes the farthest skyline paler than the middle
        // layer, which uses RuinFar unmixed.
        var far = Rgba.Lerp(Palette.RuinFar, Palette.NightHorizon, 0.35f);
        for (var i = 0; i < 12; i++)
        {
            // Blocks step 100 apart with up to 30 of jitter, and widths run from 70 to 120, so
            // neighbours may overlap or leave a gap.
            var x = -560f + i * 100f + ShapeKit.Hash(91, i) * 30f;
            var w = 70f + ShapeKit.Hash(93, i) * 50f;
            var h = 200f + ShapeKit.Hash(95, i) * 200f;
            Ruin(s, f, x, g, w, h, far, 40 + i, 0.45f);
            if (ShapeKit.Hash(97, i) > 0.7f)
                s.Rect(f, x, g + h + 40f, 6f, 80f, far, false);
        }
        // Fills the box from the ground line down to its bottom edge, so no sky shows between the
        // blocks' feet and the ground picture.
        s.Rect(f, 0f, g - LayerFoot / 2f, size.X, LayerFoot, far, false);
    }

    public static void Middle(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        var mid = Palette.RuinFar;
        for (var i = 0; i < RuinBlocks.Length; i++)
        {
            var w = 90f + ShapeKit.Hash(41, i) * 40f;
            // The tallest block is 280, and Ruin's highest shard adds up to 70, which just fits
            // MiddleHeight of 350; raise both together.
            var h = 110f + ShapeKit.Hash(43, i) * 170f;
            Ruin(s, f, RuinBlocks[i], g, w, h, mid, i, 0.7f);
        }
        s.Rect(f, 0f, g - LayerFoot / 2f, size.X, LayerFoot, mid, false);
    }

    public static void Near(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        var near = Palette.RuinNear;
        Frame(s, f, new Vector2(-360f, g), 180f, 210f, near);
        Frame(s, f, new Vector2(330f, g), 210f, 170f, near);
        // Zero windows makes Ruin stop after the silhouette, so these near blocks stay dark.
        Ruin(s, f, -90f, g, 120f, 120f, near, 20, 0f);
        Ruin(s, f, 130f, g, 90f, 90f, near, 21, 0f);
        // heaps of rubble against the walls
        foreach (var (x, w, h) in RubbleHeaps)
            s.Flat(f, near, new(x - w, g - 4f), new(x + w, g - 4f), new(x + w * 0.3f, g + h), new(x - w * 0.4f, g + h * 0.8f));
    }

    public static void Ground(Sketch s, ArtFrame f, Vector2 size) =>
        BattlefieldBackdrop.Ground(s, f, size, Palette.Rubble.Shade(1.15f), Palette.Rubble, Palette.RubbleDark, Marks);

    private static void Marks(Sketch s, ArtFrame f, float half, float upper, float lower)
    {
        for (var i = 0; i < 16; i++)
        {
            // Keeps slab centres between upper - 14 and lower + 6; the subtracted 20 is what holds
            // them above the lower limit.
            var y = upper - 14f - ShapeKit.Hash(53, i) * (upper - lower - 20f);
            var r = 8f + ShapeKit.Hash(55, i) * 16f;
            var a = ShapeKit.Hash(57, i) * 60f;
            // The hash angle of 0 to 60 degrees is shifted to tilt slabs up to 30 either way.
            s.Rect(f, new Vector2(Spread(half, 51, i), y), new Vector2(r * 2f, r), Palette.RubbleDark.Shade(1.15f), false, a - 30f);
        }
        for (var i = 0; i < 5; i++)
        {
            var y = upper - 30f - ShapeKit.Hash(59, i) * (upper - lower - 40f);
            s.Ellipse(f, new Vector2(Spread(half, 58, i), y), 40f + ShapeKit.Hash(60, i) * 30f, 12f, Palette.RubbleDark.Shade(0.85f), false);
        }
    }

    /// <summary>
    /// Draws a block of height h standing on g with two jagged shards on top, so the picture
    /// reaches above h. The windows value is the opacity of lit windows, and the seed fixes both
    /// the shards and which windows are lit.
    /// </summary>
    private static void Ruin(Sketch s, ArtFrame f, float x, float g, float w, float h, Rgba c, int seed, float windows)
    {
        // The body runs from g - 20 to g + h, sinking its foot below the ground line.
        s.Rect(f, x, g + h / 2f - 10f, w, h + 20f, c, false);
        var l = x - w / 2f;
        var cut = ShapeKit.Hash(seed, 3);
        s.Flat(f, c, new(l, g + h), new(l + w * 0.45f, g + h), new(l + w * 0.2f, g + h + 30f + cut * 40f));
        s.Flat(f, c, new(l + w * 0.55f, g + h), new(l + w, g + h), new(l + w, g + h + 14f + cut * 25f), new(l + w * 0.8f, g + h + 40f));
        if (windows <= 0f)
            return;
        // One row per full 40 of height: a block 110 high gets two rows, at 30 and 70 above the
        // ground.
        for (var row = 0; row < (int)(h / 40f); row++)
        for (var col = 0; col < 3; col++)
        {
            // Only hashes up to 0.22 light a window, leaving most of the grid dark.
            if (ShapeKit.Hash(seed * 7 + row, col) > 0.22f)
                continue;
            s.Rect(f, l + w * (0.22f + col * 0.28f), g + 30f + row * 40f, w * 0.14f, 16f, Palette.Window.WithAlpha(windows), false);
        }
    }

    /// <summary>
    /// Builds a gutted house from bars: a full left post, a right post of 70% height, a level floor
    /// beam, a sagging roof beam and a solid base 40 high.
    /// </summary>
    private static void Frame(Sketch s, ArtFrame f, Vector2 at, float w, float h, Rgba c)
    {
        s.Rect(f, at.X - w / 2f + 8f, at.Y + h / 2f, 16f, h, c, false);
        s.Rect(f, at.X + w / 2f - 8f, at.Y + h * 0.35f, 16f, h * 0.7f, c, false);
        s.Rect(f, at.X, at.Y + h * 0.5f, w, 12f, c, false);
        s.Rect(f, at.X - w * 0.1f, at.Y + h * 0.92f, w * 0.8f, 12f, c, false, -6f);
        s.Rect(f, at.X, at.Y + 20f, w, 40f, c, false);
    }
}
