namespace TowerGame.Enemies.Art;

public enum DroneKind
{
    Aiming,
    Sniping,
    Protecting,
    Kamikaze,
    Laser,
    Healing,
}
