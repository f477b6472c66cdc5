using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>One barrel: one projectile straight ahead per shot, and the barrel kicks back.</summary>
public sealed class SingleCannon : Cannon
{
    public const float BARREL_ROLL_BACK_SPEED = 200f;
    public const float BARREL_RETURN_SPEED = 40f;

    private Routine? _recoil;

    /// <summary>Distance from the rest marker to the recoil marker, in the speeds' units.</summary>
    public float RecoilDistance { get; init; } = 10f;

    public override void TakeShot()
    {
        base.TakeShot();
        CreateBullet(0f);
        StopRoutine(_recoil);
        _recoil = StartRoutine(Recoil.Run(this, RecoilDistance, BARREL_ROLL_BACK_SPEED, BARREL_RETURN_SPEED));
    }
}
