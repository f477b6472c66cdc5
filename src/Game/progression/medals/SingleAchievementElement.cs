/*
 * Init takes one achievement's numbers into fields, puts the card back to its starting look and
 * starts the show routine, which plays the phases in order and ends by calling onEnd. The fields
 * carry those numbers from one to the other, so a card can be reused for achievement after
 * achievement. An Init during a running show cuts it short, and that show's own callback is then
 * not called. Fill and count are written through one CounterBar, whose fill is also read back as
 * the start of the next movement.
 */
using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The card of the endless end screen that shows one improved achievement: it grows in, fills its bar to the medal,
/// flies the new medal onto the old one, pins the medal on the character, shows the counter against the next
/// threshold, then slides away (unless it is the last) and hands over to the next card. Real time throughout.
/// </summary>
public sealed class SingleAchievementElement : Component
{
    public const float GrowSeconds = 0.5f;
    public const float FillSeconds = 2.351f;
    public const float HapticAmplitude = 0.5f;
    public const float HapticFrequency = 0.1f;
    public const float MedalPinWait = 0.35f;
    public const float SettleSeconds = 0.5f;
    public const float LeaveSeconds = 0.7f;
    public const float LeaveDistance = 500f;
    public const float LeaveWait = 0.77f;

    private int currentState;
    private int currentlyAchieved;
    private int needToAchieve;
    private AchievementType type;
    private MedalPersonAnim? medalAnim;
    private Action? onEnd;
    private bool isThisLast;
    private GameObject? tempMedalForLerping;
    private CounterBar? _bar;

    public GameObject? Parent { get; init; }
    public Image? SliderImage { get; init; }
    public Label? SliderText { get; init; }
    public Label? MedalName { get; init; }
    public MedalOnSingleElement? PrevMedal { get; init; }
    public MedalOnSingleElement? NextMedal { get; init; }

    /// <summary>Cards shown (tests read it).</summary>
    public int Shown { get; private set; }

    public void Init(int CurrrentState, int CurrentlyAchieved, int NeedToAchieve, float currentSliderProgress, AchievementType Type,
        MedalPersonAnim? MedalAnim, string medalName, bool IsThisLast, Action OnEnd)
    {
        currentState = CurrrentState;
        currentlyAchieved = CurrentlyAchieved;
        needToAchieve = NeedToAchieve;
        type = Type;
        medalAnim = MedalAnim;
        isThisLast = IsThisLast;
        onEnd = OnEnd;
        Shown++;
        StopAllRoutines();
        // A show stopped half way does not reach its own clean-up, so a medal it left in flight is
        // removed here.
        destroyTemp();
        var sprites = MedalArt.Sprites(type);
        // The sprites must be in place before the updateState calls below, which do nothing while
        // StatesSprites is empty.
        foreach (var medal in new[] { PrevMedal, NextMedal })
            if (medal != null)
                medal.StatesSprites = sprites;
        if (Parent != null)
        {
            Parent.SetActive(true);
            Parent.Transform.LocalScale = Vector2.Zero;
            // A card that slid away ended LeaveDistance to the side, so it is centred again before
            // it grows.
            Parent.Transform.LocalPosition = Vector2.Zero;
        }
        setFill(currentSliderProgress);
        setText(currentlyAchieved, needToAchieve);
        if (MedalName != null)
            MedalName.Text = medalName;
        // Both medals get the same state; their Offset is what can make them show different
        // sprites.
        PrevMedal?.updateState(currentState);
        NextMedal?.updateState(currentState);
        StartRoutine(show());
    }

    private IEnumerator<Step> show()
    {
        var card = Parent?.Transform;
        if (card != null)
            StartRoutine(Coroutines.LerpTransformScaleRealTime(card, Vector2.One, GrowSeconds, Coroutines.EaseInOutCirc, true, 0f));
        // The first wait covers the growth and the second holds the full-size card for another
        // half second, so the filling starts after one second.
        yield return Step.RealSeconds(GrowSeconds);
        yield return Step.RealSeconds(GrowSeconds);
        var noted = Bar.Fill;
        Core.Sound.UISound.Play_SliderFill();
        VibrationCustom.PlayConstant(HapticAmplitude, HapticFrequency, FillSeconds);
        var back = Coroutines.Curve(Platform.Tweening.Ease.InOutBack);
        for (var t = 0f; t < FillSeconds; t += Time.RealDeltaTime)
        {
            var a = t / FillSeconds;
            // InOutBack swings past both ends: the value dips below the noted fill first and
            // passes 1 before it settles. The counter instead runs evenly from 0, so with a target
            // of 50 it shows 25 half way.
            setFill(back(noted, 1f, a));
            setText((int)(needToAchieve * a), needToAchieve);
            yield return Step.NextFrame;
        }
        // The loop ends without a step at a = 1, so the exact end values are set here.
        setFill(1f);
        setText(needToAchieve, needToAchieve);
        if (NextMedal != null && PrevMedal != null)
            tempMedalForLerping = AchievementElement.FlyMedal(this, NextMedal.GameObject, PrevMedal.Transform.Position);
        yield return Step.NextFrame;
        yield return Step.RealSeconds(AchievementElement.MedalWait);
        medalAnim?.updateState(MedalPinWait);
        Core.Sound.UISound.Play_MedalInGame();
        // The resting medals change before the flying one is removed, all in one step, so no frame
        // lacks the new medal.
        PrevMedal?.updateState(currentState + 1);
        NextMedal?.updateState(currentState + 1);
        destroyTemp();
        var next = currentState + 1;
        var oldTarget = needToAchieve;
        var newTarget = Achievements.GetNeededValueOfAchievement(type, next);
        var fromFill = Bar.Fill;
        var toFill = AchievementElement.Fraction(type, next, currentlyAchieved);
        for (var t = 0f; t < SettleSeconds; t += Time.RealDeltaTime)
        {
            var a = t / SettleSeconds;
            // Runs from the old target to the real count, rounded up: from 100 to 130 it shows 115
            // half way, already against the next threshold.
            setText((int)MathF.Ceiling(oldTarget + (currentlyAchieved - oldTarget) * a), newTarget);
            setFill(fromFill + (toFill - fromFill) * a);
            yield return Step.NextFrame;
        }
        setText(currentlyAchieved, newTarget);
        setFill(toFill);
        // The last card stays in view and reports its end at once, without the leaving movement or
        // its wait.
        if (isThisLast)
        {
            onEnd?.Invoke();
            yield break;
        }
        if (card != null)
        {
            StartRoutine(Coroutines.LerpGameObjectFromToLocalPositionRealTime(card, card.LocalPosition + new Vector2(LeaveDistance, 0f), LeaveSeconds, Coroutines.EaseOutCirc, 0f, true));
            StartRoutine(Coroutines.LerpTransformScaleRealTime(card, Vector2.Zero, LeaveSeconds, Coroutines.EaseInOutCirc, true, 0f));
        }
        // LeaveWait outlasts both movements by 0.07 s, so they can finish before onEnd hands over.
        yield return Step.RealSeconds(LeaveWait);
        onEnd?.Invoke();
    }

    private CounterBar Bar => _bar ??= new CounterBar(SliderImage, SliderText);

    private void setText(int count, int target) => Bar.Count(count, target);

    private void setFill(float fill) => Bar.Fill = fill;

    private void destroyTemp()
    {
        tempMedalForLerping?.Destroy();
        tempMedalForLerping = null;
    }
}
