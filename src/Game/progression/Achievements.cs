namespace TowerGame.Progression;

/// <summary>Achievement counters, medals and ranks. Minimal form, filled in later: nothing is counted yet.</summary>
public static class Achievements
{
    /// <summary>A battle was left: the rank may rise.</summary>
    public static void tryIncreasingRank() { }

    public static void Save() { }
}
