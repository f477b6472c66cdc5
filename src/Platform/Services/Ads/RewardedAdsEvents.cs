using Platform.Threading;

namespace Platform.Services.Ads;

/// <summary>The events of an ad service, raised through the main-thread queue.</summary>
public abstract class RewardedAdsEvents
{
    private readonly MainThreadDispatcher _main;

    protected RewardedAdsEvents(MainThreadDispatcher main) => _main = main;

    public event Action? InitializationCompleted;
    public event Action? Available;
    public event Action? Unavailable;
    public event Action? Opened;
    public event Action? Rewarded;
    public event Action? Closed;
    public event Action<string>? ShowFailed;
    public event Action? Clicked;

    protected enum AdEvent { InitializationCompleted, Available, Unavailable, Opened, Rewarded, Closed, ShowFailed, Clicked }

    /// <summary>Raises the event from the queue, <paramref name="afterFrames"/> pumps from now (at least the next);
    /// <paramref name="before"/> runs first, on the main thread, to update the service's state.</summary>
    protected void Raise(AdEvent kind, int afterFrames = 1, string? message = null, Action? before = null) =>
        _main.PostAfterFrames(afterFrames, () =>
        {
            before?.Invoke();
            switch (kind)
            {
                case AdEvent.InitializationCompleted: InitializationCompleted?.Invoke(); break;
                case AdEvent.Available: Available?.Invoke(); break;
                case AdEvent.Unavailable: Unavailable?.Invoke(); break;
                case AdEvent.Opened: Opened?.Invoke(); break;
                case AdEvent.Rewarded: Rewarded?.Invoke(); break;
                case AdEvent.Closed: Closed?.Invoke(); break;
                case AdEvent.ShowFailed: ShowFailed?.Invoke(message ?? "the video could not be shown"); break;
                case AdEvent.Clicked: Clicked?.Invoke(); break;
            }
        });
}
