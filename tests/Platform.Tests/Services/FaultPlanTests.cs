/*
 * Checks how a fault plan decides the outcome, the time and the thread of a simulated call. A test
 * queues faults with Next or sets a standing one with Always, starts calls with Run, and then
 * pumps _main by hand, since calls set to complete on the main thread do so only inside Pump. The
 * plan and the test share _main and _network, so each pump counts as one frame for delays and
 * going offline affects the calls made afterwards.
 */
using Platform.Services;
using Platform.Services.Faults;
using Platform.Threading;

namespace Platform.Tests.Services;

public sealed class FaultPlanTests
{
    private readonly MainThreadDispatcher _main = new(new Log { Echo = false });
    private readonly NetworkCondition _network = new();
    private readonly FaultPlan _plan;

    public FaultPlanTests() => _plan = new FaultPlan(_main, _network, CallbackThread.Main);

    /// <summary>
    /// The kinds are names and not Fault values; the test maps them, and "none" takes the default
    /// arm of its switch.
    /// </summary>
    public static TheoryData<string, string> Outcomes => new()
    {
        { "none", "ok 7" },
        { "fail", "failed: no bucket" },
        { "cancel", "cancelled" },
        { "hang", "running" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_fault_kind_ends_the_call_its_way(string kind, string expected)
    {
        var fault = kind switch
        {
            "fail" => Fault.Fail("no bucket"),
            "cancel" => Fault.Cancel,
            "hang" => Fault.Hang,
            _ => Fault.None,
        };
        _plan.Next("Read", fault);

        var task = _plan.Run("Read", () => 7);
        // One pump is enough for the outcomes that complete; the further ones show that a hung
        // call is still running after them.
        for (var i = 0; i < 5; i++)
            _main.Pump();

        Assert.Equal(expected, Describe(task));
    }

    [Fact]
    public void Queued_faults_take_one_call_each_then_the_standing_fault_then_success()
    {
        _plan.Always("Read", Fault.Fail("standing"));
        _plan.Next("Read", Fault.Cancel, Fault.None);
        // ToList makes the three calls here. Left lazy, they would run only after Clear and all
        // succeed.
        var tasks = Enumerable.Range(0, 3).Select(_ => _plan.Run("Read", () => 1)).ToList();
        // The third call has already taken the standing fault, so clearing the plan before the
        // pump does not change its outcome.
        _plan.Clear();
        tasks.Add(_plan.Run("Read", () => 2));
        _main.Pump();

        // The first call takes the queued cancel and the second the queued None, which hides the
        // standing failure for that call. The third finds the queue empty and fails, and the
        // fourth comes after Clear.
        Assert.Equal(new[] { "cancelled", "ok 1", "failed: standing", "ok 2" }, tasks.Select(Describe));
    }

    [Fact]
    public void A_delay_of_n_frames_completes_at_the_nth_pump()
    {
        var task = _plan.Run("Read", () => 1);
        // Queued after the first call has started, so only the second takes the delay: the first
        // completes at pump 1, the second at pump 3.
        _plan.Next("Read", Fault.Delay(3));
        var delayed = _plan.Run("Read", () => 2);

        _main.Pump();
        _main.Pump();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.False(delayed.IsCompleted);
        _main.Pump();

        Assert.Equal("ok 2", Describe(delayed));
    }

    [Fact]
    public void Callbacks_arrive_inline_in_the_pump_or_on_a_worker_whose_continuations_never_run_inline()
    {
        var testThread = Environment.CurrentManagedThreadId;

        var inline = _plan.Next("Read", Fault.None.On(CallbackThread.Inline)).Run("Read", () => 1);
        Assert.True(inline.IsCompletedSuccessfully);

        var onMain = _plan.Run("Read", () => 2);
        int? continuedOn = null;
        // ExecuteSynchronously asks for the continuation to run on the thread that completes the
        // task, so the recorded id tells which thread that was.
        _ = onMain.ContinueWith(_ => continuedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        Assert.False(onMain.IsCompleted);
        _main.Pump();
        Assert.Equal(testThread, continuedOn);

        // the test thread stays blocked here, so a worker can never be it
        using var continued = new ManualResetEventSlim();
        int? completedOn = null;
        // a one-pump delay lets the continuation be attached before the worker can complete the call
        var onWorker = _plan.Next("Read", Fault.Delay(1).On(CallbackThread.Worker)).Run("Read", () => 3);
        _ = onWorker.ContinueWith(_ =>
        {
            completedOn = Environment.CurrentManagedThreadId;
            continued.Set();
        }, TaskContinuationOptions.ExecuteSynchronously);
        Assert.False(onWorker.IsCompleted);
        _main.Pump();
        Assert.True(continued.Wait(TimeSpan.FromSeconds(5)));
        Assert.NotEqual(testThread, completedOn);
        Assert.True(onWorker.IsCompletedSuccessfully);
    }

    [Fact]
    public void Offline_fails_calls_that_need_the_network_unless_the_plan_says_otherwise()
    {
        _network.IsOnline = false;
        // A fault queued for the call wins over the offline failure, so this call hangs where the
        // next one, without a fault, fails.
        _plan.Next("Read", Fault.Hang);
        var hung = _plan.Run("Read", () => 1);
        var offline = _plan.Run("Read", () => 1);
        var local = _plan.Run("Check", () => 1, needsNetwork: false);
        _main.Pump();

        Assert.Equal("running", Describe(hung));
        Assert.Equal($"failed: {NetworkCondition.OfflineMessage}", Describe(offline));
        Assert.Equal("ok 1", Describe(local));
    }

    /// <summary>
    /// The state is tested before Result is read, since Result would block on a running task and
    /// throw on a cancelled or failed one.
    /// </summary>
    private static string Describe<T>(Task<T> task) => task switch
    {
        { IsCompletedSuccessfully: true } => $"ok {task.Result}",
        { IsCanceled: true } => "cancelled",
        { IsFaulted: true } => $"failed: {task.FailureText()}",
        _ => "running",
    };
}
