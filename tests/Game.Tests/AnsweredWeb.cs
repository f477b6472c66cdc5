using Platform.Services.Web;

namespace TowerGame;

/// <summary>
/// A web layer that counts its requests in flight, so a test can wait in real time for their answers before the frame
/// that polls them (<see cref="Answers"/>).
/// </summary>
internal sealed class AnsweredWeb(IWeb inner) : IWeb, IDisposable
{
    private readonly object _gate = new();
    private int _inFlight;

    public WebOperation Get(Uri uri)
    {
        lock (_gate)
            _inFlight++;
        var operation = inner.Get(uri);
        operation.Completion.ContinueWith(_ =>
        {
            lock (_gate)
            {
                _inFlight--;
                Monitor.PulseAll(_gate);
            }
        }, TaskScheduler.Default);
        return operation;
    }

    /// <summary>Blocks until no request is in flight; false when one still is after the time-out.</summary>
    public bool WaitForAnswers(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_inFlight > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    return _inFlight == 0;
            }
            return true;
        }
    }

    public void Dispose() => (inner as IDisposable)?.Dispose();
}
