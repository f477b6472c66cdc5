namespace Platform.Services.Ads;

/// <summary>
/// A rewarded-video ad service. Every event is raised on the main thread, from the main-thread queue, never inside
/// the call that caused it.
/// </summary>
public interface IRewardedAds
{
    /// <summary>Starts the service with its application key; <see cref="InitializationCompleted"/> follows once it has started.</summary>
    void Start(string appKey);

    bool IsInitialized { get; }

    /// <summary>Whether a video is loaded and can be shown. False before the service has started; never throws.</summary>
    bool IsAvailable { get; }

    /// <summary>Asks for a video; answered later with <see cref="Available"/> or <see cref="Unavailable"/>.</summary>
    void Load();

    /// <summary>
    /// Shows the loaded video: <see cref="Opened"/>, then <see cref="Rewarded"/> when it was watched to the end, then
    /// <see cref="Closed"/>; or <see cref="ShowFailed"/>. A shown video is used up: load the next one.
    /// Ignored while a video is showing.
    /// </summary>
    void Show();

    /// <summary>The app was paused (sent to the background) or resumed.</summary>
    void SetPaused(bool paused);

    event Action? InitializationCompleted;
    event Action? Available;
    event Action? Unavailable;
    event Action? Opened;
    event Action? Rewarded;
    event Action? Closed;
    event Action<string>? ShowFailed;
    event Action? Clicked;
}
