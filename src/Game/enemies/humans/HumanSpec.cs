using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>One paratrooper kind's values: registry key, look, health, fire, projectiles and fall.</summary>
public sealed record HumanSpec(
    LevelInfo.EnemiesTypes Key,
    ParatrooperKind Look,
    Human.Type Type,
    float Health,
    float RateOfFire,
    EnemyShotKind ShotLook,
    float ShotSpeed,
    float ShotDamage)
{
    /// <summary>Share of the aiming turn per second.</summary>
    public float RotationSpeed { get; init; } = 4f;

    /// <summary>Gravity scale of the body when it jumps, and the air drag that gives it a steady fall.</summary>
    public float Gravity { get; init; } = 0.5f;
    public float Drag { get; init; } = 0.6f;

    /// <summary>Flame: damage ticks per second.</summary>
    public float FlameTicks { get; init; } = 3f;
}
