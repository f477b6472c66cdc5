
/*
 * Checks how wins, losses and menu steps move the level and wave records and what the menu bar
 * shows for them. Tests store a starting MaxLevel and MaxWave before the world is built, walk to a
 * level with Choose, and play it with NewGame and NextWave. Records, Level and Wave are static, so
 * the order of these calls matters: the level must be chosen before the battle starts. The
 * expected bar depends on where the chosen level stands relative to the highest unlocked one.
 */
namespace TowerGame.Core;

[Collection("Statics")]
public sealed class ProgressTests
{
    /// <summary>Plays the chosen level's waves straight through to the win, then leaves the battle.</summary>
    private static void WinChosenLevel(TestWorld world)
    {
        world.Game.NewGame();
        // Calling NextWave on the last wave ends the battle as a win, which clears IsActive and
        // stops the loop.
        while (Game.IsActive)
            world.Game.NextWave();
        world.Game.FinishGame(false);
    }

    /// <summary>
    /// Steps through the menu with the same calls as its arrows. At most one of the two loops runs,
    /// and each relies on every step moving CurrentId; a level that the menu cannot reach would
    /// make it loop forever.
    /// </summary>
    private static void Choose(TestWorld world, int level)
    {
        while (Level.CurrentId < level)
            world.Game.Next();
        while (Level.CurrentId > level)
            world.Game.Prev();
    }

    [Theory]
    [InlineData(2, 2, 3, 3)]
    [InlineData(2, 1, 2, 1)]
    public void WinUnlocksTheNextLevelOnlyAtTheHighest(int maxLevel, int played, int maxAfter, int chosenAfter)
    {
        using var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s =>
        {
            // With level 2 the highest, winning it moves the record to 3, clears MaxWave to 0 and
            // chooses level 3. Winning level 1 changes no record and leaves level 1 chosen.
            s.SetInt("MaxLevel", maxLevel);
            s.SetInt("MaxWave", 1);
        }).Build();
        Choose(world, played);

        WinChosenLevel(world);

        Assert.True(Game.didWin);
        Assert.Equal(maxAfter, Records.MaxLevel);
        Assert.Equal(chosenAfter, Level.CurrentId);
        Assert.Equal(chosenAfter, Level.Current!.Id);
        // a lower level leaves the highest level's wave record alone
        Assert.Equal(played == maxLevel ? 0 : 1, Records.MaxWave);
    }

    [Fact]
    public void After_a_loss_in_the_last_wave_the_menu_bar_shows_the_waves_cleared()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.RunSeconds(0.1f);
        world.Game.NewGame();
        var waves = Level.Current!.ValueLevel.WavesCount;
        // Stops at the last wave, index waves - 1, because one more call would win the level.
        while (Wave.CurrentId < waves - 1)
            world.Game.NextWave();
        world.Game.CardsPanel!.Close();

        // The damage is far more than the tower's health, so the battle is lost in one hit.
        Battlefield.Tower.Instance!.GetDamage(new Battlefield.Damage(Battlefield.DamageType.Other, 1e6f), System.Numerics.Vector2.Zero, (TowerGame.Enemies.Enemy?)null);
        world.RunSeconds(1.5f);
        Assert.False(Game.didWin);
        world.Game.EndPanel!.ContinueButton!.Click();
        world.RunSeconds(5f);

        var widget = UI.Instance!.Views.ShowLevel!;
        // The last wave was not cleared, so with 10 waves the bar reads 9/10 and is not quite
        // full.
        Assert.Equal($"{waves - 1}/{waves}", widget._waveText!.Text);
        Assert.True(widget._waveImage!.FillAmount < 1f);
    }

    [Theory]
    [InlineData(1, "all")]   // below the highest unlocked level: complete
    [InlineData(2, "record")] // the highest: the waves cleared there
    [InlineData(4, "none")]  // above it, where only the command line's runner goes: nothing cleared yet
    public void The_menu_bar_of_a_level_shows_the_waves_cleared_on_it(int chosen, string shown)
    {
        using var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s =>
        {
            s.SetInt("MaxLevel", 2);
            s.SetInt("MaxWave", 1);
        }).Build();
        // Going to level 5 first means the chosen level is reached by at least one real step back,
        // so the bar has been refreshed by the menu and is not left from the build.
        Choose(world, 5);
        Choose(world, chosen);

        var waves = Level.Current!.ValueLevel.WavesCount;
        var expected = shown switch { "all" => waves, "record" => 1, _ => 0 };
        Assert.Equal(new ShowLevel.Value(chosen, expected, waves), UI.Instance!.LevelValue);
    }

    [Fact]
    public void MaxWaveGrowsOnlyOnTheHighestLevel()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();

        world.Game.NewGame();
        world.Game.NextWave();

        Assert.Equal(1, Records.MaxWave);
    }

    [Fact]
    public void MenuSteppingWithALeftoverWaveIndexDoesNotFail()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s =>
        {
            s.SetInt("MaxLevel", 1);
            s.SetInt("MaxWave", 2);
        }).Build();
        // An index left over from another battle must not be used to look up a wave in the newly
        // chosen level.
        Wave.CurrentId = 40;

        world.Game.Prev();
        var waves0 = Level.Current!.ValueLevel.WavesCount;
        // Level 0 lies below the highest level, 1, so it shows all its waves as cleared; level 1
        // shows the stored record of 2.
        Assert.Equal(new ShowLevel.Value(0, waves0, waves0), UI.Instance!.LevelValue);
        Assert.NotNull(Wave.Current);

        Wave.CurrentId = 40;
        world.Game.Next();
        Assert.Equal(new ShowLevel.Value(1, 2, Level.Current!.ValueLevel.WavesCount), UI.Instance.LevelValue);
        // The power depends on the level's number of waves: 10 waves would give 1 + 0.02 * 10 =
        // 1.2.
        Assert.Equal(1f + 0.02f * Level.Current.ValueLevel.WavesCount, Game.LevelPower, 0.00001f);
    }

    [Fact]
    public void ModeSwitchFlipsTheStoredMenuMode()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();

        world.Game.SetMode();

        Assert.Equal(1, world.Settings.GetInt("IsEndlessMode"));
        Assert.True(UI.Instance!.LevelEndlessMode);
    }
}
