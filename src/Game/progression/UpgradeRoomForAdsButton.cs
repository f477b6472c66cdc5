namespace TowerGame.Progression;

/// <summary>The watch-video upgrade buttons. Minimal form, filled in later: there are none yet.</summary>
public static class UpgradeRoomForAdsButton
{
    public static void SetActive(bool value) { }
}
