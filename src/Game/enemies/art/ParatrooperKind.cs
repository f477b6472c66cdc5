/*
 * Chooses the branches ParatrooperFigure takes; Basic uses the defaults.
 */
namespace TowerGame.Enemies;

public enum ParatrooperKind
{
    Basic,
    Heavy,
    Bazooka,
    Flamethrower,
    Grenade,
}
