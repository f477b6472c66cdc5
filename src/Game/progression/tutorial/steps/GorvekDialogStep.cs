using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>
/// The first visit, when the main scene starts: the hand and the line on the way down to the base, where the story
/// dialog begins; a first-time player is told what to tap, as in the later steps on the same button.
/// </summary>
public sealed class GorvekDialogStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.GorvekDialog, startsOn: null)
{
    public override bool StartsAtOnce => true;

    protected internal override bool Holds() => Views.GoDownGorvek1 != null;

    protected internal override void Show() => ShowWayDown(Views.GoDownGorvek1, tapped);

    private void tapped()
    {
        Views.Dialog?.GameObject.SetActive(true);
        SlideDown();
        End();
    }

    protected internal override void Undo()
    {
        Manager.hideTouch();
        Manager.hideText();
        Manager.activateBG(false);
        Drop(Views.GoDownGorvek1, tapped);
    }
}
