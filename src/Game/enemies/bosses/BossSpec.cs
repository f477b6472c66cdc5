using System.Numerics;

namespace TowerGame.Enemies;

/// <summary>The five boss kinds; the value also picks the hull drawing.</summary>
public enum BossKind
{
    Hunter = 1,
    Silent,
    Courier,
    Viking,
    Visiter,
}

/// <summary>What a boss gun set fires.</summary>
public enum BossShot
{
    /// <summary>Straight bullets.</summary>
    Bullet,

    /// <summary>Straight rockets.</summary>
    Rocket,

    /// <summary>Rockets that turn toward their aim point.</summary>
    Homing,

    /// <summary>Homing rockets that speed up and shape their turn over the first second.</summary>
    VikingHoming,

    /// <summary>Bombs that fall straight down onto the tower's height.</summary>
    Bomb,
}

/// <summary>One barrel: where it sits (world units, on the hull or on its turret) and where it points (0 up, 180 down).</summary>
public readonly record struct BossBarrel(float X, float Y, float Degrees = 180f)
{
    public Vector2 At => new(X, Y);
}

/// <summary>
/// One gun set: its barrels, shots per second, damage before the strength factor, projectile and its speed (world units
/// per second). With <see cref="Turrets"/> the barrels sit on every turret (at the turret's offsets) and turn with the
/// aim; without, they sit on the hull.
/// </summary>
public sealed record BossGunSpec(BossBarrel[] Barrels, float RateOfFire, float Damage, BossShot Shot, float ShotSpeed)
{
    public Vector2[] Turrets { get; init; } = [];

    /// <summary>-1 aims at the bottom of the tower's zone, 0 at a random point of it, 1 at its top.</summary>
    public float DirectionY { get; init; }

    public int BarrelCount => Barrels.Length * Math.Max(1, Turrets.Length);
}

/// <summary>
/// A boss template's editor data shared by the kinds: its level key, kind, base health, move speed (world units per
/// physics step), own rate of fire (the Visiter's hand bombs follow it), hit box and engine flames (world units).
/// </summary>
public abstract record BossSpec
{
    public required string Key { get; init; }
    public required float Health { get; init; }
    public required float Speed { get; init; }
    public float RateOfFire { get; init; } = 1f;
    public required Vector2 BodySize { get; init; }

    /// <summary>How far the hull's drawing reaches either side of its centre, at full size (world units).</summary>
    public required float HullHalfWidth { get; init; }
    public required Vector2[] Motors { get; init; }

    public abstract BossKind Kind { get; }

    /// <summary>Every gun set of the kind, for the checks.</summary>
    public abstract IEnumerable<BossGunSpec> GunSets { get; }

    /// <summary>The values the behaviour divides by or scales with; a bad row is refused when the templates are built.</summary>
    public virtual void Check()
    {
        if (!(Health > 0f) || !(Speed > 0f) || !(RateOfFire > 0f))
            throw new InvalidDataException($"boss {Key}: health, speed and rate of fire must be above 0");
        foreach (var set in GunSets)
            if (set.Barrels.Length == 0 || !(set.RateOfFire > 0f) || set.Damage < 0f || !(set.ShotSpeed > 0f) || set.DirectionY is not (-1f or 0f or 1f))
                throw new InvalidDataException($"boss {Key}: every gun set needs barrels, a rate and a shot speed above 0 and an aim of -1, 0 or 1");
    }
}

/// <summary>Hunter: homing fire while its charger feeds it, and a loop of aim, rocket salvo and move.</summary>
public sealed record HunterSpec : BossSpec
{
    public override BossKind Kind => BossKind.Hunter;
    public required BossGunSpec Homing { get; init; }
    public required BossGunSpec Rockets { get; init; }

    /// <summary>Where the charger's beam feeds the hull.</summary>
    public required Vector2 Battery { get; init; }

    /// <summary>Seconds after a charger is lost before the next one is launched.</summary>
    public required float ChargerRelaunch { get; init; }

    public override IEnumerable<BossGunSpec> GunSets => [Homing, Rockets];
}

/// <summary>Silent: shutters that open and close (seconds each way), and the guns that fire while they are shut.</summary>
public sealed record SilentSpec : BossSpec
{
    public override BossKind Kind => BossKind.Silent;
    public required BossGunSpec Guns { get; init; }
    public required float ShutterSeconds { get; init; }

    public override IEnumerable<BossGunSpec> GunSets => [Guns];
}

/// <summary>Courier: its sashes (hinges on the hull, seconds to open), the rocket pods they reveal and its homing guns.</summary>
public sealed record CourierSpec : BossSpec
{
    public override BossKind Kind => BossKind.Courier;
    public required BossGunSpec Homing { get; init; }
    public required BossGunSpec Rockets { get; init; }
    public required Vector2[] Sashes { get; init; }
    public required float SashSeconds { get; init; }

    /// <summary>Seconds for the rocket pods to come out.</summary>
    public required float ShowSeconds { get; init; }

    public override IEnumerable<BossGunSpec> GunSets => [Homing, Rockets];
}

/// <summary>Viking: a homing set per side, rockets, bombs and the bay doors (hinges, seconds to swing, open angle of the left door).</summary>
public sealed record VikingSpec : BossSpec
{
    public override BossKind Kind => BossKind.Viking;
    public required BossGunSpec LeftHoming { get; init; }
    public required BossGunSpec RightHoming { get; init; }
    public required BossGunSpec Rockets { get; init; }
    public required BossGunSpec Bombs { get; init; }
    public required Vector2 LeftDoor { get; init; }
    public required float OpeningHoleTime { get; init; }
    public required float OpenHoleAngle { get; init; }

    public override IEnumerable<BossGunSpec> GunSets => [LeftHoming, RightHoming, Rockets, Bombs];

    public override void Check()
    {
        base.Check();
        if (!(OpeningHoleTime > 0f))
            throw new InvalidDataException($"boss {Key}: the bay doors need a time above 0");
    }
}

/// <summary>
/// Visiter: a homing set per side, rockets, its hands (shoulders on the hull, the bomb each throws), the hatch, head and
/// hand animations (seconds).
/// </summary>
public sealed record VisiterSpec : BossSpec
{
    public override BossKind Kind => BossKind.Visiter;
    public required BossGunSpec LeftHoming { get; init; }
    public required BossGunSpec RightHoming { get; init; }
    public required BossGunSpec Rockets { get; init; }
    public required Vector2[] Hands { get; init; }

    /// <summary>The bomb a hand throws (one barrel at the hand; the set's rate is unused, the boss's own rate paces the throws).</summary>
    public required BossGunSpec HandBomb { get; init; }

    public required float HatchSeconds { get; init; }
    public required float HandOpenSeconds { get; init; }
    public required float ThrowSeconds { get; init; }

    public override IEnumerable<BossGunSpec> GunSets => [LeftHoming, RightHoming, Rockets, HandBomb];
}
