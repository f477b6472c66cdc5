using Platform.Routines;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// A paratrooper dropped from the third campaign level on: a free booster over its button in the row; its press opens
/// the booster's panel, and the next tap anywhere ends the step.
/// </summary>
public sealed class UseBoostersStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.UseBoosters, StepEvent.PlaneDropped)
{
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
        Views.BoosterTutorial?.SetActive(true);
        Manager.Ask(null);
        Manager.waitForClick(End);
    }

    private void hideTutorialBoosterButton() => Views.TutorialBoosterButton?.SetActive(false);

    protected internal override void Undo()
    {
        Drop(Views.BoosterButton, pressed);
        Views.BoosterTutorial?.SetActive(false);
        Manager.hideTouch();
        Manager.hideText();
        Manager.activateBG(false);
        Manager.Pause(false);
    }
}
