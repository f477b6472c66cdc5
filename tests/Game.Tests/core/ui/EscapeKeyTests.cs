using Platform.Input;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EscapeKeyTests
{
    private static void Escape(SessionTestHost host)
    {
        ((ScriptedInput)host.Engine.Pointer.Source).PressKey(EscapeKey.Key);
        host.RunSeconds(1f / 60f);
    }

    [Fact]
    public void Escape_pauses_a_running_battle_then_goes_on_and_never_quits()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 0));
        host.Game.NewGame();
        var pause = UI.Instance!.Views.Pause!;

        // the card panel has stopped time: nothing to pause
        Escape(host);
        Assert.False(pause.IsOpen);

        host.Game.CardsPanel!.Close();
        Escape(host);
        Assert.True(pause.IsAsking);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);

        Escape(host);
        Assert.True(pause.IsOpen);
        Assert.False(pause.IsAsking);
        host.RunSeconds(Pause.CountdownFrom * Pause.CountdownStep + 0.1f);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.False(host.Engine.QuitRequested);
    }

    [Fact]
    public void Escape_in_the_menu_closes_the_open_page_and_otherwise_does_nothing()
    {
        using var host = new SessionTestHost();
        host.RunSeconds(0.1f);
        var settings = host.Scene.FindAll<Settings>().Single();
        settings.Open();

        Escape(host);
        Assert.False(settings.IsOpen);
        host.RunSeconds(0.5f);
        Assert.False(settings.GameObject.ActiveSelf);

        Escape(host);
        Assert.False(UI.Instance!.Views.Pause!.IsOpen);
        Assert.False(host.Engine.QuitRequested);
    }
}
