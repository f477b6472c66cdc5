namespace TowerGame.Battlefield.Art;

public enum PlayerShotKind
{
    Bullet,
    Pellet,
    Rocket,
    AlienOrb,
    Laser,
}
