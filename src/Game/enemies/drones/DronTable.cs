using System.Numerics;
using TowerGame.Core;
using T = TowerGame.Core.LevelInfo.EnemiesTypes;

namespace TowerGame.Enemies;

/// <summary>
/// The drone family's numbers: one template per drone key of the level files and the boss's charger, the sky box, the
/// spawn and bomb zones, and the sizes and timings of the kinds' parts.
/// </summary>
public static class DronTable
{
    /// <summary>The box drones fly about in: x −20..20, y 7..17 design units.</summary>
    public static readonly Vector2 SkyMin = WorldScale.Units(-20f, 7f);
    public static readonly Vector2 SkyMax = WorldScale.Units(20f, 17f);

    /// <summary>Spawn zones just outside the view on both sides (centre, size), so drones fly in.</summary>
    public static readonly (Vector2 Centre, Vector2 Size)[] SpawnZones =
    [
        (new Vector2(-6.2f, 4.5f), new Vector2(0.6f, 3f)),
        (new Vector2(6.2f, 4.5f), new Vector2(0.6f, 3f)),
    ];

    /// <summary>Where the defender may drop its bomb: the sky over the tower (centre, size).</summary>
    public static readonly (Vector2 Centre, Vector2 Size) DefenderDropBombZone = (new Vector2(0f, 4f), new Vector2(2.4f, 6f));

    /// <summary>The battery the gunlayer calls its shells from: above the view, so they drop out of the sky.</summary>
    public static readonly Vector2 GunlayerBattery = new(-2.5f, 10.6f);

    /// <summary>Kamikazes in one pack: 3 to 5 (the upper bound is exclusive).</summary>
    public const int KamikazePackMin = 3;
    public const int KamikazePackMaxExclusive = 6;

    /// <summary>Radius of a drone's hit circle and the height of its health bar above its centre.</summary>
    public const float HitRadius = 0.42f;
    public const float HealthBarHeight = 0.62f;

    /// <summary>The defender's shield bubble (radius) and its bar, just above the drone's own.</summary>
    public const float ShieldRadius = 0.74f;
    public const float ShieldBarHeight = 0.8f;

    /// <summary>The medic's beam reaches this far along its gun, this wide.</summary>
    public static readonly Vector2 MedicRay = new(0.5f, 5.5f);

    /// <summary>Game seconds between the laser beam's flickers (off, then on again).</summary>
    public const float BeamFlickerSeconds = 0.2f;

    /// <summary>Game seconds the gunlayer's target marker pulses, and the sniper's reload shows.</summary>
    public const float MarkerSeconds = 1.2f;
    public const float SniperReloadSeconds = 0.6f;

    /// <summary>The table row of a level key; null for a key that is not a drone's.</summary>
    public static DronSpec? Find(string key) => Array.Find(Specs, s => s.Key == key);

    public static readonly DronSpec[] Specs =
    [
        new(nameof(T.AimingDron), Dron.Type.Gunlayer, Health: 30f, RateOfFire: 0.35f, Speed: 1f, AnimationTime: 2.4f, RotationSpeed: 1.5f, Damage: 35f, ShotSpeed: 0.45f),
        new(nameof(T.SnipingDron), Dron.Type.Sniper, Health: 24f, RateOfFire: 0.5f, Speed: 1f, AnimationTime: 2f, RotationSpeed: 2f, Damage: 20f, ShotSpeed: 9f),
        new(nameof(T.ProtectingDron), Dron.Type.Defender, Health: 40f, RateOfFire: 0.3f, Speed: 1f, AnimationTime: 3f, RotationSpeed: 1f, Damage: 50f, ShotSpeed: 4f)
        {
            ShieldHealth = 40f,
            ShieldReload = 6f,
            BombRest = 2f,
        },
        new(nameof(T.KamikazeDron), Dron.Type.Kamikaze, Health: 10f, RateOfFire: 1f, Speed: 0.3f, AnimationTime: 1.6f, RotationSpeed: 3f, Damage: 30f),
        new(nameof(T.LaserDron), Dron.Type.Laser, Health: 35f, RateOfFire: 2f, Speed: 1f, AnimationTime: 2.6f, RotationSpeed: 1.2f, Damage: 3.75f),
        new(nameof(T.HealingDron), Dron.Type.Medic, Health: 28f, RateOfFire: 0.5f, Speed: 1f, AnimationTime: 2.2f, RotationSpeed: 3f, Damage: 0f)
        {
            HealShare = 0.25f,
        },
    ];

    /// <summary>The Hunter boss's charger: it has no level key and comes only with its boss.</summary>
    public static readonly DronSpec Charger =
        new(HunterCharger.ReportKey, Dron.Type.Laser, Health: 40f, RateOfFire: 1f, Speed: 1f, AnimationTime: 2.5f, RotationSpeed: 1f, Damage: 0f) { Charger = true };
}
