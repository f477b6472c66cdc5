namespace TowerGame.Battlefield;

/// <summary>Kinds of damage; the tower picks its hit effect by it, enemies ignore it.</summary>
public enum DamageType
{
    /// <summary>Bullets and shells.</summary>
    Standart = 0,

    /// <summary>Rockets and blasts.</summary>
    Rocket = 1,

    /// <summary>Beams.</summary>
    Laser = 2,

    /// <summary>Plague clouds and mine explosions.</summary>
    Other = 3,
}
