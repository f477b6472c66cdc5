/*
 * Checks the pair of menu buttons that switch the game mode and take turns in view. A tap changes
 * the mode, hides the pressed button and brings in the other, while a change made with the slider
 * keeps the same button and only swaps its caption. Animator states tell where a button is in its
 * movement, and the waits are built from the buttons' own durations.
 */
using System.Numerics;
using Platform.Animation;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class SetModeButtonTests
{
    private static IReadOnlyList<SetModeButton> Buttons => UI.Instance!.Views.ModeButtons;

    private static string State(SetModeButton button) => button.GetComponent<Animator>()!.CurrentState;

    /// <summary>
    /// Waits until the first button has finished coming in, so each test starts with it in the
    /// Shown state.
    /// </summary>
    private static TestWorld Menu()
    {
        var host = TestWorld.Create().WithBattle(endless: false).Build();
        host.RunSeconds(SetModeButton.ShowSeconds + 0.1f);
        return host;
    }

    /// <summary>
    /// One frame passes between press and release, so the button gets them as two separate events.
    /// </summary>
    private static void Tap(TestWorld host)
    {
        host.Input.Press(MenuControls.ModeButtonPosition);
        host.RunSeconds(TestWorld.Frame);
        host.Input.Release();
        host.RunSeconds(TestWorld.Frame);
    }

    [Fact]
    public void A_tap_flips_the_mode_the_slider_follows_and_the_other_button_comes_naming_the_mode_after()
    {
        using var host = Menu();
        var (first, second) = (Buttons[0], Buttons[1]);
        var slider = UI.Instance!.Views.ModeSwitch!;
        Assert.Equal(SetModeButton.Shown, State(first));
        // The caption names the mode a tap leads to, not the current one: in level mode Endless is
        // visible and Level is not.
        Assert.True(first.Interactable && first.Endless!.ActiveSelf && !first.Level!.ActiveSelf);
        Assert.Equal(SetModeButton.Hidden, State(second));

        host.Input.Press(MenuControls.ModeButtonPosition);
        host.RunSeconds(TestWorld.Frame * 2);
        Assert.Equal(SetModeButton.Opening, State(first));
        host.Input.Release();
        host.RunSeconds(TestWorld.Frame);

        Assert.True(Game.IsEndlessMode);
        Assert.False(first.Interactable);
        Assert.Equal(SetModeButton.Hiding, State(first));
        // The first button hides and then the second shows, so two durations have to pass.
        host.RunSeconds(2 * SetModeButton.ShowSeconds + 0.1f);
        Assert.Equal(SetModeButton.Shown, State(second));
        Assert.True(second.Interactable && second.Level!.ActiveSelf && !second.Endless!.ActiveSelf);
        Assert.Equal(slider.InfiniteMode!.Position, slider.SliderTR!.Position);

        Tap(host);
        host.RunSeconds(2 * SetModeButton.ShowSeconds + 0.1f);
        Assert.False(Game.IsEndlessMode);
        Assert.True(first.Interactable && first.Endless!.ActiveSelf);
        Assert.False(second.Interactable);
        Assert.True(slider.ChosenIsLevel);
    }

    [Fact]
    public void A_press_released_off_the_button_sinks_it_and_lets_it_back_up_with_the_mode_unchanged()
    {
        using var host = Menu();
        var first = Buttons[0];

        host.Input.Press(MenuControls.ModeButtonPosition);
        // The press is held until the button has sunk completely, which takes it from Opening to
        // Opened.
        host.RunSeconds(SetModeButton.MoveSeconds + 0.05f);
        Assert.Equal(SetModeButton.Opened, State(first));
        // The pointer leaves the button before the release, so no click comes and the button only
        // rises again.
        host.Input.Move(MenuControls.ModeButtonPosition + new Vector2(0f, -400f));
        host.RunSeconds(TestWorld.Frame);
        host.Input.Release();
        host.RunSeconds(SetModeButton.MoveSeconds + 0.1f);

        Assert.Equal(SetModeButton.Shown, State(first));
        Assert.True(first.Interactable);
        Assert.False(Game.IsEndlessMode);
    }

    [Fact]
    public void The_slider_renames_the_button_in_view()
    {
        using var host = Menu();

        UI.Instance!.Views.ModeSwitch!.SliderButton!.Click();
        host.RunSeconds(TestWorld.Frame);

        Assert.True(Game.IsEndlessMode);
        // The button in view is still the first one and stays pressable; it now offers the way
        // back to the levels.
        Assert.True(Buttons[0].Interactable && Buttons[0].Level!.ActiveSelf && !Buttons[0].Endless!.ActiveSelf);
    }
}
