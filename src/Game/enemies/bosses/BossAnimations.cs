using Platform.Animation;

namespace TowerGame.Enemies;

/// <summary>
/// The bosses' animator controllers. Every moving part shares one shape: Closed, Opening, Open, Closing (and Dead), so
/// a drawer reads how far a part is open from the state alone. Hook events fire at the end of the moves.
/// </summary>
public static class BossAnimations
{
    public const string Closed = "Closed";
    public const string Opening = "Opening";
    public const string Open = "Open";
    public const string Closing = "Closing";
    public const string Dead = "Dead";
    public const string Throw = "Throw";

    /// <summary>The triggers every part shares.</summary>
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";
    public const string DieTrigger = "Die";

    /// <summary>Seconds a looping rest state lasts before it wraps (nothing happens at the wrap).</summary>
    private const float Rest = 1f;

    /// <summary>
    /// The Silent's shutters and its body: "Open" and "Close" triggers move them; the hooks fire as a move ends. A trigger
    /// set mid-move waits for the move to end, so a Silent caught closing shuts first and then opens again.
    /// </summary>
    public static AnimatorController Shutters(string name, float seconds, string? openHook = null, string? closeHook = null)
    {
        var c = Doors(name, seconds)
            .State(Closing, seconds)
            .Transition(Open, Closing, AnimatorCondition.Trigger(CloseTrigger))
            .Transition(Closing, Closed, AnimatorCondition.Finished)
            .Transition(AnimatorController.AnyState, Dead, AnimatorCondition.Trigger(DieTrigger));
        if (openHook != null)
            c.Event(Opening, seconds, openHook);
        if (closeHook != null)
            c.Event(Closing, seconds, closeHook);
        return c;
    }

    /// <summary>A part that opens once on "Open" (a sash, a hatch, the head), its hook at the end of the opening.</summary>
    public static AnimatorController OpensOnce(string name, float seconds, string? openedHook = null)
    {
        var c = Doors(name, seconds);
        if (openedHook != null)
            c.Event(Opening, seconds, openedHook);
        return c;
    }

    /// <summary>The Courier's rocket pods: out on "Show", broken on "Die".</summary>
    public static AnimatorController RocketPod(float seconds) => new AnimatorController("CourierRocketPod")
        .State(Closed, Rest, loop: true)
        .State(Opening, seconds)
        .State(Open, Rest, loop: true)
        .State(Dead, Rest, loop: true)
        .Transition(Closed, Opening, AnimatorCondition.Trigger(Courier.SHOW))
        .Transition(Opening, Open, AnimatorCondition.Finished)
        .Transition(AnimatorController.AnyState, Dead, AnimatorCondition.Trigger(DieTrigger));

    /// <summary>
    /// A Visiter's hand: it opens on "Open" (moving under its second parent at the end), throws on "TakeShot" (busy from
    /// the start, the bomb let go halfway, free again at the end) and goes limp on "Die".
    /// </summary>
    public static AnimatorController VisiterHand(float openSeconds, float throwSeconds) => new AnimatorController("VisiterHand")
        .State(Closed, Rest, loop: true)
        .State(Opening, openSeconds)
        .State(Open, Rest, loop: true)
        .State(Throw, throwSeconds)
        .State(Dead, Rest, loop: true)
        .Event(Opening, openSeconds, Hand.OnOpenHook)
        .Event(Throw, 0f, Hand.IsFreeToFalseHook)
        .Event(Throw, throwSeconds / 2f, Hand.DropBombHook)
        .Event(Throw, throwSeconds, Hand.IsFreeToTrueHook)
        .Transition(Closed, Opening, AnimatorCondition.Trigger(OpenTrigger))
        .Transition(Opening, Open, AnimatorCondition.Finished)
        .Transition(Open, Throw, AnimatorCondition.Trigger(Hand.TAKE_SHOT))
        .Transition(Throw, Open, AnimatorCondition.Finished)
        .Transition(AnimatorController.AnyState, Dead, AnimatorCondition.Trigger(DieTrigger));

    /// <summary>How far the part is open: 0 closed, rising through the opening, 1 open (and dead or throwing), falling while closing.</summary>
    public static float Openness(Animator? animator)
    {
        if (animator == null)
            return 0f;
        return animator.CurrentState switch
        {
            Closed => 0f,
            Opening => animator.NormalizedTime,
            Closing => 1f - animator.NormalizedTime,
            _ => 1f,
        };
    }

    /// <summary>Progress 0..1 of the state while the animator is in it; 0 otherwise.</summary>
    public static float Progress(Animator? animator, string state) =>
        animator != null && animator.CurrentState == state ? animator.NormalizedTime : 0f;

    private static AnimatorController Doors(string name, float seconds) => new AnimatorController(name)
        .State(Closed, Rest, loop: true)
        .State(Opening, seconds)
        .State(Open, Rest, loop: true)
        .State(Dead, Rest, loop: true)
        .Transition(Closed, Opening, AnimatorCondition.Trigger(OpenTrigger))
        .Transition(Opening, Open, AnimatorCondition.Finished);
}
