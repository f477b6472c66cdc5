/*
 * Runs one countdown routine at a time, showing the seconds left and then swapping the timer part
 * for the continue part. StartTimer restarts it from SecondsToWait and HideTimer cancels it.
 */
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>A countdown on real time; when it ends the continue part of the panel shows.</summary>
public sealed class EndlessParentTimer : Component
{
    private Routine? _timer;

    public float SecondsToWait { get; set; } = 5f;
    public Label? TimerText { get; set; }
    public GameObject? TimerParent { get; set; }
    public GameObject? TimerContinueParent { get; set; }

    public void StartTimer()
    {
        StopRoutine(_timer);
        _timer = StartRoutine(countDown());
    }

    public void HideTimer()
    {
        // Stopped first, or the countdown would still reach its end and show the continue part
        // again.
        StopRoutine(_timer);
        TimerParent?.SetActive(false);
        TimerContinueParent?.SetActive(false);
    }

    private IEnumerator<Step> countDown()
    {
        TimerParent?.SetActive(true);
        var left = SecondsToWait;
        while (left > 0f)
        {
            // The fraction is cut off: from 5, "0:5" lasts one frame and "0:0" shows during the
            // last second.
            if (TimerText != null)
                TimerText.Text = "0:" + (int)left;
            yield return Step.NextFrame;
            left -= Time.RealDeltaTime;
        }
        TimerParent?.SetActive(false);
        TimerContinueParent?.SetActive(true);
    }
}
