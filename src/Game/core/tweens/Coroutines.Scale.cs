using System.Numerics;
using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

public static partial class Coroutines
{
    /// <summary>There and back on real time; a destroyed target ends it at once, without restoring the scale.</summary>
    public static IEnumerator<Step> LerpGameObjectPingPongScale(Transform objectTR, Vector2 startScale, Vector2 endScale, float halfTime, FunctionToLerp smoothFunc, float timeToWait)
    {
        foreach (var s in Delay(Clock.Real, timeToWait))
            yield return s;
        if (!Exists(objectTR))
            yield break;
        objectTR.LocalScale = startScale;
        var clock = ClockOf(objectTR);
        foreach (var s in Run(clock, Clock.Real, halfTime, p => objectTR.LocalScale = Lerp(startScale, endScale, Clamped(smoothFunc, p)), () => Exists(objectTR)))
            yield return s;
        if (!Exists(objectTR))
            yield break;
        foreach (var s in Run(clock, Clock.Real, halfTime, p => objectTR.LocalScale = Lerp(endScale, startScale, Clamped(smoothFunc, p)), () => Exists(objectTR)))
            yield return s;
        if (Exists(objectTR))
            objectTR.LocalScale = startScale;
    }

    public static IEnumerator<Step> LerpTransformScale(Transform objectTR, Vector2 endScale, float time, FunctionToLerp smoothFunc, bool enabledOnEnd, float timeToWait) =>
        Scale(objectTR, endScale, time, p => Clamped(smoothFunc, p), enabledOnEnd, timeToWait, Clock.Game);

    /// <summary>Unlike <see cref="LerpTransformScale"/>, the curve is applied to its own result: f(0, 1, f(0, 1, p)).</summary>
    public static IEnumerator<Step> LerpTransformScaleRealTime(Transform objectTR, Vector2 endScale, float time, FunctionToLerp smoothFunc, bool enabledOnEnd, float timeToWait) =>
        Scale(objectTR, endScale, time, p => Clamp01(smoothFunc(0f, 1f, smoothFunc(0f, 1f, p))), enabledOnEnd, timeToWait, Clock.Real);

    private static IEnumerator<Step> Scale(Transform tr, Vector2 end, float time, Func<float, float> progress, bool enabledOnEnd, float wait, Clock clock)
    {
        foreach (var s in Delay(clock, wait))
            yield return s;
        var start = tr.LocalScale;
        foreach (var s in Run(ClockOf(tr), clock, time, p => tr.LocalScale = Lerp(start, end, progress(p))))
            yield return s;
        tr.LocalScale = end;
        tr.GameObject.SetActive(enabledOnEnd);
    }

    /// <summary>
    /// A full turn about the object's own up axis, shown as a horizontal squash. The length counts real time but the turn
    /// follows game time, so during a pause it does not turn and still ends on time; the start look is restored at the end.
    /// </summary>
    public static IEnumerator<Step> Lerp360RotateYRealTime(Transform tr, float time, FunctionToLerp func, float timeToWait)
    {
        foreach (var s in Delay(Clock.Real, timeToWait))
            yield return s;
        var startScale = tr.LocalScale;
        var clock = ClockOf(tr);
        var speed = time > 0f ? 360f / time : 0f;
        var elapsed = 0f;
        var angle = 0f;
        while (elapsed < time)
        {
            elapsed += clock.RealDeltaTime;
            angle += speed * clock.DeltaTime;
            tr.LocalScale = startScale with { X = startScale.X * MathF.Cos(angle * MathF.PI / 180f) };
            yield return Step.NextFrame;
        }
        tr.LocalScale = startScale;
    }
}
