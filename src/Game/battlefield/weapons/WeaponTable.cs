using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>Every weapon the mount can carry, indexed by turret id, and the turret's easing speeds. The one place for their numbers.</summary>
public static class WeaponTable
{
    /// <summary>Normalised aim units per second, by the user interface's turret-speed selection.</summary>
    public static readonly float[] RotationSpeeds = [18f, 30f, 45f];

    /// <summary>Per physics step, how far a magnet-drawn projectile is pulled toward its enemy (1 design unit).</summary>
    public static readonly float MagnetStep = WorldScale.Units(1f);

    /// <summary>
    /// World units per unit of a turret picture's own frame, where the design gives the cannons' small offsets (the
    /// twin's barrels, the shotgun's side barrels, the barrels' recoil speeds). The design spaces the twin's barrels
    /// 9.333374 of those units either side of the centre; our twin picture spaces them 0.17 world units.
    /// </summary>
    public const float TurretUnit = 0.17f / 9.333374f;

    /// <summary>A length or speed of a turret picture's frame in world units.</summary>
    public static float TurretUnits(float design) => design * TurretUnit;

    public static readonly IReadOnlyList<WeaponSpec> All =
    [
        new("Single", CannonKind.Single, 4f,
            new ProjectileSpec(PlayerShotKind.Bullet, 18f, new DamageStats(DamageType.Standart, 10f), 0.1f))
        {
            MuzzleHeight = 1.46f, RecoilDistance = 0.22f, ShotSound = 0,
        },
        new("Twin", CannonKind.Twin, 7f,
            new ProjectileSpec(PlayerShotKind.Bullet, 20f, new DamageStats(DamageType.Standart, 7f), 0.09f))
        {
            MuzzleHeight = 1.3f, BarrelOuterX = TurretUnits(9.333374f), BarrelInnerX = TurretUnits(3.333374f), RecoilDistance = 0.16f, ShotSound = 0,
        },
        new("Shotgun", CannonKind.Shotgun, 1.6f,
            new ProjectileSpec(PlayerShotKind.Pellet, 15f, new DamageStats(DamageType.Standart, 6f), 0.1f)
            {
                Blast = new BangSpec(new DamageStats(DamageType.Rocket, 2f), 0.45f, 0.1f, 0.35f),
            })
        {
            MuzzleHeight = 1.04f, PelletCount = 5, PelletAngle = 7f, BarrelSlide = TurretUnits(5.7f), RecoilDistance = 0.14f, ShotSound = 1,
        },
        new("Alien", CannonKind.Alien, 1.2f,
            new ProjectileSpec(PlayerShotKind.AlienOrb, 6f, new DamageStats(DamageType.Standart, 24f), 0.22f)
            {
                Orb = new OrbSpec(1.6f, 3f, 1f, 0.25f),
            })
        {
            MuzzleHeight = 1.12f, ShotSound = 2,
        },
        new("Laser", CannonKind.Laser, 10f,
            new ProjectileSpec(PlayerShotKind.Laser, 0f, new DamageStats(DamageType.Laser, 3.5f), 0f)
            {
                Beam = new BeamSpec(0.16f, 0.8f, 1.2f, 2f),
            })
        {
            MuzzleHeight = 1.76f, ShotSound = 2,
        },
        // the rockets hurt nothing themselves: their blasts do, scaled with the enemies' strength
        new("Rocket", CannonKind.Rocket, 1.2f,
            new ProjectileSpec(PlayerShotKind.Rocket, 7f, new DamageStats(DamageType.Rocket, 0f), 0.12f)
            {
                Blast = new BangSpec(new DamageStats(DamageType.Rocket, 22f), 0.75f, 0.1f, 0.4f),
                SensorRadius = 2.4f,
            })
        {
            MuzzleHeight = 1f, Rocket = new RocketSpec(0.6f, 0.74f, 0.8f), ShotSound = 3,
        },
        new("Gatling", CannonKind.Gatling, 12f,
            new ProjectileSpec(PlayerShotKind.Bullet, 22f, new DamageStats(DamageType.Standart, 3.5f), 0.08f))
        {
            MuzzleHeight = 1.56f, Gatling = new GatlingSpec(4f, 200f, 120f), FlashFrames = 2, ShotSound = 0,
        },
    ];

    /// <summary>The machine gun that may stand on the field (not a weapon of the mount).</summary>
    public static readonly MachineGunSpec MachineGun = new(5f, 2f,
        new ProjectileSpec(PlayerShotKind.Bullet, 16f, new DamageStats(DamageType.Standart, 4f), 0.08f), 0.5f);

    /// <summary>The turret id of a weapon by its name (any case), or null.</summary>
    public static int? IdOf(string name)
    {
        for (var i = 0; i < All.Count; i++)
            if (string.Equals(All[i].Name, name, StringComparison.OrdinalIgnoreCase))
                return i;
        return null;
    }

    /// <summary>The easing speed for a selection; anything unknown takes the first.</summary>
    public static float RotationSpeed(int selection) =>
        selection >= 0 && selection < RotationSpeeds.Length ? RotationSpeeds[selection] : RotationSpeeds[0];
}
