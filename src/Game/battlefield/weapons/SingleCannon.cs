using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>One barrel: one projectile straight ahead per shot, and the barrel kicks back.</summary>
public sealed class SingleCannon : Cannon
{
    /// <summary>Recoil speeds in the turret picture's units a second.</summary>
    public const float BARREL_ROLL_BACK_SPEED = 200f;
    public const float BARREL_RETURN_SPEED = 40f;

    private Routine? _recoil;

    /// <summary>Distance from the rest marker to the recoil marker, world units.</summary>
    public float RecoilDistance { get; init; } = 0.2f;

    public override void TakeShot()
    {
        base.TakeShot();
        CreateBullet(0f);
        StopRoutine(_recoil);
        _recoil = StartRoutine(Recoil.Run(this, RecoilDistance, WeaponTable.TurretUnits(BARREL_ROLL_BACK_SPEED), WeaponTable.TurretUnits(BARREL_RETURN_SPEED)));
    }
}
