
namespace TowerGame.Battlefield;

/// <summary>
/// One weapon of the mount: its name, cannon kind (which also picks the turret's look), shots per second, projectile,
/// aim limits and the cannon's shape (muzzle height above the pivot, barrel offsets, pellet fan).
/// </summary>
public sealed record WeaponSpec(string Name, CannonKind Cannon, float RateOfFire, ProjectileSpec Projectile)
{
    /// <summary>Degrees of the full turn to one side.</summary>
    public float MaxAngle { get; init; } = 90f;

    /// <summary>Degrees one turret picture covers.</summary>
    public float StepAngle { get; init; } = 2f;

    /// <summary>Muzzle distance from the cannon's pivot, world units.</summary>
    public float MuzzleHeight { get; init; } = 1.4f;

    /// <summary>How far the cannon slides toward a side and down at a full turn (the markers), world units.</summary>
    public float SlideX { get; init; } = 0.2f;
    public float SlideY { get; init; } = 0.12f;

    /// <summary>Twin: the sub-cannons' x either side of the centre, aiming straight up and at a full turn.</summary>
    public float BarrelOuterX { get; init; }
    public float BarrelInnerX { get; init; }

    /// <summary>Shotgun: how far the side barrels close in toward the middle at a full turn, world units.</summary>
    public float BarrelSlide { get; init; }

    /// <summary>Shotgun: pellets per volley and degrees between neighbours.</summary>
    public int PelletCount { get; init; } = 1;
    public float PelletAngle { get; init; }

    /// <summary>How far the barrel recoils on the picture (world units) and the muzzle flash's frames.</summary>
    public float RecoilDistance { get; init; } = 0.2f;
    public int FlashFrames { get; init; } = 3;

    /// <summary>The shot clip's kind: 0 light, 1 heavy, 2 energy, 3 rocket launch.</summary>
    public int ShotSound { get; init; }

    /// <summary>Rocket launcher: its tubes' reload markers.</summary>
    public RocketSpec? Rocket { get; init; }

    /// <summary>Gatling: spread and spin.</summary>
    public GatlingSpec? Gatling { get; init; }
}
