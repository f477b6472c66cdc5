using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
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
    /// A target whose hull would reach off the view or under the perk badges is taken at the nearest readable x.
    /// </summary>
    public IEnumerator<Step> Move(Vector2 target)
    {
        target = Readable(target);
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

    /// <summary>The point with its x kept to the span where this boss's whole hull is readable.</summary>
    public Vector2 Readable(Vector2 point)
    {
        var (min, max) = BossTable.ReadableCentreX(HullHalfWidth);
        return new Vector2(Math.Clamp(point.X, min, max), point.Y);
    }

    /// <summary>A uniform point of the sky band the bosses roam.</summary>
    public static Vector2 RandomSkyPoint() => new(
        GameContext.Current.Random.Range(BossTable.SkyMin.X, BossTable.SkyMax.X),
        GameContext.Current.Random.Range(BossTable.SkyMin.Y, BossTable.SkyMax.Y));

    /// <summary>
    /// The aim turn: over a second, every gun turns from where it points to the turn that brings its down side onto the
    /// target, along the normalised blend of the two rotations. The last blend stands.
    /// </summary>
    public IEnumerator<Step> AimTurn(IReadOnlyList<Transform> guns, Vector2 target)
    {
        var starts = guns.Select(g => g.Rotation).ToArray();
        var finishes = guns.Select(g => AimRotation(g.Position, target)).ToArray();
        for (var t = 0f; t < BossTable.AimSeconds; t += Time.DeltaTime)
        {
            for (var i = 0; i < guns.Count; i++)
                guns[i].Rotation = BlendRotation(starts[i], finishes[i], t / BossTable.AimSeconds);
            yield return Step.NextFrame;
        }
    }

    /// <summary>The turn about z that points a gun's down side from its position at the target.</summary>
    public static float AimRotation(Vector2 from, Vector2 target)
    {
        var v = target - from;
        if (v == Vector2.Zero)
            return 0f;
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(-Vector2.UnitY, Vector2.Normalize(v)), -1f, 1f)) * 180f / MathF.PI;
        return v.X > 0f ? angle : -angle;
    }

    /// <summary>The normalised blend of two turns about z (the shorter way round), as a turn in degrees.</summary>
    public static float BlendRotation(float from, float to, float t)
    {
        var (s0, c0) = MathF.SinCos(from * MathF.PI / 360f);
        var (s1, c1) = MathF.SinCos(to * MathF.PI / 360f);
        if (s0 * s1 + c0 * c1 < 0f)
        {
            s1 = -s1;
            c1 = -c1;
        }
        var s = s0 + (s1 - s0) * t;
        var c = c0 + (c1 - c0) * t;
        return MathF.Atan2(s, c) * 360f / MathF.PI;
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
        PoseDrawer(Drawer);
    }

    /// <summary>The kind's moving parts onto its drawing, each frame.</summary>
    protected virtual void PoseDrawer(BossDrawer drawer) { }
}
