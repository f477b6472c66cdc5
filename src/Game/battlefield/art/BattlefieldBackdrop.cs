using System.Numerics;
using Platform.Rendering;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The battlefield's backdrop for one of three locations: sky in bands, moon, far layers and the ground. Drawn around its
/// object (place it at the world origin); the ground line is <see cref="GroundY"/> world units below it.
/// </summary>
public sealed class BattlefieldBackdrop : ArtDrawer
{
    public const int LocationCount = 3;
    /// <summary>The ground line paratroopers land on, level with the weapon mount so its shots reach them.</summary>
    public const float GroundY = -3.2f;

    private const int SkyBands = 40;
    private const float Left = -560f, Right = 560f, Top = 990f, Bottom = -1200f;

    private int _location;

    public BattlefieldBackdrop() => Layer = -100;

    /// <summary>0 desert outpost at dusk, 1 industrial zone, 2 ruined city at night; other values wrap.</summary>
    public int Location
    {
        get => _location;
        set => _location = ((value % LocationCount) + LocationCount) % LocationCount;
    }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var f = FrameOf(camera) with { Rotation = 0f, Mirrored = false };
        var sketch = BeginSketch(renderer);
        var ground = GroundY * ViewMetrics.PixelsPerUnit;
        var t = Now;
        switch (_location)
        {
            case 0:
                Sky(sketch, f, ground, Palette.DuskTop, Palette.DuskMiddle, Palette.DuskHorizon);
                Stars(sketch, f, ground, t, 0.5f);
                Moon(sketch, f, new Vector2(-270f, 470f), 62f, Palette.Moon.Shade(0.98f), 0.22f);
                DesertScenery.Draw(sketch, f, ground, t);
                break;
            case 1:
                Sky(sketch, f, ground, Palette.SmogTop, Palette.SmogMiddle, Palette.SmogHorizon);
                Moon(sketch, f, new Vector2(290f, 520f), 70f, Rgba.Hex(0xF3E2B0), 0.18f);
                IndustrialScenery.Draw(sketch, f, ground, t);
                break;
            default:
                Sky(sketch, f, ground, Palette.NightTop, Palette.NightMiddle, Palette.NightHorizon);
                Stars(sketch, f, ground, t, 1f);
                Moon(sketch, f, new Vector2(280f, 640f), 78f, Palette.Moon, 0.14f);
                CityScenery.Draw(sketch, f, ground, t);
                break;
        }
        sketch.End();
    }

    private static void Sky(Sketch s, ArtFrame f, float ground, Rgba top, Rgba middle, Rgba horizon)
    {
        var band = (Top - ground) / SkyBands;
        for (var i = 0; i < SkyBands; i++)
        {
            var k = i / (SkyBands - 1f);
            var color = k < 0.55f ? Rgba.Lerp(top, middle, k / 0.55f) : Rgba.Lerp(middle, horizon, (k - 0.55f) / 0.45f);
            var y = Top - band * (i + 0.5f);
            s.Rect(f, 0f, y, Right - Left, band + 1.5f, color, false);
        }
    }

    private static void Stars(Sketch s, ArtFrame f, float ground, float t, float amount)
    {
        var count = (int)(46 * amount);
        for (var i = 0; i < count; i++)
        {
            var x = Left + ShapeKit.Hash(7, i) * (Right - Left);
            var y = ground + 500f + ShapeKit.Hash(11, i) * (Top - ground - 500f);
            var twinkle = 0.55f + 0.45f * MathF.Sin(t * (1.3f + ShapeKit.Hash(13, i) * 2f) + i);
            var r = 1.6f + ShapeKit.Hash(17, i) * 2.2f;
            s.Circle(f, x, y, r, Palette.Moon.WithAlpha(twinkle * 0.9f), false);
        }
    }

    private static void Moon(Sketch s, ArtFrame f, Vector2 at, float radius, Rgba color, float glow)
    {
        s.Circle(f, at, radius * 2.1f, color.WithAlpha(glow * 0.4f), false);
        s.Circle(f, at, radius * 1.45f, color.WithAlpha(glow), false);
        s.Circle(f, at, radius, color, false);
        s.Sector(f, at, radius, radius, -70f, 110f, color.Shade(0.9f), false);
        s.Circle(f, at + new Vector2(-radius * 0.3f, radius * 0.25f), radius * 0.22f, color.Shade(0.86f), false);
        s.Circle(f, at + new Vector2(radius * 0.35f, -radius * 0.3f), radius * 0.16f, color.Shade(0.84f), false);
        s.Circle(f, at + new Vector2(radius * 0.1f, radius * 0.55f), radius * 0.1f, color.Shade(0.86f), false);
    }

    /// <summary>The ground band: a rimmed top lip, the body and a lower shadow tone.</summary>
    internal static void Ground(Sketch s, ArtFrame f, float ground, Rgba lip, Rgba body, Rgba shadow)
    {
        s.Group();
        s.Rect(f, 0f, (ground + Bottom) / 2f, Right - Left + 20f, ground - Bottom, body);
        s.Rect(f, 0f, ground - 14f, Right - Left + 20f, 28f, lip, false);
        s.Rect(f, 0f, (ground - 260f + Bottom) / 2f, Right - Left + 20f, ground - 260f - Bottom, shadow, false);
    }

    internal const float EdgeLeft = Left, EdgeRight = Right, EdgeBottom = Bottom;
}
