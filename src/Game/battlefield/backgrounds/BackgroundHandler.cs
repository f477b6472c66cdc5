using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Picks the battlefield location for the level being played: early, middle or late levels.</summary>
public sealed class BackgroundHandler : Component
{
    /// <summary>Levels below this index are played in the first location (an endless run, index -1, too).</summary>
    public const int MiddleFromLevel = 20;

    /// <summary>Levels from this index on are played in the last location.</summary>
    public const int LateFromLevel = 60;

    private Dictionary<int, LocationData>? backgroundsDict;

    public static BackgroundHandler? Instance { get; private set; }

    /// <summary>The locations by background id (editor data).</summary>
    public IReadOnlyList<Background> Backgrounds { get; init; } = [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The location for the current level by its band of levels; the id only makes sure the table is built (a level
    /// of any background id is played where its band says). The first entry stands in for a band the table lacks.
    /// </summary>
    public LocationData? GetLocation(int id)
    {
        if (backgroundsDict == null || !backgroundsDict.ContainsKey(id))
        {
            backgroundsDict = new Dictionary<int, LocationData>();
            foreach (var background in Backgrounds)
                backgroundsDict.TryAdd(background.ID, background.Location);
        }
        var key = Level.CurrentId < MiddleFromLevel ? 0 : Level.CurrentId < LateFromLevel ? 1 : 2;
        return backgroundsDict.TryGetValue(key, out var location) ? location : Backgrounds.Count > 0 ? Backgrounds[0].Location : null;
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>One entry of the table: a background id and its location.</summary>
    public sealed record Background(int ID, LocationData Location);
}
