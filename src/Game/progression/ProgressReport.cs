/*
 * Registers named sections on the context's report, each as a delegate, so progression state is
 * read when a section runs and not at registration. Most sections read static state; only the
 * tutorial one also needs the engine, the scene and the settings. Values that are absent are
 * written as null under their usual keys.
 */
using System.Text.Json.Nodes;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>The run report's sections on the upgrades, the achievements and medals, the rank, the leaderboard and the tutorial.</summary>
public static class ProgressReport
{
    public static void Register(GameContext context)
    {
        var report = context.Report;
        report.Section("upgrades", () =>
        {
            var specs = PlayerSpecs.Specs.Current;
            return new JsonObject
            {
                ["damage"] = specs.DamageFactor.PCounter,
                ["critDamage"] = specs.CritDamageFactor.PCounter,
                ["maxHp"] = specs.MaxHpFactor.PCounter,
                ["gold"] = specs.GoldFactor.Counter,
            };
        });
        // This section and the medals walk the same list, keyed by kind name: a KillShooter
        // counter of 60 against steps 50, 250 and 1000 gives 60 here and 1 there.
        report.Section("achievements", () => new JsonObject(Achievements.All.Select(a => Pair(a.Type, a.Value))));
        report.Section("medals", () => new JsonObject(Achievements.All.Select(a => Pair(a.Type, a.State))));
        report.Section("rank", () => Achievements.GetCurrentRank(0));
        // Entry r - 1 belongs to rank r; the list is empty until the achievements are initialised.
        report.Section("sessionsPerRank", () => new JsonArray(Achievements.SessionsPerRank.Select(n => (JsonNode?)n).ToArray()));
        report.Section("rooms", () => new JsonObject { ["boosters"] = BusterRoom.ReportSection(), ["cards"] = CardRoom.ReportSection() });
        report.Section("dailyBonus", DailyBonus.ReportSection);
        report.Section("profile", () => Leaderboard.CurrentPlayerInfo is { } own
            ? new JsonObject { ["name"] = own.PlayerName, ["flag"] = own.FlagID, ["rank"] = own.CurrentRank }
            : new JsonObject { ["name"] = null, ["flag"] = null, ["rank"] = null });
        // A place of 0 or below and an empty key become null, so neither reads as a real standing.
        report.Section("leaderboard", () => new JsonObject
        {
            ["players"] = Leaderboard.playersAmount,
            ["place"] = Leaderboard.PlayersPosition > 0 ? Leaderboard.PlayersPosition : null,
            ["key"] = Leaderboard.ChildName.Length > 0 ? Leaderboard.ChildName : null,
            ["names"] = new JsonArray(Leaderboard.dict.Names.Select(n => (JsonNode?)JsonValue.Create(n)).ToArray()),
        });
        // Completed steps come from the settings, so they are reported even with no engine or
        // active scene; the step being shown is then null.
        report.Section("tutorial", () =>
        {
            var tutorial = context.HasEngine ? context.Engine.ActiveScene?.Find<TutorialManager>() : null;
            var completed = TutorialManager.CompletedIn(context.Settings);
            return new JsonObject
            {
                ["completed"] = new JsonArray(completed.Select(s => (JsonNode?)s.ToString()).ToArray()),
                ["showing"] = tutorial?.Showing?.ToString(),
            };
        });
    }

    private static KeyValuePair<string, JsonNode?> Pair(AchievementType type, int value) => new(type.ToString(), value);
}
