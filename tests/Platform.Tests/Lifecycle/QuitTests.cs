/*
 * Covers how a run ends and how the frame rate wish is reported. The main test ends a headless run
 * in four ways and checks that Quitting fires a single time while the scene is still whole.
 * AtFrame triggers the ending from inside a frame's Update, and Kill sends the process a real
 * termination signal. The other tests check that quit handlers are isolated from each other and
 * that FrameRate reports a change once.
 */
using System.Runtime.InteropServices;
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests.Lifecycle;

public sealed class QuitTests
{
    public enum Ending { FrameLimit, GameQuit, StopCondition, Terminate }

    [Theory]
    [InlineData(Ending.FrameLimit)]
    [InlineData(Ending.GameQuit)]
    [InlineData(Ending.StopCondition)]
    [InlineData(Ending.Terminate)]
    public void Every_end_of_a_run_raises_the_quit_event_once_before_the_scene_is_torn_down(Ending ending)
    {
        var world = new TestWorld();
        var probe = world.Add(new Probe());
        var order = new List<string>();
        // The handler counts OnDestroy calls at the moment of the event, so a teardown that ran
        // first would read "quit with 1 destroyed".
        world.Engine.Quitting += () => order.Add($"quit with {probe.Calls.Count(c => c == "OnDestroy")} destroyed");
        world.Add(new AtFrame(10, () =>
        {
            if (ending == Ending.GameQuit)
                world.Engine.Quit();
            else if (ending == Ending.Terminate)
                Assert.Equal(0, Kill(Environment.ProcessId, SigTerm));
        }));

        // the signal arrives on another thread a little later; the guard only keeps a lost signal from hanging the run
        var guard = System.Diagnostics.Stopwatch.StartNew();
        var timedOut = false;
        HeadlessRunner.Run(world.Engine, new RunOptions { Frames = ending == Ending.FrameLimit ? 10 : null },
            stop: () => ending == Ending.StopCondition && world.Engine.Clock.FrameCount >= 10
                || (timedOut = guard.Elapsed > TimeSpan.FromSeconds(20)));
        // Shutdown follows the run for every ending, and the single entry in order shows that the
        // event is not raised twice.
        world.Engine.Shutdown();

        Assert.Equal(new[] { "quit with 0 destroyed" }, order);
        Assert.Equal("OnDestroy", probe.Calls[^1]);
        Assert.True(world.Engine.HasQuit);
        Assert.False(timedOut);
        // The signal arrives at an unpredictable frame, so the count is exact just for the other
        // three endings.
        if (ending != Ending.Terminate)
            Assert.Equal(10, world.Engine.Clock.FrameCount);
    }

    [Fact]
    public void A_failing_quit_handler_is_logged_and_the_others_still_run()
    {
        var world = new TestWorld();
        var ran = false;
        // An ordinary multicast call would stop at the first exception, so the engine has to call
        // the handlers one by one.
        world.Engine.Quitting += () => throw new InvalidOperationException("broken saver");
        world.Engine.Quitting += () => ran = true;
        world.Engine.Shutdown();
        Assert.True(ran);
        Assert.Equal(1, world.Log.ErrorCount);
    }

    [Fact]
    public void The_frame_rate_wish_is_reported_once_per_change()
    {
        var rate = new FrameRate();
        Assert.True(rate.TakeChange());
        Assert.False(rate.TakeChange());
        rate.Target = 60;
        // Setting 60 reports nothing because it is already the target; the two later assignments
        // are reported together by one TakeChange.
        Assert.False(rate.TakeChange());
        rate.Target = 120;
        rate.VSync = false;
        Assert.True(rate.TakeChange());
        Assert.False(rate.TakeChange());
        Assert.Equal((120, false), (rate.Target, rate.VSync));
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private sealed class AtFrame(long frame, Action action) : Component
    {
        protected override void Update()
        {
            if (Time.FrameCount == frame)
                action();
        }
    }
}
