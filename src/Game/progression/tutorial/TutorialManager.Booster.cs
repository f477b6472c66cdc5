using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

public sealed partial class TutorialManager
{
    private GameObject? boosterTutorialObj;
    private string? boosterTutorialKey;
    private Routine? _boosterWait;

    /// <summary>A booster's one-time explanation is on screen, or waits for its turn among the overlays.</summary>
    public bool IsBoosterExplanationOpen => boosterTutorialObj != null;

    /// <summary>
    /// A booster's one-time explanation, apart from the step queue: the screen dims, the booster's panel shows and game
    /// time stops until the next tap, which closes it and stores 1 under the booster's key. It takes its turn among the
    /// overlays, except when the booster step's own free booster opens it: that step holds the screen and shows its
    /// panel once this one is closed.
    /// </summary>
    public void startBoosterTutorialGeneral(GameObject tutorialParent, string name)
    {
        boosterTutorialObj = tutorialParent;
        boosterTutorialKey = name;
        if (Overlays == null || _shown is UseBoostersStep)
            openBoosterExplanation(tutorialParent);
        else
            Overlays.Ask(tutorialParent, () => openBoosterExplanation(tutorialParent));
    }

    private void openBoosterExplanation(GameObject panel)
    {
        activateBG(true);
        panel.SetActive(true);
        StopRoutine(_boosterWait);
        _boosterWait = waitForClick(endBoosterTutorialGeneral);
        Time.Holds.Take(TimeHoldNames.BoosterExplanation);
    }

    public void endBoosterTutorialGeneral()
    {
        var key = boosterTutorialKey;
        closeBoosterExplanation();
        if (key != null)
            GameContext.Current.Settings.SetInt(key, 1);
    }

    // a battle left under the explanation takes it away unseen, with its hold
    private void dismissBoosterExplanation()
    {
        if (boosterTutorialObj != null)
            closeBoosterExplanation();
    }

    private void closeBoosterExplanation()
    {
        StopRoutine(_boosterWait);
        var panel = boosterTutorialObj;
        panel?.SetActive(false);
        boosterTutorialObj = null;
        boosterTutorialKey = null;
        // the booster step dims the screen too; it takes its own dimmer down at the same tap
        if (_shown == null)
            activateBG(false);
        Time.Holds.Release(TimeHoldNames.BoosterExplanation);
        if (panel != null)
            Overlays?.Done(panel);
    }
}
