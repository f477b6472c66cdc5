using System.Numerics;
using TowerGame.Core;
using static TowerGame.Battlefield.BattlefieldBackdrop;

namespace TowerGame.Battlefield;

/// <summary>
/// The battlefield's locations (early, middle and late levels) with their pictures and decor, the table of background
/// ids, and the decor's numbers.
/// </summary>
public static class LocationTable
{
    // the city's blasts: frames of three physics steps, and the ticks until a blast is gone
    public const int BangFrames = 14;
    public const int BangTicks = 16;
    public const float BigBangScale = 1.3f;
    public const float SmallBangScale = 0.85f;

    /// <summary>The strip of the far skyline whose foot the blasts rise from (reference pixels over the ground line).</summary>
    public static readonly Vector2 BangZoneCentre = new(0f, 230f);
    public static readonly Vector2 BangZoneSize = new(1000f, 60f);

    /// <summary>Where the tracer bursts start, among the middle ruins.</summary>
    public static readonly Vector2 TracerZoneCentre = new(0f, 60f);
    public static readonly Vector2 TracerZoneSize = new(900f, 40f);

    /// <summary>A tracer's mass: with the push of one physics step it leaves at about 3 world units a second.</summary>
    public const float TracerMass = 8f;

    /// <summary>How far above a chimney's top its smoke leaves.</summary>
    public const float SmokeAboveChimney = 10f;

    public static readonly LocationData Desert = new()
    {
        Name = "Desert",
        BackgroundSprite = Sky("DesertSky", DesertScenery.Sky),
        Moon = Moon("DesertMoon", DesertScenery.MoonAt, DesertScenery.MoonRadius, DesertScenery.Moon),
        SecondPlanSprites =
        [
            Layer("DesertMesas", DesertScenery.FarHeight, DesertScenery.Far),
            Layer("DesertDunes", DesertScenery.MiddleHeight, DesertScenery.Middle),
            Layer("DesertOutpost", DesertScenery.NearHeight, DesertScenery.Near),
        ],
        GroundSprite = Ground("DesertSand", DesertScenery.Ground),
    };

    public static readonly LocationData Industrial = new()
    {
        Name = "Industrial",
        BackgroundSprite = Sky("IndustrialSky", IndustrialScenery.Sky),
        Moon = Moon("IndustrialMoon", IndustrialScenery.MoonAt, IndustrialScenery.MoonRadius, IndustrialScenery.Moon),
        SecondPlanSprites =
        [
            Layer("IndustrialHalls", IndustrialScenery.FarHeight, IndustrialScenery.Far),
            Layer("IndustrialTanks", IndustrialScenery.MiddleHeight, IndustrialScenery.Middle),
            Layer("IndustrialYard", IndustrialScenery.NearHeight, IndustrialScenery.Near),
        ],
        GroundSprite = Ground("IndustrialConcrete", IndustrialScenery.Ground),
        FirstEffect = DecorTemplates.Factory,
    };

    public static readonly LocationData City = new()
    {
        Name = "City",
        BackgroundSprite = Sky("CitySky", CityScenery.Sky),
        Moon = Moon("CityMoon", CityScenery.MoonAt, CityScenery.MoonRadius, CityScenery.Moon),
        SecondPlanSprites =
        [
            Layer("CitySkyline", CityScenery.FarHeight, CityScenery.Far),
            Layer("CityRuins", CityScenery.MiddleHeight, CityScenery.Middle),
            Layer("CityFrames", CityScenery.NearHeight, CityScenery.Near),
        ],
        GroundSprite = Ground("CityRubble", CityScenery.Ground),
        FirstEffect = DecorTemplates.CityBangs,
        SecondEffect = DecorTemplates.CityTracers,
    };

    /// <summary>The default choice when no location was set, one step per five levels.</summary>
    public static IReadOnlyList<LocationData> Defaults { get; } = [Desert, Industrial, City];

    /// <summary>Every background id the level files carry, with its location.</summary>
    public static IReadOnlyList<BackgroundHandler.Background> Backgrounds { get; } =
    [
        new(0, Desert),
        new(1, Industrial),
        new(2, City),
        new(3, Industrial),
        new(4, City),
    ];

    /// <summary>A point over the ground line (reference pixels) in world units.</summary>
    public static Vector2 OverGround(Vector2 pixels) => (pixels + new Vector2(0f, GroundLine)) / Platform.Rendering.ViewMetrics.PixelsPerUnit;

    private static ScenePicture Sky(string name, Action<Sketch, ArtFrame, Vector2> paint) => new(name, SkyCentre, SkySize, paint);

    private static ScenePicture Moon(string name, Vector2 at, float radius, Action<Sketch, ArtFrame, Vector2> paint) =>
        new(name, at, MoonSize(radius), paint);

    private static ScenePicture Layer(string name, float height, Action<Sketch, ArtFrame, Vector2> paint) =>
        new(name, LayerCentre(height), LayerSize(height), paint);

    private static ScenePicture Ground(string name, Action<Sketch, ArtFrame, Vector2> paint) => new(name, GroundCentre, GroundSize, paint);
}
