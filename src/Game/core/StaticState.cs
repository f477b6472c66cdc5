using TowerGame.Battlefield;
using TowerGame.Enemies;
using TowerGame.Progression;
using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>
/// The one reset of the statics the game's design names (instances, events, flags, the shared lists). Everything else
/// a run holds lives in its <see cref="GameContext"/>, which a new run or test makes afresh. A test walks every static
/// of the game after a busy battle and fails when this reset leaves one changed, so a new static is added here.
/// </summary>
public static class StaticState
{
    public static void Reset()
    {
        // core
        Level.ResetStatics();
        Wave.ResetStatics();
        LevelInfo.ResetStatics();
        Sound.Sound.ResetStatics();
        Sound.SoundQueues.ResetStatics();
        Sound.UISound.ResetStatics();
        Sound.EnemiesSound.ResetStatics();
        Sound.BangsSound.ResetStatics();
        Settings.ResetStatics();
        VibrationCustom.ResetStatics();
        PlayerSpecs.ResetStatics();
        Wallet.ResetStatics();
        Records.ResetStatics();
        Game.ResetStatics();
        UI.ResetStatics();
        Panel.ResetStatics();
        NoInternet.ResetStatics();
        Debugging.Console.ResetStatics();
        Enemies.ResetStatics();
        EnemiesHandler.ResetStatics();
        CloudLoader.ResetStatics();
        Advertising.ResetStatics();
        Advertising.RewardVideo.ResetStatics();
        Metric.ResetStatics();
        Services.Timer.ResetStatics();
        NotificationCaller.ResetStatics();
        NotEnoughMoney.ResetStatics();
        GorvekManager.ResetStatics();
        TurretShop.ResetStatics();
        // progression and services
        Achievements.ResetStatics();
        UpgradeRoomForAdsButton.ResetStatics();
        DailyBonus.ResetStatics();
        TutorialManager.ResetStatics();
        Leaderboard.ResetStatics();
        AchievementAndProgress.ResetStatics();
        ProfileWindow.ResetStatics();
        // battlefield
        Tower.ResetStatics();
        BoostersPanel.ResetStatics();
        BoosterVisualizer.ResetStatics();
        BloodSpawn.ResetStatics();
        DamageViewer.ResetStatics();
        Stun.ResetStatics();
        Headshot.ResetStatics();
        CardsPanel.ResetStatics();
        Bonus.ResetStatics();
        DescriptionText.ResetStatics();
        Mine.ResetStatics();
        BackgroundHandler.ResetStatics();
        Coins.ResetStatics();
        Coin.ResetStatics();
        Gorvek.ResetStatics();
        Turret.ResetStatics();
        LaserButton.ResetStatics();
        SingleGun.ResetStatics();
        // enemies
        Enemy.ResetStatics();
        Enemy.Enemies.ResetStatics();
        Boss.ResetStatics();
        Viking.ResetStatics();
        Visiter.ResetStatics();
        FallingBox.ResetStatics();
        PlaneSpawn.ResetStatics();
        Plane.ResetStatics();
        Human.ResetStatics();
        Soldier.ResetStatics();
        Flamethrower.ResetStatics();
        GrenadeLauncherSoldier.ResetStatics();
        GrenaderSoldier.ResetStatics();
        Drons.ResetStatics();
        Dron.ResetStatics();
    }
}
