using Platform.Threading;

namespace Platform.Services.Faults;

/// <summary>
/// The per-call plan of a test double: each operation takes the next queued <see cref="Fault"/>, else its standing
/// one, else succeeds; the call completes on the fault's thread after its delay. While the shared network condition
/// is offline, a call that needs the network fails with <see cref="NetworkCondition.OfflineMessage"/> unless its
/// fault says otherwise.
/// </summary>
public sealed class FaultPlan
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Queue<Fault>> _next = new();
    private readonly Dictionary<string, Fault> _standing = new();
    private readonly MainThreadDispatcher _main;
    private readonly NetworkCondition _network;

    public FaultPlan(MainThreadDispatcher main, NetworkCondition network, CallbackThread defaultThread = CallbackThread.Worker)
    {
        _main = main;
        _network = network;
        DefaultThread = defaultThread;
    }

    /// <summary>The thread a call completes on when its fault names none.</summary>
    public CallbackThread DefaultThread { get; set; }

    /// <summary>The next calls of the operation take these faults, one call each, in order.</summary>
    public FaultPlan Next(string operation, params Fault[] faults)
    {
        lock (_gate)
        {
            if (!_next.TryGetValue(operation, out var queue))
                _next[operation] = queue = new Queue<Fault>();
            foreach (var f in faults)
                queue.Enqueue(f);
        }
        return this;
    }

    /// <summary>Every call of the operation that has no queued fault takes this one.</summary>
    public FaultPlan Always(string operation, Fault fault)
    {
        lock (_gate)
            _standing[operation] = fault;
        return this;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _next.Clear();
            _standing.Clear();
        }
    }

    /// <summary>The fault of the operation's next call (consumed).</summary>
    public Fault Take(string operation)
    {
        lock (_gate)
        {
            if (_next.TryGetValue(operation, out var queue) && queue.Count > 0)
                return queue.Dequeue();
            return _standing.GetValueOrDefault(operation, Fault.None);
        }
    }

    /// <summary>
    /// One call. The result is worked out now, as a service would on receiving the call; an exception from
    /// <paramref name="call"/> fails the task. The completion follows the fault.
    /// </summary>
    public Task<T> Run<T>(string operation, Func<T> call, bool needsNetwork = true)
    {
        var fault = Take(operation);
        if (needsNetwork && !_network.IsOnline && fault.Kind == FaultKind.None)
            fault = fault with { Kind = FaultKind.Fail, Message = NetworkCondition.OfflineMessage };
        var thread = fault.Thread ?? DefaultThread;
        var source = new TaskCompletionSource<T>(thread == CallbackThread.Worker
            ? TaskCreationOptions.RunContinuationsAsynchronously
            : TaskCreationOptions.None);
        Action complete;
        switch (fault.Kind)
        {
            case FaultKind.Hang:
                return source.Task;
            case FaultKind.Fail:
                complete = () => source.TrySetException(new ServiceException(fault.Message ?? $"{operation} failed"));
                break;
            case FaultKind.Cancel:
                complete = () => source.TrySetCanceled();
                break;
            default:
                try
                {
                    var value = call();
                    complete = () => source.TrySetResult(value);
                }
                catch (Exception e)
                {
                    complete = () => source.TrySetException(e);
                }
                break;
        }
        Deliver(thread, fault.DelayFrames, complete);
        return source.Task;
    }

    /// <summary>Runs an action on the given thread after the given number of pumps.</summary>
    public void Deliver(CallbackThread thread, int delayFrames, Action action)
    {
        if (delayFrames > 0)
        {
            _main.PostAfterFrames(delayFrames, thread == CallbackThread.Worker ? () => Task.Run(action) : action);
            return;
        }
        switch (thread)
        {
            case CallbackThread.Inline:
                action();
                break;
            case CallbackThread.Main:
                _main.Post(action);
                break;
            default:
                Task.Run(action);
                break;
        }
    }
}
