using Platform.Threading;

namespace TowerGame.Services;

/// <summary>
/// The leaderboard's link to the cloud in one run: the main thread its answers go to, the read's time-out, the
/// answers queued for the main thread, a retried read in flight, the moves of the own record to another key, and the
/// added-child subscription. <c>Leaderboard.Init</c> makes it; the run's context holds it, so a new run or test
/// starts without one, and disposing it ends the subscription.
/// </summary>
public sealed class LeaderboardLink(MainThreadDispatcher main, TimeSpan timeout) : IDisposable
{
    public MainThreadDispatcher Main { get; } = main;
    public TimeSpan Timeout { get; } = timeout;

    /// <summary>The reads' answers queued for the main thread and not yet taken (any thread may ask).</summary>
    public CountedHandOvers Answers { get; } = new();

    /// <summary>A read after a failed one has not been answered yet.</summary>
    public bool Retrying { get; set; }

    /// <summary>Times the own record moved because the cloud gave its key to another player.</summary>
    public int KeyMoves { get; set; }

    public IDisposable? ChildAdded { get; set; }

    public void Dispose()
    {
        ChildAdded?.Dispose();
        ChildAdded = null;
    }
}
