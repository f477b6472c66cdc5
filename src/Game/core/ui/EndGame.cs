using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The campaign end screen. Minimal form, filled in later with the result, the reward and the rank progress: it stops
/// game time, and after a short real-time wait closes and returns to the menu as the real screen's continue does.
/// </summary>
public class EndGame : Component
{
    /// <summary>Real seconds the stand-in screen stays open.</summary>
    public const float AutoCloseSeconds = 1f;

    public bool IsOpen { get; private set; }
    public bool ShownWin { get; private set; }

    public void Open(bool didWin)
    {
        IsOpen = true;
        ShownWin = didWin;
        StopAllRoutines();
        StartRoutine(AutoClose());
    }

    private IEnumerator<Step> AutoClose()
    {
        Time.TimeScale = 0f;
        yield return Step.RealSeconds(AutoCloseSeconds);
        IsOpen = false;
        Time.TimeScale = 1f;
        UI.Instance?.FinishGame(false);
    }
}
