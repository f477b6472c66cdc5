using System.Numerics;
using Platform.Routines;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// An arcing grenade: it chases a control point that itself slides onto the target, which bends its path. It spins
/// as it flies; the strength factor of the hit multiplies its damage once more.
/// </summary>
public abstract class GrenadeEnemyBullet : EnemyBullet
{
    /// <summary>Turn per frame of the spin, degrees.</summary>
    public const float SpinPerFrame = 12f;

    /// <summary>+1 or -1: the side toward which a sideways arc bends.</summary>
    public int _direction { get; set; } = 1;

    public void Create(Vector2 target, Tower? tower, int direction, Enemy? whoCreated)
    {
        _direction = direction;
        Create(target, tower, whoCreated);
    }

    protected override IEnumerator<Step> Flight(Vector2 target)
    {
        StartRoutine(Rotation());
        var p1 = GetP1(target);
        while ((Transform.Position - target).Length() >= HomingBullet.ArrivalEpsilon)
        {
            var step = _speed * Time.DeltaTime;
            p1 = ShotMath.MoveTowards(p1, target, step);
            Transform.Position = ShotMath.MoveTowards(Transform.Position, p1, step);
            yield return Step.NextFrame;
        }
        Arrive();
    }

    /// <summary>The spin while it flies.</summary>
    protected virtual IEnumerator<Step> Rotation()
    {
        while (true)
        {
            Transform.Rotation += SpinPerFrame;
            yield return Step.NextFrame;
        }
    }

    /// <summary>The arc's control point, from the launch position.</summary>
    public abstract Vector2 GetP1(Vector2 target);

    protected override void Hit() => Deliver(DamageTwiceScaled);
}
