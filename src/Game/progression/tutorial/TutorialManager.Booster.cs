using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

public sealed partial class TutorialManager
{
    private GameObject? boosterTutorialObj;
    private string? boosterTutorialKey;
    private Routine? _boosterWait;

    /// <summary>A booster's one-time explanation is on screen.</summary>
    public bool IsBoosterExplanationOpen => boosterTutorialObj != null;

    /// <summary>
    /// A booster's one-time explanation, apart from the step queue: the screen dims, the booster's panel shows and game
    /// time stops until the next tap, which closes it and stores 1 under the booster's key.
    /// </summary>
    public void startBoosterTutorialGeneral(GameObject tutorialParent, string name)
    {
        activateBG(true);
        boosterTutorialObj = tutorialParent;
        boosterTutorialKey = name;
        tutorialParent.SetActive(true);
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
        boosterTutorialObj?.SetActive(false);
        boosterTutorialObj = null;
        boosterTutorialKey = null;
        // the booster step dims the screen too; it takes its own dimmer down at the same tap
        if (_shown == null)
            activateBG(false);
        Time.Holds.Release(TimeHoldNames.BoosterExplanation);
    }
}
