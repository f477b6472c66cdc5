/*
 * Checks the screen that follows a loss in endless mode, where the player can continue from the
 * same wave for a rewarded video, start over before the first wave, or go home. LostAtWave2 plays
 * a world up to that screen, and LostWithScriptedAds does the same with an ad service whose steps
 * the test fires by hand. The way out that was taken is read from the screen's two counters,
 * Wave.CurrentId and the clock. The caller owns the world a helper returns and disposes it.
 */
using Platform.Services.Ads;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EndEndlessGameTests
{
    /// <summary>
    /// Two NextWave calls after NewGame bring Wave.CurrentId to 2, the value a continue has to
    /// keep. A caller can pass a builder with its own ad setup; the endless battle is added to it
    /// here.
    /// </summary>
    private static (TestWorld World, EndEndlessGame Screen) LostAtWave2(TestWorld.Builder? setup = null)
    {
        var world = (setup ?? TestWorld.Create()).WithBattle(endless: true).Build();
        // the ad service starts and loads its first video
        world.Frames(3);
        world.Game.NewGame();
        world.Game.NextWave();
        world.Game.NextWave();
        // Open cards hold time stopped on their own, so they are closed before the loss; otherwise
        // the clock would not return to 1 when the screen is left.
        world.Game.CardsPanel!.Close();
        world.Game.Lose();
        return (world, world.Game.EndlessPanel!);
    }

    /// <summary>Lost with a scripted ad service that has started and has a video ready.</summary>
    private static (TestWorld World, EndEndlessGame Screen, ScriptedRewardedAds Ads) LostWithScriptedAds()
    {
        var (world, screen) = LostAtWave2(TestWorld.Create().WithScriptedAds());
        var ads = world.ScriptedAds;
        // The service has to finish starting before it has a video to offer, and the frames after
        // that let the game notice it.
        ads.CompleteInitialization();
        ads.MakeAvailable();
        world.Frames(2);
        return (world, screen, ads);
    }

    [Fact]
    public void ContinueNeedsAGrantedVideoAndKeepsTheWave()
    {
        var (world, screen, ads) = LostWithScriptedAds();
        using var _ = world;

        screen.ContinueCoins!.Click();
        // The video is opened and closed without Reward, as when a player skips it: the screen
        // stays and nothing is counted.
        ads.Open();
        ads.Close();
        world.Frames(2);
        Assert.True(screen.IsShown);
        Assert.Equal(0, screen.RestartingLevel);

        // The first request used up the video, so another must be ready before the button can be
        // pressed again.
        ads.MakeAvailable();
        world.Frames(1);
        screen.ContinueCoins.Click();
        ads.Open();
        ads.Reward();
        ads.Close();
        world.Frames(2);
        Assert.False(screen.IsShown);
        Assert.Equal(1, screen.RestartingLevel);
        Assert.Equal(2, Wave.CurrentId);
        Assert.True(Game.IsActive);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void ContinueIsOfferedOnlyWhileAVideoIsReady()
    {
        var (world, screen, ads) = LostWithScriptedAds();
        using var _ = world;
        Assert.True(screen.ContinueCoins!.Interactable);

        // a press asks for the video: no other can be had until the service has one again
        screen.ContinueCoins.Click();
        Assert.False(screen.ContinueCoins.Interactable);
        ads.Open();
        ads.Close();
        world.Frames(2);
        Assert.False(screen.ContinueCoins.Interactable);
        Assert.True(screen.StartOverButton!.Interactable);

        ads.MakeAvailable();
        world.Frames(1);
        Assert.True(screen.ContinueCoins.Interactable);

        ads.MakeUnavailable();
        world.Frames(1);
        // A further loss while no video is ready must not bring the button back as pressable.
        world.Game.Lose();
        Assert.False(screen.ContinueCoins.Interactable);
    }

    [Fact]
    public void A_reward_that_comes_after_the_screen_was_left_pays_nothing()
    {
        var (world, screen, ads) = LostWithScriptedAds();
        using var _ = world;

        screen.ContinueCoins!.Click();
        ads.Open();
        world.Frames(1);
        // Start over is pressed while the video is still open, so the reward arrives for a screen
        // already left. Only the start over may count: ResurrectedForTime is 1, RestartingLevel
        // stays 0 and the wave stays at -1.
        screen.StartOverButton!.Click();
        ads.Reward();
        ads.Close();
        world.Frames(2);

        Assert.Equal(0, screen.RestartingLevel);
        Assert.Equal(1, screen.ResurrectedForTime);
        Assert.Equal(-1, Wave.CurrentId);
    }

    [Fact]
    public void StartOverGoesBackBeforeTheFirstWaveAndTheRunGoesOn()
    {
        var (world, screen) = LostAtWave2();
        using var _ = world;

        screen.StartOverButton!.Click();
        // The first wave has index 0, so -1 stands just before it and the next advance leads to
        // the first wave.
        Assert.Equal(-1, Wave.CurrentId);
        Assert.Equal(1, screen.ResurrectedForTime);
        Assert.Equal(0, screen.RestartingLevel);
        Assert.False(screen.IsShown);
        Assert.True(Game.IsActive);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void HomeLeavesTheBattleAfterTheCloseAnimation()
    {
        var (world, screen) = LostAtWave2();
        using var _ = world;
        world.RunSeconds(0.6f);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);

        screen.ReturnHomeButton!.Click();
        // The press alone does not end the game; the exit follows within the next two seconds, and
        // the panel is hidden by then.
        Assert.True(Game.IsActive);
        Assert.True(world.RunUntil(() => !Game.IsActive, 2f));
        Assert.False(screen.Panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_screen_keeps_time_stopped_while_the_next_waves_card_panel_is_open(bool startOver)
    {
        // The end screen and the card panel each hold time stopped. Leaving the screen may release
        // only its own hold, so the clock must stay at 0 until the cards close too.
        var (world, screen) = LostAtWave2();
        using var _ = world;
        world.StopSpawning();
        // the watcher runs on after the loss: with the field clear the next wave opens its panel under the screen
        world.Game.CheckAliveEnemies();
        Assert.True(world.RunUntil(() => world.Game.CardsPanel!.IsOpen, 3f));
        world.RunSeconds(0.6f);

        if (startOver)
            screen.StartOverButton!.Click();
        else
            screen.ContinueCoins!.Click();
        // The ad service used here grants the video within this frame, which is what lets the
        // continue case leave the screen.
        world.Frames(1);
        Assert.False(screen.IsShown);
        // The extra half second catches a release of time that comes late, after the screen has
        // been left.
        world.RunSeconds(0.5f);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);

        world.Game.CardsPanel!.Close();
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true, "Ressurect_life", 0)]
    [InlineData(false, "Ressurect_gold", EndEndlessGame.CONTINUE_FOR_COINS_BUTTON)]
    public void Start_over_and_continue_report_the_count_the_kills_and_the_coins(bool startOver, string name, int coinsAdded)
    {
        var (world, screen) = LostAtWave2();
        using var _ = world;
        var analytics = new Platform.Services.Analytics.RecordingAnalytics();
        // The recorder is put in after the loss, so it holds just what the button press reports.
        GameContext.Current.EngineAnalytics = analytics;
        Wallet.Coins.Value = 40;
        // Two death notices make the expected kill count 2 without any enemy on the field.
        Game.NotifyAboutEnemyDeath(null!);
        Game.NotifyAboutEnemyDeath(null!);

        if (startOver)
            screen.StartOverButton!.Click();
        else
            screen.ContinueCoins!.Click();
        world.Frames(1);

        // Looking for either name and demanding a single record also proves that the other choice
        // was not reported.
        var record = Assert.Single(analytics.Records, r => r.Name is "Ressurect_life" or "Ressurect_gold");
        Assert.Equal(name, record.Name);
        Assert.Equal((1, 2, 40 + coinsAdded), ((int)record["Count"]!, (int)record["Kills"]!, (int)record["Gold"]!));
        // a continue after a video also reports the end screen's continue count
        Assert.Equal(startOver ? [] : [1], analytics.Records.Where(r => r.Name == "Ressurect").Select(r => (int)r["Counts"]!));
    }
}
