namespace Platform.Services.Ads;

/// <summary>
/// The desktop's ad service. In a window a shown video is a full-screen overlay with a countdown in real time, so it
/// runs while the game is paused; in headless runs a shown video ends at once with the mode's outcome.
/// </summary>
public sealed class SimulatedRewardedAds : RewardedAdsEvents, IRewardedAds
{
    private readonly Engine _engine;
    private readonly bool _headless;
    private bool _loaded;
    private bool _loading;
    private bool _showing;

    public SimulatedRewardedAds(Engine engine, VideoMode mode, bool headless, AdTimings? timings = null) : base(engine.MainThread)
    {
        _engine = engine;
        _headless = headless;
        Mode = mode;
        Timings = timings ?? AdTimings.Default;
    }

    public VideoMode Mode { get; }
    public AdTimings Timings { get; }
    public bool IsInitialized { get; private set; }
    public bool IsAvailable => IsInitialized && _loaded && !_showing;

    /// <summary>The overlay of the video being shown in a window, null otherwise.</summary>
    public RewardedVideoOverlay? Overlay { get; private set; }

    public void Start(string appKey)
    {
        if (Mode != VideoMode.NoInit && !IsInitialized)
            Raise(AdEvent.InitializationCompleted, Timings.StartFrames, before: () => IsInitialized = true);
    }

    public void Load()
    {
        if (_loading)
            return;
        if (!IsInitialized || Mode == VideoMode.Never)
        {
            _loading = true;
            Raise(AdEvent.Unavailable, Timings.LoadFrames, before: () => _loading = false);
            return;
        }
        if (_loaded)
        {
            Raise(AdEvent.Available);
            return;
        }
        _loading = true;
        Raise(AdEvent.Available, Timings.LoadFrames, before: () =>
        {
            _loading = false;
            _loaded = true;
        });
    }

    public void Show()
    {
        if (_showing)
            return;
        if (!IsAvailable)
        {
            Raise(AdEvent.ShowFailed, message: "no video is loaded");
            return;
        }
        _loaded = false;
        if (Mode == VideoMode.Fail)
        {
            Raise(AdEvent.ShowFailed, message: "the video could not be shown");
            return;
        }
        _showing = true;
        Raise(AdEvent.Opened);
        if (_headless)
            End(Mode == VideoMode.Watch);
        else
            Overlay = RewardedVideoOverlay.Open(_engine.ActiveScene ?? throw new InvalidOperationException("no scene to show the video in"),
                Timings.VideoSeconds, Mode == VideoMode.Watch, End);
    }

    public void SetPaused(bool paused)
    {
    }

    private void End(bool watched)
    {
        Overlay = null;
        if (watched)
            Raise(AdEvent.Rewarded);
        Raise(AdEvent.Closed, before: () => _showing = false);
    }
}
