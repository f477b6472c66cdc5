using Platform.Services.Notifications;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Services;

/// <summary>
/// The local reminders scheduled when the app loses focus: that the daily bonus is ready, and that a new rank is near
/// when the next level to play is a boss level. Over the run's notification layer; where the device has none, every
/// operation does nothing.
/// </summary>
public static class NotificationCaller
{
    /// <summary>The reminder channels; a channel's id is its member's name.</summary>
    public enum ChannelsIDs
    {
        DailyBonus = 0,
        NewRank = 3,
    }

    public const string ChannelName = "Notifications Channel";
    public const int ChannelImportance = 3;
    public const string ChannelDescription = "Reminder Notification";

    public const string DailyBonusTitle = "Gift for you!";
    public const string DailyBonusText = "Daily bonus is ready!";
    public const string NewRankTitle = "The new rank is soon!";
    public const string NewRankText = "Fight the boss and get new rank!";

    /// <summary>Every fifth level is a boss level: the next level to play is one when the highest level's number is a multiple of this.</summary>
    public const int BossLevelEvery = 5;

    /// <summary>When the daily-bonus reminders fire: now, in 3, 7 and 30 days (seconds).</summary>
    public static readonly int[] DailyBonusDelays = [0, 259200, 604800, 2592000];

    /// <summary>When the new-rank reminders fire: in 3, 7 and 30 days (seconds).</summary>
    public static readonly int[] NewRankDelays = [259200, 604800, 2592000];

    public static bool isInitialized { get; private set; }

    private static INotifications Device => GameContext.Current.Notifications;

    /// <summary>Once per run: cancels what was scheduled and registers the two channels.</summary>
    public static void Initialize()
    {
        if (!Device.IsSupported)
            return;
        Device.CancelAll();
        foreach (var channel in Enum.GetValues<ChannelsIDs>())
            Device.RegisterChannel(new NotificationChannel(channel.ToString(), ChannelName, ChannelImportance, ChannelDescription));
        isInitialized = true;
    }

    /// <summary>Cancels every scheduled reminder, then schedules the daily bonus's and the new rank's afresh.</summary>
    public static void PlanNotificationsOnPause()
    {
        if (!Device.IsSupported)
            return;
        Device.CancelAll();
        if (dailyBonusDue())
            foreach (var delay in DailyBonusDelays)
                callNotification(DailyBonusTitle, DailyBonusText, delay, ChannelsIDs.DailyBonus);
        if ((Records.MaxLevel + 1) % BossLevelEvery == 0)
            foreach (var delay in NewRankDelays)
                callNotification(NewRankTitle, NewRankText, delay, ChannelsIDs.NewRank);
    }

    /// <summary>Schedules one reminder <paramref name="SecondsAfter"/> seconds from now by the device's clock.</summary>
    public static void callNotification(string Title, string Text, int SecondsAfter, ChannelsIDs channel)
    {
        if (!Device.IsSupported)
            return;
        if (!isInitialized)
            Initialize();
        Device.Send(new ScheduledNotification(Title, Text, GameContext.Current.Clock.Now.AddSeconds(SecondsAfter), channel.ToString()));
    }

    // ready by the network clock, and due by the device's too (the last payout 20 hours or more ago), so a device whose
    // clock disagrees is never told of a bonus it would not yet count as ready
    private static bool dailyBonusDue() =>
        DailyBonus.IsReady && StoredDates.AddHours(DailyBonus.LastGotReward, DailyBonus.REWARD_PERIOD) <= GameContext.Current.Clock.Now;

    internal static void ResetStatics() => isInitialized = false;
}
