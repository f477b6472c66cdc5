/*
 * Selects the picture PlayerShotDrawer paints; Bullet is the default value.
 */
namespace TowerGame.Battlefield;

public enum PlayerShotKind
{
    Bullet,
    Pellet,
    Rocket,
    AlienOrb,
    Laser,
}
