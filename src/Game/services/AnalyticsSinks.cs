using System.Text.Json.Nodes;
using Platform.Services.Analytics;
using Platform.Timing;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// The desktop's analytics: the JSON-lines files of the data folder's "analytics/" behind the engine's and the mobile
/// channel (and the cloud's, through the embedded cloud or directly when the cloud is off), and the report's count.
/// </summary>
public static class AnalyticsSinks
{
    /// <summary>Opens the files for the run and gives the engine's and the mobile channel to the context.</summary>
    public static AnalyticsFiles Open(GameContext context, IWallClock clock)
    {
        var files = new AnalyticsFiles(context.Folders.DataPath, clock, context.Log);
        context.EngineAnalytics = files;
        context.MobileAnalytics = files;
        context.Report.Section("analytics", () => Counts(context.Counters));
        return files;
    }

    /// <summary>Events each channel took this run, by channel name.</summary>
    public static JsonObject Counts(RunCounters counters)
    {
        var counts = new JsonObject();
        foreach (var channel in Enum.GetValues<AnalyticsChannel>())
            counts[channel.ToString().ToLowerInvariant()] = counters.AnalyticsSent.GetValueOrDefault(channel);
        return counts;
    }
}
