using System.Diagnostics;
using Platform.Threading;

namespace Platform.Hosting;

/// <summary>
/// When a window's frames start and which of them are drawn. A frame starts one interval after the last frame shown,
/// or at once when a worker's answer is handed over meanwhile, so a chain of answers (the loading scene's cloud calls)
/// takes a frame per answer, not an interval per answer; and when a routine's real-time wait ends, not at the next
/// interval after it. Such an early frame is drawn only when it changed what must be seen (a text): the frames shown
/// keep the display's pace, and the chain waits for no drawing.
/// </summary>
internal sealed class FramePace
{
    private long _lastShown;
    private bool _early;

    /// <summary>Seconds between the frames shown; 0: no pace, every frame starts at once and is drawn.</summary>
    public double Interval { get; set; }

    /// <summary>Whether the frame that started at <paramref name="start"/> is drawn; a frame drawn sets the pace.</summary>
    public bool Show(long start, bool mustShow)
    {
        if (_early && !mustShow && Stopwatch.GetElapsedTime(_lastShown, start).TotalSeconds < Interval)
            return false;
        _lastShown = start;
        return true;
    }

    /// <summary>
    /// Waits for the next frame's start: the rest of the interval, a hand-over posted meanwhile, or the moment
    /// <paramref name="secondsToDue"/> after the frame that began at <paramref name="start"/> (a routine's real-time
    /// wait ends then), whichever comes first.
    /// </summary>
    public void WaitForNext(MainThreadDispatcher main, long start, double secondsToDue = double.PositiveInfinity)
    {
        var left = Interval - Stopwatch.GetElapsedTime(_lastShown).TotalSeconds;
        var due = secondsToDue - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left <= 0)
        {
            _early = false;
            return;
        }
        // in whole milliseconds, rounded up: the wait's own rounding down would start frames short of the due time,
        // one after another, until it came
        var wait = Math.Ceiling(Math.Min(left, due) * 1000);
        _early = (wait > 0 && main.WaitForHandOver(TimeSpan.FromMilliseconds(wait))) || due < left;
    }
}
