using Platform.Animation;
using Platform.Scenes;

namespace TowerGame.Enemies;

/// <summary>An engine flame of a boss. One animator trigger toggles it between small and big; the flag keeps calls in step.</summary>
public sealed class BossMotor : Component
{
    public const string BIG_FIRE = "BigFire";
    public const string SmallState = "Small";
    public const string BigState = "Big";

    /// <summary>Seconds the flame takes to change size.</summary>
    public const float ChangeSeconds = 0.2f;

    private Animator? _animator;

    public bool IsSmallFire { get; private set; } = true;

    /// <summary>The flame's two looping sizes, toggled by <see cref="BIG_FIRE"/>.</summary>
    public static AnimatorController CreateController() => new AnimatorController("BossMotor")
        .State(SmallState, ChangeSeconds, loop: true)
        .State(BigState, ChangeSeconds, loop: true)
        .Transition(SmallState, BigState, AnimatorCondition.Trigger(BIG_FIRE))
        .Transition(BigState, SmallState, AnimatorCondition.Trigger(BIG_FIRE));

    protected override void Awake() => _animator = GetComponent<Animator>();

    public void ToBigFire()
    {
        if (_animator == null || !IsSmallFire)
            return;
        IsSmallFire = false;
        _animator.SetTrigger(BIG_FIRE);
    }

    public void ToSmallFire()
    {
        if (_animator == null || IsSmallFire)
            return;
        IsSmallFire = true;
        _animator.SetTrigger(BIG_FIRE);
    }
}
