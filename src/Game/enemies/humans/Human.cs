using System.Numerics;
using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// A paratrooper: jumps out, opens its parachute at a height of its own, lands at a floor height of its own, turns to
/// the tower and shoots at a point of it, ten shots per point, until killed. Its shots come from its animation's events.
/// </summary>
public abstract partial class Human : Enemy
{
    public enum State
    {
        JumpingOut = 0,
        Hovering = 1,
        Parachuting = 2,
        Standing = 3,
        Killed = 4,
        Dead = 5,
    }

    /// <summary>The kind; also indexes the soldiers' sound pools.</summary>
    public enum Type
    {
        Soldier = 0,
        HeavySoldier = 1,
        Flamethrower = 2,
        GrenadeLauncherSoldier = 3,
        Grenader = 4,
    }

    public const string STATE = "State";
    public const string TAKE_DAMAGE = "TakeDamage";
    public const string TAKE_SHOT = "TakeShot";

    /// <summary>The animation events that fire the ground and the air shot.</summary>
    public const string TakeShotEvent = "TakeShot";
    public const string TakeAirShotEvent = "TakeAirShot";

    /// <summary>Every paratrooper object that exists.</summary>
    public static readonly List<Human> s_humans = new();

    private State _state;
    private Routine? _checkParachuteZone;
    private Vector2 _baseColliderOffset;
    private float _parachuteOpen;

    // editor data
    public Type _type { get; init; }

    /// <summary>The effect list of its hits.</summary>
    public BloodSpawn.Type _bloodType { get; init; } = BloodSpawn.Type.Blood;
    public Transform _personTransform { get; init; } = null!;
    public Transform? _body { get; init; }
    public Transform? _lHand { get; init; }
    public Transform? _rHand { get; init; }
    public Transform? _muzzleTransform { get; init; }

    /// <summary>Share of the aiming turn per second.</summary>
    public float _rotationSpeed { get; init; } = 4f;

    /// <summary>The ground shot.</summary>
    public Template? _shot { get; init; }

    /// <summary>Frames of the muzzle flash (one per frame).</summary>
    public int _fireSprites { get; init; } = 4;

    protected Animator? _animator { get; private set; }
    protected ParatrooperDrawer? Drawer { get; private set; }

    public State MyState => _state;
    public bool IsShooting => _isShooting;

    /// <summary>Gravity scale of its body when created, and the freeze perk's floor (5 % of it).</summary>
    public float StartGravity => _startGravity;
    public float MinGravity => _minGravity;

    /// <summary>The two heights drawn at its start of life.</summary>
    public float ParachuteHeight { get; private set; }
    public float FloorHeight { get; private set; }

    protected bool ParachuteShown { get; private set; }

    protected override bool _isReadyForRebound => IsAlive && _state != State.Standing;

    private float _startGravity;
    private float _minGravity;
    protected bool _isShooting;

    /// <summary>The collider, as the stun and freeze effects and the turn use it.</summary>
    public Platform.Physics.Collider? Collider => _collider;

    protected override void Awake()
    {
        base.Awake();
        s_humans.Add(this);
        _startGravity = _rb?.GravityScale ?? 0f;
        _minGravity = HumanTable.MinGravityShare * _startGravity;
        _animator = GetComponent<Animator>();
        Drawer = _personTransform.GameObject.GetComponent<ParatrooperDrawer>();
        _baseColliderOffset = _collider?.Offset ?? Vector2.Zero;
        _animator?.On(TakeShotEvent, TakeShot);
        _animator?.On(TakeAirShotEvent, TakeAirShot);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        s_humans.Remove(this);
        StopShooting();
    }

    /// <summary>The start of life after the drop: free fall and the two height watches.</summary>
    protected override void Create()
    {
        GameContext.Current.Counters.ParatrooperCreated();
        SetState(State.JumpingOut);
        ParachuteHeight = Enemies.GetParachuteZoneY();
        FloorHeight = Enemies.GetFloorPositionY();
        _checkParachuteZone = StartRoutine(CheckParachuteZone());
        StartRoutine(CheckFloor());
    }

