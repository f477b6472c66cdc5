using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The desktop's Escape key: it closes the top page (or another screen that closes like one), goes on from the pause
/// window, closes the weapon shop shown over a battle, slides back up from the base, or pauses a running battle; while a
/// rewarded video plays or a tutorial step blocks the screen it does nothing. It never quits; the window's close button does that.
/// </summary>
public sealed class EscapeKey : Component
{
    public const string Key = "Escape";

    public UI? Ui { get; init; }
    public Pause? Pause { get; init; }
    public IGuidedTutorial? Tutorial { get; init; }

    protected override void Update()
    {
        if (Engine.Pointer.KeyPressed(Key))
            Press();
    }

    public void Press()
    {
        // the video covers everything and takes every touch; what lies under it waits for it
        if (Services.Advertising.RewardVideo.IsShowing)
            return;
        // a tutorial step that blocks the screen asks for its own tap; a key must not slide or pause what it points at
        if (Tutorial is { BlocksTouches: true })
            return;
        // a page woken at start stays active, at alpha 0 and letting touches through: it is not open to a player
        var page = Scene.FindAll<Page>().LastOrDefault(p => p.IsUp);
        var screen = Scene.FindAll<IBackClosable>().LastOrDefault(s => s.IsOpen);
        if (page != null)
            page.Close();
        else if (screen != null)
            screen.Close();
        else if (Pause is { IsAsking: true })
            Pause.ContinueButtonClick();
        else if (Ui is { TurretShopShownInGame: true })
            Ui.TurretShopSetActiveInGame(false);
        else if (Progression.GorvekManager.isDown)
            Progression.GorvekManager.MoveUpStatic();
        else
            Ui?.PauseIfRunning();
    }
}
