using TowerGame.Enemies;

namespace TowerGame.Core;

/// <summary>
/// The one place that clears the game's static state (instances, events, flags). Tests call it between cases;
/// every class with statics adds its reset here.
/// </summary>
public static class StaticState
{
    public static void ResetAll()
    {
        RunReport.ResetStatics();
        MainSceneRoots.ResetStatics();
        Level.ResetStatics();
        Wave.ResetStatics();
        LevelInfo.ResetStatics();
        Sound.Sound.ResetStatics();
        Sound.SoundQueues.ResetStatics();
        Sound.UISound.ResetStatics();
        Sound.EnemiesSound.ResetStatics();
        Sound.BangsSound.ResetStatics();
        Sound.BattleExit.ResetStatics();
        Sound.SoundDevice.ResetStatics();
        Settings.ResetStatics();
        VibrationCustom.ResetStatics();
        PlayerSpecs.ResetStatics();
        Player.ResetStatics();
        Wallet.ResetStatics();
        Records.ResetStatics();
        Host.Options = new LaunchOptions();
        Game.ResetStatics();
        BattleLauncher.ResetStatics();
        UI.ResetStatics();
        SaveProblemNotice.ResetStatics();
        Progression.GorvekManager.ResetStatics();
        EndGame.ResetStatics();
        Services.Advertising.ResetStatics();
        Battlefield.Tower.ResetStatics();
        Battlefield.BoostersPanel.ResetStatics();
        Enemies.ResetStatics();
        EnemiesHandler.ResetStatics();
        Enemy.Enemies.ResetStatics();
        Battlefield.CardsPanel.ResetStatics();
        Battlefield.Mine.Reset();
        Battlefield.Gorvek.ResetStatics();
        Battlefield.Turret.ResetStatics();
        Battlefield.SingleGun.ResetStatics();
        Battlefield.ShotCounter.ResetStatics();
        Enemy.ResetStatics();
        Boss.ResetBossStatics();
        PlaneSpawn.ResetStatics();
        Human.ResetHumanStatics();
        Drons.ResetStatics();
        Dron.ResetDronStatics();
        StartupStatics.Reset();
    }
}
