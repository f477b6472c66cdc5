using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The model behind medals and ranks: a counter per achievement kind (counted only while the menu's mode is endless),
/// medal states from each kind's step thresholds, the rank from the highest unlocked level, and the launches played
/// at each rank, which the leaderboard's rating reads. Main thread only.
/// </summary>
public static class Achievements
{
    public const string PATH_TO_SAVES = "AchievementsLogs.ach";
    public const string PATH_TO_SESSIONS_INFO = "Sessions.information";
    public const string RankShownKey = "RANK_SHOWN";
    public const string RankPercentageShownKey = "RANK_PERCENTAGE_SHOWN";

    private static Dictionary<AchievementType, Achievement> AchievementsStats = new();
    private static Dictionary<AchievementType, int[]> AchievementsSteps = new();
    private static int[] updateRankLevels = [];
    private static int rankAtStartOfSession;
    private static AchievementsSpace.Loader Loader = new();

    /// <summary>Launches played at each rank: entry r - 1 for rank r. Empty until <see cref="Init"/>.</summary>
    public static List<int> SessionsPerRank { get; private set; } = new();

    /// <summary>The rank thresholds in use, in highest-level units, ascending.</summary>
    public static IReadOnlyList<int> RankLevels => updateRankLevels;

    /// <summary>Start-up, once, from the loading scene: the step and rank thresholds, the saved counters, this launch's session.</summary>
    public static void Init(AchievementInfo[] infos, int[] ranksLevelsUpdateOn)
    {
        AchievementsStats = new Dictionary<AchievementType, Achievement>();
        AchievementsSteps = new Dictionary<AchievementType, int[]>();
        Loader = new AchievementsSpace.Loader();
        updateRankLevels = ranksLevelsUpdateOn;
        foreach (var info in infos)
            AchievementsSteps.TryAdd(info.Type, info.StepsValues);
        foreach (var saved in Loader.Load(PATH_TO_SAVES).Achievements)
            Add(saved.Type, Math.Max(saved.Value, 0));
        updateSessionsPerRankInfo();
    }

    /// <summary>Counts <paramref name="addValue"/> more of a kind; nothing unless the menu's mode is endless.</summary>
    public static void UpdateAchievement(AchievementType type, int addValue)
    {
        if (!Game.IsEndlessMode)
            return;
        Add(type, addValue);
    }

    /// <summary>The medal state: how many leading step thresholds the counter has reached (0 none, 3 gold).</summary>
    public static int GetStateOfAchievement(AchievementType type)
    {
        if (!AchievementsSteps.TryGetValue(type, out var steps) || !AchievementsStats.TryGetValue(type, out var counter))
            return 0;
        return LeadingReached(steps, counter.Value);
    }

    public static int GetValueOfAchievement(AchievementType forType) =>
        AchievementsStats.TryGetValue(forType, out var counter) ? counter.Value : 0;

    /// <summary>The threshold of a medal state (clamped to the steps there are); 0 for a negative state or a kind without steps.</summary>
    public static int GetNeededValueOfAchievement(AchievementType type, int atState)
    {
        if (atState < 0 || !AchievementsSteps.TryGetValue(type, out var steps) || steps.Length == 0)
            return 0;
        return steps[Math.Clamp(atState, 0, steps.Length - 1)];
    }

    /// <summary>The counter has reached the third (gold) threshold.</summary>
    public static bool DidAchievementEnd(AchievementType type) =>
        AchievementsStats.TryGetValue(type, out var counter)
        && AchievementsSteps.TryGetValue(type, out var steps)
        && steps.Length > 2
        && counter.Value >= steps[2];

    /// <summary>How many leading rank thresholds are at most the highest unlocked level plus <paramref name="offset"/>.</summary>
    public static int GetCurrentRank(int offset) => LeadingReached(updateRankLevels, Records.MaxLevel + offset);

    /// <summary>The first rank threshold above the highest unlocked level (the last one when every threshold is reached).</summary>
    public static int GetCurrentRankLevel()
    {
        var level = Records.MaxLevel;
        foreach (var threshold in updateRankLevels)
            if (threshold > level)
                return threshold;
        return updateRankLevels.Length > 0 ? updateRankLevels[^1] : 0;
    }

    /// <summary>
    /// Progress towards the next rank. <paramref name="from"/> keeps the caller's value below the first threshold.
    /// Past the last threshold the fraction may exceed 1; a span of zero width gives 0 or 1, never a non-number.
    /// </summary>
    public static void GetCurrentRankRange(ref int from, ref int to, out float percentage, out bool switchedToNew, int offset)
    {
        var level = Records.MaxLevel + offset;
        var t = updateRankLevels;
        to = t.Length > 0 ? t[0] : 0;
        switchedToNew = false;
        for (var i = 0; i < t.Length - 1; i++)
        {
            if (level < t[i])
                break;
            switchedToNew = level == t[i];
            from = t[i];
            to = t[i + 1];
        }
        var span = (float)(to - from);
        percentage = span != 0f ? (level - from) / span : level >= to ? 1f : 0f;
        if (!switchedToNew)
            from = level;
    }

    /// <summary>Returns the rank progress shown last time (0 and 0 at first) and stores the new pair in its place.</summary>
    public static void RankPreviousShown(out int previousValueShown, out float peviousPercentageShown, int newRankShown, float newPercentageShown)
    {
        var settings = GameContext.Current.Settings;
        previousValueShown = settings.GetInt(RankShownKey, 0);
        peviousPercentageShown = settings.GetFloat(RankPercentageShownKey, 0f);
        settings.SetInt(RankShownKey, newRankShown);
        settings.SetFloat(RankPercentageShownKey, newPercentageShown);
    }

    /// <summary>
    /// A battle was left: when the rank differs from the launch's, one more entry of 1 goes on the list and the file.
    /// The launch's rank is not moved on, so every later leave of this launch appends again.
    /// </summary>
    public static void tryIncreasingRank()
    {
        if (GetCurrentRank(0) == rankAtStartOfSession)
            return;
        var list = Loader.LoadSessions(PATH_TO_SESSIONS_INFO) ?? [0];
        list.Add(1);
        SessionsPerRank.Add(1);
        Loader.SaveSessions(list, PATH_TO_SESSIONS_INFO);
    }

    /// <summary>Writes both files, unless saving is suspended after erasing every save.</summary>
    public static void Save()
    {
        if (Settings.ShouldIgnoreSaveOnExit)
            return;
        Loader.Save(new AchievementsSaves(AchievementsStats.Values), PATH_TO_SAVES);
        Loader.SaveSessions(SessionsPerRank, PATH_TO_SESSIONS_INFO);
    }

    /// <summary>Every counter by kind, in the enumeration's order (the run report lists them).</summary>
    public static IEnumerable<(AchievementType Type, int Value, int State)> All =>
        Enum.GetValues<AchievementType>().Select(t => (t, GetValueOfAchievement(t), GetStateOfAchievement(t)));

    internal static void ResetStatics()
    {
        AchievementsStats = new Dictionary<AchievementType, Achievement>();
        AchievementsSteps = new Dictionary<AchievementType, int[]>();
        updateRankLevels = [];
        rankAtStartOfSession = 0;
        Loader = new AchievementsSpace.Loader();
        SessionsPerRank = new List<int>();
    }

    // sums saturate: a counter that only grows must never wrap to a negative medal
    private static void Add(AchievementType type, int addValue)
    {
        var now = AchievementsStats.TryGetValue(type, out var counter) ? counter.Value : 0;
        AchievementsStats[type] = new Achievement(type, (int)Math.Clamp((long)now + addValue, 0, int.MaxValue));
    }

    private static int LeadingReached(int[] thresholds, int value)
    {
        var reached = 0;
        while (reached < thresholds.Length && value >= thresholds[reached])
            reached++;
        return reached;
    }

    private static void updateSessionsPerRankInfo()
    {
        var rank = GetCurrentRank(0);
        rankAtStartOfSession = rank;
        var list = Loader.LoadSessions(PATH_TO_SESSIONS_INFO) ?? [0];
        if (list.Count < rank)
            while (list.Count < rank + 1)
                list.Add(1);
        if (rank > 0)
            list[rank - 1] = (int)Math.Min((long)list[rank - 1] + 1, int.MaxValue);
        SessionsPerRank.AddRange(list);
        Loader.SaveSessions(list, PATH_TO_SESSIONS_INFO);
    }
}
