namespace TowerGame.Services;

/// <summary>The ad service's settings: the application key and the rewarded-video unit's ids.</summary>
public static class AdSettings
{
    public const string AppKey = "towerdefence-desktop";
    public const string RewardedAndroidUnit = "rewarded-android";
    public const string RewardedIosUnit = "rewarded-ios";
}
