using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.Tweening;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;
using TowerGame.Progression;

namespace TowerGame.Enemies;

/// <summary>
/// Base of every drone: eased flights to random points of the sky box, the gun turn toward the aim point, the pump that
/// chains a kind's cycle through <see cref="OnMoved"/> and <see cref="OnShoot"/>, and the drones' stun, freeze and
/// weakening perks.
/// </summary>
public abstract partial class Dron : Enemy
{
    public delegate void OnCallback();

    /// <summary>Every drone object that exists (joined when created, left when destroyed).</summary>
    public static readonly List<Dron> s_drons = new();

    private Routine? _aim;
    private Routine? _move;
    private DronDrawer? _drawer;
    private DronBeam? _beam;

    /// <summary>Called once after each finished move (and after an unfreeze).</summary>
    public List<OnCallback> OnMoved { get; } = new();

    public bool callOnMovedTrigger { get; set; }

    /// <summary>Called once after each finished shot.</summary>
    public List<OnCallback> OnShoot { get; } = new();

    public bool callOnShootTrigger { get; set; }

    // editor data
    /// <summary>The key the report counts this drone under: its level key, or the charger's own.</summary>
    public string Key { get; set; } = "";

    public Type _type { get; set; }

    /// <summary>The effect list of its hits.</summary>
    public BloodSpawn.Type _bloodType { get; init; } = BloodSpawn.Type.Spark;

    /// <summary>Travel speed of the kinds that steer themselves; 0 while stunned, eased to 0 by the freeze booster.</summary>
    public float _speed { get; set; }

    /// <summary>Share of the gun turn per second.</summary>
    public float _rotationSpeed { get; set; } = 1f;

    /// <summary>Seconds of one move (the freeze perk lengthens it).</summary>
    public float _animationTime { get; set; } = 2f;

    /// <summary>Easing of a move: elapsed share to share of the way.</summary>
    public Func<float, float> _speedFactor { get; init; } = Easing.Function(Ease.InOutSine);

    /// <summary>The gun, turned so its down side faces the aim point; the drone itself when unset.</summary>
    public Transform? _gunTransform { get; set; }

    /// <summary>The kind's projectile.</summary>
    public Template? _shot { get; set; }

    /// <summary>The scene object tagged "Player", looked up when the drone starts.</summary>
    protected Transform? qwe { get; private set; }

    protected DronDrawer? Drawer => _drawer;

    /// <summary>The beam the kind shows (ray, pointer or feed); null for the kinds without one.</summary>
    protected DronBeam? _laser => _beam;

    /// <summary>Any drone has health left.</summary>
    public static bool HasAliveDrons => s_drons.Exists(d => d.IsAlive);

    /// <summary>The point the gun aims at.</summary>
    public Vector2 Target => _target;

    protected override bool _isReadyForRebound => IsAlive;

    protected override bool IsDron => true;

    /// <summary>Places a copy of the template and sets it up for the tower.</summary>
    public static Dron? Spawn(Template template, Vector2 position, float rotation, Transform parent, Tower? tower)
    {
        var dron = parent.GameObject.Scene.Instantiate(template, position, rotation, parent).GetComponent<Dron>();
        dron?.Init(tower);
        return dron;
    }

    protected override void Awake()
    {
        base.Awake();
        _drawer = GetComponent<DronDrawer>();
        _gunTransform ??= Transform.Find(DronTemplates.GunName) ?? Transform;
        _beam = GetComponentInChildren<DronBeam>();
        if (s_drons.Count == 0)
            EnemiesSound.StartDronMotors();
        s_drons.Add(this);
        GameContext.Current.Counters.DronCreated(Key);
        StartRoutine(Pump());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        s_drons.Remove(this);
        if (s_drons.Count == 0)
            EnemiesSound.StopDronMotors();
    }

    protected override void Create() => qwe = Scene.FindWithTag(DronsBuilder.GunlayerBatteryTag)?.Transform;

    public override void TakeShot() { }

    /// <summary>The kind's shot, run by the gun turn once it faces the target.</summary>
    protected virtual IEnumerator<Step> ShotRoutine()
    {
        yield break;
    }

    /// <summary>Flies to a random point of the sky box; nothing while frozen. A move asked for during a stun waits for its end.</summary>
    public void Move()
    {
        if (isFrozen)
            return;
        var destination = new Vector2(GameContext.Current.Random.Range(DronTable.SkyMin.X, DronTable.SkyMax.X), GameContext.Current.Random.Range(DronTable.SkyMin.Y, DronTable.SkyMax.Y));
        StopRoutine(_move);
        _move = null;
        if (_stunned)
            _pausedMove = MoveTo(destination);
        else
            _move = StartRoutine(MoveTo(destination));
    }

