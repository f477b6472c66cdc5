using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Enemies;
using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>
/// The endless end screen: kills and coins of the run, the achievements that improved, and three ways on: continue after
/// a rewarded video, start the run over, or go home. The run goes on behind it; game time stops while it is shown.
/// </summary>
public sealed class EndEndlessGame : Component
{
    /// <summary>Coins the analytics count for a continue.</summary>
    public const int CONTINUE_FOR_COINS_BUTTON = 150;

    /// <summary>Real seconds before the demo mode presses start over.</summary>
    public const float AutoPressDelay = 1f;

    private int restartingLevel;
    private int resurrectedForTime;
    private bool endGameAfterAnim;
    private bool _shown;

    public Game? Game { get; set; }

    // the panel's parts, set when the screen is built
    public GameObject? Panel { get; set; }
    public Button? StartOverButton { get; set; }
    public Button? ContinueCoins { get; set; }
    public Button? ReturnHomeButton { get; set; }
    public Label? EnemiesKilled { get; set; }
    public Label? RewardText { get; set; }
    public Animator? Animator { get; set; }
    public List<Progression.AchievementElement> Elements { get; } = new();
    public GameObject? VornParent { get; set; }
    public EndlessVornParent? VornParentScript { get; set; }
    public GameObject? BasicParent { get; set; }

    /// <summary>The panel opened.</summary>
    public event Action? OnOpen;

    /// <summary>Continues taken in this battle.</summary>
    public int RestartingLevel => restartingLevel;

    /// <summary>Continues and start-overs in this battle.</summary>
    public int ResurrectedForTime => resurrectedForTime;

    public bool IsShown => _shown;

    /// <summary>Called once when the session is created.</summary>
    public void Init()
    {
        Core.Game.OnStart += resetResurrections;
        foreach (var row in Elements)
            if (!row.DidLoadAtStart)
                row.loadAtStart();
        if (VornParentScript != null)
            foreach (var medal in VornParentScript.Medals)
                medal.updateState(EndlessVornParent.MedalTime);
    }

    protected override void Awake()
    {
        Panel?.SetActive(false);
        if (ReturnHomeButton != null)
            ReturnHomeButton.OnClick += Close;
        if (ContinueCoins != null)
            ContinueCoins.OnClick += resumeLevel;
        if (StartOverButton != null)
            StartOverButton.OnClick += restartingForHealth;
        Core.Game.OnExit += resetContinues;
        Advertising.RewardVideo.OnLoad += offerContinue;
        Advertising.RewardVideo.OnStartShow += offerContinue;
        Animator?.On(EndScreenAnimation.OpenedEvent, () => Time.Holds.Take(TimeHoldNames.EndlessScreen));
        Animator?.On(EndScreenAnimation.ClosedEvent, onClosed);
    }

    protected override void OnDestroy()
    {
        Core.Game.OnStart -= resetResurrections;
        Core.Game.OnExit -= resetContinues;
        Advertising.RewardVideo.OnLoad -= offerContinue;
        Advertising.RewardVideo.OnStartShow -= offerContinue;
    }

    /// <summary>Opens the screen; the score is not shown.</summary>
    public void Open(int score)
    {
        StopAllRoutines();
        if (EnemiesKilled != null)
            EnemiesKilled.Text = Enemy.KilledAmount.ToString();
        if (RewardText != null)
            RewardText.Text = Core.Game.CollectedCoins.ToString();
        _shown = true;
        Panel?.SetActive(true);
        Animator?.ResetTrigger(EndScreenAnimation.CloseTrigger);
        Animator?.SetTrigger(EndScreenAnimation.OpenTrigger);
        OnOpen?.Invoke();
        var improved = Elements.Where(r => r.CurrentState < Progression.Achievements.GetStateOfAchievement(r.Type)).ToList();
        VornParent?.SetActive(improved.Count > 0);
        BasicParent?.SetActive(improved.Count == 0);
        if (improved.Count > 0)
            VornParentScript?.OnActive(improved);
        setButtons(true);
        offerContinue();
        // no coins are paid here
        if (Enemies.AutoPilot)
            StartRoutine(pressLater());
    }

    /// <summary>Home: closes the screen and leaves the battle.</summary>
    public void Close() => actuallyClose(true);

    private void actuallyClose(bool endAfter)
    {
        if (!_shown)
            return;
        _shown = false;
        endGameAfterAnim = endAfter;
        setButtons(false);
        Time.Holds.Release(TimeHoldNames.EndlessScreen);
        Animator?.SetTrigger(EndScreenAnimation.CloseTrigger);
        if (Animator == null)
            onClosed();
    }

    private void restartingForHealth()
    {
        if (!_shown)
            return;
        var kills = Core.Game.DeadEnemiesAmount;
        actuallyClose(false);
        Game?.startEndlessLevelOver();
        resurrectedForTime++;
        Analytics.InfiniteGameResurrectedForLife(resurrectedForTime, kills, Wallet.Coins.Value);
    }

    // the continue follows the video's availability while the screen is up, like every watch-video button
    private void offerContinue()
    {
        if (_shown && ContinueCoins != null)
            ContinueCoins.Interactable = Advertising.RewardVideo.IsReady;
    }

    private void resumeLevel()
    {
        if (!_shown)
            return;
        // no placement is set here: the video's own events report the last press's placement
        Advertising.RewardVideo.Show(() =>
        {
            // the video may report its reward after the screen was left another way
            if (!_shown)
                return;
            resurrectedForTime++;
            actuallyClose(false);
            var n = restartingLevel;
            restartingLevel = n + 1;
            Game?.resumeEndlessLevel(n != 0, n + 1);
            Panel?.SetActive(false);
            Analytics.InfiniteGameResurrectedForCoins(resurrectedForTime, Core.Game.DeadEnemiesAmount, Wallet.Coins.Value + CONTINUE_FOR_COINS_BUTTON);
        });
    }

    private void onClosed()
    {
        Panel?.SetActive(false);
        if (endGameAfterAnim)
            UI.Instance?.FinishGame(true);
    }

    private void setButtons(bool enabled)
    {
        foreach (var button in new[] { StartOverButton, ContinueCoins, ReturnHomeButton })
            if (button != null)
                button.Interactable = enabled;
    }

    private IEnumerator<Step> pressLater()
    {
        yield return Step.RealSeconds(AutoPressDelay);
        yield return Step.Until(() => !IGuidedTutorial.ShowsStep(Scene));
        StartOverButton?.Click();
    }

    private void resetResurrections() => resurrectedForTime = 0;

    private void resetContinues() => restartingLevel = 0;
}
