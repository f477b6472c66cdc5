using Platform.Scenes;

namespace TowerGame.Services;

/// <summary>Builds the main scene's ad start-up with its one unit, the rewarded video.</summary>
public static class AdvertisingBuilder
{
    public static Advertising.Startup Build(Scene scene)
    {
        var obj = scene.CreateObject("Advertising");
        var video = obj.AddComponent(new Advertising.RewardVideo
        {
            _androidAdUnitId = AdSettings.RewardedAndroidUnit,
            _iOsAdUnitId = AdSettings.RewardedIosUnit,
        });
        return obj.AddComponent(new Advertising.Startup { _adUnits = [video] });
    }
}
