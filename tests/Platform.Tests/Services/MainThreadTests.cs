/*
 * Checks the dispatcher that carries work from other threads to the main thread, and the routines
 * that wait on tasks. Actions posted from anywhere are queued and run only when Pump is called, by
 * hand in some tests and by the engine at the top of each frame in others. A routine that waits on
 * a task is resumed in a frame, so its code after the wait runs on the thread that runs the
 * frames, whichever thread completed the task.
 */
using Platform.Routines;
using Platform.Scenes;
using Platform.Threading;

namespace Platform.Tests.Services;

public sealed class MainThreadTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public async Task Posts_from_worker_threads_run_in_the_pump_on_the_pumping_thread_in_each_threads_order()
    {
        var dispatcher = _world.Engine.MainThread;
        var seen = new List<(int Worker, int Index, int Thread)>();
        var workers = Enumerable.Range(0, 8).Select(w => Task.Run(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // A for loop has one variable for all its rounds, and the actions run after the
                // loop has ended; without this copy each of them would record 200.
                var index = i;
                // List is not made for concurrent writers. It needs no lock here because the
                // workers only post, and the adding happens on the pumping thread.
                dispatcher.Post(() => seen.Add((w, index, Environment.CurrentManagedThreadId)));
            }
        })).ToArray();
        await Task.WhenAll(workers);

        Assert.Empty(seen);
        // The test may continue on another thread after the await above, so the expected thread is
        // the one that pumps here, not the one that started the test.
        dispatcher.Pump();

        Assert.Equal(1600, seen.Count);
        Assert.All(seen, s => Assert.Equal(Environment.CurrentManagedThreadId, s.Thread));
        // Order is promised only within one worker; the posts of the 8 workers may interleave in
        // any way among the 1600.
        foreach (var group in seen.GroupBy(s => s.Worker))
            Assert.Equal(Enumerable.Range(0, 200), group.Select(s => s.Index));
    }

    [Fact]
    public void A_wait_for_posted_work_ends_with_a_post_from_another_thread_and_at_once_while_work_is_queued()
    {
        var dispatcher = new MainThreadDispatcher(_world.Log);
        Assert.False(dispatcher.WaitForPosted(TimeSpan.FromMilliseconds(20)));

        var worker = new Thread(() =>
        {
            Thread.Sleep(30);
            dispatcher.Post(() => { });
        });
        worker.Start();
        Assert.True(dispatcher.WaitForPosted(TimeSpan.FromSeconds(10)));
        worker.Join();
        // Waiting does not take work from the queue, so the same post still satisfies a wait of
        // zero length until it is pumped.
        Assert.True(dispatcher.WaitForPosted(TimeSpan.Zero));

        dispatcher.Pump();
        Assert.False(dispatcher.WaitForPosted(TimeSpan.Zero));
        // A post that is due only at the third pump counts as queued work at once.
        dispatcher.PostAfterFrames(3, () => { });
        Assert.True(dispatcher.WaitForPosted(TimeSpan.Zero));
    }

    [Fact]
    public void A_post_made_while_pumping_waits_for_the_next_pump_and_a_throwing_action_is_logged_alone()
    {
        var dispatcher = new MainThreadDispatcher(_world.Log);
        var ran = new List<string>();
        // The inner post is made during the first pump and runs in the second. If it ran in the
        // same pump, an action that keeps reposting itself could hold up the frame for ever.
        dispatcher.Post(() => dispatcher.Post(() => ran.Add("re-posted")));
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() => ran.Add("after the throw"));
        dispatcher.PostAfterFrames(3, () => ran.Add("third pump"));

        dispatcher.Pump();
        Assert.Equal(new[] { "after the throw" }, ran);
        Assert.Equal(1, _world.Log.ErrorCount);

        dispatcher.Pump();
        Assert.Equal(new[] { "after the throw", "re-posted" }, ran);
        dispatcher.Pump();
        Assert.Equal("third pump", ran[^1]);
    }

    private sealed class Probe : Component
    {
        public readonly List<string> Order = new();
        protected override void Update() => Order.Add("update");
    }

    [Fact]
    public void The_engine_pumps_at_the_top_of_every_frame()
    {
        var probe = _world.Add(new Probe());
        _world.Frames(1);
        // Drops the updates of the first frame, so that the list shows the order within a single
        // frame.
        probe.Order.Clear();

        _world.Engine.MainThread.Post(() => probe.Order.Add("posted"));
        _world.Frames(1);

        Assert.Equal(new[] { "posted", "update" }, probe.Order);
    }

    private sealed class Waiter : Component
    {
        public Task? Awaited;
        /// <summary>
        /// Without a timeout of its own the routine waits for as long as the task takes.
        /// </summary>
        public float Timeout = float.PositiveInfinity;
        public int? ResumedOn;
        public bool? Completed;

        public IEnumerator<Step> Body()
        {
            yield return Step.WhenDone(Awaited!, Timeout);
            ResumedOn = Environment.CurrentManagedThreadId;
            // False here means that the wait ended by its timeout while the task was still
            // running; null means that the routine has not resumed.
            Completed = Awaited!.IsCompleted;
        }
    }

    [Fact]
    public async Task A_routine_waiting_on_a_task_completed_by_a_worker_resumes_on_the_main_thread()
    {
        // Keeps SetResult from running continuations inline on the worker, which could otherwise
        // carry the routine's code onto that thread.
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var waiter = _world.Add(new Waiter { Awaited = source.Task });
        waiter.StartRoutine(waiter.Body());
        _world.Frames(3);
        Assert.Null(waiter.ResumedOn);

        await Task.Run(() => source.SetResult());
        _world.Frames(1);

        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ResumedOn);
        Assert.True(waiter.Completed);
    }

    [Fact]
    public void A_wait_on_a_task_times_out_in_real_seconds_even_at_time_scale_zero()
    {
        // The hold stops game time, so only real seconds can end the wait.
        _world.Engine.Clock.Holds.Take("test");
        var waiter = _world.Add(new Waiter { Awaited = new TaskCompletionSource().Task, Timeout = 2f });
        waiter.StartRoutine(waiter.Body());

        // 1.9 seconds is just short of the 2 second timeout; the next 0.2 bring the total to 2.1
        // and end the wait.
        _world.RealSeconds(1.9f);
        Assert.Null(waiter.Completed);
        _world.RealSeconds(0.2f);

        Assert.False(waiter.Completed);
    }
}
