using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// One achievement row: its name, the counter against the next medal's threshold on a bar, the medal held and the
/// next one. It loads once; while the endless mode is chosen it refreshes at the endless end and when the pause
/// window opens, playing the medal step (the bar fills, the next medal flies onto the held one) when a medal was
/// earned. A finished achievement reads "COMPLETED". All of it runs in real time.
/// </summary>
public sealed class AchievementElement : Component
{
    public const string CompletedText = "COMPLETED";
    public const float MoveSeconds = 0.7f;
    public const float FillSeconds = 2.351f;
    public const float MedalFlightSeconds = 0.7f;
    public const float MedalPeakScale = 1.5f;
    public const float MedalWait = 0.77f;

    private int currentState;
    private int currentlyAchieved;
    private int needToAchieve;
    private bool didEnd;
    private GameObject? tempMedalForLerping;
    private CounterBar? _bar;
    private Routine? _move;
    private bool _subscribed;

    public AchievementType Type { get; init; }
    public Label? NameText { get; init; }
    public Image? SliderImage { get; init; }
    public Label? SliderText { get; init; }

    /// <summary>The bar's look once the achievement is finished.</summary>
    public Rgba SliderComletedSprite { get; init; } = Palette.Gold;
    public Pause? Pause { get; set; }
    public Medal? PrevMedal { get; init; }
    public Medal? NextMedal { get; init; }

    public bool DidLoadAtStart { get; private set; }
    public string NameString => NameText?.Text ?? "";
    public float SliderFill => Bar.Fill;

    /// <summary>The medal state the row shows.</summary>
    public int CurrentState => currentState;

    /// <summary>Medal steps played (tests read it).</summary>
    public int MedalSteps { get; private set; }

    protected override void Start()
    {
        if (!DidLoadAtStart)
            loadAtStart();
    }

    protected override void OnEnable() => destroyTemp();

    protected override void OnDestroy() => unsubscribe();

    /// <summary>The first load: both medals, the counter, the bar, and the refreshes until the achievement is finished.</summary>
    public void loadAtStart()
    {
        PrevMedal?.updateState(-1);
        NextMedal?.updateState(-1);
        UpdateInfo();
        didEnd = Achievements.DidAchievementEnd(Type);
        show(currentlyAchieved, Fraction(Type, currentState, currentlyAchieved));
        if (didEnd)
        {
            Bar.Show(CompletedText);
            setFill(1f);
            if (SliderImage != null)
                SliderImage.Color = SliderComletedSprite;
        }
        else
        {
            Game.OnInfiniteEnd += reload;
            if (Pause != null)
                Pause.OnOpen += reload;
            _subscribed = true;
        }
        DidLoadAtStart = true;
    }

    /// <summary>Takes the model's state, counter and target without drawing them.</summary>
    public void UpdateInfo()
    {
        currentState = Achievements.GetStateOfAchievement(Type);
        currentlyAchieved = Achievements.GetValueOfAchievement(Type);
        needToAchieve = Achievements.GetNeededValueOfAchievement(Type, currentState);
    }

    /// <summary>
    /// The bar's share from the last threshold to the next: (v - p) / (t - p). A span of zero width (a kind without
    /// steps) reads full once the counter is there, and empty before.
    /// </summary>
    public static float Fraction(AchievementType type, int state, int value)
    {
        var target = Achievements.GetNeededValueOfAchievement(type, state);
        var previous = state > 0 ? Achievements.GetNeededValueOfAchievement(type, state - 1) : 0;
        return Fill(value, previous, target);
    }

    public static float Fill(int value, int from, int to)
    {
        if (to == from)
            return value >= to ? 1f : 0f;
        return Math.Clamp((value - (float)from) / (to - from), 0f, 1f);
    }

    private void reload()
    {
        if (!Game.IsEndlessMode || !IsActiveAndEnabled)
            return;
        StopRoutine(_move);
        destroyTemp();
        _move = StartRoutine(Achievements.GetStateOfAchievement(Type) > currentState ? medalStep() : moveToNew());
    }

    /// <summary>The text from the old counter to the new one (rounded up) over the new target, and the bar to its new share.</summary>
    private IEnumerator<Step> moveToNew()
    {
        var fromCount = currentlyAchieved;
        var fromFill = SliderFill;
        UpdateInfo();
        var toFill = Fraction(Type, currentState, currentlyAchieved);
        for (var t = 0f; t < MoveSeconds; t += Time.RealDeltaTime)
        {
            var a = t / MoveSeconds;
            show((int)MathF.Ceiling(fromCount + (currentlyAchieved - fromCount) * a), fromFill + (toFill - fromFill) * a);
            yield return Step.NextFrame;
        }
        show(currentlyAchieved, toFill);
    }

    private IEnumerator<Step> medalStep()
    {
        MedalSteps++;
        var noted = SliderFill;
        Core.Sound.UISound.Play_SliderFill();
        var back = Coroutines.Curve(Platform.Tweening.Ease.InOutBack);
        for (var t = 0f; t < FillSeconds; t += Time.RealDeltaTime)
        {
            var a = t / FillSeconds;
            setFill(back(noted, 1f, a));
            setText((int)(currentlyAchieved + (needToAchieve - currentlyAchieved) * a), needToAchieve);
            yield return Step.NextFrame;
        }
        setFill(1f);
        setText(needToAchieve, needToAchieve);
        if (NextMedal != null && PrevMedal != null)
            tempMedalForLerping = FlyMedal(this, NextMedal.GameObject, PrevMedal.Transform.Position);
        yield return Step.NextFrame;
        yield return Step.RealSeconds(MedalWait);
        Core.Sound.UISound.Play_MedalInGame();
        PrevMedal?.updateState(-1);
        NextMedal?.updateState(-1);
        destroyTemp();
        yield return Step.Run(moveToNew());
    }

    /// <summary>
    /// A copy of a medal's picture (without its medal behaviour) flies from the medal to <paramref name="to"/> while
    /// it swells and settles; the caller destroys it.
    /// </summary>
    public static GameObject FlyMedal(Component owner, GameObject medal, Vector2 to)
    {
        var copy = UiKit.PictureCopy(owner.Scene, medal, owner.Transform);
        owner.StartRoutine(Coroutines.LerpGameObjectFromToRealTime(copy.Transform, to, MedalFlightSeconds, Coroutines.EaseInOutCirc, 0f, true));
        owner.StartRoutine(Coroutines.LerpGameObjectPingPongScale(copy.Transform, Vector2.One, new Vector2(MedalPeakScale), MedalFlightSeconds / 2f, Coroutines.EaseInOutCirc, 0f));
        return copy;
    }

    private void show(int count, float fill)
    {
        setText(count, needToAchieve);
        setFill(fill);
    }

    private CounterBar Bar => _bar ??= new CounterBar(SliderImage, SliderText);

    private void setText(int count, int target) => Bar.Count(count, target);

    private void setFill(float fill) => Bar.Fill = fill;

    private void destroyTemp()
    {
        tempMedalForLerping?.Destroy();
        tempMedalForLerping = null;
    }

    private void unsubscribe()
    {
        if (!_subscribed)
            return;
        Game.OnInfiniteEnd -= reload;
        if (Pause != null)
            Pause.OnOpen -= reload;
        _subscribed = false;
    }
}
