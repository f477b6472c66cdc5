/*
 * Paints the industrial backdrop layer by layer, from smoggy sky to concrete yard. Each public
 * method adds its shapes to the sketch it is given, measuring heights from LayerGround(size), and
 * keeps no state between calls. Sky also draws the pale distant works through Haze, so they belong
 * to the sky and not to Far. Fixed tables place the smog, blocks, chimneys and drums, and the
 * private helpers build one object each from plain shapes. Within a method, later shapes cover
 * earlier ones.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;
using static TowerGame.Battlefield.BattlefieldBackdrop;

namespace TowerGame.Battlefield;

/// <summary>
/// The industrial zone under a smoggy evening sky: a hazy skyline of works far off, sawtooth-roofed halls with the
/// chimneys that puff in turn, tanks, pipe bridges and a crane, a concrete yard with hazard stripes.
/// </summary>
internal static class IndustrialScenery
{
    /// <summary>
    /// The tallest chimney reaches 410, and its lip adds 8, so Far stays under this height.
    /// </summary>
    public const float FarHeight = 470f;
    /// <summary>
    /// Covers the tallest tank: 130 plus a dome of 0.35 × 70 makes 154.5.
    /// </summary>
    public const float MiddleHeight = 160f;
    /// <summary>
    /// The crane's stays meet 260 over the ground line, the highest point of Near.
    /// </summary>
    public const float NearHeight = 280f;
    public const float MoonRadius = 70f;
    public static readonly Vector2 MoonAt = new(290f, 520f);

    // banks of smog (centre x, height over the ground line, width, height), the far works' blocks, the yard's drums
    private static readonly (float X, float Y, float W, float H)[] Smog = [(-250f, 560f, 420f, 46f), (300f, 700f, 380f, 40f), (80f, 860f, 520f, 50f), (-420f, 980f, 300f, 36f)];
    /// <summary>
    /// Centre x of each block. The index also feeds the hashes in Haze, so reordering or inserting
    /// entries changes the size of the blocks and which of them carry stacks.
    /// </summary>
    private static readonly float[] HazeBlocks = [-520f, -430f, -330f, -220f, -90f, 30f, 160f, 270f, 390f, 500f];
    /// <summary>
    /// Drums are 26 wide, so the first two, 28 apart, stand as a pair with a gap of 2.
    /// </summary>
    private static readonly float[] Drums = [-420f, -392f, 440f];

    /// <summary>The chimneys of the far layer: x and the top's height over the ground line.</summary>
    public static readonly Vector2[] Chimneys = [new(-400f, 330f), new(-150f, 410f), new(110f, 360f), new(380f, 300f)];

    public static void Sky(Sketch s, ArtFrame f, Vector2 size)
    {
        BattlefieldBackdrop.Sky(s, f, size, Palette.SmogTop, Palette.SmogMiddle, Palette.SmogHorizon);
        var g = LayerGround(size);
        // banks of smog drifting over the works
        foreach (var (x, y, w, h) in Smog)
        {
            var c = Palette.SmogMiddle.Shade(1.1f).WithAlpha(0.55f);
            s.Ellipse(f, new Vector2(x, g + y), w / 2f, h / 2f, c, false);
            // A smaller lump up and to the right breaks the plain oval. For the first bank it is
            // centred at -166, 16 above the main ellipse, and where the two overlap the smog looks
            // denser.
            s.Ellipse(f, new Vector2(x + w * 0.2f, g + y + h * 0.35f), w * 0.3f, h * 0.45f, c, false);
        }
        Haze(s, f, g);
    }

    /// <summary>Works far off, pale in the smog: blocks, stacks and a cooling tower on the horizon.</summary>
    private static void Haze(Sketch s, ArtFrame f, float g)
    {
        // Blending 45% toward the horizon colour makes these works paler than the halls that Far
        // draws in plain FactoryFar.
        var haze = Rgba.Lerp(Palette.FactoryFar, Palette.SmogHorizon, 0.45f);
        for (var i = 0; i < HazeBlocks.Length; i++)
        {
            var w = 80f + ShapeKit.Hash(81, i) * 70f;
            var h = 90f + ShapeKit.Hash(83, i) * 120f;
            // Runs from 40 below the ground line up to g + h, so the block's foot is sunk and its
            // visible height is h.
            s.Rect(f, HazeBlocks[i], g + h / 2f - 20f, w, h + 40f, haze, false);
            // Stacks stand on only some blocks, right of centre. Each starts 10 below the roof,
            // leaving no gap, and ends 130 above it.
            if (ShapeKit.Hash(85, i) > 0.5f)
                s.Rect(f, HazeBlocks[i] + w * 0.25f, g + h + 60f, 14f, 140f, haze, false);
        }
        // The points go once round the outline: 150 wide at the foot, 90 at the waist and 110 at
        // the rim, which gives the cooling tower its pinched shape.
        s.Flat(f, haze, new(180f, g - 20f), new(330f, g - 20f), new(300f, g + 120f), new(310f, g + 230f), new(200f, g + 230f), new(210f, g + 120f));
    }

    public static void Moon(Sketch s, ArtFrame f, Vector2 size) => BattlefieldBackdrop.Moon(s, f, size, Rgba.Hex(0xF3E2B0), 0.18f);

    /// <summary>The hall layer with its chimneys, right in front of the sky's hazy works.</summary>
    public static void Far(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        var far = Palette.FactoryFar;
        // Halls come first so that the chimneys, in the same colour, stand in front of their
        // windows.
        Hall(s, f, -430f, g, 260f, 150f, far);
        Hall(s, f, -40f, g, 300f, 120f, far);
        Hall(s, f, 330f, g, 280f, 170f, far);
        foreach (var chimney in Chimneys)
            Chimney(s, f, g, chimney.X, chimney.Y, far);
        // Fills from the ground line down by LayerFoot across the full view width, so no sky shows
        // under the halls.
        s.Rect(f, 0f, g - LayerFoot / 2f, size.X, LayerFoot, far, false);
    }

    public static void Middle(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        var near = Palette.FactoryNear;
        Tank(s, f, new Vector2(-300f, g), 80f, 110f, near);
        Tank(s, f, new Vector2(-195f, g), 55f, 80f, near);
        Tank(s, f, new Vector2(260f, g), 70f, 130f, near);
        // Two pipes cross the whole view in front of the tanks. The posts drawn next reach g + 95,
        // the centre line of the upper pipe, and so carry both.
        s.Rect(f, 0f, g + 70f, size.X, 10f, near, false);
        s.Rect(f, 0f, g + 95f, size.X, 6f, near, false);
        // Nine posts from -520 to 520 at fixed places; unlike the pipes, they do not follow
        // size.X.
        for (var x = -520f; x < 560f; x += 130f)
            s.Rect(f, x, g + 45f, 10f, 100f, near, false);
    }

    public static void Near(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        // Darkened so the crane and fence stand out from the tanks of Middle, which use
        // FactoryNear as it is.
        var near = Palette.FactoryNear.Shade(0.85f);
        Crane(s, f, new Vector2(90f, g), near);
        // a fence of posts and wire along the yard, and a few drums
        for (var x = -540f; x < 560f; x += 60f)
            s.Rect(f, x, g + 24f, 6f, 48f, near, false);
        // The wires follow size.X, while the 19 posts cover a fixed -540 to 540.
        s.Rect(f, 0f, g + 40f, size.X, 3f, near, false);
        s.Rect(f, 0f, g + 22f, size.X, 3f, near, false);
        foreach (var x in Drums)
        {
            s.Rect(f, x, g + 18f, 26f, 36f, near.Shade(1.2f), false);
            s.Rect(f, x, g + 24f, 26f, 3f, Palette.Hazard.Shade(0.7f), false);
        }
    }

    public static void Ground(Sketch s, ArtFrame f, Vector2 size) =>
        BattlefieldBackdrop.Ground(s, f, size, Palette.Concrete.Shade(1.1f), Palette.Concrete, Palette.ConcreteDark, Marks);

    private static void Marks(Sketch s, ArtFrame f, float half, float upper, float lower)
    {
        // Starts 20 beyond the left edge so that the slanted stripes begin outside the ground.
        // Each is 40 wide, leans 15 over its height of 22 and repeats every 90.
        for (var x = -half - 20f; x < half + 20f; x += 90f)
            s.Flat(f, Palette.Hazard, new(x, upper - 22f), new(x + 40f, upper - 22f), new(x + 55f, upper), new(x + 15f, upper));
        for (var i = 0; i < 10; i++)
        {
            // Streaks start 70 below the upper edge, clear of the hazard stripes. The clamp keeps
            // the range from turning negative: with a depth of 80 or less, all of them lie at
            // upper - 70.
            var y = upper - 70f - ShapeKit.Hash(33, i) * Math.Max(0f, upper - lower - 80f);
            s.Rect(f, Spread(half, 31, i), y, 60f + ShapeKit.Hash(35, i) * 80f, 5f, Palette.ConcreteDark.Shade(1.08f), false);
        }
    }

    private static void Hall(Sketch s, ArtFrame f, float x, float g, float w, float h, Rgba c)
    {
        s.Rect(f, x, g + h / 2f, w, h, c, false);
        const int teeth = 4;
        var tooth = w / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var x0 = x - w / 2f + i * tooth;
            // Each tooth is a right triangle with its upright side on the right, where the glazing
            // goes. A hall 260 wide has teeth 65 wide and 35.75 high.
            s.Flat(f, c, new(x0, g + h), new(x0 + tooth, g + h), new(x0 + tooth, g + h + tooth * 0.55f));
            s.Rect(f, x0 + tooth - 3f, g + h + tooth * 0.27f, 4f, tooth * 0.5f, Palette.Window.WithAlpha(0.4f), false);
        }
        // Adding 0.5 centres each window in its fifth of the wall. At width 260 they are 52 apart
        // and about 29 wide.
        for (var i = 0; i < 5; i++)
            s.Rect(f, x - w / 2f + (i + 0.5f) * w / 5f, g + h * 0.6f, w / 9f, h * 0.22f, Palette.Window.WithAlpha(0.35f), false);
    }

    private static void Chimney(Sketch s, ArtFrame f, float g, float x, float top, Rgba c)
    {
        // Tapers from 48 wide at the ground to 32 at the top. The bands and lip that follow are a
        // little wider than the stack, so they stand proud of its sides.
        s.Flat(f, c, new(x - 24f, g), new(x + 24f, g), new(x + 16f, g + top), new(x - 16f, g + top));
        s.Rect(f, x, g + top - 18f, 36f, 14f, Palette.Danger.Shade(0.75f), false);
        s.Rect(f, x, g + top - 50f, 38f, 12f, Palette.Danger.Shade(0.75f), false);
        s.Rect(f, x, g + top + 3f, 40f, 10f, c.Shade(0.8f), false);
    }

    private static void Tank(Sketch s, ArtFrame f, Vector2 at, float r, float h, Rgba c)
    {
        s.Rect(f, at.X, at.Y + h / 2f, r * 2f, h, c, false);
        // Centred on the body's top edge in the same colour, so only its upper half shows, as a
        // dome 0.35 r high.
        s.Ellipse(f, at + new Vector2(0f, h), r, r * 0.35f, c, false);
        s.Rect(f, at.X + r * 0.45f, at.Y + h / 2f, r * 0.5f, h, c.Shade(0.85f), false);
        // Seams at a quarter, half and three quarters of the height, drawn after the shaded strip
        // so that they cross it.
        for (var i = 1; i < 4; i++)
            s.Rect(f, at.X, at.Y + h * i / 4f, r * 2f, 3f, c.Shade(0.7f), false);
    }

    private static void Crane(Sketch s, ArtFrame f, Vector2 at, Rgba c)
    {
        s.Rect(f, at.X, at.Y + 120f, 14f, 240f, c, false);
        // Centred 40 right of the mast, the jib reaches 60 to the left and 140 to the right. The
        // cable and its load hang at 110, inside the long arm.
        s.Rect(f, at.X + 40f, at.Y + 236f, 200f, 10f, c, false);
        s.Line(f, at + new Vector2(0f, 260f), at + new Vector2(130f, 240f), 3f, c);
        s.Line(f, at + new Vector2(0f, 260f), at + new Vector2(-50f, 240f), 3f, c);
        s.Line(f, at + new Vector2(110f, 232f), at + new Vector2(110f, 170f), 2f, c);
        s.Rect(f, at.X + 110f, at.Y + 165f, 18f, 12f, c, false);
    }
}
