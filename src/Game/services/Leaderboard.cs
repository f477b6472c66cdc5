namespace TowerGame.Services;

/// <summary>The cloud leaderboard. Minimal form, filled in later: nothing is uploaded yet.</summary>
public static class Leaderboard
{
    /// <summary>A battle was left: the player's statistics are brought up to date.</summary>
    public static void UpdateStatisticsAboutPlayer() { }

    public static void SaveInfo() { }
}
