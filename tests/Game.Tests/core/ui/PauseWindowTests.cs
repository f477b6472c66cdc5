/*
 * Checks what may stop time in a battle and when it runs again: the pause window with its
 * countdown, the card panel, the weapon shop and the boss notice. Battle sets up each of those
 * worlds, and the tests open and close windows, run real time and read the clock's TimeScale.
 * Several holds can overlap, and time runs only once the last has gone. Two further tests cover
 * the health bar's colours.
 */
using Platform.Rendering;
using TowerGame.Battlefield;
using TowerGame.Enemies;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class PauseWindowTests
{
    /// <summary>
    /// Starts a battle with no more enemies coming. Pass false to keep the opening card panel up,
    /// which holds time at 0 until the test closes it.
    /// </summary>
    private static TestWorld Battle(bool closeCards = true)
    {
        var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Game.NewGame();
        if (closeCards)
            world.Game.CardsPanel!.Close();
        world.StopSpawning();
        world.Frames(1);
        return world;
    }

    [Fact]
    public void TheCountdownShowsThreeTwoOneASecondEachOfRealTimeAndASecondTapStartsNoOther()
    {
        using var world = Battle();
        var pause = UI.Instance!.Views.Pause!;
        pause.Open();
        var gameTime = world.Engine.Clock.Time;

        pause.ContinueButtonClick();
        // Half a step in, so that each later look falls in the middle of a number, away from the
        // moment it changes.
        world.RunSeconds(Pause.CountdownStep / 2f);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            shown.Add(pause.IsOpen ? pause.Number : "closed");
            Assert.Equal(i < 3 ? 0f : 1f, world.Engine.Clock.TimeScale);
            if (i < 3)
                Assert.Equal(gameTime, world.Engine.Clock.Time, 3);
            // A tap while "2" shows. Had it started the count afresh, the next look would not find
            // "1".
            if (i == 1)
                pause.ContinueButtonClick();
            world.RunSeconds(Pause.CountdownStep);
        }

        Assert.Equal(["3", "2", "1", "closed"], shown);
        Assert.False(pause.IsCountingDown);
    }

    [Fact]
    public void AfterTheCountdownAnOpenCardPanelStillHoldsTime()
    {
        using var world = Battle(closeCards: false);
        var pause = UI.Instance!.Views.Pause!;
        pause.Open();
        pause.Close();
        // The countdown's end lets go of the pause's own hold only; the card panel keeps its hold
        // until it closes.
        world.RunSeconds(Pause.CountdownFrom * Pause.CountdownStep + 0.1f);
        Assert.False(pause.IsOpen);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
        world.Game.CardsPanel!.Close();
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWaveEndedBeneathThePauseWindowOrTheWeaponShopOpensItsCardPanelOnlyOnceTheyHaveClosed(bool paused)
    {
        using var world = Battle();
        var ui = UI.Instance!;
        var pause = ui.Views.Pause!;
        var panel = world.Game.CardsPanel!;
        if (paused)
            pause.Open();
        else
            ui.TurretShopSetActiveInGame(true);

        // With spawning stopped, this check ends the wave. The run after it goes 2 s past the
        // usual delay, so only the open window can be keeping the cards away.
        world.Game.CheckAliveEnemies();
        world.RunSeconds(Game.WaveEndDelay + 2f);
        Assert.Equal(0, Wave.CurrentId);
        Assert.False(panel.IsOpen);

        if (paused)
        {
            pause.Close();
            // Stops half a second short of the countdown's end, when the window is still up; the
            // 0.6 s that follows goes 0.1 s beyond it.
            world.RunSeconds(Pause.CountdownFrom * Pause.CountdownStep - 0.5f);
            Assert.False(panel.IsOpen);
            world.RunSeconds(0.6f);
            Assert.False(pause.IsOpen);
        }
        else
        {
            ui.TurretShopSetActiveInGame(false);
            world.Frames(2);
        }
        Assert.True(panel.IsOpen);
        // The wave number moves on together with the panel, not when the last wave ended.
        Assert.Equal(1, Wave.CurrentId);
    }

    [Fact]
    public void LeavingForTheMenuDuringTheCountdownLeavesNoCountdownAndTimeRunning()
    {
        using var world = Battle();
        var pause = UI.Instance!.Views.Pause!;
        pause.Open();
        pause.Close();
        world.RunSeconds(1.5f);
        UI.Instance.FinishGame(true);

        Assert.False(pause.IsOpen);
        Assert.False(pause.IsCountingDown);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        // Longer than what was left of the countdown, so a count still running would have shown
        // itself by now.
        world.RunSeconds(3f);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void TheBossNoticeWaitsForTheCardHoldsTimeUntilClosedAndFadesOutInFull()
    {
        using var world = Battle(closeCards: false);
        var notice = world.Scene.FindAll<PreBossNotification>().Single();
        var group = notice.CGroup!;
        Boss.Spawn(world.Scene, BossTemplates.Create(BossTable.Find("Boss1")!), new(0f, 6f), 0f, null, Tower.Instance);
        // The boss asks for its notice, but the card panel is up, so the notice must stay unseen
        // however long this runs.
        world.RunSeconds(1f);
        // never over the card panel
        Assert.Equal(0f, group.Alpha);

        world.Game.CardsPanel!.Close();
        world.RunSeconds(PreBossNotification.Duration / 2f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);

        // closing during the fade-in: the fade-out runs its whole time from full; a second tap changes nothing
        notice.Close();
        world.Frames(1);
        Assert.True(group.Alpha > 0.95f);
        // Halfway through the fade-out comes the second Close. Had it started the fade again,
        // alpha would still be about half after the next run, not 0.
        world.RunSeconds(PreBossNotification.Duration / 2f);
        notice.Close();
        Assert.True(notice.IsHiding);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
        world.RunSeconds(PreBossNotification.Duration / 2f + 0.05f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void LeavingUnderTheBossNoticeFreesTime()
    {
        using var world = Battle();
        var notice = world.Scene.FindAll<PreBossNotification>().Single();
        notice.Open();
        world.RunSeconds(PreBossNotification.Duration + 0.1f);
        Assert.Equal(1f, notice.CGroup!.Alpha);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);

        UI.Instance!.FinishGame(true);
        // Two frames are far less than a fade, so leaving must drop the notice at once.
        world.Frames(2);
        Assert.Equal(0f, notice.CGroup.Alpha);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// The two ends and the middle of the gradient, and a share below 0, which takes the same
    /// colour as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0x59C94F)]
    [InlineData(0.5f, 0xFFD54A)]
    [InlineData(0f, 0xE0413A)]
    [InlineData(-1f, 0xE0413A)]
    public void TheHealthBarTakesTheGradientsColourAtTheTowersShare(float share, uint rgb)
    {
        Assert.Equal(Rgba.Hex(rgb), HPSlider.Evaluate(HPSlider.DefaultColors, share));
    }

    [Fact]
    public void TheTowersBarChangesColourAsItLosesHealth()
    {
        using var world = Battle();
        var tower = Tower.Instance!;
        var bar = world.Scene.FindAll<HPSlider>().Single().SliderImage!;
        tower._hp = tower._maxHp * 0.25f;
        // No frame is run after the health changes, so the bar's colour must already be right when
        // read.
        Assert.Equal(HPSlider.Evaluate(HPSlider.DefaultColors, 0.25f), bar.Color);
        Assert.NotEqual(Palette.Health, bar.Color);
    }
}
