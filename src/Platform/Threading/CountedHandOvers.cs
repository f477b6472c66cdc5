namespace Platform.Threading;

/// <summary>
/// Hand-overs to the main thread that another thread can count: <see cref="Queued"/> is how many were posted and have
/// not run yet. A headless frame waits on it for a worker's answer itself, not for whatever else is posted meanwhile.
/// </summary>
public sealed class CountedHandOvers
{
    private int _queued;

    /// <summary>Posted and not yet run (any thread may read it).</summary>
    public int Queued => Volatile.Read(ref _queued);

    public void Post(MainThreadDispatcher main, Action action)
    {
        // counted once queued, so a reader that sees it counted finds it at the next pump; the pump may run it first,
        // and the count then dips below zero for a moment, which only makes a waiter wait a moment longer
        main.Post(() =>
        {
            Interlocked.Decrement(ref _queued);
            action();
        });
        Interlocked.Increment(ref _queued);
    }
}
