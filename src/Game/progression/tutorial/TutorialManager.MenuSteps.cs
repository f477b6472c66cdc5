using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The steps of the menu and the base: the first visit's dialog when the scene starts, and the four that come when a
/// battle is left (the upgrade, the endless mode, the rank, the progress), one after the other.
/// </summary>
public sealed partial class TutorialManager
{
    /// <summary>The first visit: the hand on the way down to the base, where the story dialog begins.</summary>
    public void startGorvekDialogTutorial()
    {
        if (_views.GoDownGorvek1 is not { } down || !begin(StepsTypes.GorvekDialog, startGorvekDialogTutorial))
            return;
        _views.Panel?.Unselect();
        activateBG(true);
        activateButton(down, TutorialTable.FollowSeconds);
        down.OnClick += gorvekDialogTapped;
        setTouchAbove(down, TutorialTable.FollowSeconds, shouldRotateToRight: false);
        onScreen(StepsTypes.GorvekDialog, inBattle: false, () =>
        {
            hideTouch();
            activateBG(false);
            down.OnClick -= gorvekDialogTapped;
            down.GameObject.SetActive(false);
        });
    }

    private void gorvekDialogTapped()
    {
        _views.Dialog?.GameObject.SetActive(true);
        slideDown();
        finish(StepsTypes.GorvekDialog);
    }

    /// <summary>After a battle, from the second level on, with the coins for the first upgrade: down to the base to buy it.</summary>
    public void startGorvekUpgradeTutorial()
    {
        if (Records.MaxLevel < 1 || _views.UpgradeProduct is not { } product || Wallet.Coins.Value < product.Price)
            return;
        if (begin(StepsTypes.GorvekUpgrade, startGorvekUpgradeTutorial))
            afterWait(StepsTypes.GorvekUpgrade, menuOpened(), battleTest: false, showGorvekUpgrade);
    }

    private void showGorvekUpgrade()
    {
        _views.Panel?.Unselect();
        activateBG(true);
        if (_views.GoDownGorvek is { } down)
            liftWithHand(down, gorvekUpgradeDownTapped, "Tut_GoDownToGorvek");
        onScreen(StepsTypes.GorvekUpgrade, inBattle: false, () =>
        {
            drop(_views.GoDownGorvek, gorvekUpgradeDownTapped);
            drop(_views.UpgradeGorvekButton, gorvekUpgradeBuyTapped);
            hideTouch();
            hideText();
            activateBG(false);
        });
    }

    private void gorvekUpgradeDownTapped()
    {
        // the free upgrade would compete with the one the step asks for; it comes back with the next won level
        UpgradeRoomForAdsButton.SetActive(false);
        _views.Dialog1?.GameObject.SetActive(true);
        drop(_views.GoDownGorvek, gorvekUpgradeDownTapped);
        slideDown();
        if (_views.UpgradeGorvekButton is not { } buy)
            return;
        activateButton(buy, TutorialTable.FollowSeconds);
        Panel.SelectUpgrade();
        setTouchAbove(buy, TutorialTable.FollowSeconds, shouldRotateToRight: true);
        activateText("Tut_UpgradeYourGorvek");
        buy.OnClick += gorvekUpgradeBuyTapped;
    }

    private void gorvekUpgradeBuyTapped()
    {
        _views.GorvekManager?.MoveUp();
        // the purchase and the step's completion are saved as one change, so a kill between cannot ask for it again
        SaveChange.Run(() =>
        {
            _views.UpgradeProduct?.TryToBuy();
            finish(StepsTypes.GorvekUpgrade);
        });
    }

    /// <summary>After a battle from the seventh level on: the mode switch to the endless mode and its medals.</summary>
    public void startSwitchToInfiniteTutorial()
    {
        if (Level.CurrentId <= 5)
            return;
        if (begin(StepsTypes.SwitchToInfinite, startSwitchToInfiniteTutorial))
            afterWait(StepsTypes.SwitchToInfinite, menuOpened(), battleTest: false, showSwitchToInfinite);
    }

    private void showSwitchToInfinite()
    {
        levelModeFirst();
        if (_views.SwitchModeButton is { } mode)
        {
            activateButton(mode, TutorialTable.FollowSeconds);
            mode.OnClick += switchModeTapped;
            setTouchAbove(mode, TutorialTable.ShortFollowSeconds, shouldRotateToRight: false);
            activateText("Tut_Switch");
        }
        onScreen(StepsTypes.SwitchToInfinite, inBattle: false, () =>
        {
            drop(_views.SwitchModeButton, switchModeTapped);
            drop(_views.EndlessModeLogoButton, endlessLogoTapped);
            activateBG(false);
            hideText();
            hideTouch();
        });
    }

    private void switchModeTapped()
    {
        drop(_views.SwitchModeButton, switchModeTapped);
        _views.ChangeMode?.changeMode(true);
        if (_views.EndlessModeLogoButton is { } logo)
            liftWithHand(logo, endlessLogoTapped, "Tut_CollectMedals");
    }

    private void endlessLogoTapped() => finish(StepsTypes.SwitchToInfinite);

    /// <summary>After a battle from the seventh level on: the rank button and the rank window.</summary>
    public void startRankTutorial()
    {
        if (Level.CurrentId <= 5)
            return;
        if (begin(StepsTypes.RankTutorial, startRankTutorial))
            afterWait(StepsTypes.RankTutorial, menuOpened(), battleTest: false, showRankTutorial);
    }

    /// <summary>After a battle from the sixth level on: down to the base and the profile's progress.</summary>
    public void startViewProgressTutorial()
    {
        if (Records.MaxLevel <= 4)
            return;
        if (begin(StepsTypes.ViewProgress, startViewProgressTutorial))
            afterWait(StepsTypes.ViewProgress, menuOpened(), battleTest: false, showViewProgress);
    }

    // a menu step that explains the menu starts from the level mode
    private void levelModeFirst()
    {
        if (Game.IsEndlessMode)
            _views.ChangeMode?.changeMode(true);
        activateBG(true);
    }

    private void slideDown()
    {
        _views.GorvekManager?.MoveDown();
        _views.GorvekManager?.ScrollToTop();
    }

    /// <summary>Lifts a button with the hand above it (not turned), both following it, its click and its text.</summary>
    private void liftWithHand(Button button, Action onClick, string text)
    {
        button.GameObject.SetActive(true);
        activateButton(button, TutorialTable.FollowSeconds);
        setTouchAbove(button, TutorialTable.FollowSeconds, shouldRotateToRight: false);
        activateText(text);
        button.OnClick += onClick;
    }

    /// <summary>A lifted button's end: its click removed and the button hidden.</summary>
    private static void drop(Button? button, Action onClick)
    {
        if (button == null)
            return;
        button.OnClick -= onClick;
        button.GameObject.SetActive(false);
    }
}
