/*
 * Runs the loading scene up to the switch to the main scene and checks its status texts, its
 * timing and how it waits for the leaderboard. Launch registers both scenes and starts the loading
 * one, then RunToMain steps frames and notes when the last status text appeared. The status texts
 * are read from the counters of the current GameContext, so they belong to the world built last.
 * Two tests go around that path: one adds InitPreferences by itself, the other drives
 * OnStartSceneLoad directly with a fake leaderboard answer.
 */
using Platform.Scenes;
using Platform.Services;
using Platform.Services.Cloud;
using Platform.Services.Faults;
using TowerGame.Services;
using GameSession = TowerGame.Core.Game;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class LoadingSceneTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the cloud test swaps in a world without NoCloud; Dispose then releases
    /// whichever world is held last.
    /// </summary>
    private TestWorld _world = TestWorld.Create().WithEngine(scene: false).WithOptions(new LaunchOptions { NoCloud = true }).Build();

    public void Dispose() => _world.Dispose();

    /// <summary>A main scene that takes the given number of frames to build.</summary>
    private void Launch(int mainBuildFrames)
    {
        // Each yield costs the load one step and reports progress below 0.8: with 150 steps the
        // last value is 0.8 * 149 / 150, about 0.795.
        IEnumerable<float> Main(Scene scene)
        {
            for (var i = 0; i < mainBuildFrames; i++)
                yield return 0.8f * i / mainBuildFrames;
        }
        _world.Engine.AddScene(SceneNames.Loading, LoadingScene.Build);
        _world.Engine.AddScene(SceneNames.Main, Main);
        _world.Engine.StartScene(SceneNames.Loading);
    }

    /// <summary>Runs frames until the main scene is active; the game time at which "Loading game..." appeared and at the switch.</summary>
    private (float Shown, float Switched) RunToMain()
    {
        float? shown = null;
        // The cap of 2000 frames turns a load that hangs into a failed assertion instead of an
        // endless test.
        for (var i = 0; i < 2000 && _world.Engine.ActiveScene!.Name != SceneNames.Main; i++)
        {
            _world.Frames(1);
            if (shown == null && GameContext.Current.Counters.StatusTexts.Contains(OnStartSceneLoad.LoadingGameText))
                shown = _world.Engine.Clock.Time;
        }
        Assert.Equal(SceneNames.Main, _world.Engine.ActiveScene!.Name);
        return (shown!.Value, _world.Engine.Clock.Time);
    }

    [Fact]
    public void With_the_cloud_off_the_status_goes_straight_to_the_leaderboard_start_and_the_game()
    {
        Launch(1);
        RunToMain();
        Assert.Equal([OnStartSceneLoad.StartingLeaderboardText, OnStartSceneLoad.LoadingGameText], GameContext.Current.Counters.StatusTexts);
        Assert.Equal(0, _world.Log.ErrorCount);
    }

    [Fact]
    public void The_loading_scene_asks_the_window_for_its_frame_rate_without_vertical_sync()
    {
        // Takes any change left from building the world, so the one seen after Launch can only
        // come from the loading scene.
        _world.Engine.Display.TakeChange();
        Launch(1);
        Assert.True(_world.Engine.Display.TakeChange());
        Assert.Equal((SetTargetFrameRate.DefaultFrameRate, false), (_world.Engine.Display.Target, _world.Engine.Display.VSync));
    }

    [Fact]
    public void With_the_cloud_on_the_loading_waits_for_the_leaderboard_read()
    {
        _world.Dispose();
        _world = TestWorld.Create().WithEngine(scene: false).Build();
        var cloud = new TestCloud(_world.Engine.MainThread, new NetworkCondition(), _world.Log);
        // The delay must be queued before Launch, since it applies to the next GetChildren call;
        // it keeps the leaderboard read open long enough for its waiting text to show.
        cloud.Faults.Next(CloudOperation.GetChildren, Fault.Delay(5));
        _world.Context.Cloud = cloud;
        Launch(1);
        // the cloud answers on its own thread, in real time
        Assert.True(_world.RunUntilAnswered(() => Leaderboard.finishedConnecting));
        RunToMain();
        // the cloud's own texts come first (this world gives it no web layer, so its sync ends on a problem)
        Assert.Equal([CloudLoader.NoBackendText, OnStartSceneLoad.StartingLeaderboardText, OnStartSceneLoad.LoadingLeaderboardText, OnStartSceneLoad.LoadingGameText],
            GameContext.Current.Counters.StatusTexts);
        Assert.True(Leaderboard.finishedConnecting);
        Assert.False(Leaderboard.errorOnLoad);
    }

    /// <summary>
    /// The later of two limits decides the switch. With a one-step load the bar needs its full 1.5
    /// seconds; with 150 steps the load is the slower one, about 2.5 seconds at 60 frames a second.
    /// The bounds leave a few frames of slack.
    /// </summary>
    [Theory]
    [InlineData(1, 1.499f, 1.6f)]
    [InlineData(150, 2.45f, 2.6f)]
    public void The_switch_waits_for_the_full_bar_and_for_the_load(int mainBuildFrames, float atLeast, float atMost)
    {
        Launch(mainBuildFrames);
        var (shown, switched) = RunToMain();
        Assert.InRange(switched - shown, atLeast, atMost);
    }

    [Fact]
    public void A_time_scale_left_at_0_does_not_hang_the_bar()
    {
        // This hold is never released here, so the scale of 1 at the end shows that the loading
        // clears it.
        _world.Engine.Clock.Holds.Take("test");
        Launch(1);
        RunToMain();
        Assert.Equal(1f, _world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_deep_link_session_is_appended_to_the_log_shown_by_the_settings_page()
    {
        // The world was built without a scene, and the components added below need one.
        _world.Engine.StartEmptyScene();
        _world.Add(new InitPreferences { DeepLinks = new DeepLinkService(() => DeepLinkResult.Failed("timed out")) });
        _world.Frames(1);
        Assert.Contains("timed out", GameSession.DeepLinkLog);
        _world.Add(new InitPreferences());
        _world.Frames(1);
        Assert.Contains("{}", GameSession.DeepLinkLog);
    }

    /// <summary>
    /// Frames run faster than real time here, so an answer 1200 ms late would normally cost many
    /// frames. The count has to be 3 for both delays, which means the load waits for the worker
    /// within a frame instead of letting frames pass.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1200)]
    public void A_headless_load_takes_the_boards_answer_on_the_same_frame_however_late_its_worker_gives_it(int answerMilliseconds)
    {
        using var world = TestWorld.Create().WithEngine().WithOptions(new LaunchOptions { Headless = true }).Build();
        world.Engine.AddScene(SceneNames.Main, _ => []);
        // the sync ends at once, so only the board's answer is awaited
        CloudLoader.Init(null);
        var arrived = 0;
        var finished = false;
        world.Add(new OnStartSceneLoad
        {
            _loader = world.Add(new Platform.UI.Image(), "Fill"),
            _loaderText = world.Add(new Platform.UI.Label(), "Status"),
            StartLeaderboard = () => Task.Run(async () =>
            {
                await Task.Delay(answerMilliseconds);
                // The order matters: the callback is queued before arrived is set, so once
                // LeaderboardAnswered returns true the main thread has the callback to run. Set
                // the other way round, the load could see an answer while finished was still false
                // and lose a frame.
                world.Engine.MainThread.Post(() => finished = true);
                Interlocked.Exchange(ref arrived, 1);
            }),
            LeaderboardFinished = () => finished,
            LeaderboardAnswered = () => Volatile.Read(ref arrived) == 1,
        });

        var frames = 0;
        while (!GameContext.Current.Counters.StatusTexts.Contains(OnStartSceneLoad.LoadingGameText) && frames < 600)
        {
            world.Frames(1);
            frames++;
        }
        Assert.Equal(3, frames);
    }
}
