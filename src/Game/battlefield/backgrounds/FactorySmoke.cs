using Platform.Animation;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// One chimney's smoke: its animator's "Start" trigger plays a puff, whose animation calls <see cref="StartNext"/>
/// part-way through so the next chimney follows while this puff still rises. Poses its drawer from the animation.
/// </summary>
public sealed class FactorySmoke : Component
{
    public const string TRIGGER = "Start";
    public const string Idle = "Idle";
    public const string Puff = "Puff";
    public const string NextEvent = "StartNext";

    /// <summary>Game seconds a puff takes to rise and fade.</summary>
    public const float PuffSeconds = 3.2f;

    /// <summary>When, into a puff, the next chimney starts.</summary>
    public const float NextAfter = 1.1f;

    // editor data
    public Animator? _animator { get; init; }
    public FactoryEffect? _factoryEffect { get; set; }
    public SmokePuffDrawer? Drawer { get; init; }

    public static AnimatorController Controller() => new AnimatorController("FactorySmoke")
        .State(Idle, 1f, loop: true)
        .State(Puff, PuffSeconds)
        .Event(Puff, NextAfter, NextEvent)
        .Transition(AnimatorController.AnyState, Puff, AnimatorCondition.Trigger(TRIGGER))
        .Transition(Puff, Idle, AnimatorCondition.Finished);

    protected override void Awake() => _animator?.On(NextEvent, StartNext);

    public void StartAnimation() => _animator?.SetTrigger(TRIGGER);

    public void StartNext() => _factoryEffect?.StartNext();

    protected override void LateUpdate()
    {
        if (Drawer != null)
            Drawer.Progress = _animator is { CurrentState: Puff } a ? a.NormalizedTime : null;
    }
}
