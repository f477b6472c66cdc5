using System.Numerics;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// The menu's level selector: two arrows and a swipe across the level widget step the chosen campaign level within
/// the unlocked ones. A swipe to the left shows the next level. A swipe is a drag past <see cref="SwipeThreshold"/>;
/// a press that barely moves is no swipe, and a press on one of the arrows is the arrow's alone.
/// </summary>
public sealed class LevelSetter : UIElement, IPointerDownHandler, IPointerClickHandler
{
    /// <summary>View pixels a press must travel sideways to count as a swipe.</summary>
    public const float SwipeThreshold = 80f;

    private Vector2 _pointerDownPosition;

    // editor data
    public Game? _game { get; init; }
    public Button? _prevButton { get; init; }
    public Button? _nextButton { get; init; }

    protected override void Awake()
    {
        if (_prevButton != null)
            _prevButton.OnClick += PrevLevel;
        if (_nextButton != null)
            _nextButton.OnClick += NextLevel;
        SetInteractable();
        Records.OnSet += OnRecordsSet;
        Game.OnExit += SetInteractable;
    }

    // the session may choose its level after this woke (the main scene wakes in no fixed order)
    protected override void Start() => SetInteractable();

    protected override void OnDestroy()
    {
        if (_prevButton != null)
            _prevButton.OnClick -= PrevLevel;
        if (_nextButton != null)
            _nextButton.OnClick -= NextLevel;
        Records.OnSet -= OnRecordsSet;
        Game.OnExit -= SetInteractable;
    }

    public void OnPointerDown(PointerEvent e) => _pointerDownPosition = e.Position;

    public void OnPointerClick(PointerEvent e)
    {
        var dx = e.Position.X - _pointerDownPosition.X;
        if (dx <= -SwipeThreshold)
            NextLevel();
        else if (dx >= SwipeThreshold)
            PrevLevel();
    }

    /// <summary>The level above, when it is unlocked. Nothing while a battle runs or is on its way.</summary>
    public void NextLevel()
    {
        if (CanStep && Level.CurrentId < Records.MaxLevel)
            _game?.Next();
        SetInteractable();
    }

    /// <summary>The level below, down to the first. Nothing while a battle runs or is on its way.</summary>
    public void PrevLevel()
    {
        if (CanStep && Level.CurrentId > 0)
            _game?.Prev();
        SetInteractable();
    }

    /// <summary>Each arrow is pressable while there is a level on its side to step to.</summary>
    public void SetInteractable()
    {
        if (_prevButton != null)
            _prevButton.Interactable = Level.CurrentId > 0;
        if (_nextButton != null)
            _nextButton.Interactable = Level.CurrentId < Records.MaxLevel;
    }

    private static bool CanStep => !Game.IsActive && UI.Instance is not { InBattle: true };

    private void OnRecordsSet(int maxLevel, int maxWave) => SetInteractable();
}
