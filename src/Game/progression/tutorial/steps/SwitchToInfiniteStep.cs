/*
 * Leads the player through the mode switch in two taps. One frame after a battle is left, Show
 * puts the menu in level mode and lifts the switch button; switchTapped changes the mode and lifts
 * the endless logo, whose tap is End itself.
 */
using Platform.Routines;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>After a battle from the seventh level on: the mode switch to the endless mode, then its medals.</summary>
public sealed class SwitchToInfiniteStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.SwitchToInfinite, StepEvent.BattleLeft)
{
    protected internal override bool Holds() => Level.CurrentId > 5;

    protected internal override IEnumerable<Step> Wait() => MenuOpened();

    protected internal override void Show()
    {
        // Must come before the switch is offered: changeMode(true) is the same call in both
        // directions, so starting from endless mode the player's tap would lead back to the
        // levels.
        LevelModeFirst();
        if (Views.SwitchModeButton is not { } mode)
            return;
        Manager.activateButton(mode, TutorialTable.FollowSeconds);
        mode.OnClick += switchTapped;
        Manager.setTouchAbove(mode, TutorialTable.ShortFollowSeconds, shouldRotateToRight: false);
        Manager.activateText("Tut_Switch");
    }

    private void switchTapped()
    {
        Drop(Views.SwitchModeButton, switchTapped);
        Views.ChangeMode?.changeMode(true);
        if (Views.EndlessModeLogoButton is { } logo)
            LiftWithHand(logo, End, "Tut_CollectMedals");
    }

    protected internal override void Undo()
    {
        Drop(Views.SwitchModeButton, switchTapped);
        // End is the handler LiftWithHand added to the logo, so the same method is removed here.
        Drop(Views.EndlessModeLogoButton, End);
        Manager.activateBG(false);
        Manager.hideText();
        Manager.hideTouch();
    }
}
