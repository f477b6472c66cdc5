namespace TowerGame.Battlefield;

/// <summary>The turret silhouettes, one per cannon kind.</summary>
public enum TurretKind
{
    Single,
    Twin,
    Shotgun,
    Alien,
    Laser,
    Rocket,
    Gatling,
}
