/*
 * Paints the desert backdrop as separate layers, one public method for each. Each takes the
 * sketch, frame and view size and adds shapes without keeping state. Sky and Ground hand the base
 * picture to BattlefieldBackdrop and supply desert colours, while Far, Middle and Near place their
 * own shapes by fixed x offsets and heights over LayerGround(size). The private helpers draw one
 * object each from a position and a colour. Later shapes cover earlier ones, so the order of calls
 * inside a method matters.
 */
using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;
using static TowerGame.Battlefield.BattlefieldBackdrop;

namespace TowerGame.Battlefield;

/// <summary>The desert outpost at dusk: far mesas, dunes, an outpost's water tower, radio mast and tents, sand.</summary>
internal static class DesertScenery
{
    /// <summary>
    /// Exceeds the tallest shape in Far, the mesa that rises 230 over the ground line.
    /// </summary>
    public const float FarHeight = 250f;
    /// <summary>
    /// The highest dune in Middle tops out at 85 (centre 10 under the ground line, radius 95),
    /// which stays within this.
    /// </summary>
    public const float MiddleHeight = 110f;
    /// <summary>
    /// The mast's lamp sets the need here: base 30, lamp centre 234 and glow radius 12 come to 276
    /// over the ground line.
    /// </summary>
    public const float NearHeight = 300f;
    public const float MoonRadius = 62f;
    public static readonly Vector2 MoonAt = new(-270f, 470f);

    // long clouds: centre x, height over the ground line, length
    private static readonly (float X, float Y, float W)[] Clouds = [(-300f, 330f, 260f), (220f, 420f, 330f), (420f, 250f, 180f), (-60f, 520f, 200f)];

    public static void Sky(Sketch s, ArtFrame f, Vector2 size)
    {
        BattlefieldBackdrop.Sky(s, f, size, Palette.DuskTop, Palette.DuskMiddle, Palette.DuskHorizon);
        // Stars go on after the sky colours, which would cover them, and before the clouds, which
        // pass in front.
        Stars(s, f, size, 0.45f, 7);
        // long thin clouds lit from below by the sun that has just set
        var g = LayerGround(size);
        foreach (var (x, y, w) in Clouds)
        {
            // x is the cloud's centre, so the first cloud (-300, width 260) runs from -430 to
            // -170. The glowing strip that follows sits 8 lower and is shorter at both ends, -400
            // to -190.
            s.Capsule(f, new Vector2(x - w / 2f, g + y), new Vector2(x + w / 2f, g + y), 11f, Palette.DuskMiddle.Shade(1.12f).WithAlpha(0.75f), false);
            s.Capsule(f, new Vector2(x - w / 2f + 30f, g + y - 8f), new Vector2(x + w / 2f - 20f, g + y - 8f), 6f, Palette.DuskHorizon.WithAlpha(0.7f), false);
        }
    }

    public static void Moon(Sketch s, ArtFrame f, Vector2 size) => BattlefieldBackdrop.Moon(s, f, size, Palette.Moon.Shade(0.98f), 0.22f);

    public static void Far(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        var far = Palette.MesaFar;
        Mesa(s, f, -470f, g, 250f, 190f, far);
        Mesa(s, f, -180f, g, 170f, 120f, far);
        Mesa(s, f, 150f, g, 300f, 230f, far);
        Mesa(s, f, 430f, g, 180f, 150f, far);
        // Spans from LayerFoot below the ground line to 20 above it. That hides the mesas' feet,
        // which start at g - 10, and closes the gaps between them in the same colour.
        s.Rect(f, 0f, g - LayerFoot / 2f + 10f, size.X, LayerFoot + 20f, far, false);
    }

