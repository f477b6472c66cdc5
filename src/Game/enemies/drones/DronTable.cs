using System.Numerics;
using TowerGame.Core;
using T = TowerGame.Core.LevelInfo.EnemiesTypes;

namespace TowerGame.Enemies;

/// <summary>The drone family's numbers: one template per drone key of the level files, the sky box and the spawn zones.</summary>
public static class DronTable
{
    /// <summary>The box drones fly about in (world units): the sky band, clear of the sides and the HUD.</summary>
    public static readonly Vector2 SkyMin = new(-4.2f, 1.6f);
    public static readonly Vector2 SkyMax = new(4.2f, 6.6f);

    /// <summary>Spawn zones just outside the view on both sides (centre, size), so drones fly in.</summary>
    public static readonly (Vector2 Centre, Vector2 Size)[] SpawnZones =
    [
        (new Vector2(-6.2f, 4.5f), new Vector2(0.6f, 3f)),
        (new Vector2(6.2f, 4.5f), new Vector2(0.6f, 3f)),
    ];

    /// <summary>Where the defender may drop its bomb: over the tower (centre, size).</summary>
    public static readonly (Vector2 Centre, Vector2 Size) DefenderDropBombZone = (new Vector2(0f, 4f), new Vector2(2.4f, 6f));

    /// <summary>Kamikazes in one pack: 3 to 5 (the upper bound is exclusive).</summary>
    public const int KamikazePackMin = 3;
    public const int KamikazePackMaxExclusive = 6;

    /// <summary>Radius of a drone's hit circle and the height of its health bar above its centre.</summary>
    public const float HitRadius = 0.42f;
    public const float HealthBarHeight = 0.62f;

    public static readonly DronSpec[] Specs =
    [
        new(T.AimingDron, Dron.Type.Gunlayer, Health: 30f, RateOfFire: 0.35f, Speed: 1f, AnimationTime: 2.4f, RotationSpeed: 1.5f, DronShotKind.Gunlayer, ShotDamage: 14f, ShotSpeed: 0.55f),
        new(T.SnipingDron, Dron.Type.Sniper, Health: 24f, RateOfFire: 0.5f, Speed: 1f, AnimationTime: 2f, RotationSpeed: 2f, DronShotKind.Sniper, ShotDamage: 8f, ShotSpeed: 9f),
        new(T.ProtectingDron, Dron.Type.Defender, Health: 45f, RateOfFire: 0.3f, Speed: 1f, AnimationTime: 3f, RotationSpeed: 1f, DronShotKind.Standart, ShotDamage: 10f, ShotSpeed: 5f),
        new(T.KamikazeDron, Dron.Type.Kamikaze, Health: 10f, RateOfFire: 0.6f, Speed: 0.5f, AnimationTime: 1.6f, RotationSpeed: 3f, DronShotKind.Standart, ShotDamage: 4f, ShotSpeed: 6f),
        new(T.LaserDron, Dron.Type.Laser, Health: 35f, RateOfFire: 0.4f, Speed: 1f, AnimationTime: 2.6f, RotationSpeed: 1.2f, DronShotKind.Standart, ShotDamage: 9f, ShotSpeed: 7f),
        new(T.HealingDron, Dron.Type.Medic, Health: 28f, RateOfFire: 0.3f, Speed: 1f, AnimationTime: 2.2f, RotationSpeed: 1.5f, DronShotKind.Standart, ShotDamage: 5f, ShotSpeed: 6f),
    ];
}
