/*
 * Selects the picture EnemyShotDrawer paints; Bullet uses its default case.
 */
namespace TowerGame.Enemies;

public enum EnemyShotKind
{
    Bullet,
    Bomb,
    Grenade,
    HomingRocket,
    GunlayerShell,
    Flame,
}
