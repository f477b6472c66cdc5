using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// A won campaign level: its result screen's rank progress, a second after the screen opened. A lost level does not
/// start it; from the queue it starts as won.
/// </summary>
public sealed class LevelEndStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.LevelEndTutorial, startsOn: null)
{
    public override StepScope Scope => StepScope.Result;

    private IEnumerable<GameObject?> aboveDimmer => [Views.RankSlider, Views.RankPrevious, Views.RankNext];

    private IEnumerable<GameObject?> onTop => [Views.RankTextNext, Views.RankTextTitle, Views.RankTextPrevious, Views.RankEndButton?.GameObject];

    public override void Listen(bool on)
    {
        if (on)
            Game.OnEnd += battleEnded;
        else
            Game.OnEnd -= battleEnded;
    }

    private void battleEnded(bool won)
    {
        if (won)
            Start();
    }

    // the screen cannot be left before the step has shown and been closed
    protected internal override void Taken()
    {
        if (Views.LevelEndContinueBasic != null)
            Views.LevelEndContinueBasic.Interactable = false;
    }

    protected internal override IEnumerable<Step> Wait()
    {
        yield return Step.RealSeconds(TutorialTable.LevelEndWaitSeconds);
    }

    protected internal override void Show()
    {
        Manager.activateBG(true);
        foreach (var obj in aboveDimmer)
            if (obj != null)
                Manager.activateObjectAboveBG(obj, TutorialTable.FollowSeconds);
        foreach (var obj in onTop)
            if (obj != null)
                Manager.activateObjectOnTop(obj, TutorialTable.FollowSeconds);
        Manager.Ask(Views.RankEndButton);
    }

    protected internal override void Undo()
    {
        foreach (var obj in aboveDimmer.Concat(onTop))
            obj?.SetActive(false);
        if (Views.LevelEndContinueBasic != null)
            Views.LevelEndContinueBasic.Interactable = true;
        Manager.activateBG(false);
    }
}
