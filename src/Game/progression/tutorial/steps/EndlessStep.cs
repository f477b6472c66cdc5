/*
 * Explains the endless run's result on its end screen. EndlessEnded calls the inherited Start,
 * which goes on to the manager only if Holds passes; with no Wait override, Show follows without a
 * delay. Show lifts the window, its text and the OK button over the dimmer, and Undo hides them
 * again.
 */
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>A lost endless run, once the player has come past the fourth level: what the records and medals mean.</summary>
public sealed class EndlessStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.EndlessTutorial, StepEvent.EndlessEnded)
{
    public override StepScope Scope => StepScope.Result;

    /// <summary>
    /// A MaxLevel of 3 is refused and 4 is the first to pass.
    /// </summary>
    protected internal override bool Holds() => Game.IsEndlessMode && Records.MaxLevel > 3;

    protected internal override void Show()
    {
        Manager.activateBG(true);
        if (Views.EndInfiniteButton is { } ok)
            Manager.activateObjectOnTop(ok.GameObject, 0f);
        if (Views.InfiniteWindow is { } window)
            Manager.activateObjectAboveBG(window, 0f);
        if (Views.InfiniteText is { } text)
            Manager.activateObjectOnTop(text, 0f);
        // No click handler is added here and End is not called, so closing the step rests on the
        // manager being handed this button.
        Manager.Ask(Views.EndInfiniteButton);
    }

    protected internal override void Undo()
    {
        Views.EndInfiniteButton?.GameObject.SetActive(false);
        Views.InfiniteWindow?.SetActive(false);
        Views.InfiniteText?.SetActive(false);
        Manager.activateBG(false);
    }
}
