using Platform.Services.Analytics;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>
/// How the senders hand an event to a channel: counted for the run report when the channel took it; a channel that
/// throws drops the event, and the first failure of each channel in a run is logged.
/// </summary>
internal static class AnalyticsSend
{
    public static void Guard(AnalyticsChannel channel, Action send, bool counts = true)
    {
        var context = GameContext.Current;
        try
        {
            send();
            if (counts)
                context.Counters.CountAnalytics(channel);
        }
        catch (Exception e)
        {
            if (context.Counters.NoteAnalyticsFailure(channel))
                context.Log.Warning($"analytics: the {channel.ToString().ToLowerInvariant()} channel failed, its events are dropped: {e.Message}");
        }
    }
}
