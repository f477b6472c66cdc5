using Platform.Routines;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// A paratrooper dropped from the third campaign level on: a free booster over its button in the row; its press opens
/// the boosters' panel, and the next tap anywhere ends the step. A first press explains the booster instead of firing
/// it: the panel follows once that explanation is closed, so one panel shows at a time.
/// </summary>
public sealed class UseBoostersStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.UseBoosters, StepEvent.PlaneDropped)
{
    private Routine? _afterPress;

    public override StepScope Scope => StepScope.Battle;

    protected internal override bool Holds() => Level.CurrentId > 1;

    protected internal override IEnumerable<Step> Wait()
    {
        yield return Step.Seconds(TutorialTable.UseBoostersWaitSeconds);
    }

    protected internal override void Show()
    {
        Manager.activateBG(true);
        Views.TutorialBoosterButton?.SetActive(true);
        Game.OnExit -= hideTutorialBoosterButton;
        Game.OnExit += hideTutorialBoosterButton;
        if (Views.BoosterButton is { } button)
        {
            Manager.activateButton(button, TutorialTable.FollowSeconds);
            Manager.setTouchAbove(button, TutorialTable.FollowSeconds, shouldRotateToRight: true);
            button.OnClick += pressed;
        }
        Manager.activateText("Tut_UseBooster");
        Manager.Pause(true);
    }

    private void pressed()
    {
        Drop(Views.BoosterButton, pressed);
        Manager.hideText();
        Manager.hideTouch();
        Manager.Ask(null);
        _afterPress = Manager.StartRoutine(showPanel());
    }

    private IEnumerator<Step> showPanel()
    {
        while (Manager.IsBoosterExplanationOpen)
            yield return Step.NextFrame;
        Views.BoosterTutorial?.SetActive(true);
        Manager.waitForClick(End);
    }

    private void hideTutorialBoosterButton() => Views.TutorialBoosterButton?.SetActive(false);

    protected internal override void Undo()
    {
        Manager.StopRoutine(_afterPress);
        Drop(Views.BoosterButton, pressed);
        Views.BoosterTutorial?.SetActive(false);
        Manager.hideTouch();
        Manager.hideText();
        Manager.activateBG(false);
        Manager.Pause(false);
    }
}
