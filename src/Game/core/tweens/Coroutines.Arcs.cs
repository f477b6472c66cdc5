/*
 * Flies a transform to a target along a bent path and turns it toward its motion. The half-circle
 * and rocket variants differ just in what they hand to Arc, which holds the shared geometry; the
 * parabola-like flight and the segment chain compute their own paths. Each path waits out its
 * delay on game time, then reads the start position. In each frame the old position must be saved
 * before the new one is written, because TurnTowardMotion takes the direction from their
 * difference.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.Tweening;

namespace TowerGame.Core;

public static partial class Coroutines
{
    /// <summary>
    /// Turn rates per second of game time: TurnTowardMotion multiplies them by the frame time to
    /// get a blend weight, so a 0.02 s frame gives 0.2 here and 0.3 for ArcTurn.
    /// </summary>
    private const float ParabolaTurn = 10f;
    private const float ArcTurn = 15f;
    /// <summary>
    /// Bounds, in world units, of the random height that the segment chain draws for each segment.
    /// </summary>
    private const float MinBulge = 0.4f;
    private const float MaxBulge = 4f;

    /// <summary>A bent flight: the horizontal move lags in the first half of the eased progress and catches up in the second.</summary>
    public static IEnumerator<Step> LerpObjectParabolalike(Transform objectTR, Vector2 newPos, float time, FunctionToLerp smoothFunc, float timeToWait)
    {
        foreach (var s in Delay(Clock.Game, timeToWait))
            yield return s;
        var start = objectTR.Position;
        var clock = ClockOf(objectTR);
        foreach (var s in Run(clock, Clock.Game, time, p =>
                 {
                     var a = smoothFunc(0f, 1f, p);
                     // A triangle over the eased progress: 0 at both ends and 0.5 in the middle,
                     // so the sideways lag is gone on arrival.
                     var b = a <= 0.5f ? a : 1f - a;
                     var previous = objectTR.Position;
                     var position = Lerp(start, newPos, Clamp01(a));
                     // At a = 0.5 the lag is a quarter of the horizontal distance, so X has
                     // covered 25% of its way while Y has covered 50%.
                     position.X += 0.5f * Clamp01(b) * (start.X - newPos.X);
                     objectTR.Position = position;
                     TurnTowardMotion(objectTR, previous, ParabolaTurn, clock);
                 }))
            yield return s;
    }

    /// <summary>One half-circle arc to <paramref name="endPos"/>, flattened when its top would leave the camera's view; always a single segment.</summary>
    public static IEnumerator<Step> LerpObjectMultipleRadiusParabalas(Transform objectTR, Vector2 endPos, int segmentsAmount, float fullTime, FunctionToLerp func, Camera camera, float timeToWait) =>
        Arc(objectTR, endPos, fullTime, null, timeToWait, camera, rocket: false);

    public static IEnumerator<Step> LerpObjectMultipleRadiusParabalas(Transform objectTR, Vector2 endPos, int segmentsAmount, float fullTime, FunctionToLerp func, float timeToWait) =>
        Arc(objectTR, endPos, fullTime, null, timeToWait, null, rocket: false);

    /// <summary>An arc of the given radius, bending to the other side; it moves the target only while the target exists.</summary>
    public static IEnumerator<Step> LerpObjectMultipleRadiusParabalasRocket(Transform objectTR, Vector2 endPos, float fullTime, FunctionToLerp func, float radius, float timeToWait, int segmentsAmount) =>
        Arc(objectTR, endPos, fullTime, radius, timeToWait, null, rocket: true);

    private static IEnumerator<Step> Arc(Transform tr, Vector2 endPos, float fullTime, float? radius, float wait, Camera? camera, bool rocket)
    {
        foreach (var s in Delay(Clock.Game, wait))
            yield return s;
        if (!Exists(tr))
            yield break;
        // Reached through the target's game object, hence after the Exists check. A camera passed
        // by the caller takes precedence.
        camera ??= tr.GameObject.Scene.Engine.Camera;
        var start = tr.Position;
        var normal = VectorMath.SafeNormalize(TurnLeft(endPos - start));
        // Half the distance makes a true half circle. A given radius sets just the height of the
        // bend, since the ends stay at start and endPos.
        var r = radius ?? Vector2.Distance(start, endPos) / 2f;
        var below = endPos.X < start.X;
        // The left normal flips with the horizontal direction, and this sign undoes that: a plain
        // arc bends toward negative Y whether it flies left or right, a rocket toward positive Y.
        var side = rocket ? (below ? -1f : 1f) : (below ? 1f : -1f);
        var halfWidth = ViewMetrics.WorldWidth / 2f;
        // Tests the X of the arc's top, the path's midpoint pushed out by r. Outside the view the
        // bend shrinks to a fifth: r = 2 then rises 0.4.
        if (MathF.Abs((start.X + endPos.X) / 2f + r * normal.X * side - camera.Position.X) > halfWidth)
            side /= 5f;
        var clock = ClockOf(tr);
        foreach (var s in Run(clock, Clock.Game, fullTime, p =>
                 {
                     // Skips just the move; Run keeps counting, so the routine still lasts its
                     // full time after the target is gone.
                     if (rocket && !Exists(tr))
                         return;
                     var e = Easing.Evaluate(Ease.OutQuart, p);
                     // x sweeps the circle's diameter from -r to r, and h is the circle's height
                     // above it: 0 at the ends, r at e = 0.5.
                     var x = -r + 2f * r * Clamp01(e);
                     var h = MathF.Sqrt(MathF.Max(0f, r * r - x * x));
                     var previous = tr.Position;
                     tr.Position = Lerp(start, endPos, Clamp01(e)) + normal * h * side;
                     TurnTowardMotion(tr, previous, ArcTurn, clock);
                 }))
            yield return s;
    }

    /// <summary>A chain of segments toward <paramref name="endPos"/>, each with a bulge of random height to the left of the path.</summary>
    public static IEnumerator<Step> LerpObjectMultipleRadiusParabalasOLD(Transform objectTR, Vector2 endPos, int segmentsAmount, float fullTime, FunctionToLerp func, float timeToWait)
    {
        foreach (var s in Delay(Clock.Game, timeToWait))
            yield return s;
        if (segmentsAmount <= 0)
            yield break;
        var start = objectTR.Position;
        // Example: a distance of 6 over 1.5 s in 3 segments gives a length of 2 and 0.5 s each,
        // and segment 1 runs from 2 to 4.
        var segmentLength = Vector2.Distance(start, endPos) / segmentsAmount;
        var segmentTime = fullTime / segmentsAmount;
        var direction = VectorMath.SafeNormalize(endPos - start);
        var normal = VectorMath.SafeNormalize(TurnLeft(endPos - start));
        var clock = ClockOf(objectTR);
        for (var i = 0; i < segmentsAmount; i++)
        {
            var from = start + direction * (i * segmentLength);
            var to = start + direction * ((i + 1) * segmentLength);
            var height = GameContext.Current.Random.Range(MinBulge, MaxBulge);
            var half = segmentTime / 2f;
            // Each segment counts from 0 and ends on a whole frame, so time beyond its end is not
            // carried into the next one.
            var t = 0f;
            while (t < segmentTime)
            {
                t += clock.DeltaTime;
                // Rises to 1 in the first half and falls back in the second. With segmentTime 0.5,
                // t = 0.3 is 0.2 of the way through the fall.
                var bulge = t / segmentTime < 0.5f
                    ? Easing.Evaluate(Ease.OutQuart, 0f, 1f, t / half)
                    : Easing.Evaluate(Ease.OutQuart, 1f, 0f, (t - half) / half);
                var previous = objectTR.Position;
                objectTR.Position = Lerp(from, to, Clamp01(func(0f, 1f, t / segmentTime))) + normal * bulge * height;
                TurnTowardMotion(objectTR, previous, ArcTurn, clock);
                yield return Step.NextFrame;
            }
        }
    }

    /// <summary>
    /// A quarter turn counterclockwise: (1, 0) becomes (0, 1).
    /// </summary>
    private static Vector2 TurnLeft(Vector2 v) => new(-v.Y, v.X);
}
