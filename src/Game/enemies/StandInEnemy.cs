using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Battlefield.Art;
using TowerGame.Core;
using TowerGame.Forces.Art;

namespace TowerGame.Forces;

/// <summary>
/// A stand-in for the paratroopers and drones until they exist: it comes down under a parachute, walks to the tower
/// and hits it until it falls or is shot. It takes damage through the enemy intake and dies through it.
/// </summary>
public sealed class StandInEnemy : Enemy
{
    public const float BaseHealth = 20f;
    public const float FallSpeed = 1.6f;
    public const float WalkSpeed = 0.7f;

    /// <summary>Distance from the tower's centre line where a stand-in stops and attacks.</summary>
    public const float AttackDistance = 1.6f;

    public const float AttackInterval = 1f;
    public const float AttackDamage = 8f;
    public const float DeathFade = 0.6f;
    public const float HealthBarHeight = 1.05f;

    private ParatrooperDrawer? _drawer;
    private Routine? _live;

    public StandInEnemy() => _maxHealth = BaseHealth;

    public string Key { get; set; } = "";

    /// <summary>Runs at death, before the object is removed (tests use it to spawn during a kill).</summary>
    public Action? OnDeath { get; set; }

    /// <summary>Standing on the ground (no longer a chain target).</summary>
    public bool Landed { get; private set; }

    protected override bool _isReadyForRebound => IsAlive && !Landed;

    /// <summary>A template under a key: the figure, its collider and its health bar.</summary>
    public static Template CreateTemplate(string key) => new(key, root =>
    {
        root.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.45f, 0.9f), Offset = new Vector2(0f, 0.45f) });
        root.AddComponent(new ParatrooperDrawer { Kind = ParatrooperKind.Basic, Pose = ParatrooperPose.Parachute });
        var bar = root.Scene.CreateObject("HealthBar", root.Transform);
        bar.Transform.LocalPosition = new Vector2(0f, HealthBarHeight);
        bar.AddComponent(new HealthBarDrawer());
        bar.AddComponent(new HealthViewer());
        root.AddComponent(new StandInEnemy { Key = key });
    });

    protected override void Awake()
    {
        base.Awake();
        _drawer = GetComponent<ParatrooperDrawer>();
    }

    protected override void Start() => _live = StartRoutine(Live());

    protected override void Create() { }
    public override void Freeze() { }
    public override void Unfreeze() { }

    protected override void ShowDamage(Vector2 position) => _drawer?.Flash();

    /// <summary>One blow at the tower.</summary>
    public override void TakeShot()
    {
        if (Tower.Instance is not { } tower)
            return;
        tower.GetDamage(new Damage(DamageType.Standart, AttackDamage * Game.GetPower()), _target, this);
        if (_drawer != null)
            _drawer.MuzzleFlash = 1f;
    }

    protected override void OnDying()
    {
        StopRoutine(_live);
        OnDeath?.Invoke();
        Game.NotifyAboutEnemyDeath(this);
        if (_collider != null)
            _collider.Enabled = false;
        if (_drawer != null)
            _drawer.Pose = ParatrooperPose.Dead;
        StartRoutine(Fade());
    }

    private IEnumerator<Step> Live()
    {
        var floor = Enemies.EnemyTransform != null ? Enemies.GetFloorPositionY() : BattlefieldBackdrop.GroundY;
        while (Transform.Position.Y > floor)
        {
            Transform.Position = new Vector2(Transform.Position.X, Math.Max(floor, Transform.Position.Y - FallSpeed * Time.DeltaTime));
            yield return Step.NextFrame;
        }
        Landed = true;
        var side = Transform.Position.X < 0f ? -1f : 1f;
        if (_drawer != null)
        {
            _drawer.Pose = ParatrooperPose.Landed;
            _drawer.Facing = (int)-side;
        }
        var stop = side * AttackDistance;
        while (MathF.Abs(Transform.Position.X) > AttackDistance)
        {
            var x = Transform.Position.X - side * WalkSpeed * Time.DeltaTime;
            Transform.Position = new Vector2(side > 0f ? Math.Max(x, stop) : Math.Min(x, stop), Transform.Position.Y);
            yield return Step.NextFrame;
        }
        if (_drawer != null)
            _drawer.Pose = ParatrooperPose.Shooting;
        while (true)
        {
            TakeShot();
            yield return Step.Seconds(AttackInterval / 4f);
            if (_drawer != null)
                _drawer.MuzzleFlash = 0f;
            yield return Step.Seconds(AttackInterval * 3f / 4f);
        }
    }

    private IEnumerator<Step> Fade()
    {
        for (var t = 0f; t < DeathFade; t += Time.DeltaTime)
        {
            if (_drawer != null)
                _drawer.DeadFade = 1f - t / DeathFade;
            yield return Step.NextFrame;
        }
        GameObject.Destroy();
    }
}
