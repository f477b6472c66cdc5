/*
 * Pins down how FramePace separates starting a frame from drawing it. Both tests call Show once to
 * start the interval, let WaitForNext block until something ends the wait, then call Show again to
 * learn whether the new frame would be drawn.
 */
using System.Diagnostics;
using Platform.Hosting;
using Platform.Threading;

namespace Platform.Tests.Hosting;

public sealed class FramePaceTests
{
    [Theory]
    [InlineData(0.5, false, false, true)]   // a frame the pace started is drawn
    [InlineData(0.5, true, false, false)]   // one a hand-over started early runs without drawing
    [InlineData(0.5, true, true, true)]     // unless it changed what must be seen
    [InlineData(0.0, true, false, true)]    // without a pace every frame is drawn
    public void A_frame_started_early_by_a_hand_over_is_drawn_only_when_it_must_be_seen(double interval, bool handOver, bool mustShow, bool drawn)
    {
        var main = new MainThreadDispatcher(new Log { Echo = false });
        var pace = new FramePace { Interval = interval };
        Assert.True(pace.Show(Stopwatch.GetTimestamp(), mustShow: false));
        if (handOver)
            main.Post(() => { });

        // A posted hand-over ends this wait before the 0.5 s are over, and Show then answers by
        // mustShow; with interval 0 it says yes regardless.
        pace.WaitForNext(main, Stopwatch.GetTimestamp());

        Assert.Equal(drawn, pace.Show(Stopwatch.GetTimestamp(), mustShow));
    }

    [Fact]
    public void A_frame_starts_when_a_routines_real_time_wait_ends_not_at_the_next_interval()
    {
        var main = new MainThreadDispatcher(new Log { Echo = false });
        var pace = new FramePace { Interval = 5 };
        var start = Stopwatch.GetTimestamp();
        Assert.True(pace.Show(start, mustShow: false));

        pace.WaitForNext(main, start, secondsToDue: 0.05);

        var waited = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // The 0.05 s deadline has to end the wait; 2.5 s tolerates a slow machine yet still rules
        // out the 5 s interval.
        Assert.InRange(waited, 0.04, 2.5);
        Assert.False(pace.Show(Stopwatch.GetTimestamp(), mustShow: false));
    }
}
