namespace TowerGame.Services;

/// <summary>Named analytics events. Minimal form, filled in later with the senders: events go nowhere yet.</summary>
public static class Analytics
{
    public static void NotMaxLevelGame(int level, int maxLevel) { }

    public static void LevelStart(int level, string weapon) { }

    public static void LevelFinish(int level, string result, int time, int coins, int wave) { }

    public static void OnRessurectInInfinte(int count) { }
}