    public static void Middle(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        // Mixing 35% of the dark sand into the near mesa colour puts the dunes between the rock
        // and the ground in tone.
        var dune = Rgba.Lerp(Palette.MesaNear, Palette.SandDark, 0.35f);
        s.Ellipse(f, new Vector2(-360f, g - 10f), 330f, 95f, dune, false);
        s.Ellipse(f, new Vector2(330f, g - 20f), 380f, 85f, dune, false);
        // Shares its shade with the band below, so this front dune merges into the foot of the
        // layer while the two behind stay lighter.
        s.Ellipse(f, new Vector2(-30f, g - 30f), 260f, 70f, dune.Shade(0.92f), false);
        s.Rect(f, 0f, g - LayerFoot / 2f, size.X, LayerFoot, dune.Shade(0.92f), false);
    }

    public static void Near(Sketch s, ArtFrame f, Vector2 size)
    {
        var g = LayerGround(size);
        var near = Palette.MesaNear;
        // The tower's and mast's legs reach 40 and 30 below their anchors, so these offsets put
        // the feet exactly on the ground line. Change an offset and the leg length in the helper
        // together.
        WaterTower(s, f, new Vector2(-330f, g + 40f), near);
        Mast(s, f, new Vector2(360f, g + 30f), near);
        Tent(s, f, new Vector2(-170f, g + 8f), 70f, near);
        Tent(s, f, new Vector2(220f, g + 10f), 56f, near);
        Cactus(s, f, new Vector2(-470f, g), near);
        Cactus(s, f, new Vector2(480f, g), near);
        // a sandbag wall either side of the tower's foot
        for (var i = 0; i < 7; i++)
        {
            // Bags are 30 wide and 24 apart, so neighbours overlap by 6. The rows run from -300 to
            // -156 and from 160 to 304, leaving the middle free.
            s.Ellipse(f, new Vector2(-300f + i * 24f, g + 6f), 15f, 9f, near.Shade(1.25f), false);
            s.Ellipse(f, new Vector2(160f + i * 24f, g + 6f), 15f, 9f, near.Shade(1.25f), false);
        }
    }

    /// <summary>
    /// Marks is passed as a callback and gets its extents from BattlefieldBackdrop.Ground, so the
    /// ripples and stones follow the size of the ground.
    /// </summary>
    public static void Ground(Sketch s, ArtFrame f, Vector2 size) =>
        BattlefieldBackdrop.Ground(s, f, size, Palette.Sand.Shade(1.08f), Palette.Sand, Palette.SandDark, Marks);

    private static void Marks(Sketch s, ArtFrame f, float half, float upper, float lower)
    {
        for (var i = 0; i < 14; i++)
        {
            // y grows upward, so the offset is subtracted from the upper edge. Position, height
            // and length each use their own hash seed, which keeps them from varying together.
            var y = upper - ShapeKit.Hash(5, i) * (upper - lower);
            s.Ellipse(f, new Vector2(Spread(half, 3, i), y), 30f + ShapeKit.Hash(9, i) * 60f, 7f, Palette.SandDark.Shade(1.1f), false);
        }
        for (var i = 0; i < 8; i++)
        {
            // The 10 taken off the top and the 20 off the range keep stones 10 clear of both
            // edges.
            var y = upper - 10f - ShapeKit.Hash(23, i) * (upper - lower - 20f);
            var r = 7f + ShapeKit.Hash(25, i) * 9f;
            // Only the 0 to 180 degree half is drawn, giving a stone with a flat underside, 1.4
            // times as wide to each side as it is high.
            s.Sector(f, new Vector2(Spread(half, 21, i), y), r * 1.4f, r, 0f, 180f, Palette.SandDark.Shade(0.8f));
        }
    }

