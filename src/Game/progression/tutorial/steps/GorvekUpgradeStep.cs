using Platform.Routines;
using TowerGame.Core;
using static TowerGame.Progression.TutorialManager;

namespace TowerGame.Progression;

/// <summary>After a battle, from the second level on, with the coins for the first upgrade: down to the base to buy it.</summary>
public sealed class GorvekUpgradeStep(TutorialManager manager) : TutorialStep(manager, StepsTypes.GorvekUpgrade, StepEvent.BattleLeft)
{
    protected internal override bool Holds() =>
        Records.MaxLevel >= 1 && Views.UpgradeProduct is { } product && Wallet.Coins.Value >= product.Price;

    protected internal override IEnumerable<Step> Wait() => MenuOpened();

    protected internal override void Show() => ShowWayDown(Views.GoDownGorvek, downTapped);

    private void downTapped()
    {
        // the free upgrade would compete with the one the step asks for; it comes back with the next won level
        UpgradeRoomForAdsButton.SetActive(false);
        Views.Dialog1?.GameObject.SetActive(true);
        Drop(Views.GoDownGorvek, downTapped);
        SlideDown();
        if (Views.UpgradeGorvekButton is not { } buy)
            return;
        Manager.activateButton(buy, TutorialTable.FollowSeconds);
        Panel.SelectUpgrade();
        Manager.setTouchAbove(buy, TutorialTable.FollowSeconds, shouldRotateToRight: true);
        Manager.activateText("Tut_UpgradeYourGorvek");
        buy.OnClick += buyTapped;
    }

    private void buyTapped()
    {
        Views.GorvekManager?.MoveUp();
        // the purchase and the step's completion are saved as one change, so a kill between cannot ask for it again
        SaveChange.Run(() =>
        {
            Views.UpgradeProduct?.TryToBuy();
            End();
        });
    }

    protected internal override void Undo()
    {
        Drop(Views.GoDownGorvek, downTapped);
        Drop(Views.UpgradeGorvekButton, buyTapped);
        Manager.hideTouch();
        Manager.hideText();
        Manager.activateBG(false);
    }
}
