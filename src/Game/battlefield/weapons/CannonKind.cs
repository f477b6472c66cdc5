namespace TowerGame.Battlefield;

/// <summary>The cannon a weapon carries; the builder picks its component by it.</summary>
public enum CannonKind
{
    Single,
    Twin,
    Shotgun,
    Alien,
}
