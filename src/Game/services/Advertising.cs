namespace TowerGame.Services;

/// <summary>The ads layer. Minimal form, filled in later with the ad service's start-up and the watch-video buttons.</summary>
public static partial class Advertising
{
    public static void ResetStatics() => RewardVideo.ResetStatics();
}
