/*
 * Forwards the rank queries of IRankModel to the static Achievements members and keeps no state of
 * its own, so separate instances are interchangeable.
 */
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The rank model of the achievements, as the campaign end screen asks for it.</summary>
public sealed class AchievementsRankModel : IRankModel
{
    /// <summary>
    /// The ref arguments hand the caller's own variables through, so both need a value before the
    /// call and may hold another afterwards.
    /// </summary>
    public void GetCurrentRankRange(ref int from, ref int to, out float percentage, out bool switchedToNew, int offset) =>
        Achievements.GetCurrentRankRange(ref from, ref to, out percentage, out switchedToNew, offset);

    public void RankPreviousShown(out int previousValueShown, out float previousPercentageShown, int newRankShown, float newPercentageShown) =>
        Achievements.RankPreviousShown(out previousValueShown, out previousPercentageShown, newRankShown, newPercentageShown);

    public int GetCurrentRankLevel() => Achievements.GetCurrentRankLevel();

    public int GetCurrentRank(int offset) => Achievements.GetCurrentRank(offset);
}
