using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// One tube of the rocket cannon. It holds a loaded rocket that cannot hurt anything until it is shot; after a shot a
/// new rocket appears deep in the tube and slides up in two stages, and a shot before it is seated fires it from where
/// it is.
/// </summary>
public sealed class RocketCannonBarret : Component
{
    /// <summary>Reload slides in the turret picture's units a second: quickly to the interim marker, then slowly to the muzzle.</summary>
    public const float INTERIM_SPEED = 20f;
    public const float MUZZLE_SPEED = 5f;

    private Template? _bulletPrefab;
    private Transform? _bulletsTransform;
    private RocketBullet? _bullet;
    private float _rateOfFire = 1f;
    private Routine? _reload;

    public Transform? _muzzleTransform { get; set; }
    public Transform? _bulletInterimPositionTransform { get; set; }
    public Transform? _bulletStartPositionTransform { get; set; }

    /// <summary>The rocket in the tube; null while none is loaded.</summary>
    public RocketBullet? Loaded => _bullet is { IsDestroyed: false, IsRun: false } rocket ? rocket : null;

    public bool IsReloading => _reload is { IsRunning: true };

    /// <summary>Keeps the template, the parent of shot rockets and the pace, and seats a rocket at the muzzle unless one is loaded.</summary>
    public void Init(Template? template, Transform? bullets, float rate)
    {
        _bulletPrefab = template;
        _bulletsTransform = bullets;
        _rateOfFire = Math.Max(rate, 0.001f);
        // a battle start reloads the barrels of a cannon that already holds its rockets: one per tube, never two
        if (Loaded == null && !IsReloading)
            CreateBullet(MarkerPosition(_muzzleTransform));
    }

    /// <summary>A rocket of the template at a point of the tube, turned with the tube, drawn under it.</summary>
    public RocketBullet? CreateBullet(Vector2 position)
    {
        if (_bulletPrefab == null)
            return null;
        var obj = Scene.Instantiate(_bulletPrefab, position, Transform.Rotation, Transform, asFirstChild: true);
        _bullet = obj.GetComponent<RocketBullet>();
        return _bullet;
    }

    /// <summary>Releases the loaded rocket wherever it is along the tube, then reloads.</summary>
    public void TakeShot()
    {
        if (Loaded is { } rocket && _muzzleTransform != null)
        {
            var ahead = _muzzleTransform.Position - Transform.Position;
            var direction = ahead.LengthSquared() > 1e-8f ? Vector2.Normalize(ahead) : Transform.Up;
            rocket.Shoot(direction, _bulletsTransform);
            GameContext.Current.Counters.Shot();
        }
        _bullet = null;
        Reload();
    }

    /// <summary>Starts a new reload; one still under way is dropped, so a tube never fills twice.</summary>
    public void Reload()
    {
        StopRoutine(_reload);
        _reload = StartRoutine(Reloading());
    }

    // whenever the rocket on its way goes (cleared from the field), the reload starts over with a new one
    private IEnumerator<Step> Reloading()
    {
        while (true)
        {
            if (CreateBullet(MarkerPosition(_bulletStartPositionTransform)) is not { } rocket)
                yield break;
            var stages = Stages(rocket);
            while (Loaded == rocket && stages.MoveNext())
                yield return stages.Current;
            if (Loaded == rocket)
                yield break;
        }
    }

    private IEnumerator<Step> Stages(RocketBullet rocket)
    {
        foreach (var step in Wait(1f / _rateOfFire))
            yield return step;
        foreach (var step in Moving(rocket, _bulletInterimPositionTransform, WeaponTable.TurretUnits(INTERIM_SPEED)))
            yield return step;
        foreach (var step in Wait(1.5f / _rateOfFire))
            yield return step;
        foreach (var step in Moving(rocket, _muzzleTransform, WeaponTable.TurretUnits(MUZZLE_SPEED)))
            yield return step;
    }

    // frame by frame, so a rocket that goes during the wait is noticed at once
    private IEnumerable<Step> Wait(float seconds)
    {
        var end = Time.TimeAsDouble + seconds;
        while (!Time.HasReached(end))
            yield return Step.NextFrame;
    }

    // in the tube's own frame, so the slide follows the tube as the aim turns
    private IEnumerable<Step> Moving(RocketBullet rocket, Transform? to, float speed)
    {
        var target = to != null ? Transform.InverseTransformPoint(to.Position) : Vector2.Zero;
        while (!rocket.IsDestroyed && rocket.Transform.LocalPosition != target)
        {
            var from = rocket.Transform.LocalPosition;
            var delta = target - from;
            var step = speed * Time.DeltaTime;
            rocket.Transform.LocalPosition = delta.Length() <= step ? target : from + Vector2.Normalize(delta) * step;
            yield return Step.NextFrame;
        }
    }

    private Vector2 MarkerPosition(Transform? marker) => marker?.Position ?? Transform.Position;
}
