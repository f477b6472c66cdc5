using System.Collections.Concurrent;

namespace Platform.Threading;

/// <summary>
/// The main thread's queue. Work that finishes on another thread posts its hand-over here; the engine loop pumps the
/// queue once at the top of every frame (tests pump it themselves), so game state is touched on the main thread only.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly List<(long Frame, Action Action)> _delayed = new();
    private readonly List<Action> _due = new();
    private readonly Log _log;
    private readonly object _signal = new();
    private bool _posted;
    private long _frame;

    public MainThreadDispatcher(Log log) => _log = log;

    /// <summary>Pumps done so far; a delay of N frames ends at the N-th pump after it was asked for.</summary>
    public long Frame => Interlocked.Read(ref _frame);

    /// <summary>Queues an action for the next pump; safe from any thread.</summary>
    public void Post(Action action)
    {
        _queue.Enqueue(action);
        lock (_signal)
        {
            _posted = true;
            Monitor.PulseAll(_signal);
        }
    }

    /// <summary>
    /// Blocks until something is queued for the next pump, or the time-out passes; at once when something already is
    /// (a delayed action included). A headless run that waits on another thread's answer calls it instead of spinning
    /// frames, so how many frames the wait takes does not depend on how fast the machine runs them.
    /// </summary>
    public bool WaitForPosted(TimeSpan timeout)
    {
        lock (_delayed)
            if (_delayed.Count > 0)
                return true;
        return !_queue.IsEmpty || WaitForHandOver(timeout);
    }

    /// <summary>
    /// Blocks until an action has been posted since the last pump began, or the time-out passes. Delayed actions do
    /// not count: they wait for frames, not for time. The window waits so between frames, so a worker's answer starts
    /// the next frame when it comes.
    /// </summary>
    public bool WaitForHandOver(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_signal)
        {
            while (!_posted)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_signal, left))
                    return _posted;
            }
            return true;
        }
    }

    /// <summary>Queues an action for the pump <paramref name="frames"/> pumps from now (1 or less: the next pump).</summary>
    public void PostAfterFrames(int frames, Action action)
    {
        if (frames <= 1)
        {
            Post(action);
            return;
        }
        lock (_delayed)
            _delayed.Add((Frame + frames, action));
    }

    /// <summary>
    /// Runs what was queued before this call began, in order; an action posted while pumping waits for the next pump,
    /// so a completion that re-posts itself cannot stall the frame. An exception is logged and ends only that action.
    /// </summary>
    public void Pump()
    {
        var frame = Interlocked.Increment(ref _frame);
        lock (_signal)
            _posted = false;
        _due.Clear();
        lock (_delayed)
        {
            for (var i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].Frame > frame)
                    continue;
                _due.Add(_delayed[i].Action);
                _delayed.RemoveAt(i--);
            }
        }
        // the delayed ones were asked for in earlier frames, so they go first
        var count = _queue.Count;
        foreach (var action in _due)
            Run(action);
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
            Run(action);
    }

    private void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _log.Exception(e, "main-thread hand-over");
        }
    }
}
