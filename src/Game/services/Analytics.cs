using System.Globalization;
using Platform.Services.Analytics;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The game's named analytics events, each sent to the engine's analytics channel and the cloud's at once. Sending
/// never throws into the game: a channel that fails drops the event and is logged once per run.
/// </summary>
public static class Analytics
{
    /// <summary>The level number an endless battle's time event is told apart by.</summary>
    public const int EndlessLevelNumber = 0;

    /// <summary>The profile was opened from the base's profile room.</summary>
    public static void ProfileHaveBeenOpened() => CustomEvent("profile_view", new Dictionary<string, object>());

    /// <summary>A free upgrade was granted after its video.</summary>
    public static void GetFreeUpgrade(string name, int level) =>
        CustomEvent("GetFreeUpgrade", new Dictionary<string, object> { ["UpgradeName"] = name, ["UpgradeLevel"] = level });

    /// <summary>A stat upgrade was bought (coins or a video): the product's name and the level it reached.</summary>
    public static void GetUpgrade(string name, int level) =>
        CustomEvent("GetUpgrade", new Dictionary<string, object> { ["UpgradeName"] = name, ["UpgradeLevel"] = level });

    /// <summary>A battle started: the level number (0 in an endless battle) and the mounted weapon's name.</summary>
    public static void LevelStart(int level, string gunName) =>
        CustomEvent("LevelStart", new Dictionary<string, object> { ["Level"] = level, ["GunName"] = gunName });

    /// <summary>
    /// A battle ended ("Win", "Lose") or was left from the pause window ("Exit"): game seconds since its start, the coins
    /// collected in it and the wave (-1 on a win); then the time event of its mode.
    /// </summary>
    public static void LevelFinish(int level, string status, int time, int money, int step)
    {
        CustomEvent("LevelFinish", new Dictionary<string, object>
        {
            ["Level"] = level,
            ["Status"] = status,
            ["Time"] = time,
            ["Money"] = money,
            ["Step"] = step,
        });
        CustomEvent(level == EndlessLevelNumber ? "TimeEndlessMode" : "TimeLevelMode", new Dictionary<string, object> { ["Time"] = time });
    }

    /// <summary>A booster was fired: its analytics name, the level number (-1 in the endless mode) and the wave index.</summary>
    public static void UsedBooster(string boosterName, int level, int step) =>
        CustomEvent("Use_boost_" + boosterName, new Dictionary<string, object> { ["Level"] = level, ["Step"] = step });

    /// <summary>A rewarded video paid its reward: the menu's mode ("Levels" or "Infinite") and the level number, -1 in the endless mode.</summary>
    public static void WatchedADToReward(string mode, int level) =>
        CustomEvent("View_add_rewarded", new Dictionary<string, object> { ["Mode"] = mode, ["Level"] = level });

    /// <summary>An endless run continued after a video: the end screen's continue count after this one.</summary>
    public static void OnRessurectInInfinte(int count) =>
        CustomEvent("Ressurect", new Dictionary<string, object> { ["Counts"] = count });

    /// <summary>The screen slid down to the base.</summary>
    public static void GorvekHaveBeenOpened() => CustomEvent("rooms_open", new Dictionary<string, object>());

    /// <summary>An endless run continued after a video: continues so far, kills, the coin balance plus the continue's price.</summary>
    public static void InfiniteGameResurrectedForCoins(int count, int kills, int coins) =>
        CustomEvent("Ressurect_gold", new Dictionary<string, object> { ["Count"] = count, ["Kills"] = kills, ["Gold"] = coins });

    /// <summary>An endless run started over from its end screen: continues so far, kills before it, the coin balance.</summary>
    public static void InfiniteGameResurrectedForLife(int count, int kills, int coins) =>
        CustomEvent("Ressurect_life", new Dictionary<string, object> { ["Count"] = count, ["Kills"] = kills, ["Gold"] = coins });

    /// <summary>A battle started on a level other than the highest unlocked one (an endless battle too).</summary>
    public static void NotMaxLevelGame(int level, int maxLevel) =>
        CustomEvent("NotMaxLevelGame", new Dictionary<string, object> { ["Level"] = level, ["MaxLevel"] = maxLevel });

    /// <summary>A bonus card was taken.</summary>
    public static void GetCard(string cardName) =>
        CustomEvent("GetCard", new Dictionary<string, object> { ["CardName"] = cardName });

    /// <summary>The app quits: the highest level number, this run's and all runs' play seconds, the battles of this run.</summary>
    public static void Exit(int level, int sessionTime, int totalTime, int levelCount) =>
        CustomEvent("Exit", new Dictionary<string, object>
        {
            ["Level"] = level,
            ["SessionTime"] = sessionTime,
            ["TotalTime"] = totalTime,
            ["LevelCount"] = levelCount,
        });

    /// <summary>Sends the event to the engine's channel as a map and to the cloud's as a typed list in map order.</summary>
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var context = GameContext.Current;
        if (context.EngineAnalytics is { } engine)
            AnalyticsSend.Guard(AnalyticsChannel.Engine, () => engine.CustomEvent(name, parameters));
        if (context.CloudAnalytics is { } cloud)
            AnalyticsSend.Guard(AnalyticsChannel.Cloud, () => cloud.LogEvent(name, CloudParameters(parameters)));
    }

    /// <summary>
    /// The cloud's typed list: a value whose text reads as a 32-bit integer goes as that integer, every other value as
    /// its text (bools as "True" or "False").
    /// </summary>
    public static IReadOnlyList<AnalyticsParameter> CloudParameters(IReadOnlyDictionary<string, object> parameters)
    {
        var list = new List<AnalyticsParameter>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            var text = value switch
            {
                bool b => b ? "True" : "False",
                _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
            };
            list.Add(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                ? AnalyticsParameter.Of(key, number)
                : AnalyticsParameter.Of(key, text));
        }
        return list;
    }
}
