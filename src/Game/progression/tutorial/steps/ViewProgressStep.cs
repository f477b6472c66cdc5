using Platform.Routines;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>After a battle from the sixth level on: down to the base, the profile room, and back up once its screen closes.</summary>
public sealed class ViewProgressStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.ViewProgress, StepEvent.BattleLeft)
{
    protected internal override bool Holds() => Records.MaxLevel > 4;

    protected internal override IEnumerable<Step> Wait() => MenuOpened();

    protected internal override void Show() => ShowWayDown(Views.GoDownGorvek_2, downTapped);

    private void downTapped()
    {
        Views.Dialog2?.GameObject.SetActive(true);
        Drop(Views.GoDownGorvek_2, downTapped);
        SlideDown();
        // the profile room lies below the upgrades: the base scrolls to bring it into view
        if (Views.BaseScroll is { Content: { } content } scroll && Views.ViewProgressButton?.GetComponent<TutorialCopy>() is { Source: { } room })
            scroll.ScrollToY(TutorialTable.ProfileRoomViewY - content.InverseTransformPoint(room.Transform.Position).Y);
        if (Views.ViewProgressButton is not { } open)
            return;
        open.GameObject.SetActive(true);
        Manager.activateButton(open, TutorialTable.FollowSeconds);
        Manager.setTouchAbove(open, TutorialTable.FollowSeconds, shouldRotateToRight: true);
        Manager.activateText("Tut_ViewYourProgress");
        open.OnClick += roomTapped;
    }

    private void roomTapped()
    {
        // the real room shows below the copy once it goes; the screen opens over the base
        Drop(Views.ViewProgressButton, roomTapped);
        // the conversation has led here; it does not stay over the screen
        Views.Dialog2?.GameObject.SetActive(false);
        Views.ProgressManager?.OnOpen(true);
        Manager.activateBG(false);
        Manager.hideText();
        Manager.hideTouch();
        if (Views.ProgressManager is { } screen)
        {
            screen.onClosedWindow += screenClosed;
            Manager.Ask(screen.CloseButton);
        }
        else
            screenClosed();
    }

    private void screenClosed()
    {
        if (Views.ProgressManager != null)
            Views.ProgressManager.onClosedWindow -= screenClosed;
        Views.GorvekManager?.MoveUp();
        End();
    }

    protected internal override void Undo()
    {
        Drop(Views.GoDownGorvek_2, downTapped);
        Drop(Views.ViewProgressButton, roomTapped);
        if (Views.ProgressManager != null)
            Views.ProgressManager.onClosedWindow -= screenClosed;
        Manager.hideText();
        Manager.hideTouch();
        Manager.activateBG(false);
    }
}
