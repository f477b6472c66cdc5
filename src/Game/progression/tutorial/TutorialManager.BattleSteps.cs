using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The steps shown during a battle: they pause it, and they are dropped when the battle is over before they show.</summary>
public sealed partial class TutorialManager
{
    private GameObject? currentEnemyTutorialParent;
    private StepsTypes currentEnemyTutorialType;

    /// <summary>A supply crate was created: the crate panel, after the delay.</summary>
    public void startBoxTutorial()
    {
        if (begin(StepsTypes.Box, startBoxTutorial))
            afterWait(StepsTypes.Box, delay(), battleTest: true, () => showPausedPanel(StepsTypes.Box, _views.BoxTutorial));
    }

    public void EndBoxTutorial() => finish(StepsTypes.Box);

    /// <summary>The card panel closed in a campaign level after the first: the plane panel, after the delay.</summary>
    public void startPlaneShootingTutorial()
    {
        if (Level.CurrentId <= 0)
            return;
        if (begin(StepsTypes.PlaneShoot, startPlaneShootingTutorial))
            afterWait(StepsTypes.PlaneShoot, delay(), battleTest: true, () => showPausedPanel(StepsTypes.PlaneShoot, _views.PlaneTutorial));
    }

    public void EndPlaneShootingTutorial() => finish(StepsTypes.PlaneShoot);

    /// <summary>A drone came: the drone panel, once the card panel is closed.</summary>
    public void startKillDronsTutorial()
    {
        if (begin(StepsTypes.KillDrones, startKillDronsTutorial))
            afterWait(StepsTypes.KillDrones, panelWait(), battleTest: true, () => showPausedPanel(StepsTypes.KillDrones, _views.DronTutorial));
    }

    public void EndKillDronsTutorial() => finish(StepsTypes.KillDrones);

    private void showPausedPanel(StepsTypes type, GameObject? panel)
    {
        pause(true);
        activateBG(true);
        showPanel(panel);
        onScreen(type, inBattle: true, () =>
        {
            panel?.SetActive(false);
            activateBG(false);
            pause(false);
        });
    }

    /// <summary>A paratrooper dropped from the third campaign level on: a free booster over its button in the row.</summary>
    public void startUseBoostersTutorial()
    {
        if (Level.CurrentId <= 1 || didCompleteTutroial(StepsTypes.UseBoosters))
            return;
        if (begin(StepsTypes.UseBoosters, startUseBoostersTutorial))
            afterWait(StepsTypes.UseBoosters, seconds(TutorialTable.UseBoostersWaitSeconds), battleTest: true, showUseBoosters);
    }

    private void showUseBoosters()
    {
        activateBG(true);
        _views.TutorialBoosterButton?.SetActive(true);
        Game.OnExit -= hideTutorialBoosterButton;
        Game.OnExit += hideTutorialBoosterButton;
        if (_views.BoosterButton is { } button)
        {
            activateButton(button, TutorialTable.FollowSeconds);
            setTouchAbove(button, TutorialTable.FollowSeconds, shouldRotateToRight: true);
            button.OnClick += boosterButtonPressed;
        }
        activateText("Tut_UseBooster");
        pause(true);
        onScreen(StepsTypes.UseBoosters, inBattle: true, () =>
        {
            if (_views.BoosterButton is { } b)
            {
                b.OnClick -= boosterButtonPressed;
                b.GameObject.SetActive(false);
            }
            _views.BoosterTutorial?.SetActive(false);
            hideTouch();
            hideText();
            activateBG(false);
            pause(false);
        });
    }

    private void boosterButtonPressed()
    {
        if (_views.BoosterButton is { } button)
        {
            button.OnClick -= boosterButtonPressed;
            button.GameObject.SetActive(false);
        }
        hideText();
        hideTouch();
        _views.BoosterTutorial?.SetActive(true);
        _asked = null;
        waitForClick(() => finish(StepsTypes.UseBoosters));
    }

    private void hideTutorialBoosterButton() => _views.TutorialBoosterButton?.SetActive(false);

    /// <summary>A battle started: the sight button, once the first card is chosen.</summary>
    public void startLaserButtonTutorial()
    {
        if (!Game.IsActive)
            return;
        if (begin(StepsTypes.LaserButton, startLaserButtonTutorial))
            afterWait(StepsTypes.LaserButton, delay(), battleTest: true, showLaserButton);
    }

    private void showLaserButton()
    {
        pause(true);
        activateBG(true);
        activateText("Tut_TurnLaserOn");
        if (_views.LaserButtonTutorial is { } button)
        {
            // lifted first, so the hand finds the copy over the real button from the first frame
            activateButton(button, TutorialTable.FollowSeconds);
            setTouchAbove(button, TutorialTable.FollowSeconds, shouldRotateToRight: false);
            button.OnClick += laserButtonTapped;
        }
        onScreen(StepsTypes.LaserButton, inBattle: true, () =>
        {
            if (_views.LaserButtonTutorial is { } b)
            {
                b.OnClick -= laserButtonTapped;
                b.GameObject.SetActive(false);
            }
            activateBG(false);
            hideText();
            hideTouch();
            pause(false);
        });
    }

    private void laserButtonTapped()
    {
        finish(StepsTypes.LaserButton);
        _views.LaserButton?.ActivateForTutorial();
    }

    public void startDropSoldierTutorial() => startEnemyTutorial(_views.DropsoldierTutorial, startDropSoldierTutorial, StepsTypes.DropSolider);

    public void startSpitfireTutorial() => startEnemyTutorial(_views.SptifireTutorial, startSpitfireTutorial, StepsTypes.SpitfireSoldier);

    public void startBulletproofTutorial() => startEnemyTutorial(_views.BulletproofTutorial, startBulletproofTutorial, StepsTypes.BulletproofSoldier);

    public void startRocketfiringTutorial() => startEnemyTutorial(_views.RocketfiringTutorial, startRocketfiringTutorial, StepsTypes.RocketfiringSoldier);

    public void startBombTutorial() => startEnemyTutorial(_views.BombTutorial, startBombTutorial, StepsTypes.BombSoldier);

    /// <summary>An enemy kind's first paratrooper in a campaign battle: its panel, after the delay.</summary>
    public void startEnemyTutorial(GameObject? tutorialParent, tutorialStart tut, StepsTypes type)
    {
        if (Game.IsEndlessMode || didCompleteTutroial(type))
            return;
        if (!begin(type, tut))
            return;
        currentEnemyTutorialParent = tutorialParent;
        currentEnemyTutorialType = type;
        afterWait(type, delay(), battleTest: true, () =>
        {
            pause(true);
            activateBG(true);
            showPanel(currentEnemyTutorialParent);
            var panel = currentEnemyTutorialParent;
            onScreen(currentEnemyTutorialType, inBattle: true, () =>
            {
                panel?.SetActive(false);
                activateBG(false);
                pause(false);
            });
        });
    }

    /// <summary>The enemy-kind steps stay on their spawn events; their completion keeps them away.</summary>
    public void EndEnemyTutorial() => finish(currentEnemyTutorialType, unregisterStart: false);
}
