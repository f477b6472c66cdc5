/*
 * Stands in for an ad service whose progress a test controls. Start, Load and Show only count
 * calls, so nothing follows from them; the test triggers each event itself with methods such as
 * MakeAvailable or Close. State changes travel with the queued event, so flags stay as they were
 * until the dispatcher is pumped.
 */
using Platform.Threading;

namespace Platform.Services.Ads;

/// <summary>An ad service that tests drive by hand: each scripted event is raised through the main-thread queue.</summary>
public sealed class ScriptedRewardedAds : RewardedAdsEvents, IRewardedAds
{
    private bool _available;
    private int _availabilityChecks;

    public ScriptedRewardedAds(MainThreadDispatcher main) : base(main)
    {
    }

    public int StartCalls { get; private set; }
    public int LoadCalls { get; private set; }
    public int ShowCalls { get; private set; }
    public int AvailabilityChecks => _availabilityChecks;
    public bool IsInitialized { get; private set; }

    public bool IsAvailable
    {
        get
        {
            // Reading the property changes the count, even before initialisation. The atomic
            // increment keeps the count exact if several threads read it.
            Interlocked.Increment(ref _availabilityChecks);
            return IsInitialized && _available;
        }
    }

    public void Start(string appKey) => StartCalls++;
    public void Load() => LoadCalls++;
    public void Show() => ShowCalls++;

    public void SetPaused(bool paused)
    {
    }

    public void CompleteInitialization() => Raise(AdEvent.InitializationCompleted, before: () => IsInitialized = true);
    public void MakeAvailable() => Raise(AdEvent.Available, before: () => _available = true);
    public void MakeUnavailable() => Raise(AdEvent.Unavailable, before: () => _available = false);
    /// <summary>
    /// Opening uses up the video, so availability drops just before Opened is raised.
    /// </summary>
    public void Open() => Raise(AdEvent.Opened, before: () => _available = false);
    public void Reward() => Raise(AdEvent.Rewarded);
    public void Close() => Raise(AdEvent.Closed);
    public void Fail(string message) => Raise(AdEvent.ShowFailed, message: message);
    public void Click() => Raise(AdEvent.Clicked);
}
