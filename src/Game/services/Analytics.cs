using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// Named analytics events. Minimal form, filled in later with the senders: the events below build their parameters and
/// go to the engine's analytics channel of the run; the others go nowhere yet.
/// </summary>
public static class Analytics
{
    /// <summary>An endless run started over from its end screen: continues so far, kills before it, the coin balance.</summary>
    public static void InfiniteGameResurrectedForLife(int count, int kills, int coins) =>
        CustomEvent("Ressurect_life", new Dictionary<string, object> { ["Count"] = count, ["Kills"] = kills, ["Gold"] = coins });

    /// <summary>An endless run continued after a video: continues so far, kills, the coin balance plus the continue's price.</summary>
    public static void InfiniteGameResurrectedForCoins(int count, int kills, int coins) =>
        CustomEvent("Ressurect_gold", new Dictionary<string, object> { ["Count"] = count, ["Kills"] = kills, ["Gold"] = coins });

    /// <summary>A bonus card was taken.</summary>
    public static void GetCard(string cardName) =>
        CustomEvent("GetCard", new Dictionary<string, object> { ["CardName"] = cardName });

    /// <summary>A rewarded video paid its reward: the menu's mode ("Levels" or "Infinite") and the level number, -1 in the endless mode.</summary>
    public static void WatchedADToReward(string mode, int level) =>
        CustomEvent("View_add_rewarded", new Dictionary<string, object> { ["Mode"] = mode, ["Level"] = level });

    /// <summary>The screen slid down to the base.</summary>
    public static void GorvekHaveBeenOpened() => CustomEvent("rooms_open", new Dictionary<string, object>());
    /// <summary>The profile was opened from the base's profile room.</summary>
    public static void ProfileHaveBeenOpened() => CustomEvent("profile_view", new Dictionary<string, object>());

    /// <summary>A booster was fired: its analytics name, the level number (-1 in the endless mode) and the wave index.</summary>
    public static void UsedBooster(string boosterName, int level, int step) =>
        CustomEvent("Use_boost_" + boosterName, new Dictionary<string, object> { ["Level"] = level, ["Step"] = step });

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        GameContext.Current.EngineAnalytics?.CustomEvent(name, parameters);

    public static void NotMaxLevelGame(int level, int maxLevel) { }

    public static void LevelStart(int level, string weapon) { }

    public static void LevelFinish(int level, string result, int time, int coins, int wave) { }

    public static void OnRessurectInInfinte(int count) { }

    /// <summary>A stat upgrade was bought (coins or a video): the product's name and the level it reached.</summary>
    public static void GetUpgrade(string name, int level) =>
        CustomEvent("GetUpgrade", new Dictionary<string, object> { ["UpgradeName"] = name, ["UpgradeLevel"] = level });

    /// <summary>A free upgrade was granted after its video.</summary>
    public static void GetFreeUpgrade(string name, int level) =>
        CustomEvent("GetFreeUpgrade", new Dictionary<string, object> { ["UpgradeName"] = name, ["UpgradeLevel"] = level });
}
