using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The desktop's Escape key: it closes the top page, goes on from the pause window, or pauses a running battle. It
/// never quits; the window's close button does that.
/// </summary>
public sealed class EscapeKey : Component
{
    public const string Key = "Escape";

    public UI? Ui { get; init; }
    public Pause? Pause { get; init; }

    protected override void Update()
    {
        if (Engine.Pointer.KeyPressed(Key))
            Press();
    }

    public void Press()
    {
        var page = Scene.FindAll<Page>().LastOrDefault(p => p.IsOpen);
        if (page != null)
            page.Close();
        else if (Pause is { IsAsking: true })
            Pause.ContinueButtonClick();
        else
            Ui?.PauseIfRunning();
    }
}
