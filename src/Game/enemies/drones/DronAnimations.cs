using Platform.Animation;

namespace TowerGame.Enemies;

/// <summary>The drones' animator controllers: the gunlayer's target marker pulses on "Start", the sniper recoils on "Reload".</summary>
public static class DronAnimations
{
    public const string Idle = "Idle";
    public const string Mark = "Mark";
    public const string Reload = "Reload";

    public static readonly AnimatorController Marker = new AnimatorController("TargetMarker")
        .State(Idle, 1f, loop: true)
        .State(Mark, DronTable.MarkerSeconds)
        .Transition(Idle, Mark, AnimatorCondition.Trigger(Gunlayer.START))
        .Transition(Mark, Idle, AnimatorCondition.Finished);

    public static readonly AnimatorController SniperGun = new AnimatorController("SniperGun")
        .State(Idle, 1f, loop: true)
        .State(Reload, DronTable.SniperReloadSeconds)
        .Transition(Idle, Reload, AnimatorCondition.Trigger(Sniper.RELOAD))
        .Transition(Reload, Idle, AnimatorCondition.Finished);

    /// <summary>Progress 0..1 of the state while the animator is in it; 0 otherwise.</summary>
    public static float Progress(Animator? animator, string state) =>
        animator != null && animator.CurrentState == state ? animator.NormalizedTime : 0f;
}
