namespace TowerGame.Battlefield;

public sealed partial class BloodSpawn
{
    /// <summary>The effect lists, by what was hit or what died.</summary>
    public enum Type
    {
        Blood = 0,
        Spark = 1,
        Tower = 2,
        TowerBang = 3,
        PoolBlood = 4,
        Bang = 5,
        DronBang = 6,
        BossBlood = 7,
        BossDeath = 8,
        TowerLaser = 9,
        Hill = 10,
    }
}
