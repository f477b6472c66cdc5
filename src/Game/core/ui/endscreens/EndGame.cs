using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;

namespace TowerGame.Core;

/// <summary>
/// The campaign end screen: wave, level and time, the players-beaten figure, the level reward and the rank progress.
/// The reward is worked out once when the screen opens and paid when it is left, once however often continue is pressed.
/// Game time stops when the open animation ends; the battle is left after the close animation.
/// </summary>
public sealed partial class EndGame : Component
{
    /// <summary>Real seconds before the demo mode presses continue.</summary>
    public const float AutoPressDelay = 1f;

    /// <summary>The test build's key that reopens the screen as a win.</summary>
    public const string ReopenKey = "S";

    private int _reward;
    private bool _shown;

    // the panel's parts, set when the screen is built
    public GameObject? Panel { get; set; }
    public GameObject? WinHeaderParent { get; set; }
    public GameObject? LoseHeaderParent { get; set; }
    public Button? ContinueButton { get; set; }
    public Image? ProgressSlider { get; set; }
    public Label? ProgressText { get; set; }
    public GameObject? ProgressParent { get; set; }
    public Label? WaveValue { get; set; }
    public Label? LevelValue { get; set; }
    public Label? TimeValue { get; set; }
    public Label? ResultValue { get; set; }
    public Label? RewardText { get; set; }
    public GameObject? VornParent { get; set; }
    public LevelVornParent? VornScript { get; set; }
    public GameObject? LeaderFlagElement { get; set; }
    public Image? LeaderFlag { get; set; }
    public Label? LeaderName { get; set; }
    public Label? LeaderValue { get; set; }
    public GameObject? BetterThanPlayersParent { get; set; }
    public Animator? Animator { get; set; }
    public GameObject? PrevRank { get; set; }
    public GameObject? NextRank { get; set; }
    public Label? PrevRankText { get; set; }
    public Label? NextRankText { get; set; }

    /// <summary>The reward this screen will pay.</summary>
    public int Reward => _reward;

    /// <summary>Between opening and the continue press.</summary>
    public bool IsShown => _shown;

    /// <summary>The players-beaten figure shown (null when the screen has no such text).</summary>
    public int? PlayersBeatenShown { get; private set; }

    protected override void Awake()
    {
        Panel?.SetActive(false);
        if (ContinueButton != null)
            ContinueButton.OnClick += () => Close(false);
        Animator?.On(EndScreenAnimation.OpenedEvent, () => Time.Holds.Take(TimeHoldNames.EndScreen));
        Animator?.On(EndScreenAnimation.ClosedEvent, onClosed);
    }

    protected override void Update()
    {
        // a test shortcut: reopen the shown screen as a win with a new reward
        if (_shown && Game.isTest && Engine.Pointer.KeyPressed(ReopenKey))
        {
            Open(true);
            Time.Holds.Take(TimeHoldNames.EndScreen);
        }
    }

    public void Open(bool didWin)
    {
        StopAllRoutines();
        destroyTempLerper();
        var texts = GameContext.Current.Texts;
        setText(WaveValue, texts.Get("EndGame_Wave", Wave.CurrentId + 1));
        setText(LevelValue, texts.Get("EndGame_Level", Level.CurrentId + 1));
        setText(TimeValue, texts.Get("EndGame_Time", (int)(Time.Time - Game.StartLevelTime)));
        PlayersBeatenShown = null;
        if (ResultValue != null)
        {
            PlayersBeatenShown = PlayersBeaten.Draw(Tower.Instance?.GetProcent() ?? 0f, GameContext.Current.Random);
            ResultValue.Text = texts.Get("EndGame_Result", PlayersBeatenShown);
        }

        // worked out now, for the level just played: the win moves the current level on right after this
        _reward = didWin ? LevelReward.Win(Level.CurrentId, GameContext.Current.Random) : LevelReward.Lose(Level.CurrentId, Game.KilledPercentage);
        GameContext.Current.Counters.LastReward = _reward;
        setText(RewardText, _reward.ToString());
        _shown = true;
        if (ContinueButton != null)
            ContinueButton.Interactable = true;

        Panel?.SetActive(true);
        Animator?.ResetTrigger(EndScreenAnimation.CloseTrigger);
        Animator?.SetTrigger(EndScreenAnimation.OpenTrigger);
        WinHeaderParent?.SetActive(didWin);
        LoseHeaderParent?.SetActive(!didWin);
        setSlider(didWin);
        if (Enemies.AutoPilot)
            StartRoutine(pressContinueLater());
    }

    /// <summary>Leaves the screen: pays the reward (once), lets game time run and plays the close animation.</summary>
    public void Close(bool _)
    {
        if (!_shown)
            return;
        _shown = false;
        if (ContinueButton != null)
            ContinueButton.Interactable = false;
        Wallet.Coins.Add(_reward);
        Time.Holds.Release(TimeHoldNames.EndScreen);
        Animator?.SetTrigger(EndScreenAnimation.CloseTrigger);
        if (Animator == null)
            onClosed();
    }

    private void onClosed()
    {
        Panel?.SetActive(false);
        UI.Instance?.FinishGame(false);
    }

    private IEnumerator<Step> pressContinueLater()
    {
        yield return Step.RealSeconds(AutoPressDelay);
        yield return Step.Until(() => ContinueButton is not { Interactable: false });
        ContinueButton?.Click();
    }

    private static void setText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
