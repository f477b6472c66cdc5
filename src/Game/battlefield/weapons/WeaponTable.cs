
namespace TowerGame.Battlefield;

/// <summary>Every weapon the mount can carry, indexed by turret id, and the turret's easing speeds. The one place for their numbers.</summary>
public static class WeaponTable
{
    /// <summary>Normalised aim units per second, by the user interface's turret-speed selection.</summary>
    public static readonly float[] RotationSpeeds = [18f, 30f, 45f];

    /// <summary>Per physics step, how far a magnet-drawn projectile is pulled toward its enemy (world units).</summary>
    public const float MagnetStep = 0.06f;

    public static readonly IReadOnlyList<WeaponSpec> All =
    [
        new("Single", CannonKind.Single, 4f,
            new ProjectileSpec(PlayerShotKind.Bullet, 18f, new DamageStats(DamageType.Standart, 10f), 0.1f))
        {
            MuzzleHeight = 1.46f, ShotSound = 0,
        },
        new("Twin", CannonKind.Twin, 7f,
            new ProjectileSpec(PlayerShotKind.Bullet, 20f, new DamageStats(DamageType.Standart, 7f), 0.09f))
        {
            MuzzleHeight = 1.3f, BarrelOuterX = 0.17f, BarrelInnerX = 0.17f, ShotSound = 0,
        },
        new("Shotgun", CannonKind.Shotgun, 1.6f,
            new ProjectileSpec(PlayerShotKind.Pellet, 15f, new DamageStats(DamageType.Standart, 6f), 0.1f)
            {
                Blast = new BangSpec(new DamageStats(DamageType.Rocket, 2f), 0.45f, 0.1f, 0.35f),
            })
        {
            MuzzleHeight = 1.04f, PelletCount = 5, PelletAngle = 7f, RecoilDistance = 5f, ShotSound = 1,
        },
        new("Alien", CannonKind.Alien, 1.2f,
            new ProjectileSpec(PlayerShotKind.AlienOrb, 6f, new DamageStats(DamageType.Standart, 24f), 0.22f)
            {
                Orb = new OrbSpec(1.6f, 3f, 1f, 0.25f),
            })
        {
            MuzzleHeight = 1.12f, ShotSound = 2,
        },
    ];

    /// <summary>The easing speed for a selection; anything unknown takes the first.</summary>
    public static float RotationSpeed(int selection) =>
        selection >= 0 && selection < RotationSpeeds.Length ? RotationSpeeds[selection] : RotationSpeeds[0];
}
