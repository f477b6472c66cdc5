/*
 * Moves transforms between two points, in world or local space, one way or there and back. The
 * LerpGameObjectFromTo variants, apart from the one that also turns, choose a clock for the delay,
 * a clock for the frames and a space, and leave the work to Move; the ping-pong pair does the same
 * with PingPong. The remaining routines drive Run directly because they also rotate or have no
 * delay. Progress goes through Clamped, so a curve that overshoots 1 stops at the target instead
 * of passing it.
 */
using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.Tweening;

namespace TowerGame.Core;

public static partial class Coroutines
{
    /// <summary>
    /// Delay and motion both use game time, so a pause freezes the move wherever it is.
    /// </summary>
    public static IEnumerator<Step> LerpGameObjectFromTo(Transform gameObjectTR, Vector2 toPosition, float timeToLerp, FunctionToLerp smoothFunction, float timeToWait, bool enabledAfter) =>
        Move(gameObjectTR, toPosition, timeToLerp, smoothFunction, timeToWait, enabledAfter, Clock.Game, Clock.Game, local: false);

    /// <summary>
    /// Delay and motion both use real time, so the move plays in full while the game is paused.
    /// </summary>
    public static IEnumerator<Step> LerpGameObjectFromToRealTime(Transform gameObjectTR, Vector2 toPosition, float timeToLerp, FunctionToLerp smoothFunction, float timeToWait, bool enabledAfter) =>
        Move(gameObjectTR, toPosition, timeToLerp, smoothFunction, timeToWait, enabledAfter, Clock.Real, Clock.Real, local: false);

    /// <summary>
    /// Mixed clocks: a pause holds back the start, but a move that has begun carries on through it.
    /// </summary>
    public static IEnumerator<Step> LerpGameObjectFromToPosition(Transform gameObjectTR, Vector2 toPosition, float timeToLerp, FunctionToLerp smoothFunction, float timeToWait, bool enabledAfter) =>
        Move(gameObjectTR, toPosition, timeToLerp, smoothFunction, timeToWait, enabledAfter, Clock.Game, Clock.Real, local: false);

    /// <summary>
    /// The same mix of clocks as LerpGameObjectFromToPosition, with the target given relative to
    /// the parent.
    /// </summary>
    public static IEnumerator<Step> LerpGameObjectFromToLocalPosition(Transform gameObjectTR, Vector2 toLocalPosition, float timeToLerp, FunctionToLerp smoothFunction, float timeToWait, bool enabledAfter) =>
        Move(gameObjectTR, toLocalPosition, timeToLerp, smoothFunction, timeToWait, enabledAfter, Clock.Game, Clock.Real, local: true);

    public static IEnumerator<Step> LerpGameObjectFromToLocalPositionRealTime(Transform gameObjectTR, Vector2 toLocalPosition, float timeToLerp, FunctionToLerp smoothFunction, float timeToWait, bool enabledAfter) =>
        Move(gameObjectTR, toLocalPosition, timeToLerp, smoothFunction, timeToWait, enabledAfter, Clock.Real, Clock.Real, local: true);

    /// <summary>
    /// Checks the target after the delay, before each frame and after the motion, so destroying it
    /// midway ends the routine with no further writes. A surviving target is placed exactly on the
    /// end point and then switched on or off by enabledAfter.
    /// </summary>
    private static IEnumerator<Step> Move(Transform tr, Vector2 to, float time, FunctionToLerp f, float wait, bool enabledAfter, Clock delay, Clock frames, bool local)
    {
        foreach (var s in Delay(delay, wait))
            yield return s;
        if (!Exists(tr))
            yield break;
        // Read after the delay, so a target that was moved while waiting starts from its new
        // place. Start, end and Set must use the same space, chosen by local.
        var start = local ? tr.LocalPosition : tr.Position;
        void Set(Vector2 v)
        {
            if (local) tr.LocalPosition = v;
            else tr.Position = v;
        }
        foreach (var s in Run(ClockOf(tr), frames, time, p => Set(Lerp(start, to, Clamped(f, p))), () => Exists(tr)))
            yield return s;
        // Run ends the same way whether time ran out or the target was destroyed, so the two cases
        // are told apart here.
        if (!Exists(tr))
            yield break;
        Set(to);
        tr.GameObject.SetActive(enabledAfter);
    }

