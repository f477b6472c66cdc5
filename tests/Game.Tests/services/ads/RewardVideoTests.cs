/*
 * Drives rewarded videos through a scripted ad service, where each test decides when a video
 * opens, pays, closes or fails. Started gives a service that has started and holds a video; the
 * button tests build their own world so that they can also see the time before that. The tests
 * follow one show from the pause of the game clock to the reward, the reports and the counters,
 * and check that late or repeated service events pay nothing. Frames are run between steps so that
 * their effects are handled before the checks.
 */
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Services;

[Collection("Statics")]
public sealed class RewardVideoTests
{
    /// <summary>A scene with the ad start-up over a scripted service that has started and has a video ready.</summary>
    private static (TestWorld World, ScriptedRewardedAds Ads) Started()
    {
        // The start-up component is built and given a frame before the service reports anything,
        // so it is there to hear the start and the first video.
        var world = TestWorld.Create().WithEngine().WithScriptedAds().Build();
        AdvertisingBuilder.Build(world.Scene);
        world.Frames(1);
        var ads = world.ScriptedAds;
        ads.CompleteInitialization();
        ads.MakeAvailable();
        world.Frames(1);
        return (world, ads);
    }

    [Theory]
    [InlineData(0, "Levels", 1)]
    [InlineData(1, "Infinite", -1)]
    public void A_reward_asks_for_the_next_video_then_runs_the_action_once_then_reports(int endlessMenu, string mode, int level)
    {
        var (world, ads) = Started();
        using var _ = world;
        world.Settings.SetInt(Game.IsEndlessModeKey, endlessMenu);
        var analytics = new RecordingAnalytics();
        world.Context.EngineAnalytics = analytics;
        world.Context.MobileAnalytics = analytics;
        // The action stores the load count it sees while running, which proves order as well as
        // number: one entry, one higher than before, means the next video was requested first and
        // the action ran once.
        var loadsAtAction = new List<int>();

        Advertising.RewardVideo.Show(() => loadsAtAction.Add(ads.LoadCalls));
        // The game clock stops as soon as Show is called, before the video opens.
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
        // Read after Show, so that a load made by Show itself would not be mistaken for the one
        // the reward asks for.
        var loadsBefore = ads.LoadCalls;
        ads.Open();
        ads.Reward();
        world.Frames(1);

        Assert.Equal([loadsBefore + 1], loadsAtAction);
        Assert.Equal(["video_ads_started", "View_add_rewarded", "video_ads_watch"], analytics.Records.Select(r => r.Name));
        var report = analytics.On(AnalyticsChannel.Engine).Single();
        Assert.Equal((mode, level), ((string)report["Mode"]!, (int)report["Level"]!));
        // The reward does not restart the clock; only the close below does.
        Assert.Equal(0f, world.Engine.Clock.TimeScale);

        ads.Close();
        world.Frames(1);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.Single(loadsAtAction);
    }

