using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Progression;

namespace TowerGame.Core;

/// <summary>
/// The guided tutorial's player when nobody sits at the game: in the demo mode, and in headless runs that play
/// battles. A second after the tutorial asks for something it taps it as a player would: where the hand points, the
/// button that closes the panel on screen, anywhere when any tap will do, through every replica of a story dialog,
/// the first start's intro, a new player's name prompt (keeping the suggested name), the cloud's problem window, a
/// review prompt (put off), and back up from the base a dialog was read in. A headless run's taps are real presses and releases of its pointer where the pointer reaches the
/// control; a window's demo, which has no pointer of its own, presses the controls from code.
/// </summary>
public sealed class TutorialPlayer : Component
{
    private TutorialManager? _tutorial;
    private object? _seen;
    private float _seenAt;
    private bool _releaseNext;
    private bool _readBelow;

    /// <summary>Whether a scripted player stands in for the player now: the same rule that closes the pre-boss notice.</summary>
    public static bool Acts
    {
        get
        {
            var options = GameContext.Current.Options;
            return Enemies.AutoPilot || (options.Headless && (options.Battle != null || options.Endless));
        }
    }

    /// <summary>Whether a scripted player outside the demo mode lets this one go through the tutorial for it.</summary>
    public bool StandsIn { get; set; }

    /// <summary>Taps made so far (for tests and the curious).</summary>
    public int Taps { get; private set; }

    protected override void Start() => _tutorial = Scene.Find<TutorialManager>();

    protected override void Update()
    {
        if (_releaseNext && Engine.Pointer.Source is ScriptedInput pointer)
        {
            _releaseNext = false;
            pointer.Release();
            return;
        }
        if (!(Acts || StandsIn) || _tutorial == null)
        {
            _seen = null;
            return;
        }
        var (what, element) = nextTap(_tutorial);
        if (what == null)
        {
            _seen = null;
            return;
        }
        if (!ReferenceEquals(what, _seen))
        {
            _seen = what;
            _seenAt = Time.RealTime;
            return;
        }
        if (Time.RealTime - _seenAt < TutorialTable.PlayerLookSeconds)
            return;
        _seen = null;
        tap(_tutorial, element);
    }

    /// <summary>What a player would tap now and the element to tap (null: anywhere).</summary>
    private (object? What, UIElement? Element) nextTap(TutorialManager tutorial)
    {
        // a new player's name prompt comes over everything: the suggested name is kept
        if (Scene.Find<WriteName>() is { IsShown: true, DoneButton: { } done })
            return (done, done);
        // the cloud's problem is read and the review prompt a won level asks for is put off: what waits behind them comes
        if (Scene.Find<Services.CloudProblemHandler>() is { IsOpen: true, CloseButton: { } ok })
            return (ok, ok);
        if (Scene.Find<Services.RateUsPanel>() is { IsUp: true, LaterButton: { } later })
            return (later, later);
        if (Scene.Find<Tutorial>() is { IsShown: true, CloseButton: { } close })
            return (close, close);
        var views = tutorial.Views;
        if ((Showing(views.Dialog) ?? Showing(views.Dialog1) ?? Showing(views.Dialog2)) is { } dialog)
        {
            if (GorvekManager.isDown)
                _readBelow = true;
            var speaker = dialog._vorn is { ActiveSelf: true } ? dialog._vornButton : dialog._sientistButton;
            return (dialog, speaker ?? dialog._button);
        }
        if (tutorial.WaitsForTap)
            return (tutorial, null);
        if (tutorial.PlayerTarget is { } target)
            return (target, target);
        if (!GorvekManager.isDown)
            _readBelow = false;
        else if (_readBelow && !TutorialManager.isAnyTutorialActive && GorvekManager.Instance is { IsSliding: false }
            && Scene.Find<SlideButtons>() is { Up: [var up, ..] })
            return (up, up);
        return (null, null);
    }

    private static Dialog? Showing(Dialog? dialog) => dialog is { IsShowing: true } ? dialog : null;

    // whether a press at the element's centre would reach it (a screen the tutorial does not know of may cover it)
    private bool reaches(UIElement element)
    {
        for (var t = Engine.Events.HitTest(Scene, element.Center)?.Transform; t != null; t = t.Parent)
            if (t == element.Transform)
                return true;
        return false;
    }

    private void tap(TutorialManager tutorial, UIElement? element)
    {
        Taps++;
        if (Engine.Pointer.Source is ScriptedInput pointer && (element == null || reaches(element)))
        {
            pointer.Press(element?.Center ?? Vector2.Zero);
            _releaseNext = true;
        }
        else if (element is Button button)
            button.Click();
        else
            tutorial.TapAnywhere();
    }
}