    /// <summary>Moves and turns toward the motion; the target is not checked while it moves, only at the end.</summary>
    public static IEnumerator<Step> LerpGameObjectFromTo_KeepRotation(Transform gameObjectTR, Vector2 toPosition, float timeToLerp, FunctionToLerp smoothFunction, float timeToWait, bool enabledAfter)
    {
        // Turn rate per second of game time: a 0.02 s frame closes 0.4 of the blend toward the
        // direction of motion, and a frame of 0.05 s or more turns fully.
        const float turn = 20f;
        foreach (var s in Delay(Clock.Game, timeToWait))
            yield return s;
        var tr = gameObjectTR;
        var clock = ClockOf(tr);
        var start = tr.Position;
        foreach (var s in Run(clock, Clock.Game, timeToLerp, p =>
                 {
                     // Saved before the write, since the turn is computed from the step between
                     // the old and the new position.
                     var previous = tr.Position;
                     tr.Position = Lerp(start, toPosition, Clamped(smoothFunction, p));
                     TurnTowardMotion(tr, previous, turn, clock);
                 }))
            yield return s;
        if (!Exists(tr))
            yield break;
        // The end point is set without another turn, so the object keeps the rotation of its last
        // moving frame.
        tr.Position = toPosition;
        tr.GameObject.SetActive(enabledAfter);
    }

    /// <summary>A user-interface element's position in its canvas; starts at once, real time, no end step.</summary>
    public static IEnumerator<Step> LerpObjectAnchoredPosition(Transform tr, Vector2 posTo, float timeLerp, FunctionToLerp func)
    {
        // An iterator body runs on its first step, so this reads the position when the routine
        // starts, not when the method is called.
        var start = tr.LocalPosition;
        foreach (var s in Run(ClockOf(tr), Clock.Real, timeLerp, p => tr.LocalPosition = Lerp(start, posTo, Clamped(func, p))))
            yield return s;
    }

    public static IEnumerator<Step> LerpObjectPositionRotation(Transform objectTR, Vector2 newPos, float newRotation, float time, FunctionToLerp smoothFunc, float timeToWait)
    {
        foreach (var s in Delay(Clock.Game, timeToWait))
            yield return s;
        var start = objectTR.Position;
        var startRotation = objectTR.Rotation;
        foreach (var s in Run(ClockOf(objectTR), Clock.Game, time, p =>
                 {
                     // One eased value drives both position and rotation, so they stay in step and
                     // arrive together.
                     var k = Clamped(smoothFunc, p);
                     objectTR.Position = Lerp(start, newPos, k);
                     objectTR.Rotation = VectorMath.NlerpDegrees(startRotation, newRotation, k);
                 }))
            yield return s;
    }

    public static IEnumerator<Step> LerpGameObjectPingPong(Transform gameObjectTR, Vector2 toPosition, float halfTime, FunctionToLerp smoothFunc, float timeToWait) =>
        PingPong(gameObjectTR, toPosition, halfTime, smoothFunc, timeToWait, local: false);

    public static IEnumerator<Step> LerpGameObjectPingPongLocalPosition(Transform gameObjectTR, Vector2 toPositionLocal, float halfTime, FunctionToLerp smoothFunc, float timeToWait) =>
        PingPong(gameObjectTR, toPositionLocal, halfTime, smoothFunc, timeToWait, local: true);

    /// <summary>
    /// Takes 2 × halfTime after the delay, each leg rounded up to whole frames. The space is chosen
    /// once by local and used for reading the start and for all writes.
    /// </summary>
    private static IEnumerator<Step> PingPong(Transform tr, Vector2 to, float halfTime, FunctionToLerp f, float wait, bool local)
    {
        foreach (var s in Delay(Clock.Game, wait))
            yield return s;
        var start = local ? tr.LocalPosition : tr.Position;
        void Set(Vector2 v)
        {
            if (local) tr.LocalPosition = v;
            else tr.Position = v;
        }
        var clock = ClockOf(tr);
        foreach (var s in Run(clock, Clock.Game, halfTime, p => Set(Lerp(start, to, Clamped(f, p)))))
            yield return s;
        // The curve starts again from 0 with the end points swapped, so an ease-out slows down
        // near both the far point and the start.
        foreach (var s in Run(clock, Clock.Game, halfTime, p => Set(Lerp(to, start, Clamped(f, p)))))
            yield return s;
        // Restores the exact start even if the curve's last value fell short of 1; with a halfTime
        // of 0 this is the sole write.
        Set(start);
    }
}
