namespace TowerGame.Core;

/// <summary>
/// The names under which the game's screens stop time on the clock's holds. Each screen releases only its own, so
/// closing one never restarts time under another that is still open.
/// </summary>
public static class TimeHoldNames
{
    public const string Cards = "cards";
    public const string Pause = "pause";
    public const string PreBossNotice = "pre-boss notice";
    public const string EndScreen = "end screen";
    public const string EndlessScreen = "endless end screen";
    public const string Boosters = "boosters";
    public const string BoosterExplanation = "booster explanation";
    public const string Tutorial = "tutorial";
    public const string TurretShop = "turret shop";
    public const string Video = "rewarded video";
}
