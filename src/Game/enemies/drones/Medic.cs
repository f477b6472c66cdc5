using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// The healer: it flies from point to point and, from its first flight on, looks for a hurt paratrooper in the air,
/// turns its gun onto it and, while its ray reaches it, heals it by a share of its maximum health once per reload.
/// </summary>
public sealed class Medic : Dron
{
    // editor data
    /// <summary>The ray's reach: a box along the gun's down side (width, length).</summary>
    public Vector2 _rayCollider { get; init; } = DronTable.MedicRay;

    /// <summary>Where healing shows: the beam's tip.</summary>
    public Transform? _rayEnd { get; set; }

    /// <summary>Share of the patient's maximum health per heal.</summary>
    public float _healthPower { get; init; } = 0.25f;

    public Human? _humanTarget { get; private set; }
    public bool _isFirstFly { get; private set; } = true;

    /// <summary>False while reloading after a heal.</summary>
    public bool _isReadyForHill { get; private set; } = true;

    protected override void Awake()
    {
        base.Awake();
        _rayEnd ??= _laser?.End;
        OnMoved.Add(Move);
        OnMoved.Add(FirstFly);
    }

    protected override void Create()
    {
        base.Create();
        callOnMovedTrigger = true;
    }

    /// <summary>The ray's box, from the gun along its down side, reaches the collider.</summary>
    // the ray's overlaps, asked for every frame
    private readonly List<Platform.Physics.Collider> _touching = new();

    public bool RayTouches(Platform.Physics.Collider? collider)
    {
        if (collider == null || !collider.IsInWorld)
            return false;
        var gun = _gunTransform ?? Transform;
        var centre = gun.Position - gun.Up * (_rayCollider.Y / 2f);
        Scene.Physics.OverlapBox(centre, _rayCollider, gun.Rotation, _touching);
        var touches = _touching.Contains(collider);
        _touching.Clear();
        return touches;
    }

    private void FirstFly()
    {
        if (!_isFirstFly)
            return;
        _isFirstFly = false;
        StartRoutine(Healing());
    }

    private IEnumerator<Step> Healing()
    {
        if (!Game.IsActive)
            yield break;
        var touched = false;
        while (true)
        {
            if (_humanTarget is not { IsAlive: true, IsDestroyed: false, IsNeedRestoreHealth: true })
            {
                _laser?.Hide();
                if (!Game.IsActive)
                    yield break;
                _humanTarget = Human.FindHurt();
                touched = false;
                if (_humanTarget == null)
                {
                    yield return Step.NextFrame;
                    continue;
                }
            }
            var patient = _humanTarget;
            var gun = _gunTransform ?? Transform;
            var facing = GunRotationToward(patient.Transform.Position - gun.Position);
            gun.Rotation += DeltaAngle(gun.Rotation, facing) * Math.Clamp(_rotationSpeed * Time.DeltaTime, 0f, 1f);
            if (RayTouches(patient.Collider))
            {
                _laser?.StretchTo(patient.Transform.Position);
                _laser?.Show();
                if (_isReadyForHill)
                {
                    if (!touched)
                        EnemiesSound.PlayDron((int)_type, false);
                    touched = true;
                    StartRoutine(Reload());
                    patient.RestoreHealth(patient.MaxHealth * _healthPower, (_rayEnd ?? Transform).Position);
                }
            }
            else
            {
                _laser?.Hide();
            }
            yield return Step.NextFrame;
        }
    }

    private IEnumerator<Step> Reload()
    {
        _isReadyForHill = false;
        yield return Step.Seconds(1f / _rateOfFire);
        _isReadyForHill = true;
    }
}
