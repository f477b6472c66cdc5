using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>A fan of pellets per shot: one straight ahead, then pairs either side; all barrels kick back.</summary>
public sealed class ShotgunCannon : Cannon
{
    /// <summary>Recoil speeds in the turret picture's units a second.</summary>
    public const float BARREL_ROLL_BACK_SPEED = 50f;
    public const float BARREL_RETURN_SPEED = 10f;

    private Routine? _recoil;

    /// <summary>Degrees between neighbouring pellets.</summary>
    public float Angle { get; init; }

    /// <summary>Pellets per volley: an odd count gives that many, an even one one fewer.</summary>
    public float BulletCount { get; init; } = 1f;

    public float RecoilDistance { get; init; } = 0.2f;

    /// <summary>How far the side barrels close in toward the middle at a full turn, world units.</summary>
    public float BarrelSlide { get; init; }

    public override void Rotate(float positionX, float angle)
    {
        base.Rotate(positionX, angle);
        if (Drawer != null)
            Drawer.BarrelShift = BarrelSlide * Math.Clamp(MathF.Abs(positionX), 0f, 1f);
    }

    public override void TakeShot()
    {
        base.TakeShot();
        foreach (var angle in AimMath.PelletAngles(BulletCount, Angle))
            CreateBullet(angle);
        StopRoutine(_recoil);
        _recoil = StartRoutine(Recoil.Run(this, RecoilDistance, WeaponTable.TurretUnits(BARREL_ROLL_BACK_SPEED), WeaponTable.TurretUnits(BARREL_RETURN_SPEED)));
    }
}