    private static void Mesa(Sketch s, ArtFrame f, float x, float g, float width, float height, Rgba color)
    {
        // The top runs from -0.3 to +0.32 of the width, slightly off centre. A mesa at -470 with
        // width 250 has its foot from -595 to -345 and its top from -545 to -390.
        s.Flat(f, color, new(x - width / 2f, g - 10f), new(x + width / 2f, g - 10f), new(x + width * 0.32f, g + height), new(x - width * 0.3f, g + height));
        // The shaded face shares the mesa's right edge points; change both shapes together or the
        // shadow leaves the outline.
        s.Flat(f, color.Shade(0.88f), new(x + width * 0.05f, g - 10f), new(x + width / 2f, g - 10f), new(x + width * 0.32f, g + height), new(x + width * 0.16f, g + height));
        // Width 0.62 and the shift of 0.01 follow from the top's ends: 0.32 + 0.3, and half of
        // 0.32 - 0.3.
        s.Rect(f, x + 0.01f * width, g + height - 6f, width * 0.62f, 5f, color.Shade(1.08f), false);
    }

    private static void WaterTower(Sketch s, ArtFrame f, Vector2 at, Rgba c)
    {
        s.Line(f, at + new Vector2(-34f, -40f), at + new Vector2(-22f, 90f), 7f, c);
        s.Line(f, at + new Vector2(34f, -40f), at + new Vector2(22f, 90f), 7f, c);
        s.Line(f, at + new Vector2(-30f, 0f), at + new Vector2(28f, 50f), 4f, c);
        s.Line(f, at + new Vector2(30f, 0f), at + new Vector2(-28f, 50f), 4f, c);
        // The tank spans 88 to 152 over the anchor, so it overlaps the leg tops at 90, and the
        // roof starts at its upper edge.
        s.Rect(f, at.X, at.Y + 120f, 76f, 64f, c, false);
        s.Rect(f, at.X, at.Y + 104f, 76f, 4f, c.Shade(0.75f), false);
        s.Flat(f, c, at + new Vector2(-44f, 152f), at + new Vector2(44f, 152f), at + new Vector2(0f, 180f));
    }

    private static void Mast(Sketch s, ArtFrame f, Vector2 at, Rgba c)
    {
        s.Flat(f, c, at + new Vector2(-22f, -30f), at + new Vector2(22f, -30f), at + new Vector2(3f, 230f), at + new Vector2(-3f, 230f));
        // Each brace climbs 40 of a 45 step, and both ends move in by 2.5 a step to follow the
        // taper.
        for (var i = 0; i < 5; i++)
            s.Line(f, at + new Vector2(-18f + i * 2.5f, i * 45f), at + new Vector2(16f - i * 2.5f, i * 45f + 40f), 3f, c);
        s.Circle(f, at.X, at.Y + 234f, 12f, Palette.Danger.WithAlpha(0.3f), false);
        s.Circle(f, at.X, at.Y + 234f, 5f, Palette.Danger, false);
    }

    private static void Tent(Sketch s, ArtFrame f, Vector2 at, float w, Rgba c)
    {
        // w is half the width at the foot: 70 gives a tent 140 wide and 56 high.
        s.Flat(f, c, at + new Vector2(-w, 0f), at + new Vector2(w, 0f), at + new Vector2(w * 0.2f, w * 0.8f), at + new Vector2(-w * 0.2f, w * 0.8f));
        s.Flat(f, c.Shade(0.75f), at + new Vector2(-w * 0.15f, 0f), at + new Vector2(w * 0.15f, 0f), at + new Vector2(0f, w * 0.45f));
    }

    private static void Cactus(Sketch s, ArtFrame f, Vector2 at, Rgba c)
    {
        s.Capsule(f, at, at + new Vector2(0f, 110f), 13f, c, false);
        s.Capsule(f, at + new Vector2(0f, 50f), at + new Vector2(-28f, 50f), 8f, c, false);
        // Starts where the horizontal piece ends, so the rounded ends close the elbow.
        s.Capsule(f, at + new Vector2(-28f, 50f), at + new Vector2(-28f, 85f), 8f, c, false);
        s.Capsule(f, at + new Vector2(0f, 65f), at + new Vector2(26f, 65f), 8f, c, false);
        s.Capsule(f, at + new Vector2(26f, 65f), at + new Vector2(26f, 95f), 8f, c, false);
    }
}
