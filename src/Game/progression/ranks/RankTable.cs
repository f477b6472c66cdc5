using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>What the rank views show of each rank: its name (the texts "Rank_0" up) and its badge.</summary>
public static class RankTable
{
    /// <summary>Ranks there are: 0 up to one past the last threshold.</summary>
    public static int Count => AchievementTable.RankLevels.Length + 1;

    public static string Name(int rank) => GameContext.Current.Texts.Get("Rank_" + Math.Clamp(rank, 0, Count - 1));

    /// <summary>The names by rank, as a rank name view holds them.</summary>
    public static string[] Names() => Enumerable.Range(0, Count).Select(Name).ToArray();

    /// <summary>The level number a player sees (index + 1) that gives a rank; 0 for rank 0, which every player has.</summary>
    public static int UnlockLevel(int rank) =>
        rank <= 0 ? 0 : AchievementTable.RankLevels[Math.Min(rank, AchievementTable.RankLevels.Length) - 1] + 1;

    /// <summary>
    /// A rank bar's fill: the share its text reads ("3/5 for Rank" fills three fifths), whatever part of the way from the
    /// last rank that is; 0 without a target.
    /// </summary>
    public static float ProgressFill(int count, int target) => target > 0 ? Math.Clamp((float)count / target, 0f, 1f) : 0f;
}
