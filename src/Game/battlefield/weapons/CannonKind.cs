namespace TowerGame.Battlefield;

/// <summary>The cannon a weapon carries: the builder picks its component and the turret drawer its silhouette by it.</summary>
public enum CannonKind
{
    Single,
    Twin,
    Shotgun,
    Alien,
    Laser,
    Rocket,
    Gatling,
}
