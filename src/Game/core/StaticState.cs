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
        Level.ResetStatics();
        Wave.ResetStatics();
        LevelInfo.ResetStatics();
        PlayerSpecs.ResetStatics();
        Wallet.ResetStatics();
        Records.ResetStatics();
    }
}
