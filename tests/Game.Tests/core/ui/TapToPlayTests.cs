/*
 * Drives the way from the menu into a campaign battle and back through the UI objects: a tap or
 * StartGame switches the views at once, a half-second delay then makes the game active, and
 * FinishGame brings the menu back. xUnit makes a new instance for each test case, so the
 * constructor and Dispose give every case its own world, while the UI, Game and clock state is
 * reached through statics and that world. AssertMenuShown is the common picture of the menu that
 * most cases compare with.
 */
using TowerGame.Progression;
using SoundRoot = TowerGame.Core.Sound.Sound;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class TapToPlayTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithBattle(endless: false).Build();

    public TapToPlayTests()
    {
        // The cases that check the music read SoundRoot.Background, so the sound objects go into
        // the scene before the test body runs.
        Sound.SoundBuilder.Build(_world.Scene);
        _world.RunSeconds(0.1f);
    }

    public void Dispose() => _world.Dispose();

    private UI Ui => UI.Instance!;
    private UiViews Views => Ui.Views;

    /// <summary>
    /// Checks both sides of the switch, the menu's objects on and the battle's objects off, so a
    /// view left over from either side fails the test.
    /// </summary>
    private void AssertMenuShown()
    {
        Assert.False(Ui.InBattle);
        Assert.True(Views.MenuUI!.ActiveSelf);
        Assert.False(Views.GameUI!.ActiveSelf);
        Assert.True(Views.TapToPlayButton!.GameObject.ActiveSelf);
        Assert.True(Views.Panel!.GameObject.ActiveSelf);
        Assert.True(Views.Block!.ActiveSelf);
        Assert.True(Views.MetaSceneMoneyParent!.ActiveSelf);
        Assert.False(Views.GameTopHUDParent!.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 1f)]
    public void The_battle_starts_half_a_second_of_game_time_after_the_views_switched(float timeScale, float realSeconds)
    {
        AssertMenuShown();
        // RunSeconds counts real time, so at rate 0.5 the half second of game time takes 0.5 / 0.5
        // = 1 real second.
        _world.Engine.Clock.Holds.Rate = timeScale;

        Views.TapToPlayButton!.Click();

        Assert.True(Ui.InBattle);
        Assert.False(Views.MenuUI!.ActiveSelf);
        Assert.True(Views.GameUI!.ActiveSelf);
        Assert.False(Views.TapToPlayButton.GameObject.ActiveSelf);
        Assert.False(Views.Panel!.GameObject.ActiveSelf);
        Assert.Same(Sound.MusicBeds.Battle, SoundRoot.Background!.Clip);
        Assert.False(Game.IsActive);

        // Brackets the moment of the start: at rate 1 the game is still inactive after 0.45 s and
        // active after 0.55 s.
        _world.RunSeconds(realSeconds - 0.05f);
        Assert.False(Game.IsActive);
        _world.RunSeconds(0.1f);
        Assert.True(Game.IsActive);
        Assert.True(Views.GameTopHUDParent!.ActiveSelf);
        // Level ids count from zero while the HUD counts from one, so level 0 reads "1".
        Assert.Equal((Level.CurrentId + 1).ToString(), Views.HUDLevelText!.Text);
    }

    [Fact]
    public void Leaving_a_battle_returns_to_the_menu_on_the_upgrade_tab()
    {
        Ui.StartGame();
        Assert.True(_world.RunUntil(() => Game.IsActive, 2f));
        var exits = 0;
        Game.OnExit += () => exits++;

        Ui.FinishGame(true);

        Assert.Equal(1, exits);
        Assert.False(Game.IsActive);
        AssertMenuShown();
        Assert.True(Views.Panel!._upgradeButton.IsActive);
        Assert.True(Views.UpgradeScreen!.ActiveSelf);
        Assert.False(Views.TurretShop!.ActiveSelf);
        Assert.Equal("", Ui.EnemiesCounterText);
        Assert.Same(Sound.MusicBeds.Menu, SoundRoot.Background!.Clip);
    }

    [Fact]
    public void A_tap_while_the_base_is_slid_down_starts_nothing_and_changes_no_view()
    {
        GorvekManager.isDown = true;

        Views.TapToPlayButton!.Click();
        _world.RunSeconds(1f);

        Assert.False(Game.IsActive);
        AssertMenuShown();
    }

    [Fact]
    public void In_the_demo_mode_the_menu_taps_to_play_again_one_real_second_after_it_opened()
    {
        Enemies.AutoPilot = true;
        Ui.StartGame();
        Assert.True(_world.RunUntil(() => Game.IsActive, 2f));

        Ui.FinishGame(false);
        // game time runs at half speed: the restart counts real time, the start after it game time
        _world.Engine.Clock.Holds.Rate = 0.5f;
        // The restart falls between 0.95 and 1.05 real seconds; counted in game time at this rate
        // it would need two.
        _world.RunSeconds(0.95f);
        Assert.False(Ui.InBattle);
        _world.RunSeconds(0.1f);
        Assert.True(Ui.InBattle);
        Assert.False(Game.IsActive);
        // One more real second adds half a second of game time, just enough for the delayed start
        // to fire.
        _world.RunSeconds(1f);
        Assert.True(Game.IsActive);
    }

    [Fact]
    public void Leaving_during_the_half_second_cancels_the_start()
    {
        Ui.StartGame();
        // 0.2 s lies inside the delay, and the full second run after FinishGame outlasts the
        // remaining 0.3 s, so a start still pending would show up as an active game.
        _world.RunSeconds(0.2f);

        Ui.FinishGame(true);
        _world.RunSeconds(1f);

        Assert.False(Game.IsActive);
        AssertMenuShown();
    }

    [Fact]
    public void Losing_the_focus_opens_the_pause_only_while_an_unpaused_battle_runs()
    {
        _world.Engine.SetFocus(false);
        _world.Engine.SetFocus(true);
        Assert.False(Views.Pause!.IsOpen);

        Ui.StartGame();
        Assert.True(_world.RunUntil(() => Game.IsActive, 2f));
        // the first wave's card panel has stopped time
        _world.Engine.SetFocus(false);
        Assert.False(Views.Pause.IsOpen);

        _world.Engine.SetFocus(true);
        // Closing the cards lets time run again, so this second loss of focus meets an unpaused
        // battle.
        _world.Game.CardsPanel!.Close();
        _world.Engine.SetFocus(false);
        Assert.True(Views.Pause.IsOpen);
        Assert.Equal(0f, _world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Leaving_with_the_weapon_shop_open_over_the_battle_puts_it_back_hidden_and_time_runs()
    {
        Ui.StartGame();
        Assert.True(_world.RunUntil(() => Game.IsActive, 2f));
        _world.Game.CardsPanel!.Close();
        Ui.TurretShopSetActiveInGame(true);
        Assert.Equal(0f, _world.Engine.Clock.TimeScale);

        Ui.FinishGame(true);

        Assert.False(Views.TurretShop!.ActiveSelf);
        Assert.True(Views.UpgradeScreen!.ActiveSelf);
        Assert.Equal(1f, _world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Leaving_from_the_pause_window_over_an_open_card_panel_lets_time_run_in_the_menu()
    {
        Ui.StartGame();
        Assert.True(_world.RunUntil(() => Game.IsActive, 2f));
        // Time is held twice here, by the first wave's cards and by the pause window, and going
        // home has to release both.
        Views.Pause!.Open();
        Views.Pause.HomeButtonClick();

        AssertMenuShown();
        Assert.False(_world.Game.CardsPanel!.IsOpen);
        Assert.Equal(1f, _world.Engine.Clock.TimeScale);
    }
}
