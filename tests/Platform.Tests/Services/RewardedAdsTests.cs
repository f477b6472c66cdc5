/*
 * Checks the simulated rewarded ads and the scripted double through the events they raise, which
 * Watch records as words in _events. The calls go in the order Start, Load, Show, with frames
 * between them, because answers arrive in later frames and not inside the call. Headless, a shown
 * video ends at once with the outcome of its mode; in a window an overlay counts down in real time
 * until it ends or is skipped. The scripted double raises only what the test tells it to.
 */
using Platform.Services.Ads;

namespace Platform.Tests.Services;

public sealed class RewardedAdsTests
{
    /// <summary>
    /// The tests run more frames than these after Start and Load, and count the 5 seconds of video
    /// in real time.
    /// </summary>
    private static readonly AdTimings Quick = new(StartFrames: 2, LoadFrames: 5, VideoSeconds: 5f);
    private readonly TestWorld _world = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Generic so that the caller gets back its own type and can still use members that
    /// IRewardedAds lacks, such as Overlay. Subscribing before Start means that no event is missed.
    /// </summary>
    private T Watch<T>(T ads) where T : IRewardedAds
    {
        ads.InitializationCompleted += () => _events.Add("init");
        ads.Available += () => _events.Add("available");
        ads.Unavailable += () => _events.Add("unavailable");
        ads.Opened += () => _events.Add("opened");
        ads.Rewarded += () => _events.Add("rewarded");
        ads.Closed += () => _events.Add("closed");
        ads.ShowFailed += _ => _events.Add("show failed");
        return ads;
    }

    [Theory]
    [InlineData(VideoMode.Watch, "init available opened rewarded closed")]
    [InlineData(VideoMode.Skip, "init available opened closed")]
    [InlineData(VideoMode.Never, "init unavailable show failed")]
    [InlineData(VideoMode.Fail, "init available show failed")]
    [InlineData(VideoMode.NoInit, "unavailable show failed")]
    public void A_headless_video_ends_at_once_with_the_modes_outcome_and_no_answer_comes_inside_a_call(VideoMode mode, string expected)
    {
        var ads = Watch(new SimulatedRewardedAds(_world.Engine, mode, headless: true, Quick));

        ads.Start("key");
        Assert.False(ads.IsAvailable);
        _world.Frames(5);
        ads.Load();
        // Load has only just been called, so neither answer may be there yet, whatever the mode.
        Assert.DoesNotContain("available", _events);
        Assert.DoesNotContain("unavailable", _events);
        _world.Frames(10);
        ads.Show();
        // Taken after Show and before any frame, so the later comparison proves that events
        // arrived in the frames that followed.
        var beforePump = _events.Count;
        _world.Frames(2);

        Assert.True(_events.Count > beforePump);
        Assert.Equal(expected, string.Join(" ", _events));
        Assert.False(ads.IsAvailable);
    }

    /// <summary>
    /// Runs 3 frames for a start of 2 and 6 for a load of 5, so _events already holds "init" and
    /// "available" when the video is shown.
    /// </summary>
    private SimulatedRewardedAds ShownInAWindow(VideoMode mode)
    {
        var ads = Watch(new SimulatedRewardedAds(_world.Engine, mode, headless: false, Quick));
        ads.Start("key");
        _world.Frames(3);
        ads.Load();
        _world.Frames(6);
        // Stops game time before the video starts, as a paused game would, so the countdown can
        // only advance in real time.
        _world.Engine.Clock.Holds.Take("test");
        ads.Show();
        return ads;
    }

    [Fact]
    public void The_overlay_counts_down_in_real_time_at_time_scale_zero_then_rewards_and_closes()
    {
        var ads = ShownInAWindow(VideoMode.Watch);
        var overlay = ads.Overlay!;
        var gameTime = _world.Engine.Clock.Time;
        // a video hides the game whole: its panel is opaque
        Assert.Equal(255, overlay.GetComponent<Platform.UI.Image>()!.Color.A);

        _world.RealSeconds(2.1f);
        // 2.1 of the 5 seconds have passed, and the 2.9 left are shown rounded up.
        Assert.Equal("3", overlay.Countdown.Text);
        Assert.DoesNotContain("rewarded", _events);
        Assert.Equal(gameTime, _world.Engine.Clock.Time);

        _world.RealSeconds(3f);
        _world.Frames(2);
        // Skips the two events from start and load. After 5.1 seconds in all, the reward comes
        // before the close.
        Assert.Equal(new[] { "opened", "rewarded", "closed" }, _events.Skip(2));
        Assert.True(overlay.IsDestroyed);
        Assert.Null(ads.Overlay);
    }

    [Fact]
    public void Skipping_closes_without_a_reward_and_a_second_show_while_showing_is_ignored()
    {
        var ads = ShownInAWindow(VideoMode.Watch);
        // The second call adds neither another "opened" nor a "show failed" to the list below.
        ads.Show();
        _world.Frames(10);

        ads.Overlay!.SkipButton.Click();
        _world.Frames(2);

        Assert.Equal(new[] { "opened", "closed" }, _events.Skip(2));
    }

    [Fact]
    public void The_scripted_double_counts_calls_and_posts_what_the_test_scripts()
    {
        var ads = Watch(new ScriptedRewardedAds(_world.Engine.MainThread));
        ads.Start("key");
        ads.Load();
        ads.CompleteInitialization();
        ads.MakeAvailable();
        // The answers scripted above are only posted, so neither the events nor the availability
        // change before a frame pumps them.
        Assert.Empty(_events);
        Assert.False(ads.IsAvailable);

        _world.Frames(1);
        // Reading IsAvailable is itself counted: this read and the one before the frame make the 2
        // availability checks expected below.
        var ready = ads.IsAvailable;
        ads.Show();
        ads.Open();
        ads.Reward();
        ads.Close();
        _world.Frames(1);

        Assert.True(ready);
        Assert.Equal((1, 1, 1, 2), (ads.StartCalls, ads.LoadCalls, ads.ShowCalls, ads.AvailabilityChecks));
        Assert.Equal("init available opened rewarded closed", string.Join(" ", _events));
    }
}
