
namespace TowerGame.Battlefield;

/// <summary>What a projectile template is made of: its kind, look, launch speed (units per second), damage and size.</summary>
public sealed record ProjectileSpec(PlayerShotKind Look, float Speed, DamageStats Damage, float Radius)
{
    /// <summary>Shotgun pellets: the small blast each hit leaves.</summary>
    public BangSpec? Blast { get; init; }

    /// <summary>Alien orbs: the pull area that opens after <see cref="OrbSpec.PullDelay"/>.</summary>
    public OrbSpec? Orb { get; init; }

    /// <summary>Laser beams: width and pulse.</summary>
    public BeamSpec? Beam { get; init; }

    /// <summary>Rockets: the radius of the sensor that picks the enemy they home on, world units.</summary>
    public float SensorRadius { get; init; }
}