    /// <summary>A new aim point in the tower's zone.</summary>
    protected void DrawNewTarget()
    {
        if ((_tower ?? Tower.Instance) is { } tower)
            _target = tower.Zone.GetRandomPoint();
    }

    /// <summary>Where the kinds' shells go: the enemy layer's projectile parent.</summary>
    protected Transform? BulletsParent => Enemy.Enemies.BulletsTransform ?? GameContext.Current.Roots?.EnemyBullets;

    /// <summary>Restarts the gun turn toward the aim point.</summary>
    public void Aim()
    {
        StopRoutine(_aim);
        _aim = StartRoutine(AimRoutine());
    }

    protected override void ShowDamage(Vector2 position)
    {
        _drawer?.Flash();
        BloodSpawn.Spawn(BloodSpawn.Get(_bloodType), position, BloodSpawn.RandomRotation(), _effectsTransform ?? Transform.Parent);
    }

    protected override void OnDying()
    {
        Game.NotifyAboutEnemyDeath(this);
        OnMoved.Clear();
        OnShoot.Clear();
        Unfreeze();
        BoosterVisualizer.PlayerKilled();
        EndStun();
        // every routine of the kind (a beam's ticks, a bomb, a dive) ends with the drone
        StopAllRoutines();
        _move = null;
        _aim = null;
        _beam?.Hide();
        if (_collider != null)
            _collider.Enabled = false;
        BangsSound.PlayMedium();
        BloodSpawn.Spawn(BloodSpawn.Type.DronBang, Transform.Position, 0f, Transform.Parent);
        Achievements.UpdateAchievement(AchievementType.KillDron, 1);
        StartRoutine(RemoveNextFrame());
    }

    protected override void LateUpdate()
    {
        if (_drawer == null)
            return;
        _drawer.GunDegrees = DeltaAngle(Transform.Rotation, _gunTransform?.Rotation ?? 0f);
        _drawer.Frozen = isFrozen;
        _drawer.BeamLength = _beam is { Visible: true } beam ? beam.Length : 0f;
    }

    public static new void ResetStatics() => s_drons.Clear();

    private IEnumerator<Step> MoveTo(Vector2 destination)
    {
        var start = Transform.Position;
        var duration = _animationTime;
        var t = 0f;
        while (t < duration)
        {
            var k = _speedFactor(Math.Clamp(t / duration, 0f, 1f));
            Transform.Position = start + (destination - start) * k;
            yield return Step.NextFrame;
            t += Time.DeltaTime;
        }
        Transform.Position = destination;
        _move = null;
        callOnMovedTrigger = true;
    }

    private IEnumerator<Step> AimRoutine()
    {
        var gun = _gunTransform ?? Transform;
        var start = gun.Rotation;
        var finish = GunRotationToward(_target - gun.Position);
        for (var t = 0f; t <= 1f; t += _rotationSpeed * Time.DeltaTime)
        {
            gun.Rotation = start + DeltaAngle(start, finish) * t;
            yield return Step.NextFrame;
        }
        gun.Rotation = finish;
        yield return Step.Run(ShotRoutine());
        callOnShootTrigger = true;
    }

    // walks copies: a callback may change the lists (a death empties them)
    private IEnumerator<Step> Pump()
    {
        yield return Step.NextFrame;
        while (Game.IsActive && IsAlive)
        {
            if (callOnMovedTrigger && OnMoved.Count > 0)
            {
                callOnMovedTrigger = false;
                foreach (var callback in OnMoved.ToArray())
                    callback();
            }
            if (callOnShootTrigger && OnShoot.Count > 0)
            {
                callOnShootTrigger = false;
                foreach (var callback in OnShoot.ToArray())
                    callback();
            }
            yield return Step.NextFrame;
        }
    }

    private IEnumerator<Step> RemoveNextFrame()
    {
        yield return Step.NextFrame;
        GameObject.Destroy();
    }

    /// <summary>The rotation (degrees, counter-clockwise) that turns the down direction onto the vector.</summary>
    public static float GunRotationToward(Vector2 toTarget) =>
        toTarget == Vector2.Zero ? 0f : DeltaAngle(-90f, MathF.Atan2(toTarget.Y, toTarget.X) * 180f / MathF.PI);

    /// <summary>The shortest signed turn from one angle to another, in -180..180.</summary>
    protected static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return d;
    }
}
