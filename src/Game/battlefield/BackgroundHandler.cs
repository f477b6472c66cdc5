namespace TowerGame.Battlefield;

/// <summary>Maps a level's background id to a location. Minimal form, filled in later: one location per id.</summary>
public static class BackgroundHandler
{
    public static int GetLocation(int backgroundId) => backgroundId;
}
