/*
 * Lists six drone kinds, numbered 0 to 5 as written.
 */
namespace TowerGame.Enemies;

public enum DroneKind
{
    Aiming,
    Sniping,
    Protecting,
    Kamikaze,
    Laser,
    Healing,
}
