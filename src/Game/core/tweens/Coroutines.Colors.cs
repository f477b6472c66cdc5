/*
 * Animates fill amounts, alpha and colours of images, labels and tinted renderers. The public
 * fades pass a getter, a setter and their clocks to Alpha, which changes just the alpha, or to
 * Tint, which blends the whole colour; both finish on the exact target. The fill methods and the
 * text ping-pong drive Run themselves. A zero duration makes Run yield nothing, so routines with a
 * final assignment jump straight to their end value.
 */
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;

namespace TowerGame.Core;

public static partial class Coroutines
{
    /// <summary>Direct curve from the current fill; ends exactly at <paramref name="toFill"/>.</summary>
    public static IEnumerator<Step> LerpImageFill(Image image, float toFill, float time, FunctionToLerp smoothFunction, float timeToWait)
    {
        // The inner routine is an enumerator, which foreach cannot walk directly; AsEnumerable
        // wraps it so its delay and frame steps pass through unchanged.
        foreach (var s in LerpSliderFillAmount(image, toFill, time, smoothFunction, timeToWait).AsEnumerable())
            yield return s;
        // The last frame's progress can pass 1 (0.52 s of 0.5 s gives 1.04) and the curve's value
        // is not clamped, so the exact fill is set here.
        image.FillAmount = toFill;
    }

    /// <summary>Direct curve from the current fill; ends with the last frame's value.</summary>
    public static IEnumerator<Step> LerpSliderFillAmount(Image sliderImage, float newValue, float time, FunctionToLerp func, float timeToWait)
    {
        foreach (var s in Delay(Clock.Game, timeToWait))
            yield return s;
        var start = sliderImage.FillAmount;
        foreach (var s in Run(sliderImage.Time, Clock.Game, time, p => sliderImage.FillAmount = func(start, newValue, p)))
            yield return s;
    }

    /// <summary>Fills in <paramref name="timesAmount"/> equal steps, each over <paramref name="time"/> and then held for <paramref name="delayTime"/>.</summary>
    public static IEnumerator<Step> LerpSliderFillAmountMultipleTimes(Image sliderImage, int timesAmount, float startValue, float newValue, float time, float delayTime, FunctionToLerp func, float timeToWait)
    {
        // From 0 to 1 in 4 steps this is 0.25, and step i = 1 fills from 0.25 to 0.5. A count of 0
        // or less skips the division and the loop, leaving the fill untouched.
        var step = timesAmount > 0 ? (newValue - startValue) / timesAmount : 0f;
        foreach (var s in Delay(Clock.Game, timeToWait))
            yield return s;
        for (var i = 0; i < timesAmount; i++)
        {
            var from = startValue + i * step;
            var to = startValue + (i + 1) * step;
            foreach (var s in Run(sliderImage.Time, Clock.Game, time, p => sliderImage.FillAmount = func(from, to, p)))
                yield return s;
            // Lands exactly on the step's end before the hold, so an overshoot of the last frame
            // is not visible while it waits.
            sliderImage.FillAmount = to;
            // The hold also follows the last step, so the routine ends delayTime after the fill is
            // complete.
            yield return Step.Seconds(delayTime);
        }
    }

    /// <summary>Real time throughout; the alpha jumps to <paramref name="startA"/> right after the delay.</summary>
    public static IEnumerator<Step> LerpImageAlpha(Image image, float startA, float endA, float time, float timeToWait) =>
        Alpha(() => image.Color, c => image.Color = c, image.Time, startA, endA, time, timeToWait, Clock.Real, Clock.Real, showStart: true);

    /// <summary>The delay is game time, the fade real time.</summary>
    public static IEnumerator<Step> LerpTextAlpha(Label text, float startA, float endA, float time, float timeToWait) =>
        Alpha(() => text.Color, c => text.Color = c, text.Time, startA, endA, time, timeToWait, Clock.Game, Clock.Real, showStart: true);

    /// <summary>
    /// Without the jump to startA the renderer keeps its own alpha through the delay, and the first
    /// moving frame already shows startA plus one frame of progress.
    /// </summary>
    public static IEnumerator<Step> LerpSpriteRendererAlpha<T>(T renderer, float startA, float endA, float time, float timeToWait) where T : Component, ITinted =>
        Alpha(() => renderer.Color, c => renderer.Color = c, renderer.Time, startA, endA, time, timeToWait, Clock.Game, Clock.Game, showStart: false);

