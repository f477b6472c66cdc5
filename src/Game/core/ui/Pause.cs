using Platform.Routines;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;
using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>
/// The pause window: stops game time and offers to go on or to leave the battle. Going on counts 3-2-1 in real time
/// first; game time then runs again unless the card panel still waits for a card.
/// </summary>
public sealed class Pause : Component
{
    public const int CountdownFrom = 3;
    public const float CountdownStep = 1f;

    private Routine? _countdown;

    // editor data
    public Button? _continueButton { get; init; }
    public Button? _homeButton { get; init; }
    public Label? _numberText { get; init; }
    public GameObject? _panel { get; init; }
    public GameObject? _numbers { get; init; }
    public GameObject? EndlessModeWindow { get; init; }

    public event Action? OnOpen;

    public bool IsOpen => GameObject.ActiveSelf;

    private OverlayQueue? Overlays => Scene.Find<OverlayQueue>();

    /// <summary>Open with its buttons shown, not counting down.</summary>
    public bool IsAsking => IsOpen && _panel is not { ActiveSelf: false };

    /// <summary>The 3-2-1 before the battle goes on is running.</summary>
    public bool IsCountingDown => _countdown is { IsRunning: true };

    /// <summary>The number the countdown shows now.</summary>
    public string Number => _numberText?.Text ?? "";

    protected override void Awake()
    {
        if (_continueButton != null)
            _continueButton.OnClick += ContinueButtonClick;
        if (_homeButton != null)
            _homeButton.OnClick += HomeButtonClick;
        Game.OnExit += onBattleExit;
    }

    protected override void OnDestroy()
    {
        if (_continueButton != null)
            _continueButton.OnClick -= ContinueButtonClick;
        if (_homeButton != null)
            _homeButton.OnClick -= HomeButtonClick;
        Game.OnExit -= onBattleExit;
    }

    /// <summary>Opens at once, the player's own request: an overlay asking meanwhile waits until the window has gone.</summary>
    public void Open()
    {
        Overlays?.OpenNow(this);
        GameObject.SetActive(true);
        StopRoutine(_countdown);
        _countdown = null;
        _panel?.SetActive(true);
        _numbers?.SetActive(false);
        EndlessModeWindow?.SetActive(Game.IsEndlessMode);
        OnOpen?.Invoke();
        Time.Holds.Take(TimeHoldNames.Pause);
        Leaderboard.SaveInfo();
    }

    /// <summary>Starts the countdown; a second tap while it runs changes nothing.</summary>
    public void Close()
    {
        if (!IsOpen || IsCountingDown)
            return;
        _countdown = StartRoutine(Countdown());
    }

    public void ContinueButtonClick() => Close();

    public void HomeButtonClick()
    {
        Analytics.LevelFinish(Level.CurrentId + 1, "Exit", (int)(Time.Time - Game.StartLevelTime), Game.CollectedCoins, Wave.CurrentId);
        StopRoutine(_countdown);
        _countdown = null;
        GameObject.SetActive(false);
        Time.Holds.Release(TimeHoldNames.Pause);
        Overlays?.Done(this);
        UI.Instance?.FinishGame(true);
    }

    // however the battle is left, no countdown goes on over the menu and time runs there
    private void onBattleExit()
    {
        if (!IsOpen)
            return;
        StopRoutine(_countdown);
        _countdown = null;
        Time.Holds.Release(TimeHoldNames.Pause);
        GameObject.SetActive(false);
        Overlays?.Done(this);
    }

    /// <summary>Ends once the given real seconds have passed since it started.</summary>
    public static IEnumerator<Step> WaitForRealTime(float delay)
    {
        yield return Step.RealSeconds(delay);
    }

    private IEnumerator<Step> Countdown()
    {
        _panel?.SetActive(false);
        _numbers?.SetActive(true);
        Sound.UISound.Play_OnEndPause();
        for (var n = CountdownFrom; n >= 1; n--)
        {
            if (_numberText != null)
                _numberText.Text = n.ToString();
            VibrationCustom.Play(HapticsPreset.SoftImpact);
            yield return Step.Run(WaitForRealTime(CountdownStep));
        }
        // an open card panel holds time on its own until a card is taken
        Time.Holds.Release(TimeHoldNames.Pause);
        Overlays?.Done(this);
        // the routine ends with its object switched off, so it must be the last thing it does
        GameObject.SetActive(false);
    }
}
