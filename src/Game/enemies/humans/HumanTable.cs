using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>The paratroopers' values: one row per kind, and the numbers they share.</summary>
public static class HumanTable
{
    public static readonly IReadOnlyList<HumanSpec> Kinds =
    [
        new(LevelInfo.EnemiesTypes.BasicSoldier, ParatrooperKind.Basic, Human.Type.Soldier, 10f, 0.8f, EnemyShotKind.Bullet, 9f, 7.5f),
        new(LevelInfo.EnemiesTypes.HeavySoldier, ParatrooperKind.Heavy, Human.Type.HeavySoldier, 30f, 0.6f, EnemyShotKind.Bullet, 9f, 12.5f) { Gravity = 0.6f },
        new(LevelInfo.EnemiesTypes.BazookaSoldier, ParatrooperKind.Bazooka, Human.Type.GrenadeLauncherSoldier, 18f, 0.35f, EnemyShotKind.HomingRocket, 5f, 25f),
        new(LevelInfo.EnemiesTypes.FirethrowerSoldier, ParatrooperKind.Flamethrower, Human.Type.Flamethrower, 20f, 1f, EnemyShotKind.Flame, 0f, 3.75f),
        new(LevelInfo.EnemiesTypes.GrenadeSoldier, ParatrooperKind.Grenade, Human.Type.Grenader, 15f, 0.4f, EnemyShotKind.Grenade, 4.5f, 20f),
    ];

    /// <summary>The freeze perk never lowers gravity below this share of the starting scale; each time it halves it.</summary>
    public const float MinGravityShare = 0.05f;
    public const float FreezePerkGravityShare = 0.5f;

    /// <summary>The parachute divides the gravity scale by this.</summary>
    public const float ParachuteGravityDivisor = 5f;

    public const float WeakeningChance = 0.3f;
    public const float StunSeconds = 1f;
    public const float StunEffectHeight = 1f;

    /// <summary>A dead body lies this long, then fades by one step per frame.</summary>
    public const float BodySeconds = 5f;
    public const float FadeStep = 0.1f;

    /// <summary>Cosmetic: canopy opening per second and the sway under it.</summary>
    public const float ParachuteOpenSpeed = 3f;
    public const float SwayDegrees = 7f;
    public const float SwaySpeed = 2.2f;

    public const float PoolRadius = 0.35f;
    public const float HeadshotRadius = 0.5f;

    /// <summary>Figure geometry in world units: the trigger (off-centre toward the weapon), hands, muzzle, health bar.</summary>
    public const float ColliderWidth = 0.45f;
    public const float ColliderHeight = 0.9f;
    public const float ColliderOffsetX = 0.05f;
    public const float HandHeight = 0.56f;
    public const float MuzzleReach = 0.32f;
    public const float HealthBarHeight = 1.05f;
    public const float FlameLength = 1.6f;

    /// <summary>The flamethrower's blast when it is killed in the air.</summary>
    public const float SkyBangRadius = 0.8f;
    public const float SkyBangDamage = 20f;

    public static HumanSpec For(LevelInfo.EnemiesTypes key) => Kinds.First(k => k.Key == key);
}
