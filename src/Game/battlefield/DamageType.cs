namespace TowerGame.Battlefield;

/// <summary>Kinds of damage. Minimal form; the damage model fills the rest in.</summary>
public enum DamageType
{
    Standart = 0,
    Rocket = 1,
    Laser = 2,
    Other = 3,
}
