namespace TowerGame.Forces.Art;

public enum ParatrooperKind
{
    Basic,
    Heavy,
    Bazooka,
    Flamethrower,
    Grenade,
}
