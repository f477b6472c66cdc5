using TowerGame.Services;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EndEndlessGameTests
{
    private static (SessionTestHost Host, EndEndlessGame Screen) LostAtWave2()
    {
        var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 1));
        host.Game.NewGame();
        host.Game.NextWave();
        host.Game.NextWave();
        host.Game.CardsPanel!.Close();
        host.Game.Lose();
        return (host, host.Game.EndlessPanel!);
    }

    [Fact]
    public void ContinueNeedsAGrantedVideoAndKeepsTheWave()
    {
        var (host, screen) = LostAtWave2();
        using var _ = host;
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
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void ContinueIsOfferedOnlyWhenAVideoIsReady()
    {
        var (host, screen) = LostAtWave2();
        using var _ = host;
        Assert.True(screen.ContinueCoins!.Interactable);

        Advertising.RewardVideo.Video.Available = false;
        host.Game.Lose();
        Assert.False(screen.ContinueCoins.Interactable);
        Assert.True(screen.StartOverButton!.Interactable);
    }

    [Fact]
    public void StartOverGoesBackBeforeTheFirstWaveAndTheRunGoesOn()
    {
        var (host, screen) = LostAtWave2();
        using var _ = host;

        screen.StartOverButton!.Click();
        Assert.Equal(-1, Wave.CurrentId);
        Assert.Equal(1, screen.ResurrectedForTime);
        Assert.Equal(0, screen.RestartingLevel);
        Assert.False(screen.IsShown);
        Assert.True(Game.IsActive);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void HomeLeavesTheBattleAfterTheCloseAnimation()
    {
        var (host, screen) = LostAtWave2();
        using var _ = host;
        host.RunSeconds(0.6f);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);

        screen.ReturnHomeButton!.Click();
        Assert.True(Game.IsActive);
        Assert.True(host.RunUntil(() => !Game.IsActive, 2f));
        Assert.False(screen.Panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_screen_keeps_time_stopped_while_the_next_waves_card_panel_is_open(bool startOver)
    {
        var (host, screen) = LostAtWave2();
        using var _ = host;
        host.StopSpawning();
        // the watcher runs on after the loss: with the field clear the next wave opens its panel under the screen
        host.Game.CheckAliveEnemies();
        Assert.True(host.RunUntil(() => host.Game.CardsPanel!.IsOpen, 3f));
        host.RunSeconds(0.6f);

        if (startOver)
            screen.StartOverButton!.Click();
        else
            screen.ContinueCoins!.Click();
        Assert.False(screen.IsShown);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);

        host.Game.CardsPanel!.Close();
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }
}
