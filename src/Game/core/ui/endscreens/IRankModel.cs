namespace TowerGame.Core;

/// <summary>What the campaign end screen asks of the rank model.</summary>
public interface IRankModel
{
    /// <summary>Progress towards the next rank: the count reached, the target, the fraction and whether a rank was just passed.</summary>
    void GetCurrentRankRange(ref int from, ref int to, out float percentage, out bool switchedToNew, int offset);

    /// <summary>The progress shown last time; stores the new pair in its place.</summary>
    void RankPreviousShown(out int previousValueShown, out float previousPercentageShown, int newRankShown, float newPercentageShown);

    /// <summary>The first rank threshold above the highest level.</summary>
    int GetCurrentRankLevel();

    int GetCurrentRank(int offset);
}
