using System.Numerics;
using Platform.Animation;
using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>
/// Poses the room's two folding door leaves from the doors' animator: folded away at the room's sides when open,
/// meeting in the middle when shut.
/// </summary>
public sealed class RoomDoorsFade : Component
{
    public const string Open = "Open";
    public const string Closing = "Closing";
    public const string Closed = "Closed";
    public const string Opening = "Opening";
    public const string DoorsClosedEvent = "DoorsClosed";
    public const float MoveSeconds = 0.3f;
    public const float HoldSeconds = 0.15f;

    private Animator? _animator;

    // editor data
    public Transform? LeftDoor { get; init; }
    public Transform? RightDoor { get; init; }

    /// <summary>A leaf's width when shut: half the room.</summary>
    public float Travel { get; init; }

    /// <summary>The doors' states: a close runs to the shut pose, raises its event there, holds, then opens on its trigger.</summary>
    public static AnimatorController Controller() => new AnimatorController("RoomDoors")
        .State(Open, 1f, loop: true)
        .State(Closing, MoveSeconds)
        .State(Closed, HoldSeconds)
        .State(Opening, MoveSeconds)
        .Event(Closing, MoveSeconds, DoorsClosedEvent)
        .Transition(Open, Closing, AnimatorCondition.Trigger(ProductRoom.CloseDoorsTrigger))
        .Transition(Opening, Closing, AnimatorCondition.Trigger(ProductRoom.CloseDoorsTrigger))
        .Transition(Closing, Closed, AnimatorCondition.Finished)
        .Transition(Closed, Opening, AnimatorCondition.Trigger(ProductRoom.OpenDoorsTrigger), AnimatorCondition.Finished)
        .Transition(Opening, Open, AnimatorCondition.Finished);

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (_animator == null)
            return;
        var t = _animator.NormalizedTime;
        // 0 shut, 1 open
        var open = _animator.CurrentState switch
        {
            Closing => 1f - t,
            Closed => 0f,
            Opening => t,
            _ => 1f,
        };
        var shown = open < 1f;
        Pose(LeftDoor, -1f, open, shown);
        Pose(RightDoor, 1f, open, shown);
    }

    private void Pose(Transform? door, float side, float open, bool shown)
    {
        if (door == null)
            return;
        door.GameObject.SetActive(shown);
        var width = 1f - open;
        door.LocalScale = new Vector2(width, 1f);
        door.LocalPosition = new Vector2(side * Travel * (1f - width / 2f), door.LocalPosition.Y);
    }
}
