/*
 * Walks the player from the menu's rank button into the rank window and out again. Leaving a
 * battle triggers it, and it waits one frame for the menu before Show lifts the rank button. That
 * tap leads to rankTapped, which opens the window and lifts its close button, the two rank rows
 * and the title; closeTapped then fades the window and ends the step. Undo has to clear both
 * stages, because the step can be taken down in either.
 */
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>After a battle from the seventh level on: the rank button, then the rank window with the player's rank and the next.</summary>
public sealed class RankStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.RankTutorial, StepEvent.BattleLeft)
{
    /// <summary>
    /// Ids count from zero here: 5, the sixth level, is refused and 6, the seventh, passes.
    /// </summary>
    protected internal override bool Holds() => Level.CurrentId > 5;

    protected internal override IEnumerable<Step> Wait() => MenuOpened();

    protected internal override void Show()
    {
        LevelModeFirst();
        Manager.activateText("Tut_WatchRank");
        if (Views.RankButton is not { } rank)
            return;
        Manager.activateButton(rank, TutorialTable.FollowSeconds);
        Manager.setTouchAbove(rank, TutorialTable.FollowSeconds, shouldRotateToRight: false);
        rank.OnClick += rankTapped;
    }

    private void rankTapped()
    {
        Views.RankParent?.SetActive();
        // Unhooked and hidden at once, so a second tap cannot open the window and add closeTapped
        // twice.
        Drop(Views.RankButton, rankTapped);
        Manager.activateText("Tut_KillBoss");
        if (Views.EndRankButton is { } close)
        {
            Manager.activateButton(close, TutorialTable.FollowSeconds);
            Manager.setTouchAbove(close, TutorialTable.FollowSeconds, shouldRotateToRight: false);
            close.OnClick += closeTapped;
        }
        // the player's own rank and the one to reach next, and the window's title over everything
        var items = Views.RankParent?.GameObject.GetComponentsInChildren<RankItem>(includeInactive: true).ToList() ?? [];
        // Keeps the rank inside the list: with 10 items a rank of 12 becomes 9. The inner Max
        // keeps the upper bound at 0 for an empty list, where Clamp would otherwise throw on a
        // maximum of -1.
        var current = Math.Clamp(Achievements.GetCurrentRank(0), 0, Math.Max(items.Count - 1, 0));
        pointAt(Views.RankElement, items.ElementAtOrDefault(current)?.GameObject);
        // At the last rank there is no next one, so both rows show the same item: with 10 items
        // and current 9, Min(10, 9) gives 9. An empty list gives index -1, which
        // ElementAtOrDefault turns into null.
        pointAt(Views.RankTop, items.ElementAtOrDefault(Math.Min(current + 1, items.Count - 1))?.GameObject);
        if (Views.TitleText is { } title)
            Manager.activateObjectOnTop(title, 0f);
        foreach (var row in new[] { Views.RankElement, Views.RankTop })
            if (row != null)
                Manager.activateObjectAboveBG(row, 0f);
    }

    private static void pointAt(GameObject? copy, GameObject? source)
    {
        // A missing source leaves the copy's previous one in place.
        if (copy?.GetComponent<TutorialCopy>() is { } mirror && source != null)
            mirror.Source = source;
    }

    private void closeTapped()
    {
        Views.RankParent?.lerpCanvasGroupAlpha(0f, RankParent.FadeSeconds, false);
        End();
    }

    protected internal override void Undo()
    {
        // Safe to repeat after rankTapped has dropped it, since removing a handler that is not
        // there does nothing.
        Drop(Views.RankButton, rankTapped);
        Drop(Views.EndRankButton, closeTapped);
        foreach (var lifted in new[] { Views.RankElement, Views.RankTop, Views.TitleText })
            lifted?.SetActive(false);
        Manager.hideText();
        Manager.hideTouch();
        Manager.activateBG(false);
    }
}
