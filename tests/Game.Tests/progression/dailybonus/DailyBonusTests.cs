/*
 * Runs the daily bonus from network answer to payment and countdown. Start stores an optional last
 * payment, builds the scene and waits until the loading text is replaced, by either a result or an
 * error. Tests about a missing or late clock pass their own Server or build the world themselves,
 * because Start would wait too long or check too late. The remaining theories call the date parser
 * and the TimeRemain arithmetic without a scene.
 */
using System.Globalization;
using System.Net;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The daily bonus over the network clock, in a built main scene whose device and network clocks are the engine's simulated one.</summary>
[Collection("Statics")]
public sealed class DailyBonusTests : IDisposable
{
    /// <summary>
    /// Stored dates are written and read in the current culture, and the tests hold them as fixed
    /// text, so the invariant culture is set for the test and this one is put back afterwards.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private TestWorld? _world;

    public DailyBonusTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        _world?.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    /// <summary>
    /// Hands the request's cancellation token to the delegate, which lets a test answer late,
    /// throw, or hang until the caller gives up.
    /// </summary>
    private sealed class Server(Func<CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => answer(cancellationToken);
    }

    /// <summary>A main scene whose bonus was last paid <paramref name="paidAgo"/> before the network time (none when null).</summary>
    private TestWorld Start(TimeSpan? paidAgo = null, HttpMessageHandler? server = null)
    {
        var builder = TestWorld.Create().WithWeb(server);
        // The callback runs during the build, when the context's clock exists. With no value
        // nothing is stored, which is the state of a first launch.
        if (paidAgo is { } ago)
            builder.WithSettings(s => s.SetString(DailyBonus.LAST_GETTING_REWARD,
                GameContext.Current.Clock.Now.Subtract(ago).ToString(CultureInfo.CurrentCulture)));
        _world = builder.WithBattle(endless: false).Build();
        // An error text ends this wait as well, so returning from Start doesn't mean that the
        // bonus is ready.
        Assert.True(_world.RunUntilAnswered(() => Bonus._timerText!.Text != DailyBonus.LoadingText));
        return _world;
    }

    private static DailyBonus Bonus => DailyBonus.Instance!;

    private string Text => Bonus._timerText!.Text;

    /// <summary>
    /// The button needs a loaded video besides a due bonus. Waiting for the video first means that
    /// a button that can't be pressed is off because of the bonus.
    /// </summary>
    private void WaitForVideo() => Assert.True(_world!.RunUntil(() => Services.Advertising.RewardVideo.IsReady, maxSeconds: 5f));

    [Fact]
    public void A_first_launch_is_ready_at_once_and_pays_200_coins_once_then_counts_down_twenty_hours()
    {
        var world = Start();
        Assert.True(DailyBonus.IsReady);
        Assert.Equal(GameContext.Current.Texts.Get(Bonus._readyText), Text);
        var stamp = DateTime.Parse(world.Settings.GetString(DailyBonus.LAST_GETTING_REWARD, ""), CultureInfo.CurrentCulture);
        // A first launch stores a stamp twenty hours in the past, which makes the bonus due at
        // once through the ordinary rule.
        Assert.InRange((GameContext.Current.Clock.Now - stamp).TotalHours, 19.99, 20.01);
        WaitForVideo();
        world.Frames(70);
        Assert.True(Bonus._rewardButton!.CanPress);
        var coins = Wallet.Coins.Value;

        Bonus._rewardButton.Click();
        world.Frames(3);

        Assert.Equal(coins + DailyBonus.RewardCoins, Wallet.Coins.Value);
        Assert.Equal("20:00:00", Text);
        Assert.False(Bonus._rewardButton.CanPress);
        world.RunSeconds(3f);
        // Three seconds below 20:00:00 is 19:59:57; one second either way allows for where the
        // frames fall.
        Assert.Matches("^19:59:5[6-8]$", Text);

        // a second video in the same window, however it got asked for, pays nothing
        WaitForVideo();
        // Calls the payment directly, past the disabled button, so the method itself has to
        // refuse.
        Bonus.GetBonus();
        world.Frames(3);
        Assert.Equal(coins + DailyBonus.RewardCoins, Wallet.Coins.Value);
        var report = DailyBonus.ReportSection();
        Assert.Equal(1, report["paid"]!.GetValue<int>());
        Assert.InRange(report["secondsLeft"]!.GetValue<int>(), 19 * 3600, 20 * 3600);
    }

