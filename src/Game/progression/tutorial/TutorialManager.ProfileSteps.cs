/*
 * Runs two menu steps as chains of taps: one opens the rank window and points at rows in it, the
 * other leads down the base to the progress screen. Each show method lifts the first control,
 * subscribes its tap handler and hands onScreen a closure that undoes the step. Each handler
 * unsubscribes itself and prepares the next control, and the last one calls finish. The controls
 * and copies come from the shared _views, where a missing view is mostly skipped.
 */
using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>The steps that point at the rank window and at the profile's progress.</summary>
public sealed partial class TutorialManager
{
    private void showRankTutorial()
    {
        levelModeFirst();
        activateText("Tut_WatchRank");
        if (_views.RankButton is { } rank)
        {
            activateButton(rank, TutorialTable.FollowSeconds);
            setTouchAbove(rank, TutorialTable.FollowSeconds, shouldRotateToRight: false);
            rank.OnClick += rankButtonTapped;
        }
        // The undo drops both tap handlers because the step can be taken down before or after the
        // rank window is opened.
        onScreen(StepsTypes.RankTutorial, inBattle: false, () =>
        {
            drop(_views.RankButton, rankButtonTapped);
            drop(_views.EndRankButton, endRankTapped);
            foreach (var lifted in new[] { _views.RankElement, _views.RankTop, _views.TitleText })
                lifted?.SetActive(false);
            hideText();
            hideTouch();
            activateBG(false);
        });
    }

    private void rankButtonTapped()
    {
        _views.RankParent?.SetActive();
        // Dropped before the close button is wired, so a second tap cannot subscribe endRankTapped
        // twice.
        drop(_views.RankButton, rankButtonTapped);
        activateText("Tut_KillBoss");
        if (_views.EndRankButton is { } close)
        {
            activateButton(close, TutorialTable.FollowSeconds);
            setTouchAbove(close, TutorialTable.FollowSeconds, shouldRotateToRight: false);
            close.OnClick += endRankTapped;
        }
        // the player's own rank and the one to reach next, and the window's title over everything
        var items = _views.RankParent?.GameObject.GetComponentsInChildren<RankItem>(includeInactive: true).ToList() ?? [];
        // The inner Max keeps the upper bound at 0 for an empty list, since Math.Clamp throws when
        // the maximum is below the minimum. With 5 rows, a rank of 7 gives index 4.
        var current = Math.Clamp(Achievements.GetCurrentRank(0), 0, Math.Max(items.Count - 1, 0));
        pointAt(_views.RankElement, items.ElementAtOrDefault(current)?.GameObject);
        // On the last of 5 rows Min(5, 4) gives 4, so both copies show the same row. With no rows
        // the index is -1 and ElementAtOrDefault returns null.
        pointAt(_views.RankTop, items.ElementAtOrDefault(Math.Min(current + 1, items.Count - 1))?.GameObject);
        if (_views.TitleText is { } title)
            activateObjectOnTop(title, 0f);
        foreach (var row in new[] { _views.RankElement, _views.RankTop })
            if (row != null)
                activateObjectAboveBG(row, 0f);
    }

    /// <summary>
    /// A null source leaves the copy's earlier Source in place.
    /// </summary>
    private static void pointAt(GameObject? copy, GameObject? source)
    {
        if (copy?.GetComponent<TutorialCopy>() is { } mirror && source != null)
            mirror.Source = source;
    }

    private void endRankTapped()
    {
        _views.RankParent?.lerpCanvasGroupAlpha(0f, RankParent.FadeSeconds, false);
        finish(StepsTypes.RankTutorial);
    }

    private void showViewProgress()
    {
        _views.Panel?.Unselect();
        activateBG(true);
        if (_views.GoDownGorvek_2 is { } down)
            liftWithHand(down, viewProgressDownTapped, "Tut_GoDownToGorvek");
        onScreen(StepsTypes.ViewProgress, inBattle: false, () =>
        {
            drop(_views.GoDownGorvek_2, viewProgressDownTapped);
            drop(_views.ViewProgressButton, viewProgressTapped);
            // Covers a step undone while the screen is still open; after progressClosed the
            // handler is already gone and removing it again does nothing.
            if (_views.ProgressManager != null)
                _views.ProgressManager.onClosedWindow -= progressClosed;
            hideText();
            hideTouch();
            activateBG(false);
        });
    }

    private void viewProgressDownTapped()
    {
        _views.Dialog2?.GameObject.SetActive(true);
        drop(_views.GoDownGorvek_2, viewProgressDownTapped);
        slideDown();
        // the profile room lies below the upgrades: the base scrolls to bring it into view
        if (_views.BaseScroll is { Content: { } content } scroll && _views.ViewProgressButton?.GetComponent<TutorialCopy>() is { Source: { } room })
            scroll.ScrollToY(TutorialTable.ProfileRoomViewY - content.InverseTransformPoint(room.Transform.Position).Y);
        if (_views.ViewProgressButton is not { } open)
            return;
        open.GameObject.SetActive(true);
        activateButton(open, TutorialTable.FollowSeconds);
        setTouchAbove(open, TutorialTable.FollowSeconds, shouldRotateToRight: true);
        activateText("Tut_ViewYourProgress");
        open.OnClick += viewProgressTapped;
    }

    private void viewProgressTapped()
    {
        // the real room shows below the copy once it goes; the screen opens over the base
        drop(_views.ViewProgressButton, viewProgressTapped);
        // the conversation has led here; it does not stay over the screen
        _views.Dialog2?.GameObject.SetActive(false);
        _views.ProgressManager?.OnOpen(true);
        // Only the overlay goes here. The step still counts as active until progressClosed, so
        // other steps keep queueing.
        activateBG(false);
        hideText();
        hideTouch();
        // Without a screen no close event can come, so the step is ended directly.
        if (_views.ProgressManager is { } screen)
        {
            screen.onClosedWindow += progressClosed;
            ask(screen.CloseButton);
        }
        else
            progressClosed();
    }

    private void progressClosed()
    {
        if (_views.ProgressManager != null)
            _views.ProgressManager.onClosedWindow -= progressClosed;
        _views.GorvekManager?.MoveUp();
        finish(StepsTypes.ViewProgress);
    }
}
