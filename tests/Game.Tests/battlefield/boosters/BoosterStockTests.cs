/*
 * Checks the stock of boosters: how many are stored and shown, when a press may spend one, and
 * what a crate adds. The tests work on the button row of a running battle and compare the item's
 * value with the number in the settings, as the two must move together. Others lock the row by a
 * boss wave or by a kind not yet open, and the last one follows the low-health warning that the
 * same panel draws.
 */
using System.Numerics;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class BoosterStockTests
{
    /// <summary>
    /// The key is the name of the kind. The default of -1 tells a missing key from a stored 0.
    /// </summary>
    private static int Stored(BoostersTypes type, int missing = -1) => GameContext.Current.Settings.GetInt(type.ToString(), missing);

    [Fact]
    public void A_fresh_install_shows_one_of_each_and_stores_it_and_a_first_press_explains_before_it_spends()
    {
        using var f = new BoosterFixture(explanationsSeen: false);
        foreach (var type in Enum.GetValues<BoostersTypes>())
        {
            Assert.Equal(1, f.Item(type).Value);
            Assert.Equal(1, Stored(type));
            Assert.True(f.Item(type).ValueParent!.ActiveSelf);
        }
        // Setting the value also writes it to the settings, so the checks below can see whether a
        // press spent anything.
        f.Item(BoostersTypes.Freeze).Value = 2;

        f.Press(BoostersTypes.Freeze);
        var explanation = f.Item(BoostersTypes.Freeze).Tutorial!;
        Assert.True(explanation.IsOpen);
        Assert.Equal(0f, f.World.Engine.Clock.TimeScale);
        // The first press only opens the explanation and stops time, so the stock is still 2; the
        // press after it has been closed takes it to 1.
        Assert.Equal(2, Stored(BoostersTypes.Freeze));

        f.World.Input.Click(Vector2.Zero);
        f.World.Frames(1);
        Assert.False(explanation.IsOpen);
        Assert.Equal(1f, f.World.Engine.Clock.TimeScale);
        Assert.Equal(1, GameContext.Current.Settings.GetInt(BoosterTable.Of(BoostersTypes.Freeze).TutorialName, 0));
        f.Press(BoostersTypes.Freeze);
        Assert.Equal(1, Stored(BoostersTypes.Freeze));
        Assert.Equal(1, BoostersPanel.UsedBoosters);
    }

    [Fact]
    public void Without_stock_the_badge_hides_and_a_press_does_nothing()
    {
        using var f = new BoosterFixture();
        var item = f.Item(BoostersTypes.Vampire);
        item.Value = 0;

        f.Press(BoostersTypes.Vampire);

        Assert.False(item.ValueParent!.ActiveSelf);
        Assert.False(BoostersPanel.IsRunning(BoostersTypes.Vampire));
        Assert.Equal(0, BoostersPanel.UsedBoosters);
    }

    [Theory]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 5 }, BoostersTypes.Blackhole)]
    [InlineData(new[] { 2 }, BoostersTypes.HitBack)]
    public void A_crate_adds_a_booster_of_an_unlocked_kind_only_and_none_when_nothing_is_unlocked(int[] unlocked, BoostersTypes? expected)
    {
        using var f = new BoosterFixture();
        // The kind open on a fresh install is closed first, so that only the ids of the row are
        // unlocked and an empty row means none at all.
        BusterRoom.Buster.SetEnabling(BusterRoom.Buster.OpenOnFreshInstall, false);
        foreach (var id in unlocked)
            BusterRoom.Buster.SetEnabling(id, true);
        var before = expected is { } kind ? Stored(kind) : 0;

        // The draw is random, so it is repeated to give a wrong kind twenty chances to show up.
        // With nothing unlocked each call must return null.
        for (var i = 0; i < 20; i++)
            Assert.Equal(expected, BoostersPanel.AddRandomBooster(Vector2.Zero));

        if (expected is { } k)
        {
            Assert.Equal(before + 20, Stored(k));
            Assert.Equal(before + 20, f.Item(k).Value);
        }
    }

    [Fact]
    public void A_crate_reward_on_a_missing_key_starts_from_nothing()
    {
        using var f = new BoosterFixture();
        // With the key gone the reward must give 1: the missing number counts as 0, not as the one
        // piece a fresh install starts with.
        GameContext.Current.Settings.DeleteKey(nameof(BoostersTypes.Blackhole));

        BoostersPanel.AddRandomBooster(Vector2.Zero);

        Assert.Equal(1, Stored(BoostersTypes.Blackhole));
    }

    [Fact]
    public void A_boss_wave_locks_every_button_until_the_next_battle_even_when_a_crate_adds_a_booster()
    {
        using var f = new BoosterFixture();
        BoostersPanel.LockBoosters();
        // A crate refreshes the row, which must not undo the lock.
        BoostersPanel.AddRandomBooster(Vector2.Zero);

        Assert.All(f.Panel.Items, i => Assert.False(i.Button!.CanPress));
        f.Press(BoostersTypes.Blackhole);
        Assert.Equal(0, BoostersPanel.UsedBoosters);

        f.World.Game.FinishGame(false);
        f.World.Game.NewGame();
        Assert.All(f.Panel.Items, i => Assert.True(i.Button!.Interactable));
    }

    [Fact]
    public void A_battle_that_opens_on_a_boss_wave_keeps_the_row_locked()
    {
        using var f = new BoosterFixture();
        // The fixture is already in a battle, so it is left first; the boss level is then saved
        // under the current level's file name, where the new battle loads it.
        f.World.Game.FinishGame(false);
        var boss = new LevelInfo([new EnemyInfo(LevelInfo.EnemiesTypes.BasicSoldier, "", 1)], true, "Boss1", 0, 1, 1f);
        LevelsLoader.SaveBinary(boss, GameContext.Current.Folders.Data(LevelsLoader.LevelFileName(Level.CurrentId)));

        f.World.Game.NewGame();

        Assert.True(Wave.Current!.ValueWave.IsBoss);
        Assert.All(f.Panel.Items, i => Assert.True(i.isForcedLocked));
        Assert.All(f.Panel.Items, i => Assert.False(i.Button!.Interactable));
    }

    [Fact]
    public void A_locked_kind_shows_its_overlay_whose_press_shows_the_hint_for_a_real_second_also_while_time_stands()
    {
        using var f = new BoosterFixture();
        var locked = f.World.Scene.CreateObject("locked");
        // The button and the overlay are in place before the item is added, as the item is handed
        // the overlay and sets it up when it joins the scene.
        locked.AddComponent(new Platform.UI.Button());
        var hint = f.Item(BoostersTypes.Nuclear).DisableText!;
        var overlay = f.World.Scene.CreateObject("overlay", locked.Transform).AddComponent(new Platform.UI.Button());
        var item = locked.AddComponent(new BoosterItem
        {
            Spec = BoosterTable.Of(BoostersTypes.Nuclear) with { IsOpenByDefault = false }, _disableButton = overlay, DisableText = hint,
        });
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.False(item.CanPress);

        // Game time is held for the whole wait, so a hint timed by it would never go. It is still
        // up at 0.9 s and gone at 1.1 s.
        f.World.Engine.Clock.Holds.Set(TimeHoldNames.Pause, true);
        overlay.Click();
        Assert.True(hint.IsShown);
        f.World.RunSeconds(0.9f);
        Assert.True(hint.IsShown);
        f.World.RunSeconds(0.2f);
        Assert.False(hint.IsShown);
    }

    [Fact]
    public void Health_below_half_blinks_the_warning_faster_as_it_falls_and_half_or_more_hides_it()
    {
        using var f = new BoosterFixture();
        var tower = Tower.Instance!;

        Tower.SetHealth(tower._maxHp * 0.6f);
        Assert.False(f.Panel.IsBlinking);
        Tower.SetHealth(tower._maxHp * 0.4f);
        Assert.True(f.Panel.IsBlinking);
        Assert.Equal(0.66f, f.Panel.BlinkHalfPeriod, 4);
        // 0.33 s is half of the 0.66 s half period, so the picture is caught partway through its
        // change of alpha.
        f.World.RunSeconds(0.33f);
        Assert.InRange(f.Panel.BlinkImage!.Alpha, 0.55f, 0.65f);

        // Exactly half counts as healthy: the blinking stops and the alpha goes back to 0, so no
        // half-faded warning stays on screen.
        Tower.SetHealth(tower._maxHp * 0.5f);
        Assert.False(f.Panel.IsBlinking);
        Assert.Equal(0f, f.Panel.BlinkImage.Alpha);
    }
}
