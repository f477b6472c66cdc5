namespace TowerGame.Forces.Art;

public enum DroneKind
{
    Aiming,
    Sniping,
    Protecting,
    Kamikaze,
    Laser,
    Healing,
}