    /// <summary>Fades from the current colour to the same colour at alpha 0.</summary>
    public static IEnumerator<Step> LerpSpriteRendererAlpha<T>(T renderer, float time, float timeToWait) where T : Component, ITinted =>
        Tint(renderer.Time, () => renderer.Color, c => renderer.Color = c, current => current with { A = 0 }, time, timeToWait);

    /// <summary>
    /// Ignores the current colour when choosing the target, so the alpha also moves to that of
    /// toColor.
    /// </summary>
    public static IEnumerator<Step> LerpSpriteRendererColor<T>(T renderer, Rgba toColor, float time, float timeToWait) where T : Component, ITinted =>
        Tint(renderer.Time, () => renderer.Color, c => renderer.Color = c, _ => toColor, time, timeToWait);

    public static IEnumerator<Step> LerpImageColor(Image renderer, Rgba toColor, float time, float timeToWait) =>
        Tint(renderer.Time, () => renderer.Color, c => renderer.Color = c, _ => toColor, time, timeToWait);

    /// <summary>There and back on real time; ends with the colour of its last frame, close to <paramref name="startColor"/>.</summary>
    public static IEnumerator<Step> LerpTextColorPingPong(Label text, Rgba startColor, Rgba endColor, float halfTime, FunctionToLerp funcToUse, float timeToWait)
    {
        foreach (var s in Delay(Clock.Real, timeToWait))
            yield return s;
        foreach (var s in Run(text.Time, Clock.Real, halfTime, p => text.Color = Rgba.Lerp(startColor, endColor, Clamp01(funcToUse(0f, 1f, p)))))
            yield return s;
        // The way back swaps from and to in the curve: with a linear curve, p = 0.25 gives 0.75,
        // still three quarters of endColor.
        foreach (var s in Run(text.Time, Clock.Real, halfTime, p => text.Color = Rgba.Lerp(startColor, endColor, Clamp01(funcToUse(1f, 0f, p)))))
            yield return s;
    }

    /// <summary>
    /// Reads the colour afresh in each frame and replaces just its alpha, so a change of red, green
    /// or blue made elsewhere during the fade survives. The delay and the frames have separate
    /// clocks, which lets a fade wait on game time yet run during a pause.
    /// </summary>
    private static IEnumerator<Step> Alpha(Func<Rgba> get, Action<Rgba> set, GameClock clock, float startA, float endA, float time, float wait, Clock delay, Clock frames, bool showStart)
    {
        foreach (var s in Delay(delay, wait))
            yield return s;
        if (showStart)
            set(WithAlpha(get(), startA));
        // From 1 to 0, p = 0.25 gives an alpha of 0.75, stored as 191.
        foreach (var s in Run(clock, frames, time, p => set(WithAlpha(get(), startA + (endA - startA) * Clamp01(p)))))
            yield return s;
        set(WithAlpha(get(), endA));
    }

    /// <summary>Linear colour change on game time from the colour read after the delay; ends exactly at the target.</summary>
    private static IEnumerator<Step> Tint(GameClock clock, Func<Rgba> get, Action<Rgba> set, Func<Rgba, Rgba> target, float time, float wait)
    {
        foreach (var s in Delay(Clock.Game, wait))
            yield return s;
        // The target is derived from the colour found after the delay, so a fade to alpha 0 keeps
        // the tint of that moment. From here on start and end are fixed, and each frame overwrites
        // the whole colour, including changes made elsewhere.
        var start = get();
        var end = target(start);
        foreach (var s in Run(clock, Clock.Game, time, p => set(Rgba.Lerp(start, end, Clamp01(p)))))
            yield return s;
        set(end);
    }

    /// <summary>
    /// Clamping first keeps the product within 0 to 255, so the cast to byte cannot wrap; NaN
    /// becomes 0.
    /// </summary>
    private static Rgba WithAlpha(Rgba c, float alpha) => c with { A = (byte)MathF.Round(Clamp01(alpha) * 255f) };

    /// <summary>
    /// Good for a single pass: it advances the given routine itself, so a second enumeration
    /// continues where that one stopped.
    /// </summary>
    private static IEnumerable<Step> AsEnumerable(this IEnumerator<Step> routine)
    {
        while (routine.MoveNext())
            yield return routine.Current;
    }
}
