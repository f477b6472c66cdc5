/*
 * Checks the menu slider that switches between level and endless mode: a press changes the mode,
 * and the knob takes SlideTime to reach the stop of the chosen side. The tests compare the knob's
 * position with the two captions, which mark the stops, and Game.IsEndlessMode with ChosenIsLevel.
 */
namespace TowerGame.Core;

[Collection("Statics")]
public sealed class ChangeModeTests
{
    /// <summary>
    /// Looked up on every use, because each test builds its own world and with it a new UI.
    /// </summary>
    private static ChangeMode Slider => UI.Instance!.Views.MenuUI!.GetComponentInChildren<ChangeMode>()!;

    [Fact]
    public void A_press_flips_the_mode_and_the_knob_slides_to_its_stop_and_back()
    {
        using var host = TestWorld.Create().WithBattle(endless: false).Build();
        host.RunSeconds(0.1f);
        var slider = Slider;
        var views = UI.Instance!.Views;

        slider.SliderButton!.Click();
        // the knob's masked captions stay where the track's are while it slides
        host.RunSeconds(ChangeMode.SlideTime / 2f);
        Assert.NotEqual(slider.LevelMode!.Position, slider.SliderTR!.Position);
        Assert.Equal(slider.LevelMode.Position, slider.MaskableParent!.Position);
        // The second half of the slide plus a small margin, so the positions are compared after
        // the knob has come to rest.
        host.RunSeconds(ChangeMode.SlideTime / 2f + 0.05f);

        Assert.True(Game.IsEndlessMode);
        Assert.False(slider.ChosenIsLevel);
        Assert.Equal(slider.InfiniteMode!.Position, slider.SliderTR!.Position);
        Assert.True(views.ShowEndless!.GameObject.ActiveSelf);
        Assert.True(views.Panel!._upgradeButton.IsActive);

        slider.SliderButton.Click();
        host.RunSeconds(ChangeMode.SlideTime + 0.05f);

        Assert.False(Game.IsEndlessMode);
        Assert.Equal(slider.LevelMode.Position, slider.SliderTR.Position);
        Assert.Equal(slider.LevelMode.Position, slider.MaskableParent.Position);
    }

    [Fact]
    public void A_stored_endless_mode_brings_the_knob_to_its_side_without_changing_the_mode()
    {
        // Nothing is pressed here: the mode the world starts with has to move the knob by itself.
        using var host = TestWorld.Create().WithBattle(endless: true).Build();

        host.RunSeconds(ChangeMode.SlideTime + 0.1f);

        Assert.True(Game.IsEndlessMode);
        Assert.False(Slider.ChosenIsLevel);
        Assert.Equal(Slider.InfiniteMode!.Position, Slider.SliderTR!.Position);
    }

    [Fact]
    public void The_mode_does_not_change_under_a_running_battle()
    {
        using var host = TestWorld.Create().WithBattle(endless: false).Build();
        host.RunSeconds(0.1f);
        var slider = Slider;
        UI.Instance!.StartGame();
        Assert.True(host.RunUntil(() => Game.IsActive, 2f));

        // Called directly, so the refusal is checked in the slider itself and not just in the
        // hidden menu.
        slider.changeMode(true);

        Assert.False(Game.IsEndlessMode);
        Assert.True(slider.ChosenIsLevel);
    }
}
