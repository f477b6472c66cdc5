using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// The menu's press-and-release mode button. Its caption names the other mode; a press sinks it, a release lets it
/// back up unless the touch ends in a click, which hides it, flips the mode and, once it is hidden, shows the next
/// button of the pair with the caption of the mode after that.
/// </summary>
public sealed class SetModeButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string SHOW = "Show";
    public const string OPEN = "Open";
    public const string CLOSE = "Close";
    public const string HIDE = "Hide";

    /// <summary>The hide animation's end, which shows the next button.</summary>
    public const string HIDDEN_EVENT = "Hidden";

    /// <summary>A release's close waits this long, so the click of the same touch can call it off.</summary>
    public const float CloseDelay = 0.01f;

    public const string Hidden = "Hidden";
    public const string Showing = "Showing";
    public const string Shown = "Shown";
    public const string Opening = "Opening";
    public const string Opened = "Opened";
    public const string Closing = "Closing";
    public const string Hiding = "Hiding";
    public const float MoveSeconds = 0.12f;
    public const float ShowSeconds = 0.2f;

    private Animator? _animator;
    private bool _interactable;
    private Routine? _close;

    // editor data
    public SetModeButton? _nextButton { get; set; }
    public Game? _game { get; init; }
    public GameObject? Endless { get; init; }
    public GameObject? Level { get; init; }

    public bool Interactable => _interactable;

    /// <summary>Hidden until shown; a press and its release move between the shown and the sunk pose.</summary>
    public static AnimatorController Controller() => new AnimatorController("SetModeButton")
        .State(Hidden, 1f, loop: true)
        .State(Showing, ShowSeconds)
        .State(Shown, 1f, loop: true)
        .State(Opening, MoveSeconds)
        .State(Opened, 1f, loop: true)
        .State(Closing, MoveSeconds)
        .State(Hiding, ShowSeconds)
        .Event(Hiding, ShowSeconds, HIDDEN_EVENT)
        .Transition(Hidden, Showing, AnimatorCondition.Trigger(SHOW))
        .Transition(Showing, Shown, AnimatorCondition.Finished)
        .Transition(Shown, Opening, AnimatorCondition.Trigger(OPEN))
        .Transition(Opening, Opened, AnimatorCondition.Finished)
        .Transition(Opening, Closing, AnimatorCondition.Trigger(CLOSE))
        .Transition(Opened, Closing, AnimatorCondition.Trigger(CLOSE))
        .Transition(Closing, Shown, AnimatorCondition.Finished)
        .Transition(Shown, Hiding, AnimatorCondition.Trigger(HIDE))
        .Transition(Opening, Hiding, AnimatorCondition.Trigger(HIDE))
        .Transition(Opened, Hiding, AnimatorCondition.Trigger(HIDE))
        .Transition(Closing, Hiding, AnimatorCondition.Trigger(HIDE))
        .Transition(Hiding, Hidden, AnimatorCondition.Finished);

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _animator?.On(HIDDEN_EVENT, OnHide);
    }

    /// <summary>Shows the button with the caption of the mode it switches to, ready for a touch.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        WriteCaption();
        _animator?.SetTrigger(SHOW);
        _interactable = true;
    }

    /// <summary>The button in view renames itself when the mode changed by the slider.</summary>
    public void FollowStoredMode()
    {
        if (_interactable)
            WriteCaption();
    }

    private void WriteCaption()
    {
        var endless = Game.IsEndlessMode;
        Endless?.SetActive(!endless);
        Level?.SetActive(endless);
    }

    public void Hide() => _animator?.SetTrigger(HIDE);

    public void Close() => _animator?.SetTrigger(CLOSE);

    /// <summary>The hide animation has ended: the next button takes over.</summary>
    public void OnHide() => _nextButton?.Show();

    public void OnPointerDown(PointerEvent e)
    {
        if (_interactable)
            _animator?.SetTrigger(OPEN);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_interactable)
            return;
        StopRoutine(_close);
        _close = StartRoutine(CloseSoon());
    }

    public void OnPointerClick(PointerEvent e)
    {
        // the mode cannot change under a running battle, which asks it throughout
        if (!_interactable || Game.IsActive)
            return;
        StopRoutine(_close);
        _animator?.ResetTrigger(CLOSE);
        Hide();
        // out of use before the mode flips, so it keeps the caption it was clicked on while it hides
        _interactable = false;
        _game?.SetMode();
    }

    private IEnumerator<Step> CloseSoon()
    {
        yield return Step.RealSeconds(CloseDelay);
        Close();
    }
}
