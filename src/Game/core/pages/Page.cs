using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// A screen that fades in and out over the rest through its object's <see cref="CanvasGroup"/>, in real time so it works
/// during a pause. It blocks touches from the start of the open fade to the end of the close fade (the page's own
/// full-view elements take them). A fade started during the other continues from the current alpha, in 0.3 s.
/// </summary>
public class Page : Component
{
    public const float SET_STATE_TIME = 0.3f;

    private static readonly Action Nothing = () => { };

    private CanvasGroup _canvasGroup = null!;
    private Routine? _fade;

    /// <summary>Start of the open fade.</summary>
    public event Action OnOpen = Nothing;

    /// <summary>Start of the close fade.</summary>
    public event Action OnClose = Nothing;

    /// <summary>End of the open fade.</summary>
    public event Action OnOpened = Nothing;

    /// <summary>End of the close fade, just before the page's object is deactivated.</summary>
    public event Action OnClosed = Nothing;

    private bool _closing;

    public CanvasGroup CanvasGroup => _canvasGroup;

    /// <summary>Open or opening: not closed and not fading out.</summary>
    public bool IsOpen => GameObject.ActiveInHierarchy && !_closing;

    /// <summary>Open to a player: a page woken at start is active too, but transparent and letting touches through.</summary>
    public bool IsUp => IsOpen && _canvasGroup.BlocksRaycasts;

    /// <summary>Derived pages call the base first.</summary>
    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
    }

    /// <summary>Activates the page and fades it in; the first fade step runs now.</summary>
    public void Open()
    {
        _closing = false;
        GameObject.SetActive(true);
        StopRoutine(_fade);
        _fade = StartRoutine(OpenFade());
    }

    /// <summary>Fades the page out; a page that is already inactive is closed and stays as it is.</summary>
    public void Close()
    {
        // a close asked for again while fading out (a listener of OnClose closing it too) must not restart the fade
        if (!GameObject.ActiveInHierarchy || _closing)
            return;
        StopRoutine(_fade);
        _fade = StartRoutine(CloseFade());
    }

    private IEnumerator<Step> OpenFade()
    {
        OnOpen();
        _canvasGroup.BlocksRaycasts = true;
        var speed = (1f - _canvasGroup.Alpha) / SET_STATE_TIME;
        var elapsed = 0f;
        while (_canvasGroup.Alpha < 1f)
        {
            // the elapsed time ends the fade even when a step is too small to move an alpha that is almost 1
            elapsed += Time.RealDeltaTime;
            _canvasGroup.Alpha = elapsed >= SET_STATE_TIME ? 1f : _canvasGroup.Alpha + speed * Time.RealDeltaTime;
            yield return Step.NextFrame;
        }
        OnOpened();
    }

    private IEnumerator<Step> CloseFade()
    {
        _closing = true;
        OnClose();
        var speed = _canvasGroup.Alpha / SET_STATE_TIME;
        var elapsed = 0f;
        while (_canvasGroup.Alpha > 0f)
        {
            elapsed += Time.RealDeltaTime;
            _canvasGroup.Alpha = elapsed >= SET_STATE_TIME ? 0f : _canvasGroup.Alpha - speed * Time.RealDeltaTime;
            yield return Step.NextFrame;
        }
        _canvasGroup.BlocksRaycasts = false;
        _closing = false;
        OnClosed();
        GameObject.SetActive(false);
    }
}
