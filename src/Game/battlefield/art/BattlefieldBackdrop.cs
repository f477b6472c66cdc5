using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The layout of the battlefield's backdrop around the world origin (reference pixels, y up) and the painters its
/// locations share: the banded sky, stars, a moon and the ground band. Every picture is painted over its own box and
/// depends on nothing but that box, so it can be drawn once and reused.
/// </summary>
public static class BattlefieldBackdrop
{
    /// <summary>The ground line paratroopers land on, level with the weapon mount so its shots reach them.</summary>
    public const float GroundY = -3.2f;

    /// <summary>Width of every backdrop picture: the view and a margin either side.</summary>
    public const float Width = 1120f;
    public const float Top = 990f;
    public const float Bottom = -1200f;

    /// <summary>How far a second-plan layer reaches below the ground line (hidden by the ground's lip).</summary>
    public const float LayerFoot = 110f;

    /// <summary>Height of the ground's rimmed top lip over the ground line.</summary>
    public const float GroundLip = 14f;

    private const int SkyBands = 40;

    /// <summary>The ground line in backdrop pixels.</summary>
    public static float GroundLine => GroundY * ViewMetrics.PixelsPerUnit;

    /// <summary>The sky's box: from under the ground line to the top of the view.</summary>
    public static Vector2 SkySize => new(Width, Top - GroundLine + LayerFoot);

    public static Vector2 SkyCentre => new(0f, (Top + GroundLine - LayerFoot) / 2f);

    /// <summary>The ground's box: from its lip down past the view's bottom, where the base begins.</summary>
    public static Vector2 GroundSize => new(Width, GroundLine + GroundLip - Bottom);

    public static Vector2 GroundCentre => new(0f, (GroundLine + GroundLip + Bottom) / 2f);

    /// <summary>A second-plan layer's box of the given height over the ground line.</summary>
    public static Vector2 LayerSize(float height) => new(Width, height + LayerFoot);

    public static Vector2 LayerCentre(float height) => new(0f, GroundLine - LayerFoot + (height + LayerFoot) / 2f);

    /// <summary>Inside a layer's box: the ground line's local height.</summary>
    public static float LayerGround(Vector2 size) => -size.Y / 2f + LayerFoot;

    /// <summary>Sky in bands from the top colour through the middle one to the horizon at the ground line.</summary>
    public static void Sky(Sketch s, ArtFrame f, Vector2 size, Rgba top, Rgba middle, Rgba horizon)
    {
        var upper = size.Y / 2f;
        var ground = LayerGround(size);
        var band = (upper - ground) / SkyBands;
        for (var i = 0; i < SkyBands; i++)
        {
            var k = i / (SkyBands - 1f);
            var color = k < 0.55f ? Rgba.Lerp(top, middle, k / 0.55f) : Rgba.Lerp(middle, horizon, (k - 0.55f) / 0.45f);
            s.Rect(f, 0f, upper - band * (i + 0.5f), size.X, band + 1.5f, color, false);
        }
        s.Rect(f, 0f, ground - LayerFoot / 2f, size.X, LayerFoot + 1f, horizon, false);
    }

    /// <summary>Stars over the upper sky, fainter toward the horizon; <paramref name="amount"/> scales their number.</summary>
    public static void Stars(Sketch s, ArtFrame f, Vector2 size, float amount, int seed)
    {
        var upper = size.Y / 2f;
        var lowest = LayerGround(size) + 480f;
        var count = (int)(60 * amount);
        for (var i = 0; i < count; i++)
        {
            var x = (ShapeKit.Hash(seed, i) - 0.5f) * size.X;
            var k = ShapeKit.Hash(seed + 4, i);
            var y = lowest + k * (upper - lowest);
            var r = 1.4f + ShapeKit.Hash(seed + 6, i) * 2.4f;
            var alpha = (0.35f + 0.6f * ShapeKit.Hash(seed + 8, i)) * (0.4f + 0.6f * k);
            s.Circle(f, x, y, r, Palette.Moon.WithAlpha(alpha), false);
            if (r > 3.2f)
            {
                s.Line(f, new Vector2(x - r * 2.2f, y), new Vector2(x + r * 2.2f, y), 1.2f, Palette.Moon.WithAlpha(alpha * 0.5f));
                s.Line(f, new Vector2(x, y - r * 2.2f), new Vector2(x, y + r * 2.2f), 1.2f, Palette.Moon.WithAlpha(alpha * 0.5f));
            }
        }
    }

    /// <summary>The box a moon of the given radius needs with its halo.</summary>
    public static Vector2 MoonSize(float radius) => new(radius * 4.4f, radius * 4.4f);

    /// <summary>A moon filling its box: halo, disc, the shaded side and a few craters.</summary>
    public static void Moon(Sketch s, ArtFrame f, Vector2 size, Rgba color, float glow)
    {
        var radius = size.X / 4.4f;
        var at = Vector2.Zero;
        s.Circle(f, at, radius * 2.15f, color.WithAlpha(glow * 0.35f), false);
        s.Circle(f, at, radius * 1.5f, color.WithAlpha(glow), false);
        s.Group();
        s.Circle(f, at, radius, color);
        s.Group();
        s.Sector(f, at, radius, radius, -70f, 110f, color.Shade(0.9f), false);
        s.Circle(f, at + new Vector2(-radius * 0.3f, radius * 0.25f), radius * 0.22f, color.Shade(0.86f), false);
        s.Circle(f, at + new Vector2(radius * 0.35f, -radius * 0.3f), radius * 0.16f, color.Shade(0.84f), false);
        s.Circle(f, at + new Vector2(radius * 0.1f, radius * 0.55f), radius * 0.1f, color.Shade(0.86f), false);
        s.Circle(f, at + new Vector2(-radius * 0.45f, -radius * 0.4f), radius * 0.12f, color.Shade(0.88f), false);
    }

    /// <summary>
    /// A ground band filling its box: a rimmed top lip, the body, a lower shadow tone when the box is deep enough, and
    /// marks of its own kind scattered over it (given the half width and the band they may use).
    /// </summary>
    public static void Ground(Sketch s, ArtFrame f, Vector2 size, Rgba lip, Rgba body, Rgba shadow, Action<Sketch, ArtFrame, float, float, float> marks)
    {
        var top = size.Y / 2f;
        var bottom = -size.Y / 2f;
        s.Group();
        s.Rect(f, 0f, 0f, size.X + 20f, size.Y, body);
        s.Group();
        if (size.Y > 400f)
            s.Rect(f, 0f, (top - 280f + bottom) / 2f, size.X + 20f, top - 280f - bottom, shadow, false);
        marks(s, f, size.X / 2f - 20f, top - GroundLip * 2f - 16f, Math.Max(bottom + 10f, top - 420f));
        s.Rect(f, 0f, top - GroundLip, size.X + 20f, GroundLip * 2f, lip, false);
        s.Rect(f, 0f, top - GroundLip * 2f - 3f, size.X + 20f, 6f, body.Shade(0.88f), false);
    }

    /// <summary>A scattered mark's x: spread between -half and half by a stable hash.</summary>
    public static float Spread(float half, int seed, int i) => (ShapeKit.Hash(seed, i) * 2f - 1f) * half;
}