    private IEnumerator<Step> CheckParachuteZone()
    {
        while (Transform.Position.Y > ParachuteHeight)
            yield return Step.NextFrame;
        SetState(State.Parachuting);
    }

    private IEnumerator<Step> CheckFloor()
    {
        while (Transform.Position.Y > FloorHeight)
            yield return Step.NextFrame;
        if (_state == State.Killed)
        {
            EnemiesSound.PlayHittingTheGround();
            SetState(State.Dead);
        }
        else
        {
            StopRoutine(_checkParachuteZone);
            SetState(State.Standing);
        }
        StopMove();
    }

    public virtual void SetState(State state)
    {
        _state = state;
        _animator?.SetInteger(STATE, (int)state);
        switch (state)
        {
            case State.Parachuting:
                OpenParachute();
                break;
            case State.Standing:
                CloseParachute();
                TurnAround(_target);
                StopMove();
                StartShooting();
                break;
            case State.Killed:
                if (_body != null)
                    _body.LocalRotation = 0f;
                if (_rb != null)
                    _rb.GravityScale = _startGravity;
                break;
            case State.Dead:
                if (_rb != null)
                    _rb.GravityScale = 0f;
                CloseParachute();
                StopShooting();
                StopMove();
                BloodSpawn.Spawn(BloodSpawn.Type.PoolBlood, Transform.Position, 0f, Transform);
                break;
        }
    }

    /// <summary>Faces the target: the figure's x scale becomes ±1 and the collider's x offset follows it.</summary>
    public virtual void TurnAround(Vector2 target) =>
        SetFacing(target.X > _personTransform.Position.X ? 1f : -1f, Math.Abs(_personTransform.LocalScale.X));

    /// <summary>
    /// The figure's facing; the collider sits on the unflipped root, so its offset is set from the template's offset
    /// and the side, never multiplied again (turning twice the same way keeps it on the facing side).
    /// </summary>
    protected void SetFacing(float sign, float size)
    {
        _personTransform.LocalScale = new Vector2(sign * (size == 0f ? 1f : size), 1f);
        if (_collider != null)
            _collider.Offset = new Vector2(Math.Abs(_baseColliderOffset.X) * MathF.Sign(sign), _baseColliderOffset.Y);
    }

    /// <summary>+1 when the figure faces +x.</summary>
    public float FacingSign => _personTransform.LocalScale.X > 0f ? 1f : -1f;

    protected virtual void OpenParachute()
    {
        EnemiesSound.PlayOpeningParachute();
        if (isFrozen)
            rbGravityScaleBeforeFreezing *= 1f / HumanTable.ParachuteGravityDivisor;
        else if (_rb != null)
        {
            _rb.Velocity = Vector2.Zero;
            _rb.GravityScale /= HumanTable.ParachuteGravityDivisor;
        }
        ParachuteShown = true;
    }

    protected virtual void CloseParachute() => ParachuteShown = false;

    /// <summary>The body stops: asleep, without gravity.</summary>
    public void StopMove()
    {
        if (_rb == null)
            return;
        _rb.Sleep();
        _rb.GravityScale = 0f;
    }

    protected override void LateUpdate()
    {
        if (Drawer == null)
            return;
        _parachuteOpen = Math.Clamp(_parachuteOpen + (ParachuteShown ? 1f : -1f) * HumanTable.ParachuteOpenSpeed * Time.DeltaTime, 0f, 1f);
        Drawer.ParachuteOpen = _parachuteOpen;
        Drawer.Pose = _state switch
        {
            State.JumpingOut or State.Killed => ParatrooperPose.Falling,
            State.Dead => ParatrooperPose.Dead,
            State.Standing => _isShooting ? ParatrooperPose.Shooting : ParatrooperPose.Landed,
            _ => ParachuteShown ? ParatrooperPose.Parachute : ParatrooperPose.Falling,
        };
        Drawer.Sway = _state == State.Parachuting ? HumanTable.SwayDegrees * MathF.Sin(Time.Time * HumanTable.SwaySpeed + GameObject.GetHashCode() % 7) : 0f;
    }

    public static new void ResetStatics() => s_humans.Clear();
}
