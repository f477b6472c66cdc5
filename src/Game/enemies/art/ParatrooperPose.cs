namespace TowerGame.Enemies.Art;

public enum ParatrooperPose
{
    Falling,
    Parachute,
    Landed,
    Shooting,
    Dead,
}
