using System.Numerics;
using Platform.Routines;
using TowerGame.Core;

namespace TowerGame.Enemies;

public abstract partial class Boss
{
    private float _thrust;

    /// <summary>
    /// The common first steps of every kind: a wait, then the drop into the sky, waited for. The kinds yield these steps
    /// from their own routine, so that <see cref="Stop"/> ends the entrance with it.
    /// </summary>
    protected IEnumerable<Step> Entrance()
    {
        yield return Step.Seconds(BossTable.EntranceDelay);
        var p = Transform.Position;
        yield return Await(Move(new Vector2(p.X, p.Y - BossTable.EntranceDrop)));
    }

    /// <summary>
    /// A scripted move: the motors tilt toward the target (flames big when climbing), the boss advances a fixed
    /// <see cref="_speed"/> per physics step until it is within reach or its time is up, then the motors come upright.
    /// </summary>
    public IEnumerator<Step> Move(Vector2 target)
    {
        var position = Transform.Position;
        var tilt = MoveTilt(position, target);
        StartRoutine(RotateMotors(0f, tilt, _startRotationCurve));
        if (target.Y > position.Y)
            foreach (var motor in _motors)
                motor.ToBigFire();
        // the step count is compared with seconds, so in practice a move gives up after at most two seconds
        var time = Math.Clamp(Vector2.Distance(position, target) / _speed, 0f, BossTable.MaxMoveSeconds);
        var elapsed = 0f;
        while (Vector2.Distance(Transform.Position, target) > BossTable.ArriveDistance && elapsed < time)
        {
            Transform.Position = MoveTowards(Transform.Position, target, _speed);
            yield return Step.NextPhysicsStep;
            elapsed += Time.PhysicsStep;
        }
        foreach (var motor in _motors)
            motor.ToSmallFire();
        yield return Step.Run(RotateMotors(tilt, 0f, _finishRotationCurve));
    }

    /// <summary>Every motor's turn about z from start to finish along the curve, over one second of frames.</summary>
    public IEnumerator<Step> RotateMotors(float start, float finish, Coroutines.FunctionToLerp curve)
    {
        for (var i = 0f; i < 1f; i += Time.DeltaTime)
        {
            SetMotorsRotation(curve(start, finish, i));
            yield return Step.NextFrame;
        }
        SetMotorsRotation(finish);
    }

    /// <summary>The tilt of a move: its angle from straight up (or down) over five, leaning toward the side it goes.</summary>
    public static float MoveTilt(Vector2 from, Vector2 to)
    {
        var d = to.Y > from.Y ? Vector2.UnitY : -Vector2.UnitY;
        var v = to - from;
        if (v == Vector2.Zero)
            return 0f;
        var cos = Math.Clamp(Vector2.Dot(d, Vector2.Normalize(v)), -1f, 1f);
        var angle = MathF.Acos(cos) * 180f / MathF.PI;
        var tilt = angle * BossTable.TiltPerDegree;
        return to.X < from.X ? tilt : -tilt;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var v = to - from;
        var d = v.Length();
        return d <= maxStep || d == 0f ? to : from + v / d * maxStep;
    }

    private void SetMotorsRotation(float degrees)
    {
        foreach (var motor in _motors)
            motor.Transform.LocalRotation = degrees;
    }

    /// <summary>The drawing follows the motors: flames ease to their size, the hull leans with their tilt.</summary>
    private void UpdateDrawer()
    {
        if (Drawer == null)
            return;
        var target = _motors.Length > 0 && _motors.Any(m => !m.IsSmallFire) ? 1f : 0f;
        var step = Time.DeltaTime / BossTable.ThrustEase;
        _thrust = target > _thrust ? Math.Min(target, _thrust + step) : Math.Max(target, _thrust - step);
        Drawer.Thrust = _thrust;
        Drawer.Frozen = isFrozen;
        if (Drawer.GameObject != GameObject && _motors.Length > 0)
            Drawer.Transform.LocalRotation = _motors[0].Transform.LocalRotation * BossTable.HullLean;
    }
}
