/*
 * Hands a run report its named sections on the session's state: the battle, mines, crates, wallet,
 * records, menu choices, stat specs and more. Register passes each section as a delegate, so the
 * values are read from the live statics and the context's counters when that delegate runs, not at
 * registration. Each run builds new JSON nodes, which matters because a JsonNode can have only one
 * parent. Sections are read-only views: they change no game state.
 */
using System.Text.Json.Nodes;
using TowerGame.Enemies;

namespace TowerGame.Core;

/// <summary>The run report's sections on the battle, the wallet, the records, the menu's choices and the stat records.</summary>
public static class SessionReport
{
    public static void Register(GameContext context)
    {
        // The delegates below capture this counters object, so they go on reading it even if the
        // context were given another one later.
        var counters = context.Counters;
        var report = context.Report;
        // "won" is null until a battle has ended, since didWin starts as false and would read as a
        // loss. "endless" is the mode of the current level, while the menu section gives the
        // stored choice; the two can differ. Rounding drops float noise: base 1.2 at campaign wave
        // 5 gives 1.2 × 1.10, reported as 1.32.
        report.Section("battle", () => new JsonObject
        {
            ["active"] = Game.IsActive,
            ["won"] = counters.BattlesEnded > 0 ? Game.didWin : null,
            ["level"] = Level.CurrentId,
            ["wave"] = Wave.CurrentId,
            ["endless"] = Level.IsEndlessMode,
            ["enemies"] = Game.EnemiesAmount,
            ["dead"] = Game.DeadEnemiesAmount,
            ["power"] = Math.Round(Game.GetPower(), 6),
            ["battlesEnded"] = counters.BattlesEnded,
            ["cardsTaken"] = counters.CardsTaken,
            ["shots"] = counters.Shots,
            ["hits"] = counters.Hits,
            ["reward"] = counters.LastReward,
            ["towerHp"] = Battlefield.Tower.Instance is { } tower ? Math.Round(tower._hp, 3) : null,
            ["towerMaxHp"] = Battlefield.Tower.Instance is { } maxed ? Math.Round(maxed._maxHp, 3) : null,
            ["kills"] = Enemy.KilledAmount,
            ["planes"] = counters.Planes,
            ["paratroopers"] = counters.Paratroopers,
            ["bosses"] = counters.Bosses,
            ["bossKinds"] = new JsonArray(counters.BossKinds.Select(k => (JsonNode)k).ToArray()),
            ["drones"] = counters.Drons,
            ["dronesByKind"] = ByKey(counters.DronsByKind),
        });
        report.Section("mines", () => new JsonObject
        {
            ["laid"] = counters.MinesLaid,
            ["blasts"] = counters.MineBlasts,
        });
        // "outcomes" walks the whole enum, so an outcome that has not occurred still gets its key,
        // with the default count.
        report.Section("crates", () => new JsonObject
        {
            ["created"] = counters.CratesCreated,
            ["opened"] = counters.CratesOpened,
            ["landed"] = counters.CratesLanded,
            ["outcomes"] = new JsonObject(Enum.GetValues<BoxOutcome>().Select(o =>
                KeyValuePair.Create(Box.ReportKey(o), (JsonNode?)counters.CrateOutcomes.GetValueOrDefault(Box.ReportKey(o))))),
        });
        report.Section("coinsShown", () => counters.CoinsShown);
        // HasEngine is tested before Engine is touched; without an engine or an active scene the
        // answer is false.
        report.Section("paused", () => context.HasEngine && context.Engine.ActiveScene is { } scene && scene.FindAll<Pause>().Any(p => p.IsOpen));
        report.Section("boosters", Battlefield.BoostersPanel.ReportSection);
        report.Section("effects", () => counters.Effects);
        report.Section("videos", () => new JsonObject
        {
            ["shown"] = counters.VideosShown,
            ["rewarded"] = counters.VideosRewarded,
            ["skipped"] = counters.VideosSkipped,
            ["failed"] = counters.VideosFailed,
        });
        report.Section("wallet", () => new JsonObject
        {
            ["coins"] = Wallet.Coins.Value,
            ["gems"] = Wallet.Gems.Value,
        });
        report.Section("records", () => new JsonObject
        {
            ["maxLevel"] = Records.MaxLevel,
            ["maxWave"] = Records.MaxWave,
            ["endlessScore"] = Records.EndlessModeScore,
            ["endlessWave"] = Records.EndlessModeWave,
        });
        // ChosenLevel keeps giving the campaign level during an endless run; the fallback without
        // a UI or game is the raw current id, which may then be the endless one.
        report.Section("menu", () => new JsonObject
        {
            ["mode"] = Game.IsEndlessMode ? "endless" : "campaign",
            ["level"] = UI.Instance?.Game?.ChosenLevel ?? Level.CurrentId,
            ["turret"] = Battlefield.WeaponTable.All[Progression.TurretShop.Shop.ChosenIndex(Battlefield.WeaponTable.All.Count)].Name,
            // every weapon is open to the player
            ["owned"] = new JsonArray([.. Battlefield.WeaponTable.All.Select(w => (JsonNode?)w.Name)]),
        });
        report.Section("specs", () =>
        {
            var specs = new JsonObject();
            foreach (var (name, value) in PlayerSpecs.Specs.Current.Values)
                specs[name] = Math.Round(value, 6);
            return specs;
        });
    }

    /// <summary>
    /// Lists just the keys present in the dictionary, so an empty one gives an empty object.
    /// </summary>
    private static JsonObject ByKey(IReadOnlyDictionary<string, int> counts)
    {
        var json = new JsonObject();
        foreach (var (key, count) in counts)
            json[key] = count;
        return json;
    }
}