    /// <summary>
    /// The limit is inclusive: 1200 minutes is due and 1199 is not. At 45 hours the wait is 20 - 45
    /// = -25 hours, which must not show as a countdown.
    /// </summary>
    [Theory]
    [InlineData(19 * 60 + 59, false)] // 19 h 59 min ago: a minute to go
    [InlineData(20 * 60, true)]
    [InlineData(45 * 60, true)]       // long ago: the negative wait counts as ready
    public void The_bonus_is_due_twenty_hours_of_network_time_after_the_last_one(int minutesAgo, bool ready)
    {
        var world = Start(TimeSpan.FromMinutes(minutesAgo));
        WaitForVideo();
        world.Frames(70);

        Assert.Equal(ready, DailyBonus.IsReady);
        Assert.Equal(ready, Bonus._rewardButton!.CanPress);
        // About a minute is left, and the frames already run may have taken it just below
        // 00:01:00, so both minute digits are accepted.
        if (!ready)
            Assert.Matches("^00:0[01]:[0-5][0-9]$", Text);
    }

    /// <summary>
    /// Four ways to get no usable time: an answer without the header, a date in an older HTTP form,
    /// a failed status and an exception thrown in place of an answer.
    /// </summary>
    public static TheoryData<string, Func<CancellationToken, Task<HttpResponseMessage>>> Offline => new()
    {
        { "no date header", _ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)) },
        { "a date in another form", _ => Task.FromResult(Dated("Sunday, 06-Nov-94 08:49:37 GMT")) },
        { "a server error", _ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.InternalServerError)) },
        { "no connection", _ => throw new HttpRequestException("refused") },
    };

    [Theory]
    [MemberData(nameof(Offline))]
    public void Without_a_readable_network_time_the_bonus_shows_connection_error_for_the_run(string what, Func<CancellationToken, Task<HttpResponseMessage>> answer)
    {
        // Three days would make the bonus due, so an unreadable clock is the only thing that can
        // hold it back here.
        var world = Start(TimeSpan.FromDays(3), server: new Server(answer));
        WaitForVideo();
        world.RunSeconds(2f);

        Assert.Equal(DailyBonus.ConnectionErrorText, Text);
        Assert.False(DailyBonus.IsReady, what);
        Assert.False(Bonus._rewardButton!.CanPress);
        // Without a network time the seconds left are null; a zero would read as ready.
        Assert.Null(DailyBonus.ReportSection()["secondsLeft"]);
    }

    [Fact]
    public void Offline_the_clock_is_not_asked_and_the_bonus_shows_connection_error()
    {
        // Goes offline inside the settings callback, before the scene is built, so the bonus finds
        // no network from its first frame.
        _world = TestWorld.Create().WithWeb().WithSettings(_ => GameContext.Current.Network.IsOnline = false).WithBattle(endless: false).Build();
        _world.Frames(5);

        Assert.Equal(DailyBonus.ConnectionErrorText, Text);
        Assert.False(DailyBonus.DidConnectToInternet);
    }

    [Fact]
    public void A_clock_that_never_answers_keeps_the_bonus_off_and_times_out_as_offline()
    {
        // The infinite delay ends only by cancellation, which throws, so the response after it is
        // never returned.
        var hanging = new Server(async token =>
        {
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        // Builds the world without Start, whose wait would run past the loading text checked
        // below. The old stored date keeps the wait for the next bonus from being the reason for
        // not ready.
        _world = TestWorld.Create().WithWeb(hanging).WithSettings(s => s.SetString(DailyBonus.LAST_GETTING_REWARD, "2001-01-01 00:00:00"))
            .WithBattle(endless: false).Build();
        // Stops one second short of the timeout, then the next run ends one second past it, which
        // brackets the moment the text changes.
        _world.RunSeconds(GetInternetTime.TimeoutSeconds - 1f);
        Assert.Equal(DailyBonus.LoadingText, Text);
        Assert.False(DailyBonus.IsReady);

        _world.RunSeconds(2f);
        Assert.Equal(DailyBonus.ConnectionErrorText, Text);
    }

    /// <summary>
    /// The day needs two digits and the zone must be the literal GMT; anything else, null included,
    /// gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Sun, 06 Nov 1994 08:49:37 GMT", true)]
    [InlineData("Sun, 6 Nov 1994 08:49:37 GMT", false)]
    [InlineData("Sun, 06 Nov 1994 08:49:37 UTC", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_date_header_is_read_exactly_in_its_form_as_universal_time(string? header, bool read)
    {
        var time = GetInternetTime.Parse(header);

        Assert.Equal(read, time != null);
        // The parser returns local time, so it is converted back before comparing; the test then
        // holds in any time zone.
        if (time is { } local)
            Assert.Equal(new DateTime(1994, 11, 6, 8, 49, 37, DateTimeKind.Utc), local.ToUniversalTime());
    }

    /// <summary>
    /// Single digits are padded to two, and ready means that hours, minutes and seconds are all
    /// zero.
    /// </summary>
    public static TheoryData<int, int, int, string, bool> Countdowns => new()
    {
        { 20, 0, 0, "20:00:00", false },
        { 9, 5, 0, "09:05:00", false },
        { 25, 0, 0, "01:00:00", false }, // a stamp in the future: whole days are dropped
        { 0, 0, 0, "00:00:00", true },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_countdown_shows_hours_minutes_and_seconds_without_days(int hours, int minutes, int seconds, string text, bool ready)
    {
        var remain = new DailyBonus.TimeRemain(new TimeSpan(hours, minutes, seconds));

        Assert.Equal(text, remain.ToString());
        Assert.Equal(ready, remain.IsReady());
    }

    /// <summary>
    /// 0:01:00 becomes 0:00:59 and 1:00:00 becomes 0:59:59. Zero stays at zero, so a countdown that
    /// keeps ticking never goes negative.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0, 0, 59)]
    [InlineData(1, 0, 0, 0, 59, 59)]
    [InlineData(0, 0, 0, 0, 0, 0)]   // below zero hours: all zero
    [InlineData(-1, -2, -3, 0, 0, 0)] // a negative wait becomes 00:00:00 in one step
    public void One_second_down_borrows_from_minutes_and_hours(int h, int m, int s, int eh, int em, int es) =>
        Assert.Equal(new DailyBonus.TimeRemain(eh, em, es), new DailyBonus.TimeRemain(h, m, s).Prev());

    /// <summary>
    /// The first column is the settings key, as the bonus and the free upgrade offer both have to
    /// survive a bad date: at either end of the calendar, far in the future or not a date.
    /// </summary>
    public static TheoryData<string, string> BadStoredDates => new()
    {
        { DailyBonus.LAST_GETTING_REWARD, "12/31/9999 23:59:59" },   // twenty hours later is past the calendar
        { DailyBonus.LAST_GETTING_REWARD, "01/01/0001 00:00:00" },
        { DailyBonus.LAST_GETTING_REWARD, "06/01/2090 12:00:00" },   // decades ahead of the clock
        { DailyBonus.LAST_GETTING_REWARD, "yesterday" },
        { Upgrade.FreeUpgradeShownAtKey, "12/31/9999 23:59:59" },
        { Upgrade.FreeUpgradeShownAtKey, "01/01/0001 00:00:00" },
    };

    [Fact]
    public void A_headless_run_waits_for_a_late_network_clock_and_takes_its_answer_on_its_second_frame()
    {
        // later than the scene takes to build
        var late = new Server(async ct =>
        {
            // A delay in real time, not in the engine's simulated time, so running frames doesn't
            // shorten it.
            await Task.Delay(TimeSpan.FromSeconds(2), ct);
            return Dated("Sun, 06 Nov 1994 08:49:37 GMT");
        });
        _world = TestWorld.Create().WithOptions(new LaunchOptions { Headless = true }).WithWeb(late)
            .WithBattle(endless: false).Build();

        // the nested routine starts on the first frame and takes the answer on the second, as fast as frames come
        _world.Frames(2);

        // No reward was stored, so the bonus is due even though the answer is dated 1994.
        Assert.True(DailyBonus.IsReady);
        Assert.Equal(GameContext.Current.Texts.Get(Bonus._readyText), Text);
    }

    [Theory]
    [MemberData(nameof(BadStoredDates))]
    public void A_bad_stored_date_is_dropped_with_one_warning_and_the_bonus_and_the_offer_work(string key, string text)
    {
        var builder = TestWorld.Create().WithWeb().WithSettings(s =>
        {
            s.SetString(key, text);
            // Puts the player above the level at which the free upgrade offer begins, so the
            // offer's stored date matters too.
            s.SetInt(Records.MaxLevelKey, UpgradeTable.FreeUpgradeFromLevel + 1);
        });
        _world = builder.WithBattle(endless: false).Build();
        Assert.True(_world.RunUntilAnswered(() => Text != DailyBonus.LoadingText));
        // Losing and regaining focus gives the game a second chance to read the stored date; a
        // value that had not been dropped would log a second warning.
        _world.Engine.SetFocus(false);
        _world.Engine.SetFocus(true);
        _world.RunSeconds(2f);

        Assert.Equal(0, _world.Log.ErrorCount);
        Assert.Single(_world.Log.Recent, line => line.Contains("[warn]", StringComparison.Ordinal) && line.Contains(key, StringComparison.Ordinal));
        Assert.True(DailyBonus.IsReady);
        Assert.Equal(GameContext.Current.Texts.Get(Bonus._readyText), Text);
        // The bad text must be gone from the settings: either nothing readable is left, or a date
        // in range has replaced it.
        var stored = StoredDates.InDeviceFormat(_world.Settings.GetString(key, ""));
        Assert.True(stored == null || StoredDates.InRange(stored.Value, GameContext.Current.Clock.Now));
    }

    /// <summary>
    /// Adds the header without validation so that the client receives exactly these characters,
    /// even in a form the header type might reject.
    /// </summary>
    private static HttpResponseMessage Dated(string date)
    {
        var response = new HttpResponseMessage(HttpStatusCode.OK);
        response.Headers.TryAddWithoutValidation("date", date);
        return response;
    }
}
