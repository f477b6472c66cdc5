namespace TowerGame.Core;

/// <summary>The save files that erasing all saves removes from the data folder, in the order it removes them.</summary>
public static class SaveFiles
{
    public const string Leaderboard = "LeaderboardInformation.information";
    public const string Achievements = "AchievementsLogs.ach";
    public const string Sessions = "Sessions.information";
    public const string PlayerSpecs = "PlayerSpecs+PermSpecsData.dat";

    public static readonly IReadOnlyList<string> All = [Leaderboard, Achievements, Sessions, PlayerSpecs];
}
