using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// The menu's mode slider: a press moves its knob to the other stop and flips the mode between the campaign and the
/// endless run. At start the knob is brought to the side of the stored mode.
/// </summary>
public sealed class ChangeMode : Component
{
    /// <summary>Seconds the knob takes from one stop to the other.</summary>
    public const float SlideTime = 0.18f;

    private Routine? _knobMove;
    private bool chosenIsLevel = true;

    // editor data
    public Game? _game { get; init; }
    public Transform? LevelMode { get; init; }
    public Transform? InfiniteMode { get; init; }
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
        if (SliderTR != null && target != null)
            _knobMove = StartRoutine(Coroutines.LerpGameObjectFromTo(SliderTR, target.Position, SlideTime, Coroutines.Linear, 0f, true));
        chosenIsLevel = !chosenIsLevel;
        Panel?.Unselect();
        // SetMode flips the stored mode; flipping it first leaves it as it was
        if (!changeGame)
            Game.IsEndlessMode = !Game.IsEndlessMode;
        _game?.SetMode();
    }

    private void Press() => changeMode(true);

    private IEnumerator<Step> BringToStoredMode()
    {
        yield return Step.NextFrame;
        if (chosenIsLevel == Game.IsEndlessMode)
            changeMode(false);
    }
}
