/*
 * Checks which reminders a loss of focus leaves in a ledger and what the notification start-up
 * clears and registers. Started builds a battle with a chosen level and bonus state, then puts a
 * ledger with leftovers into the run context; LoseFocus triggers the scheduling, and the tests
 * read the ledger back. Fire times are compared as whole seconds from a clock reading taken just
 * before the focus goes.
 */
using System.Globalization;
using Platform.Services.Notifications;
using TowerGame.Progression;

namespace TowerGame.Services;

/// <summary>The reminders scheduled at a loss of focus, kept in the ledger a run gets with --notifications ledger.</summary>
[Collection("Statics")]
public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// Read by the field initialiser, so before the constructor body replaces the culture; Dispose
    /// puts it back for whatever runs next.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    // the daily bonus stores its payout time in the device's format
    public NotificationTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    private static (TestWorld World, LedgerNotifications Ledger) Started(int maxLevel, bool bonusReady)
    {
        var builder = TestWorld.Create().WithSettings(s => s.SetInt("MaxLevel", maxLevel));
        if (bonusReady)
            builder.WithWeb();
        // The daily bonus must have left its loading text before its state is checked, because the
        // reminders depend on whether it is ready; only a world with the web layer gets it ready.
        var world = builder.WithBattle(endless: false).Build();
        Assert.True(world.RunUntilAnswered(() => DailyBonus.Instance?._timerText?.Text != DailyBonus.LoadingText));
        Assert.Equal(bonusReady, DailyBonus.IsReady);
        var ledger = new LedgerNotifications(world.Folders.Data(LedgerNotifications.FileName), world.Log);
        ledger.RegisterChannel(new NotificationChannel("Old", "Old", 3, ""));
        // This leftover lets a test tell a cleared schedule from one that was empty all along.
        ledger.Send(new ScheduledNotification("left from the last run", "", DateTime.Now, "Old"));
        world.Context.Notifications = ledger;
        return (world, ledger);
    }

    private static void LoseFocus(TestWorld world)
    {
        // Focus is given back at once, so that a second call is again a change from focused to
        // unfocused.
        world.Engine.SetFocus(false);
        world.Engine.SetFocus(true);
    }

    [Fact]
    public void Starting_cancels_the_old_schedule_and_registers_both_reminder_channels()
    {
        var (world, ledger) = Started(maxLevel: 0, bonusReady: false);
        using var _ = world;

        NotificationCaller.Initialize();

        Assert.True(NotificationCaller.isInitialized);
        Assert.Empty(ledger.Scheduled);
        Assert.Equal(
            [new("DailyBonus", "Notifications Channel", 3, "Reminder Notification"), new("NewRank", "Notifications Channel", 3, "Reminder Notification")],
            ledger.Channels.Where(c => c.Id != "Old"));
    }

    /// <summary>
    /// Levels 4, 9 and 14 are each one short of a multiple of five and bring reminders; 5 and 0
    /// bring none.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(9, 3)]
    [InlineData(14, 3)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void A_boss_level_next_schedules_the_three_new_rank_reminders(int maxLevel, int expected)
    {
        var (world, ledger) = Started(maxLevel, bonusReady: false);
        using var _ = world;
        var now = world.Context.Clock.Now;

        LoseFocus(world);

        var reminders = ledger.Scheduled;
        Assert.Equal(expected, reminders.Count);
        Assert.All(reminders, r => Assert.Equal(("NewRank", "The new rank is soon!", "Fight the boss and get new rank!"), (r.ChannelId, r.Title, r.Text)));
        // Take(0) is empty, so the same line covers the cases without reminders. Rounding absorbs
        // a gap of less than half a second between reading the clock and scheduling.
        Assert.Equal(NotificationCaller.NewRankDelays.Take(expected), reminders.Select(r => (int)Math.Round((r.FireTime - now).TotalSeconds)));
    }

    [Fact]
    public void A_ready_daily_bonus_is_reminded_of_now_and_in_three_seven_and_thirty_days_once_however_often_the_focus_goes()
    {
        var (world, ledger) = Started(maxLevel: 9, bonusReady: true);
        using var _ = world;
        var now = world.Context.Clock.Now;

        LoseFocus(world);
        // The second loss must replace or skip, not add: four daily and three rank reminders make
        // seven, not fourteen.
        LoseFocus(world);

        var daily = ledger.Scheduled.Where(r => r.ChannelId == "DailyBonus").ToList();
        // In days of 86400 seconds: 3 give 259200, 7 give 604800 and 30 give 2592000.
        Assert.Equal([0, 259200, 604800, 2592000], daily.Select(r => (int)Math.Round((r.FireTime - now).TotalSeconds)));
        Assert.All(daily, r => Assert.Equal(("Gift for you!", "Daily bonus is ready!"), (r.Title, r.Text)));
        Assert.Equal(3, ledger.Scheduled.Count(r => r.ChannelId == "NewRank"));
        // the schedule outlives the run, as the device keeps it
        Assert.Equal(7, LedgerNotifications.Read(world.Folders.Data(LedgerNotifications.FileName)).Scheduled.Count);
    }

    [Fact]
    public void Without_notifications_on_the_device_nothing_is_registered_or_sent()
    {
        using var world = TestWorld.Create().WithSettings(s => s.SetInt("MaxLevel", 4)).WithBattle(endless: false).Build();
        // The start-up component is in the scene, so the missing ledger file cannot be put down to
        // its absence.
        Assert.NotNull(world.Scene.FindAll<NotificationInit>().SingleOrDefault());

        LoseFocus(world);
        NotificationCaller.callNotification("t", "x", 10, NotificationCaller.ChannelsIDs.NewRank);

        Assert.False(NotificationCaller.isInitialized);
        Assert.False(File.Exists(world.Folders.Data(LedgerNotifications.FileName)));
    }
}
