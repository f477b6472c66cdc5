
/*
 * Checks the campaign's end screen: what a win or a loss pays, when the coins reach the wallet,
 * how the rank bar settles, and how demo mode and the test key act on it. CampaignAt stores the
 * unlocked level and 40 coins before the world is built, and each test then runs NewGame and Win
 * or Lose and reads the screen from EndPanel. The reward is fixed when the screen opens but is
 * paid once, on leaving, however often the screen is closed.
 */
namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EndGameTests
{
    private static TestWorld CampaignAt(int level) => TestWorld.Create().WithBattle(endless: false).WithSettings(s =>
    {
        s.SetInt("MaxLevel", level);
        s.SetInt("Coins", 40);
    }).Build();

    [Fact]
    public void WinPaysTheLevelJustWonOnceWhenTheScreenIsLeft()
    {
        using var world = CampaignAt(4);
        world.Game.NewGame();
        world.Game.Win();
        var screen = world.Game.EndPanel!;

        // level 4's reward, not that of level 5 which the win has just unlocked
        Assert.Equal(5, Level.CurrentId);
        // Level 4 has a base of 150 and a win adds 7 to 22, which gives 157 to 172.
        Assert.InRange(screen.Reward, 157, 172);
        Assert.Equal(screen.Reward, GameContext.Current.Counters.LastReward);
        world.RunSeconds(0.6f);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
        Assert.Equal(40, Wallet.Coins.Value);

        // Three attempts to leave in a row: the first pays, the other two must leave the wallet at
        // 40 plus the reward.
        screen.ContinueButton!.Click();
        screen.Close(false);
        screen.ContinueButton.Click();
        Assert.Equal(40 + screen.Reward, Wallet.Coins.Value);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);

        var left = false;
        Game.OnExit += () => left = true;
        Assert.True(world.RunUntil(() => left, 2f));
        Assert.Equal(40 + screen.Reward, Wallet.Coins.Value);
        Assert.False(screen.Panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    // this win reaches a rank: the bar fills up, the badge flies, then the next rank's progress shows
    [InlineData(4, true)]
    [InlineData(7, false)]
    public void TheRankBarFillsTheShareItsTextReads(int maxLevel, bool win)
    {
        using var world = CampaignAt(maxLevel);
        Progression.Achievements.Init([], Progression.AchievementTable.RankLevels);
        GameContext.Current.Ranks = new Progression.AchievementsRankModel();
        world.Game.NewGame();
        if (win)
            world.Game.Win();
        else
            world.Game.Lose();
        // Four seconds outlast the bar's animation, the rank-up sequence included, so the fill is
        // read at rest.
        world.RunSeconds(4f);

        var screen = world.Game.EndPanel!;
        var text = screen.ProgressText!.Text;
        // A text that starts with "3/10" gives 3 and 10, so the bar must stand at 0.3 to four
        // decimals.
        var figures = text.Split(' ')[0].Split('/').Select(int.Parse).ToArray();
        Assert.Equal((float)figures[0] / figures[1], screen.ProgressSlider!.FillAmount, 4);
    }

    [Fact]
    public void DemoModePressesContinueAfterOneSecondAndAPlayersPressPaysNothingMore()
    {
        using var world = CampaignAt(0);
        Enemies.AutoPilot = true;
        world.Game.NewGame();
        world.Game.Win();
        var screen = world.Game.EndPanel!;
        var reward = screen.Reward;
        world.RunSeconds(0.9f);
        Assert.True(screen.IsShown);
        world.RunSeconds(0.2f);
        Assert.False(screen.IsShown);
        screen.ContinueButton!.Click();
        screen.Close(false);

        Assert.Equal(40 + reward, Wallet.Coins.Value);
    }

    [Fact]
    public void ReopenKeyWorksOnlyInATestBuild()
    {
        using var world = CampaignAt(0);
        world.Game.NewGame();
        world.Game.Lose();
        var input = (Platform.Input.ScriptedInput)world.Engine.Pointer.Source;

        input.PressKey("S");
        world.RunSeconds(0.5f);
        Assert.Equal(0, world.Game.EndPanel!.Reward);

        Game.isTest = true;
        input.PressKey("S");
        world.Engine.Frame(TestWorld.Frame);
        // The key reopens the screen with a win's reward for level 0: a base of 100 plus 5 to 15.
        Assert.InRange(world.Game.EndPanel.Reward, 105, 115);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
    }
}
