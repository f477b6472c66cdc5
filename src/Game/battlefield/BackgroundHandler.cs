using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Picks the battlefield location for the level being played: early, middle or late levels.</summary>
public static class BackgroundHandler
{
    /// <summary>Levels below this index are played in the first location (an endless run, index -1, too).</summary>
    public const int MiddleFromLevel = 20;

    /// <summary>Levels from this index on are played in the last location.</summary>
    public const int LateFromLevel = 60;

    /// <summary>The location for the current level; the level's background id does not change it.</summary>
    public static int GetLocation(int backgroundId) =>
        Level.CurrentId < MiddleFromLevel ? 0 : Level.CurrentId < LateFromLevel ? 1 : 2;
}
