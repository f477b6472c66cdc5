namespace TowerGame.Enemies.Art;

public enum ParatrooperKind
{
    Basic,
    Heavy,
    Bazooka,
    Flamethrower,
    Grenade,
}
