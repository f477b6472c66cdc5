using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// Timed routines (tweens) that callers run on their own components, so a tween stops with its owner. Each routine has its
/// own clock for its start delay and for its frames; game time freezes at time scale 0, real time does not. A routine reads
/// its start value after the delay; the first moving frame already adds one frame of progress, and the last may pass 1.
/// </summary>
public static partial class Coroutines
{
    /// <summary>An easing function in the (from, to, alpha) form.</summary>
    public delegate float FunctionToLerp(float from, float to, float alpha);

    private static readonly FunctionToLerp[] Curves =
        Enum.GetValues<Ease>().Select(e => (FunctionToLerp)((from, to, alpha) => Easing.Evaluate(e, from, to, alpha))).ToArray();

    public static FunctionToLerp Linear => Curve(Ease.Linear);
    public static FunctionToLerp EaseInCirc => Curve(Ease.InCirc);
    public static FunctionToLerp EaseOutCirc => Curve(Ease.OutCirc);
    public static FunctionToLerp EaseInOutCirc => Curve(Ease.InOutCirc);
    public static FunctionToLerp EaseOutQuart => Curve(Ease.OutQuart);

    /// <summary>Any curve of the engine's easing set in the (from, to, alpha) form.</summary>
    public static FunctionToLerp Curve(Ease ease) => Curves[(int)ease];

    private enum Clock { Game, Real }

    public static IEnumerator<Step> SetActiveAfterTime(GameObject obj, float time, bool active)
    {
        yield return Step.Seconds(time);
        if (!obj.IsDestroyed)
            obj.SetActive(active);
    }

    public static IEnumerator<Step> StopEmittingAfterTime(IParticleEmitter ps, float time)
    {
        yield return Step.RealSeconds(time);
        ps.StopEmitting();
    }

    public static IEnumerator<Step> ChangeTextAfterTime(Label text, string newText, float time)
    {
        yield return Step.Seconds(time);
        text.Text = newText;
    }

    /// <summary>The start delay on the given clock; none at all for 0 or less, so the tween starts in the caller's frame.</summary>
    private static IEnumerable<Step> Delay(Clock clock, float seconds)
    {
        if (seconds > 0f)
            yield return clock == Clock.Game ? Step.Seconds(seconds) : Step.RealSeconds(seconds);
    }

    /// <summary>
    /// The shared course: while t is below the duration, t grows by the frame's time, the value for p = t / duration is
    /// applied and the routine waits a frame. Ends early (without applying) once <paramref name="alive"/> says no.
    /// </summary>
    private static IEnumerable<Step> Run(GameClock clock, Clock frames, float duration, Action<float> apply, Func<bool>? alive = null)
    {
        var t = 0f;
        while (t < duration)
        {
            if (alive != null && !alive())
                yield break;
            t += frames == Clock.Game ? clock.DeltaTime : clock.RealDeltaTime;
            apply(t / duration);
            yield return Step.NextFrame;
        }
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>Clamped curve: the eased progress clamped to 0..1.</summary>
    private static float Clamped(FunctionToLerp f, float p) => Clamp01(f(0f, 1f, p));

    private static Vector2 Lerp(Vector2 from, Vector2 to, float k) => from + (to - from) * k;

    private static GameClock ClockOf(Transform t) => t.GameObject.Scene.Engine.Clock;

    private static bool Exists(Transform t) => !t.GameObject.IsDestroyed;

    /// <summary>Swings the object's up axis toward its last step, by the game frame time times <paramref name="k"/>.</summary>
    private static void TurnTowardMotion(Transform tr, Vector2 previous, float k, GameClock clock)
    {
        var angle = VectorMath.SignedAngle(tr.Position - previous, Vector2.UnitY);
        tr.Rotation = VectorMath.NlerpDegrees(tr.Rotation, -angle, Clamp01(clock.DeltaTime * k));
    }
}
