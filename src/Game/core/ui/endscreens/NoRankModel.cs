namespace TowerGame.Core;

/// <summary>Used until ranks exist: no target, so the end screen hides its rank progress.</summary>
public sealed class NoRankModel : IRankModel
{
    public void GetCurrentRankRange(ref int from, ref int to, out float percentage, out bool switchedToNew, int offset)
    {
        to = 0;
        percentage = 0f;
        switchedToNew = false;
    }

    public void RankPreviousShown(out int previousValueShown, out float previousPercentageShown, int newRankShown, float newPercentageShown)
    {
        previousValueShown = 0;
        previousPercentageShown = 0f;
    }

    public int GetCurrentRankLevel() => 0;

    public int GetCurrentRank(int offset) => 0;
}
