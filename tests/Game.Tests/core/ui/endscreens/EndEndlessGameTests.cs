using TowerGame.Services;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EndEndlessGameTests
{
    private static (TestWorld World, EndEndlessGame Screen) LostAtWave2()
    {
        var world = TestWorld.Create().WithBattle(endless: true).Build();
        world.Game.NewGame();
        world.Game.NextWave();
        world.Game.NextWave();
        world.Game.CardsPanel!.Close();
        world.Game.Lose();
        return (world, world.Game.EndlessPanel!);
    }

    [Fact]
    public void ContinueNeedsAGrantedVideoAndKeepsTheWave()
    {
        var (world, screen) = LostAtWave2();
        using var _ = world;
        Advertising.RewardVideo.Video.GrantsReward = false;

        screen.ContinueCoins!.Click();
        Assert.True(screen.IsShown);
        Assert.Equal(0, screen.RestartingLevel);

        Advertising.RewardVideo.Video.GrantsReward = true;
        screen.ContinueCoins.Click();
        Assert.False(screen.IsShown);
        Assert.Equal(1, screen.RestartingLevel);
        Assert.Equal(2, Wave.CurrentId);
        Assert.True(Game.IsActive);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void ContinueIsOfferedOnlyWhenAVideoIsReady()
    {
        var (world, screen) = LostAtWave2();
        using var _ = world;
        Assert.True(screen.ContinueCoins!.Interactable);

        Advertising.RewardVideo.Video.Available = false;
        world.Game.Lose();
        Assert.False(screen.ContinueCoins.Interactable);
        Assert.True(screen.StartOverButton!.Interactable);
    }

    [Fact]
    public void StartOverGoesBackBeforeTheFirstWaveAndTheRunGoesOn()
    {
        var (world, screen) = LostAtWave2();
        using var _ = world;

        screen.StartOverButton!.Click();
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
        Assert.True(Game.IsActive);
        Assert.True(world.RunUntil(() => !Game.IsActive, 2f));
        Assert.False(screen.Panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_screen_keeps_time_stopped_while_the_next_waves_card_panel_is_open(bool startOver)
    {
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
        Assert.False(screen.IsShown);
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
        var (host, screen) = LostAtWave2();
        using var _ = host;
        var analytics = new Platform.Services.Analytics.RecordingAnalytics();
        GameContext.Current.EngineAnalytics = analytics;
        Wallet.Coins.Value = 40;
        Game.NotifyAboutEnemyDeath(null!);
        Game.NotifyAboutEnemyDeath(null!);

        if (startOver)
            screen.StartOverButton!.Click();
        else
            screen.ContinueCoins!.Click();

        var record = Assert.Single(analytics.Records);
        Assert.Equal(name, record.Name);
        Assert.Equal((1, 2, 40 + coinsAdded), ((int)record["Count"]!, (int)record["Kills"]!, (int)record["Gold"]!));
    }
}
