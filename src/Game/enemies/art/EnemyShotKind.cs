namespace TowerGame.Enemies.Art;

public enum EnemyShotKind
{
    Bullet,
    Bomb,
    Grenade,
    HomingRocket,
    GunlayerShell,
    Flame,
}
