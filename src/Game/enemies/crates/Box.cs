using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using Platform.Services;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Enemies;

/// <summary>
/// A supply crate falling from a plane's hatch. It opens a parachute in the paratroopers' band and breaks with nothing
/// in it when it lands; shot to nothing first, it breaks open and grants one outcome of a roll. Either break ends with
/// <see cref="onDied"/> and the breaking animation, whose end removes the crate.
/// </summary>
public sealed partial class Box : Component, IDamageable, IFreezable
{
    public enum State
    {
        Flying = 0,
        Parachuting = 1,
        Standing = 2,
        Destroyed = 3,
    }

    /// <summary>The breaking animation's trigger and the event at its end.</summary>
    public const string DESTROY = "Destroy";
    public const string DestroyEvent = "DestroyAfterAnimation";

    private float health;
    private bool isAlive;
    private Routine? _checkParachuteZone;
    private Routine? _checkFloor;
    private Rigidbody? _rb;
    private bool _parachuteShown;
    private float _parachuteOpen;

    // editor data: the look, the debris of a landing and the breaking animation
    public CrateDrawer? Drawer { get; init; }
    public Template? DestroyParticles { get; init; }
    public Animator? anim { get; set; }

    public State currentState { get; private set; }

    /// <summary>A forced outcome roll: when 0 or more it replaces the random one.</summary>
    public int ResultReward { get; set; } = -1;

    /// <summary>Raised when the crate breaks, shot open or landed.</summary>
    public event Action? onDied;

    public float rbGravityScaleBeforeFreezing { get; private set; }
    public bool isFrozen { get; private set; }

    public float Health => health;
    public bool IsAlive => isAlive;
    public Component Object => this;

    /// <summary>The parachute height and landing height drawn for this fall.</summary>
    public float ParachuteHeight { get; private set; }
    public float FloorHeight { get; private set; }

    /// <summary>What it granted when shot open; null while whole or after a landing.</summary>
    public BoxOutcome? Outcome { get; private set; }

    public static AnimatorController Animations { get; } = new AnimatorController("Crate")
        .State("Fall", 1f, loop: true)
        .State("Break", CrateSpec.BreakSeconds)
        .Event("Break", CrateSpec.BreakSeconds, DestroyEvent)
        .Transition(AnimatorController.AnyState, "Break", AnimatorCondition.Trigger(DESTROY));

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        anim?.On(DestroyEvent, DestroyAfterAnimation);
    }

    /// <summary>The start of the fall, right after the scheduler placed the crate: full health and the two height watches.</summary>
    public void OnCreate()
    {
        _rb = GetComponent<Rigidbody>();
        currentState = State.Flying;
        isAlive = true;
        health = Game.GetPower() * CrateSpec.Health;
        ParachuteHeight = Enemy.Enemies.GetParachuteZoneY();
        FloorHeight = Enemy.Enemies.GetFloorPositionY();
        _checkParachuteZone = StartRoutine(CheckParachuteZone());
        _checkFloor = StartRoutine(CheckFloor());
    }

    /// <summary>Sparks where it was hit; at no health left it breaks open. A broken crate takes no more hits.</summary>
    public void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        // several hits in one step, or one in the landing's frame, must not open it twice
        if (!isAlive)
            return;
        health -= damage.Value;
        BloodSpawn.Spawn(BloodSpawn.Type.Spark, position, BloodSpawn.RandomRotation(), Transform.Parent);
        Drawer?.Flash();
        if (health <= 0f)
            BreakOpen();
    }

    /// <summary>The freeze booster holds it in the air: no gravity until it ends.</summary>
    public void Freeze()
    {
        if (isFrozen)
            return;
        isFrozen = true;
        rbGravityScaleBeforeFreezing = _rb?.GravityScale ?? 0f;
        if (_rb != null)
        {
            _rb.GravityScale = 0f;
            _rb.Velocity = Vector2.Zero;
        }
    }

    public void Unfreeze()
    {
        if (!isFrozen)
            return;
        if (_rb != null)
            _rb.GravityScale = rbGravityScaleBeforeFreezing;
        isFrozen = false;
    }

    /// <summary>Removes the crate (the breaking animation's end, or the scheduler clearing the field).</summary>
    public void DestroyAfterAnimation()
    {
        if (!IsDestroyed && !GameObject.IsDestroyed)
            GameObject.Destroy();
    }

    protected override void LateUpdate()
    {
        if (Drawer == null)
            return;
        _parachuteOpen = Math.Clamp(_parachuteOpen + (_parachuteShown ? 1f : -1f) * CrateSpec.ParachuteOpenSpeed * Time.DeltaTime, 0f, 1f);
        Drawer.ParachuteOpen = _parachuteOpen;
        Drawer.Sway = _parachuteShown && !isFrozen ? CrateSpec.SwayDegrees * MathF.Sin(Time.Time * CrateSpec.SwaySpeed) : 0f;
        Drawer.Break = anim is { CurrentState: "Break" } a ? a.NormalizedTime : 0f;
    }

    private IEnumerator<Step> CheckParachuteZone()
    {
        while (Transform.Position.Y > ParachuteHeight)
            yield return Step.NextFrame;
        currentState = State.Parachuting;
        if (isFrozen)
            rbGravityScaleBeforeFreezing /= CrateSpec.ParachuteGravityDivisor;
        else if (_rb != null)
        {
            _rb.Velocity = Vector2.Zero;
            _rb.GravityScale /= CrateSpec.ParachuteGravityDivisor;
        }
        _parachuteShown = true;
    }

    private IEnumerator<Step> CheckFloor()
    {
        while (Transform.Position.Y > FloorHeight)
            yield return Step.NextFrame;
        if (currentState != State.Parachuting)
            yield break;
        currentState = State.Standing;
        _parachuteShown = false;
        if (_rb != null)
        {
            _rb.Sleep();
            _rb.GravityScale = 0f;
        }
        yield return Step.NextFrame;
        // shot open in the landing's frame: that break stands
        if (!isAlive)
            yield break;
        isAlive = false;
        SoundQueues.Boosters?.Play(BoosterVisualizer.BoxDestroyed);
        anim?.SetTrigger(DESTROY);
        if (DestroyParticles != null)
            Scene.Instantiate(DestroyParticles, Transform.Position, 0f, Transform.Parent);
        GameContext.Current.Counters.CrateLanded();
        onDied?.Invoke();
    }

    private void BreakOpen()
    {
        SoundQueues.Boosters?.Play(BoosterVisualizer.BoxBoost);
        SoundQueues.Boosters?.Play(BoosterVisualizer.BoxDestroyed);
        isAlive = false;
        Unfreeze();
        StopRoutine(_checkParachuteZone);
        StopRoutine(_checkFloor);
        _parachuteShown = false;
        Outcome = Grant(ResultReward >= 0 ? ResultReward : GameContext.Current.Random.Range(0, CrateSpec.RollMax + 1));
        anim?.SetTrigger(DESTROY);
        VibrationCustom.Play(HapticsPreset.Success);
        Progression.Achievements.UpdateAchievement(Progression.AchievementType.DestroyBox, 1);
        onDied?.Invoke();
    }
}
