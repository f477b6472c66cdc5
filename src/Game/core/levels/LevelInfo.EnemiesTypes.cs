namespace TowerGame.Core;

public sealed partial class LevelInfo
{
    /// <summary>Enemy kinds. A type key is the member name followed by the entry's suffix ("BasicSoldier", "Boss1").</summary>
    public enum EnemiesTypes
    {
        BasicSoldier = 0,
        HeavySoldier = 1,
        BazookaSoldier = 2,
        FirethrowerSoldier = 3,
        GrenadeSoldier = 4,
        AimingDron = 5,
        SnipingDron = 6,
        ProtectingDron = 7,
        KamikazeDron = 8,
        LaserDron = 9,
        HealingDron = 10,
        Boss = 11,
    }
}
