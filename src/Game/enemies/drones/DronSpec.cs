using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>The shell a drone kind fires.</summary>
public enum DronShotKind
{
    Standart,
    Sniper,
    Gunlayer,
}

/// <summary>
/// One drone template's editor data: the level key it serves, its kind (which also picks its look), health, rate of
/// fire, move and gun turn timing, and its shell (speed in world units per second, or the share of the flight per second
/// for the gunlayer's).
/// </summary>
public sealed record DronSpec(
    LevelInfo.EnemiesTypes Key,
    Dron.Type Type,
    float Health,
    float RateOfFire,
    float Speed,
    float AnimationTime,
    float RotationSpeed,
    DronShotKind Shot,
    float ShotDamage,
    float ShotSpeed);
