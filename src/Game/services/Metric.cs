using Platform.Services.Analytics;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>The mobile analytics sender, over the run's mobile channel (none until a run or a test gives one).</summary>
public static class Metric
{
    /// <summary>The placement of the last watch-video press; the video's own events report it.</summary>
    public static Placements lastPlacement { get; set; }

    /// <summary>Whether a video was available at the last watch-video press.</summary>
    public static bool lastConnection { get; set; }

    /// <summary>Adds the event to the channel's buffer; <paramref name="sendNow"/> sends the buffer at once. Never throws.</summary>
    public static void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters, bool sendNow)
    {
        if (GameContext.Current.MobileAnalytics is not { } channel)
            return;
        AnalyticsSend.Guard(AnalyticsChannel.Mobile, () => channel.ReportEvent(name, parameters));
        if (sendNow)
            AnalyticsSend.Guard(AnalyticsChannel.Mobile, channel.Flush, counts: false);
    }

    /// <summary>A rewarded video's event with the placement and availability of the last press.</summary>
    public static void ReportVideo(string name, string result) =>
        ReportVideo(name, lastPlacement, result, lastConnection);

    public static void ReportVideo(string name, Placements placement, string result, bool connection) =>
        ReportEvent(name, new Dictionary<string, object>
        {
            ["ad_type"] = "rewarded",
            ["placement"] = placement.ToString(),
            ["result"] = result,
            ["connection"] = connection,
        }, false);

    internal static void ResetStatics()
    {
        lastPlacement = Placements.reward;
        lastConnection = false;
    }
}
