using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// The menu's mode slider: a press moves its knob to the other stop and flips the mode between the campaign and the
/// endless run. At start, and whenever the mode changes by other means, the knob is brought to the side of the stored
/// mode. The knob masks a copy of the captions that stays put while it slides, so the caption under it is lit.
/// </summary>
public sealed class ChangeMode : Component
{
    /// <summary>Seconds the knob takes from one stop to the other.</summary>
    public const float SlideTime = 0.18f;

    private Routine? _knobMove;
    private Routine? _contentMove;
    private bool chosenIsLevel = true;

    // editor data
    public Game? _game { get; init; }
    public Transform? LevelMode { get; init; }
    public Transform? InfiniteMode { get; init; }
    public Transform? MaskableParent { get; init; }
    public Button? SliderButton { get; init; }
    public Transform? SliderTR { get; init; }
    public Panel? Panel { get; init; }

    /// <summary>The knob stands (or is on its way) on the campaign side.</summary>
    public bool ChosenIsLevel => chosenIsLevel;

    protected override void Awake()
    {
        if (SliderButton != null)
            SliderButton.OnClick += Press;
    }

    protected override void Start()
    {
        if (chosenIsLevel == Game.IsEndlessMode)
            StartRoutine(BringToStoredMode());
    }

    protected override void OnDestroy()
    {
        if (SliderButton != null)
            SliderButton.OnClick -= Press;
    }

    /// <summary>
    /// Moves the knob to the other stop. With <paramref name="changeGame"/> the mode flips; without it the mode stays as
    /// stored and only the screen follows it. The mode cannot change under a running battle, which asks it throughout.
    /// </summary>
    public void changeMode(bool changeGame)
    {
        if (Game.IsActive || UI.Instance is { InBattle: true })
            return;
        var target = chosenIsLevel ? InfiniteMode : LevelMode;
        StopRoutine(_knobMove);
        StopRoutine(_contentMove);
        if (SliderTR != null && target != null)
            _knobMove = StartRoutine(Coroutines.LerpGameObjectFromTo(SliderTR, target.Position, SlideTime, Coroutines.Linear, 0f, true));
        // started after the knob's, so each frame it puts back what the knob's move carried along, from where the
        // captions stood before the knob's first step
        if (MaskableParent != null && LevelMode != null)
        {
            MaskableParent.Position = LevelMode.Position;
            _contentMove = StartRoutine(Coroutines.LerpGameObjectFromTo(MaskableParent, LevelMode.Position, SlideTime, Coroutines.Linear, 0f, true));
        }
        chosenIsLevel = !chosenIsLevel;
        Panel?.Unselect();
        // SetMode flips the stored mode; flipping it first leaves it as it was
        if (!changeGame)
            Game.IsEndlessMode = !Game.IsEndlessMode;
        _game?.SetMode();
    }

    private void Press() => changeMode(true);

    /// <summary>Brings the knob to the stored mode's side when another control changed the mode.</summary>
    public void FollowStoredMode()
    {
        if (chosenIsLevel == Game.IsEndlessMode)
            changeMode(false);
    }

    private IEnumerator<Step> BringToStoredMode()
    {
        yield return Step.NextFrame;
        FollowStoredMode();
    }
}
