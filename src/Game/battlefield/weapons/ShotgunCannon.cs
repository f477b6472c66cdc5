using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>A fan of pellets per shot: one straight ahead, then pairs either side; all barrels kick back.</summary>
public sealed class ShotgunCannon : Cannon
{
    public const float BARREL_ROLL_BACK_SPEED = 50f;
    public const float BARREL_RETURN_SPEED = 10f;

    private Routine? _recoil;

    /// <summary>Degrees between neighbouring pellets.</summary>
    public float Angle { get; init; }

    /// <summary>Pellets per volley: an odd count gives that many, an even one one fewer.</summary>
    public float BulletCount { get; init; } = 1f;

    public float RecoilDistance { get; init; } = 5f;

    public override void TakeShot()
    {
        base.TakeShot();
        foreach (var angle in AimMath.PelletAngles(BulletCount, Angle))
            CreateBullet(angle);
        StopRoutine(_recoil);
        _recoil = StartRoutine(Recoil.Run(this, RecoilDistance, BARREL_ROLL_BACK_SPEED, BARREL_RETURN_SPEED));
    }
}
