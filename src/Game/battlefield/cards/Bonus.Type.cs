namespace TowerGame.Battlefield;

public sealed partial class Bonus
{
    /// <summary>The perk kinds; the value is also the index of the kind's badge.</summary>
    public enum Type
    {
        Damage = 0,
        RateOfFire = 1,
        MaxHP = 2,
        Healing = 3,
        CritChance = 4,
        Rebound = 5,
        Evasion = 6,
        Headshot = 7,
        SelfDetonation = 8,
        Stunning = 9,
        Freezing = 10,
        PlagueBullets = 11,
        Weakening = 12,
        Magnet = 13,
        Electricity = 14,
        Mine = 15,
        Armor = 16,
    }

    public const int TypeCount = 17;
}
