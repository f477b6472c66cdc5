/*
 * Selects the stance; ParatrooperDrawer starts at Parachute, not the zero value.
 */
namespace TowerGame.Enemies;

public enum ParatrooperPose
{
    Falling,
    Parachute,
    Landed,
    Shooting,
    Dead,
}
