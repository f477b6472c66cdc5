using System.Numerics;
using Platform.Audio;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Progression;

namespace TowerGame.Core;

/// <summary>
/// The user-interface controller: switches the screen between the menu and a battle, owns tap-to-play and the return
/// to the menu, the battle's top display and enemy counter, the switches that show panels over a running battle and
/// the short floating effects other parts ask for. It decides nothing about the battle: <see cref="Core.Game"/> does.
/// </summary>
public sealed partial class UI : Component
{
    public const string TRIGGER = "SetState";
    public const string IS_ACTIVE = "IsActive";

    /// <summary>Game seconds from tap-to-play to the battle's start.</summary>
    public const float TapToPlayDelay = 0.5f;

    /// <summary>Real seconds in the menu before the demo mode taps to play again.</summary>
    public const float DemoRestartDelay = 1f;

    private readonly List<string> _log = new();
    private UiViews _views = new();
    private Routine? _pendingStart;
    private Vector2 startTurretShopPosition;

    public static UI? Instance { get; private set; }

    /// <summary>The battle session, set when the scene is built.</summary>
    public Game? Game { get; init; }

    public AudioClip? MenuClip { get; init; }
    public AudioClip? GameClip { get; init; }

    /// <summary>The battle screen's enemy counter.</summary>
    public string EnemiesCounterText { get; private set; } = "";

    public ShowLevel.Value LevelValue { get; private set; }
    public bool LevelEndlessMode { get; private set; }

    /// <summary>The debug console's lines.</summary>
    public IReadOnlyList<string> DebugLog => _log;

    /// <summary>The screen shows a battle (from tap-to-play until the battle is left).</summary>
    public bool InBattle { get; private set; }

    /// <summary>The debug choice of the turret's test speed; this build has no such drop-down, so the first choice.</summary>
    public static int DropdownValue => 0;

    public UiViews Views => _views;

    protected override void Awake()
    {
        Instance = this;
        Engine.FocusChanged += OnApplicationFocus;
    }

    /// <summary>Hands the controller its screens and wires their buttons (the scene's builder calls it once).</summary>
    public void Attach(UiViews views)
    {
        _views = views;
        if (views.TapToPlayButton != null)
            views.TapToPlayButton.OnClick += StartGame;
        if (views.PauseButton != null)
            views.PauseButton.OnClick += PauseButtonClick;
        if (views.Panel != null)
        {
            views.Panel.ShowUpgrade = UpgradeSetActive;
            views.Panel.ShowTurretShop = TurretShopSetActive;
        }
        if (views.TurretShop != null)
            startTurretShopPosition = views.TurretShop.Transform.Position;
    }

