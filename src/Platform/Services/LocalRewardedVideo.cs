namespace Platform.Services;

/// <summary>
/// The desktop's stand-in for an ad network's rewarded video: always ready, and showing one grants the reward at once.
/// Tests can make it unavailable or have it refuse the reward (the viewer closed the video early).
/// </summary>
public sealed class LocalRewardedVideo
{
    /// <summary>When false, the video is not ready and <see cref="Show"/> does nothing.</summary>
    public bool Available { get; set; } = true;

    /// <summary>When false, the video plays but ends without its reward.</summary>
    public bool GrantsReward { get; set; } = true;

    public int ShowCount { get; private set; }

    public bool IsReady => Available;

    public event Action? OnLoad;
    public event Action? OnStartShow;
    public event Action? OnShow;

    /// <summary>Shows the video; the reward action runs once, only when the video grants it. False when nothing was shown.</summary>
    public bool Show(Action reward)
    {
        if (!Available)
            return false;
        ShowCount++;
        OnStartShow?.Invoke();
        OnShow?.Invoke();
        if (GrantsReward)
            reward();
        OnLoad?.Invoke();
        return true;
    }
}
