namespace TowerGame.Enemies;

public abstract partial class Dron
{
    /// <summary>Drone kinds; the value also indexes the drone sound pools.</summary>
    public enum Type
    {
        Defender = 0,
        Gunlayer = 1,
        Kamikaze = 2,
        Laser = 3,
        Medic = 4,
        Sniper = 5,
    }
}