    protected override void Start()
    {
        Core.Game.OnStart += ShowTopHud;
        Core.Game.OnExit += HideTopHud;
        Sound.Sound.SetBackground(MenuClip);
        if (Level.Current is { } level)
            _views.ShowLevel?.Init(new ShowLevel.Value(Level.CurrentId, Records.MaxWave, level.ValueLevel.WavesCount));
        if (Core.Game.IsEndlessMode)
            _views.ShowEndless?.GameObject.SetActive(true);
        else
            _views.ShowLevel?.GameObject.SetActive(true);
        ShowMenuWidget(Core.Game.IsEndlessMode);
        ShowSetModeButton();
        HideTopHud();
        _views.GameUI?.SetActive(false);
        _views.BoosterPanel?.SetActive(false);
        _views.BoosterGreyBackground?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Engine.FocusChanged -= OnApplicationFocus;
        Core.Game.OnStart -= ShowTopHud;
        Core.Game.OnExit -= HideTopHud;
        if (_views.TapToPlayButton != null)
            _views.TapToPlayButton.OnClick -= StartGame;
        if (_views.PauseButton != null)
            _views.PauseButton.OnClick -= PauseButtonClick;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Tap to play: the battle screen now, the battle itself 0.5 s of game time later. Refused while the base is slid
    /// down, and while a tap is already on its way or a battle runs (the button is hidden then; code may still call).
    /// </summary>
    public void StartGame()
    {
        if (GorvekManager.isDown || _pendingStart is { IsRunning: true } || Core.Game.IsActive)
            return;
        _views.TapToPlayButton?.GameObject.SetActive(false);
        _views.Panel?.SetActive(false);
        Sound.Sound.SetBackground(GameClip);
        OpenGame();
        _pendingStart = StartRoutine(NewGameLater());
    }

    /// <summary>Switches the views to the battle.</summary>
    public void OpenGame()
    {
        InBattle = true;
        _views.UpgradeScreen?.SetActive(false);
        _views.TurretShop?.SetActive(false);
        _views.ShowLevel?.Hide();
        _views.ShowEndless?.Hide();
        _views.MenuUI?.SetActive(false);
        _views.GameUI?.SetActive(true);
        _views.BoosterPanel?.SetActive(true);
        _views.GunButtonUI?.SetActive(Core.Game.IsEndlessMode);
        _views.LaserButtonUI?.SetActive(true);
        SetCounter("");
        Sound.UISound.Play_OpenLevel();
        _views.Block?.SetActive(false);
        _views.LevelSetter?.SetActive(false);
        _views.Shop?.SetToCurrent();
    }

    /// <summary>
    /// Leaves the running battle for the menu. Returns at once; 1 s of real time later the demo mode taps to play again.
    /// </summary>
    public void FinishGame(bool needLog)
    {
        StopRoutine(_pendingStart);
        PutTurretShopBack();
        _views.TapToPlayButton?.GameObject.SetActive(true);
        _views.Panel?.SetActive(true);
        Sound.Sound.SetBackground(MenuClip);
        Game?.FinishGame(needLog);
        SetCounter("");
        OpenMenu();
        StartRoutine(DemoRestart());
    }

    /// <summary>Switches the views to the menu.</summary>
    public void OpenMenu()
    {
        InBattle = false;
        _views.UpgradeScreen?.SetActive(true);
        if (_views.ShowLevel is { } widget && widget.GameObject.ActiveSelf && Level.Current is { } level)
            widget.Show(ShowLevel.Value.Of(Level.CurrentId, level.ValueLevel.WavesCount));
        _views.ShowEndless?.Show();
        _views.Panel?.Reset();
        _views.MenuUI?.SetActive(true);
        _views.GameUI?.SetActive(false);
        _views.BoosterPanel?.SetActive(false);
        _views.GunButtonUI?.SetActive(false);
        _views.LaserButtonUI?.SetActive(false);
        Sound.UISound.Play_OpenMenu();
        _views.Block?.SetActive(true);
        _views.LevelSetter?.SetActive(true);
    }

    /// <summary>The battle's enemy counter: kills alone in the endless mode, else kills of a total never below them.</summary>
    public void UpdateEnemiesCounter(int enemiesKilled, int enemiesLeft) =>
        SetCounter(CounterText(enemiesKilled, enemiesLeft, Core.Game.IsEndlessMode));

    public static string CounterText(int enemiesKilled, int enemiesLeft, bool endless) =>
        endless ? enemiesKilled.ToString() : $"{enemiesKilled}/{Math.Max(enemiesLeft, enemiesKilled)}";

    public void SetLevel(ShowLevel.Value value)
    {
        LevelValue = value;
        _views.ShowLevel?.SetLevel(value);
    }

    /// <summary>
    /// The menu's mode changed: both widgets wake and the one of the mode shows, and whichever mode control was not
    /// used follows the mode.
    /// </summary>
    public void SetLevelEndlessMode(bool isEndlessLevelMode)
    {
        LevelEndlessMode = isEndlessLevelMode;
        _views.ShowLevel?.GameObject.SetActive(true);
        _views.ShowEndless?.GameObject.SetActive(true);
        ShowMenuWidget(isEndlessLevelMode);
        _views.ModeSwitch?.FollowStoredMode();
        foreach (var button in _views.ModeButtons)
            button.FollowStoredMode();
    }

    /// <summary>Shows the first mode button, unless one of the pair is in view.</summary>
    public void ShowSetModeButton()
    {
        foreach (var button in _views.ModeButtons)
            if (button.Interactable)
                return;
        if (_views.ModeButtons.Count > 0)
            _views.ModeButtons[0].Show();
    }

    public static void PrintLog(string text)
    {
        if (Instance is not { } ui)
            return;
        ui._log.Add(text);
        if (ui._views.DebugLog is { } label)
            label.Text += "\n" + text;
    }

    public static void ResetStatics() => Instance = null;

    private void SetCounter(string text)
    {
        EnemiesCounterText = text;
        if (_views.EnemiesLeftText != null)
            _views.EnemiesLeftText.Text = text;
    }

    /// <summary>The mode's widget stands in front; the other keeps its state behind it.</summary>
    private void ShowMenuWidget(bool endless)
    {
        _views.ShowLevel?.SetVisible(!endless);
        _views.ShowEndless?.SetVisible(endless);
    }

    private IEnumerator<Step> NewGameLater()
    {
        yield return Step.Seconds(TapToPlayDelay);
        Game?.NewGame();
    }

    private IEnumerator<Step> DemoRestart()
    {
        yield return Step.RealSeconds(DemoRestartDelay);
        yield return Step.Until(() => TutorialManager.LeavesMenuFree(Scene));
        yield return Step.Run(Services.RateUsPanel.PutOff(Scene));
        if (Enemies.AutoPilot)
            _views.TapToPlayButton?.Click();
    }
}
