namespace TowerGame.Battlefield;

/// <summary>The booster kinds. A member's name is also the stored key of the kind's stock.</summary>
public enum BoostersTypes
{
    Vampire = 0,
    Freeze = 1,
    HitBack = 2,
    Nuclear = 3,
    ElectricArea = 4,
    Blackhole = 5,
}