    /// <summary>
    /// The last column reads shown, rewarded, skipped, failed. In the fourth row A is closed
    /// without a reward and counts as skipped, then B is shown and pays, giving "2 1 1 0". A failed
    /// video is not counted as shown, hence "1 1 0 1". In the last row the reward that comes before
    /// B has opened is ignored, and only the later one pays.
    /// </summary>
    [Theory]
    [InlineData("showA open reward close", "A", "1 1 0 0")]
    [InlineData("showA showB open reward close", "A", "1 1 0 0")]
    [InlineData("showA open reward reward close", "A", "1 1 0 0")]
    [InlineData("showA open close showB open reward close", "B", "2 1 1 0")]
    [InlineData("showA fail showB open reward close", "B", "1 1 0 1")]
    [InlineData("showA open close reward", "", "1 0 1 0")]
    [InlineData("showA open close showB reward open reward close", "B", "2 1 1 0")]
    public void Each_show_pays_only_its_own_reward_once(string script, string expectedRuns, string expectedVideos)
    {
        var (world, ads) = Started();
        using var _ = world;
        // Each payment appends its letter, so a double payment would show as "AA" and a wrong one
        // as the other letter.
        var runs = "";
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "showA": Advertising.RewardVideo.Show(() => runs += "A"); break;
                case "showB": Advertising.RewardVideo.Show(() => runs += "B"); break;
                case "open": ads.Open(); break;
                case "reward": ads.Reward(); break;
                case "close": ads.Close(); break;
                case "fail": ads.Fail("broken"); break;
            }
            world.Frames(1);
        }

        Assert.Equal(expectedRuns, runs);
        var c = world.Context.Counters;
        Assert.Equal(expectedVideos, $"{c.VideosShown} {c.VideosRewarded} {c.VideosSkipped} {c.VideosFailed}");
        Assert.False(Advertising.RewardVideo.IsShowing);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void After_the_reset_the_last_runs_service_pays_and_announces_nothing()
    {
        var (world, ads) = Started();
        using var _ = world;
        var runs = 0;
        Advertising.RewardVideo.Show(() => runs++);
        ads.Open();

        // what the next run's start does
        StaticState.Reset();
        var loads = 0;
        // Added after the reset, so this listener belongs to the next run; a call to it would mean
        // that the old service is still heard.
        Advertising.RewardVideo.OnLoad += () => loads++;
        ads.Reward();
        ads.Close();
        ads.MakeAvailable();
        world.Frames(1);

        // The late events must also pass without a warning in the log.
        Assert.Equal((0, 0, 0), (runs, loads, world.Log.WarningCount));
    }

    private static RewardButton Button(TestWorld world, Placements placement = Placements.gain)
    {
        var enable = world.Add(new Button(), "Enable");
        var disable = world.Add(new Button(), "Disable");
        // The twins are set before the component joins the scene, so it has both from its first
        // frame; they sit on separate objects and outlive it.
        return world.Add(new RewardButton { _enableButton = enable, _disableButton = disable, placement = placement });
    }

    [Fact]
    public void The_twins_follow_availability_on_every_button_and_a_press_reports_its_placement()
    {
        using var world = TestWorld.Create().WithEngine().WithScriptedAds().Build();
        AdvertisingBuilder.Build(world.Scene);
        PageBuilder.NoInternetPlaceholder(world.Scene, world.Scene.CreateObject("Toasts").Transform);
        var analytics = new RecordingAnalytics();
        world.Context.MobileAnalytics = analytics;
        var ads = world.ScriptedAds;
        var first = Button(world);
        var second = Button(world, Placements.turret_sale);
        world.Frames(1);
        // Before the service has started there is no video, so the disabled twin is the one on
        // show.
        Assert.False(first.IsEnabled);
        Assert.True(first._disableButton!.GameObject.ActiveSelf);

        first._disableButton.Click();
        world.Frames(1);
        Assert.Single(world.Scene.FindAll<NoInternet>());

        ads.CompleteInitialization();
        ads.MakeAvailable();
        world.Frames(2);
        Assert.True(first.IsEnabled && second.IsEnabled);
        Assert.False(first._disableButton.GameObject.ActiveSelf);

        var paid = 0;
        second.Init(() => paid++);
        second._enableButton!.Click();
        // No frame is run after the click: both buttons must switch off at once, since they offer
        // the same video.
        Assert.False(first.IsEnabled || second.IsEnabled);
        Assert.Equal(Placements.turret_sale, Metric.lastPlacement);
        Assert.True(Metric.lastConnection);
        var press = Assert.Single(analytics.Records);
        Assert.Equal(("video_ads_available", "turret_sale", "succes", true),
            (press.Name, (string)press["placement"]!, (string)press["result"]!, (bool)press["connection"]!));

        ads.Open();
        ads.Reward();
        ads.Close();
        // The one video is used up, so the buttons come back only once the service has another.
        ads.MakeAvailable();
        world.Frames(2);
        Assert.Equal(1, paid);
        Assert.True(first.IsEnabled && second.IsEnabled);
    }

    [Fact]
    public void A_destroyed_button_stops_listening()
    {
        using var world = TestWorld.Create().WithEngine().WithScriptedAds().Build();
        AdvertisingBuilder.Build(world.Scene);
        var button = Button(world);
        world.Frames(1);
        // The frame after this lets the destruction take effect before the service announces a
        // video.
        button.GameObject.Destroy();
        world.Frames(1);

        // the twins live on objects of their own: a button still listening would flip them
        var ads = world.ScriptedAds;
        ads.CompleteInitialization();
        ads.MakeAvailable();
        world.Frames(2);
        Assert.False(button._enableButton!.GameObject.ActiveSelf);
        Assert.True(button._disableButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_service_that_never_starts_leaves_the_buttons_disabled_and_pays_nothing()
    {
        using var world = TestWorld.Create().WithEngine().WithOptions(new LaunchOptions { Video = VideoMode.NoInit }).Build();
        AdvertisingBuilder.Build(world.Scene);
        var button = Button(world);
        // Thirty frames give the service time to start, so the checks below do not merely catch it
        // too early.
        world.Frames(30);

        Assert.False(Advertising.IsInit);
        Assert.False(Advertising.RewardVideo.IsReady);
        Assert.False(button.IsEnabled);
        var paid = false;
        // With no service the show must end by itself: it counts as failed, runs no action and
        // leaves neither a pending show nor a stopped clock.
        Advertising.RewardVideo.Show(() => paid = true);
        world.Frames(5);
        Assert.False(paid);
        Assert.False(Advertising.RewardVideo.IsShowing);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.Equal(1, world.Context.Counters.VideosFailed);
    }
}
