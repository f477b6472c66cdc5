/*
 * Presses Escape through the scripted input and checks what it does in a battle and in the menu.
 * In a battle it pauses, then starts the countdown back to play; in the menu it closes an open
 * page. The engine must not be asked to quit in either place.
 */
using Platform.Input;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EscapeKeyTests
{
    private static void Escape(TestWorld world)
    {
        ((ScriptedInput)world.Engine.Pointer.Source).PressKey(EscapeKey.Key);
        // The press is only queued until a frame runs, so one frame of 1/60 s follows it.
        world.RunSeconds(1f / 60f);
    }

    [Fact]
    public void Escape_pauses_a_running_battle_then_goes_on_and_never_quits()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Game.NewGame();
        var pause = UI.Instance!.Views.Pause!;

        // the card panel has stopped time: nothing to pause
        Escape(world);
        Assert.False(pause.IsOpen);

        world.Game.CardsPanel!.Close();
        Escape(world);
        Assert.True(pause.IsAsking);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);

        // The second press starts the countdown: the window stays open but no longer asks.
        Escape(world);
        Assert.True(pause.IsOpen);
        Assert.False(pause.IsAsking);
        world.RunSeconds(Pause.CountdownFrom * Pause.CountdownStep + 0.1f);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.False(world.Engine.QuitRequested);
    }

    [Fact]
    public void Escape_in_the_menu_closes_the_open_page_and_otherwise_does_nothing()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        world.RunSeconds(0.1f);
        var settings = world.Scene.FindAll<Settings>().Single();
        settings.Open();

        Escape(world);
        Assert.False(settings.IsOpen);
        // IsOpen drops at once, while the object stays active until the page has faded, hence the
        // wait.
        world.RunSeconds(0.5f);
        Assert.False(settings.GameObject.ActiveSelf);

        Escape(world);
        Assert.False(UI.Instance!.Views.Pause!.IsOpen);
        Assert.False(world.Engine.QuitRequested);
    }
}
