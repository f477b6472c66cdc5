using System.Numerics;
using Platform.Routines;
using Platform.Tweening;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// A homing rocket: turns toward the target (faster the further it must turn), then snaps onto it and flies straight
/// in. Announces its arrival before the damage.
/// </summary>
public class HomingBullet : EnemyBullet
{
    /// <summary>Difference under which the straight phase counts as arrived.</summary>
    public static readonly float ArrivalEpsilon = WorldScale.Units(0.00001f);

    /// <summary>The turning phase ends once the remaining turn fits in this many frames' turns.</summary>
    private const float SnapMargin = 1.1f;

    // editor data
    /// <summary>Degrees per second (scaled at launch by the turn needed over 180).</summary>
    public float _rotationSpeed { get; set; } = 180f;

    /// <summary>Multiplies the turn speed each frame, then its square, its cube, …; 1 keeps it.</summary>
    public float _startRotationFactor { get; init; } = 1f;

    /// <summary>Turn speed over the first second (the Viking's rockets), as a share of the speed at launch.</summary>
    public Func<float, float> _curve { get; init; } = _ => 1f;

    protected Vector2 Facing => ShotMath.Facing(Transform.Rotation);

    protected override IEnumerator<Step> Flight(Vector2 target)
    {
        _rotationSpeed *= ShotMath.UnsignedAngle(Facing, target - Transform.Position) / 180f;
        Strt();
        var direction = GetDirectionY(target);
        while (ShotMath.UnsignedAngle(Facing, target - Transform.Position) > _rotationSpeed * Time.DeltaTime * SnapMargin)
        {
            Transform.Rotation += direction * _rotationSpeed * Time.DeltaTime;
            Transform.Position += VectorMath.SafeNormalize(Facing) * _speed * Time.DeltaTime;
            yield return Step.NextFrame;
        }
        Transform.Rotation = -VectorMath.SignedAngle(target - Transform.Position, Vector2.UnitY);
        while ((Transform.Position - target).Length() >= ArrivalEpsilon)
        {
            Transform.Position = ShotMath.MoveTowards(Transform.Position, target, _speed * Time.DeltaTime);
            yield return Step.NextFrame;
        }
        RaiseOnHit();
        Arrive();
    }

    /// <summary>+1 turns counter-clockwise, -1 clockwise.</summary>
    protected virtual float GetDirectionY(Vector2 target) =>
        VectorMath.SignedAngle(Facing, target - Transform.Position) >= 0f ? 1f : -1f;

    /// <summary>Starts the routines that shape the speeds during the flight.</summary>
    protected virtual void Strt() => StartRoutine(SpeedUpTurn());

    protected override void Hit() => Deliver(_damage);

    private IEnumerator<Step> SpeedUpTurn()
    {
        var f = _startRotationFactor;
        while (true)
        {
            _rotationSpeed *= f;
            f *= _startRotationFactor;
            yield return Step.NextFrame;
        }
    }
}
