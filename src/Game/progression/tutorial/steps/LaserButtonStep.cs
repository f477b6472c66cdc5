using Platform.Routines;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>A battle started: the sight's button, once the first card is chosen; its tap turns the sight on.</summary>
public sealed class LaserButtonStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.LaserButton, StepEvent.BattleStarted)
{
    public override StepScope Scope => StepScope.Battle;

    protected internal override bool Holds() => Game.IsActive;

    protected internal override IEnumerable<Step> Wait() => Delay();

    protected internal override void Show()
    {
        Manager.Pause(true);
        Manager.activateBG(true);
        Manager.activateText("Tut_TurnLaserOn");
        if (Views.LaserButtonTutorial is { } button)
        {
            // lifted first, so the hand finds the copy over the real button from the first frame
            Manager.activateButton(button, TutorialTable.FollowSeconds);
            Manager.setTouchAbove(button, TutorialTable.FollowSeconds, shouldRotateToRight: false);
            button.OnClick += tapped;
        }
    }

    private void tapped()
    {
        End();
        Views.LaserButton?.ActivateForTutorial();
    }

    protected internal override void Undo()
    {
        Drop(Views.LaserButtonTutorial, tapped);
        Manager.activateBG(false);
        Manager.hideText();
        Manager.hideTouch();
        Manager.Pause(false);
    }
}
