namespace TowerGame.Forces.Art;

public enum ParatrooperPose
{
    Falling,
    Parachute,
    Landed,
    Shooting,
    Dead,
}
