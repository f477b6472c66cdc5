using Platform.Routines;
using Platform.UI;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// One step of the guided tutorial: the event it starts on, its own condition, the wait before it shows, what it puts
/// on the overlay and asks for, and how that is undone. The manager owns the rest: the one-at-a-time rule and the
/// queue, the completion keys, and dropping a battle's steps when the battle is over.
/// </summary>
public abstract class TutorialStep
{
    private readonly StepEvent? _startsOn;

    /// <param name="startsOn">The event the step starts on; null for a step that listens in its own way or has no event.</param>
    protected TutorialStep(TutorialManager manager, StepsTypes type, StepEvent? startsOn)
    {
        Manager = manager;
        Type = type;
        _startsOn = startsOn;
    }

    public StepsTypes Type { get; }

    /// <summary>Where the step belongs; a battle step has the battle test, and is dropped when its battle is over.</summary>
    public virtual StepScope Scope => StepScope.Menu;

    /// <summary>The enemy-kind steps stay on their spawn events when they end; their completion keeps them away.</summary>
    public virtual bool StaysOnEvent => false;

    protected TutorialManager Manager { get; }
    protected TutorialViews Views => Manager.Views;

    /// <summary>The step has no event: it starts when the main scene starts.</summary>
    public virtual bool StartsAtOnce => false;

    /// <summary>Adds or removes <see cref="Start"/> on the step's event.</summary>
    public virtual void Listen(bool on)
    {
        if (on)
            _startsOn?.Add(Start);
        else
            _startsOn?.Remove(Start);
    }

    /// <summary>The step's start operation, what its event calls and the queue holds: its condition first, then the manager's rule.</summary>
    public void Start()
    {
        if (Holds())
            Manager.TryStart(this);
    }

    /// <summary>The end rule for this step: overlay undone, completion stored, the next queued step started.</summary>
    public void End() => Manager.Finish(this);

    /// <summary>The step's own condition, tested at every start (its completion is the manager's test).</summary>
    protected internal virtual bool Holds() => true;

    /// <summary>Runs when the step has taken the tutorial, before its wait.</summary>
    protected internal virtual void Taken()
    {
    }

    /// <summary>The wait before the step shows, a fresh one at each start; null shows it at once.</summary>
    protected internal virtual IEnumerable<Step>? Wait() => null;

    /// <summary>Puts the step's overlay up and asks for its tap.</summary>
    protected internal abstract void Show();

    /// <summary>Takes the step's overlay down (its end, or its battle left under it).</summary>
    protected internal abstract void Undo();

    /// <summary>1 s of game time, then until the card panel is closed.</summary>
    protected IEnumerable<Step> Delay()
    {
        yield return Step.Seconds(TutorialTable.DelaySeconds);
        foreach (var step in PanelWait())
            yield return step;
    }

    /// <summary>Every frame, starting at once, until the card panel is closed.</summary>
    protected IEnumerable<Step> PanelWait()
    {
        while (Manager.CardsPanel is { IsOpen: true })
            yield return Step.NextFrame;
    }

    /// <summary>A menu step shows in the frame after the battle was left, once the menu has opened.</summary>
    protected static IEnumerable<Step> MenuOpened()
    {
        yield return Step.NextFrame;
    }

    /// <summary>Lifts a button with the hand above it (not turned), both following it, its click and its text.</summary>
    protected void LiftWithHand(Button button, Action onClick, string text)
    {
        button.GameObject.SetActive(true);
        Manager.activateButton(button, TutorialTable.FollowSeconds);
        Manager.setTouchAbove(button, TutorialTable.FollowSeconds, shouldRotateToRight: false);
        Manager.activateText(text);
        button.OnClick += onClick;
    }

    /// <summary>The way down to the base: the tab bar reset, the screen dimmed, the base's button lifted with the hand and its line.</summary>
    protected void ShowWayDown(Button? down, Action onTap)
    {
        Views.Panel?.Unselect();
        Manager.activateBG(true);
        if (down != null)
            LiftWithHand(down, onTap, "Tut_GoDownToGorvek");
    }

    /// <summary>A lifted button's end: its click removed and the button hidden.</summary>
    protected static void Drop(Button? button, Action onClick)
    {
        if (button == null)
            return;
        button.OnClick -= onClick;
        button.GameObject.SetActive(false);
    }

    /// <summary>Down to the base, scrolled to its top.</summary>
    protected void SlideDown()
    {
        Views.GorvekManager?.MoveDown();
        Views.GorvekManager?.ScrollToTop();
    }

    /// <summary>A menu step that explains the menu starts from the level mode, dimmed.</summary>
    protected void LevelModeFirst()
    {
        if (Game.IsEndlessMode)
            Views.ChangeMode?.changeMode(true);
        Manager.activateBG(true);
    }
}
