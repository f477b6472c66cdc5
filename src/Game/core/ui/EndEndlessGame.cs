using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The endless end screen. Minimal form, filled in later with the kills, achievements, continue and start over: it
/// stops game time, and after a short real-time wait goes home as the real screen's home button does.
/// </summary>
public class EndEndlessGame : Component
{
    public const float AutoCloseSeconds = 1f;

    public bool IsOpen { get; private set; }

    /// <summary>Called once when the session is created.</summary>
    public void Init() { }

    public void Open(int score)
    {
        IsOpen = true;
        StopAllRoutines();
        StartRoutine(AutoClose());
    }

    private IEnumerator<Step> AutoClose()
    {
        Time.TimeScale = 0f;
        yield return Step.RealSeconds(AutoCloseSeconds);
        IsOpen = false;
        Time.TimeScale = 1f;
        UI.Instance?.FinishGame(true);
    }
}
