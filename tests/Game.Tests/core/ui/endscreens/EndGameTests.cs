
namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EndGameTests
{
    private static SessionTestHost CampaignAt(int level) => new(s =>
    {
        s.SetInt("IsEndlessMode", 0);
        s.SetInt("MaxLevel", level);
        s.SetInt("Coins", 40);
    });

    [Fact]
    public void WinPaysTheLevelJustWonOnceWhenTheScreenIsLeft()
    {
        using var host = CampaignAt(4);
        host.Game.NewGame();
        host.Game.Win();
        var screen = host.Game.EndPanel!;

        // level 4's reward, not that of level 5 which the win has just unlocked
        Assert.Equal(5, Level.CurrentId);
        Assert.InRange(screen.Reward, 157, 172);
        Assert.Equal(screen.Reward, GameContext.Current.Counters.LastReward);
        host.RunSeconds(0.6f);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.Equal(40, Wallet.Coins.Value);

        screen.ContinueButton!.Click();
        screen.Close(false);
        screen.ContinueButton.Click();
        Assert.Equal(40 + screen.Reward, Wallet.Coins.Value);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);

        var left = false;
        Game.OnExit += () => left = true;
        Assert.True(host.RunUntil(() => left, 2f));
        Assert.Equal(40 + screen.Reward, Wallet.Coins.Value);
        Assert.False(screen.Panel!.ActiveSelf);
    }

    [Fact]
    public void DemoModePressesContinueAfterOneSecondAndAPlayersPressPaysNothingMore()
    {
        using var host = CampaignAt(0);
        Enemies.AutoPilot = true;
        host.Game.NewGame();
        host.Game.Win();
        var screen = host.Game.EndPanel!;
        var reward = screen.Reward;
        host.RunSeconds(0.9f);
        Assert.True(screen.IsShown);
        host.RunSeconds(0.2f);
        Assert.False(screen.IsShown);
        screen.ContinueButton!.Click();
        screen.Close(false);

        Assert.Equal(40 + reward, Wallet.Coins.Value);
    }

    [Fact]
    public void ReopenKeyWorksOnlyInATestBuild()
    {
        using var host = CampaignAt(0);
        host.Game.NewGame();
        host.Game.Lose();
        var input = (Platform.Input.ScriptedInput)host.Engine.Pointer.Source;

        input.PressKey("S");
        host.RunSeconds(0.5f);
        Assert.Equal(0, host.Game.EndPanel!.Reward);

        Game.isTest = true;
        input.PressKey("S");
        host.Engine.Frame(SessionTestHost.Frame);
        Assert.InRange(host.Game.EndPanel.Reward, 105, 115);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
    }
}
