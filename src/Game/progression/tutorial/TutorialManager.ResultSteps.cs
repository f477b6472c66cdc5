using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The steps over the result screens: the rank progress of a won level, and the endless run's records.</summary>
public sealed partial class TutorialManager
{
    private IEnumerable<GameObject?> levelEndAboveDimmer => [_views.RankSlider, _views.RankPrevious, _views.RankNext];

    private IEnumerable<GameObject?> levelEndOnTop =>
        [_views.RankTextNext, _views.RankTextTitle, _views.RankTextPrevious, _views.RankEndButton?.GameObject];

    /// <summary>A won campaign level: its result screen's rank progress, a second after the screen opened.</summary>
    public void startLevelEndTutorial(bool didWin)
    {
        if (!didWin || !begin(StepsTypes.LevelEndTutorial, startLevelEndFromQueue))
            return;
        // the screen cannot be left before the step has shown and been closed
        if (_views.LevelEndContinueBasic != null)
            _views.LevelEndContinueBasic.Interactable = false;
        afterWait(StepsTypes.LevelEndTutorial, realSeconds(TutorialTable.LevelEndWaitSeconds), battleTest: false, showLevelEnd);
    }

    /// <summary>A queued result step: only won levels start it.</summary>
    public void startLevelEndFromQueue() => startLevelEndTutorial(true);

    private void showLevelEnd()
    {
        activateBG(true);
        foreach (var obj in levelEndAboveDimmer)
            if (obj != null)
                activateObjectAboveBG(obj, TutorialTable.FollowSeconds);
        foreach (var obj in levelEndOnTop)
            if (obj != null)
                activateObjectOnTop(obj, TutorialTable.FollowSeconds);
        ask(_views.RankEndButton);
        onScreen(StepsTypes.LevelEndTutorial, inBattle: true, () =>
        {
            foreach (var obj in levelEndAboveDimmer.Concat(levelEndOnTop))
                obj?.SetActive(false);
            if (_views.LevelEndContinueBasic != null)
                _views.LevelEndContinueBasic.Interactable = true;
            activateBG(false);
        });
    }

    public void endLevelEndTutorial() => finish(StepsTypes.LevelEndTutorial);

    /// <summary>A lost endless run, once the player has come past the fourth level: what the records and medals mean.</summary>
    public void startEndlessTutorial()
    {
        if (!Game.IsEndlessMode || Records.MaxLevel <= 3 || !begin(StepsTypes.EndlessTutorial, startEndlessTutorial))
            return;
        activateBG(true);
        if (_views.EndInfiniteButton is { } ok)
            activateObjectOnTop(ok.GameObject, 0f);
        if (_views.InfiniteWindow is { } window)
            activateObjectAboveBG(window, 0f);
        if (_views.InfiniteText is { } text)
            activateObjectOnTop(text, 0f);
        ask(_views.EndInfiniteButton);
        onScreen(StepsTypes.EndlessTutorial, inBattle: true, () =>
        {
            _views.EndInfiniteButton?.GameObject.SetActive(false);
            _views.InfiniteWindow?.SetActive(false);
            _views.InfiniteText?.SetActive(false);
            activateBG(false);
        });
    }

    public void endEndlessTutorial() => finish(StepsTypes.EndlessTutorial);
}
