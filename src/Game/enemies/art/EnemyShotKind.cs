namespace TowerGame.Forces.Art;

public enum EnemyShotKind
{
    Bullet,
    Bomb,
    Grenade,
    HomingRocket,
    GunlayerShell,
    Flame,
}
