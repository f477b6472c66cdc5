using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>
/// A gun standing on the field, pointing down at rest. On its own it picks the standing paratrooper nearest the middle
/// on its side, turns to it, and fires until that paratrooper is dead; then it looks again.
/// </summary>
public sealed class MachineGun : Component
{
    private PlayerSpecs.Specs? _specs;

    public float rateOfFire { get; init; } = 1f;

    /// <summary>The player's rate-of-fire stat, kept up to date as for a cannon.</summary>
    public float _rateOfFireFactor { get; private set; } = 1f;

    /// <summary>+1 watches the right half of the field, -1 the left.</summary>
    public int _direction { get; init; } = 1;

    /// <summary>How much of a turn it makes a second.</summary>
    public float _rotationSpeed { get; init; } = 1f;

    public Template? _bulletPrefab { get; init; }
    public Transform? _bulletsTransform { get; set; }
    public Transform? _muzzleTransform { get; set; }

    /// <summary>The paratrooper it turns to or fires at; null while it looks.</summary>
    public Human? Target { get; private set; }

    protected override void Start()
    {
        _specs = PlayerSpecs.Specs.Current;
        ReadRateOfFire();
        _specs.OnSetValue += ReadRateOfFire;
        _bulletsTransform ??= Gorvek.BulletsTransform;
        StartRoutine(Watch());
    }

    protected override void OnDestroy()
    {
        if (_specs != null)
            _specs.OnSetValue = (_specs.OnSetValue - ReadRateOfFire) ?? RecordActions.None;
    }

    private void ReadRateOfFire() => _rateOfFireFactor = _specs?.RateOfFireFactor.Spec ?? 1f;

    /// <summary>One projectile from the muzzle, along the line from the gun to it.</summary>
    public void TakeShot()
    {
        if (_bulletPrefab == null)
            return;
        var muzzle = _muzzleTransform?.Position ?? Transform.Position;
        var obj = Scene.Instantiate(_bulletPrefab, muzzle, Transform.Rotation + 180f, _bulletsTransform);
        var ahead = muzzle - Transform.Position;
        obj.GetComponent<Bullet>()?.Create(ahead.LengthSquared() > 1e-8f ? Vector2.Normalize(ahead) : -Transform.Up);
    }

    /// <summary>Degrees to turn from pointing straight down to pointing at a point; positive when it lies to the right.</summary>
    public static float AngleTo(Vector2 from, Vector2 to)
    {
        var v = to - from;
        return MathF.Atan2(v.X, -v.Y) * 180f / MathF.PI;
    }

    private IEnumerator<Step> Watch()
    {
        while (true)
        {
            Human? target;
            while ((target = Human.FindNearestOnGround(_direction)) == null)
                yield return Step.NextFrame;
            Target = target;
            var turn = Turn(AngleTo(Transform.Position, target.Transform.Position));
            while (turn.MoveNext())
                yield return turn.Current;
            while (!target.IsDestroyed && target.IsAlive)
            {
                TakeShot();
                yield return Step.Seconds(1f / Math.Max(rateOfFire * _rateOfFireFactor, 0.001f));
            }
            Target = null;
        }
    }

    // eased from the rotation the turn began with, not from where the last frame left it
    private IEnumerator<Step> Turn(float to)
    {
        var from = Transform.Rotation;
        var t = 0f;
        while (true)
        {
            t += _rotationSpeed * Time.DeltaTime;
            if (t > 1f)
            {
                Transform.Rotation = to;
                yield break;
            }
            Transform.Rotation = LerpAngle(from, to, t);
            yield return Step.NextFrame;
        }
    }

    /// <summary>The turn about z between two angles the short way round, as a spherical interpolation of the two rotations makes it.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }
}
