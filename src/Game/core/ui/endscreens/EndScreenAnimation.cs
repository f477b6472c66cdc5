using Platform.Animation;

namespace TowerGame.Core;

/// <summary>The open and close animation shared by the end screens: triggers "Open" and "Close", an event at each end.</summary>
public static class EndScreenAnimation
{
    public const string Hidden = "Hidden";
    public const string Opening = "Open";
    public const string Shown = "Shown";
    public const string Closing = "Close";

    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    /// <summary>Raised when the open animation ends.</summary>
    public const string OpenedEvent = "Opened";

    /// <summary>Raised when the close animation ends.</summary>
    public const string ClosedEvent = "Closed";

    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.35f;

    public static readonly AnimatorController Controller = new AnimatorController("EndScreen")
        .State(Hidden, 0f)
        .State(Opening, OpenSeconds)
        .State(Shown, 0f)
        .State(Closing, CloseSeconds)
        .Event(Opening, OpenSeconds, OpenedEvent)
        .Event(Closing, CloseSeconds, ClosedEvent)
        .Transition(AnimatorController.AnyState, Opening, AnimatorCondition.Trigger(OpenTrigger))
        .Transition(Opening, Shown, AnimatorCondition.Finished)
        .Transition(AnimatorController.AnyState, Closing, AnimatorCondition.Trigger(CloseTrigger))
        .Transition(Closing, Hidden, AnimatorCondition.Finished);
}
