using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Battlefield;

/// <summary>
/// One booster button: the kind's stock as last read from the stored settings, its count badge, its lock overlay and
/// its press. A press opens the kind's one-time explanation first; after that it spends one booster and fires the kind.
/// While the kind's effect runs, or after a boss wave locked the row, the button cannot be pressed, whatever refreshes it.
/// </summary>
public sealed class BoosterItem : Component
{
    public const int DefaultStock = 1;

    private Button? _buttonOn;
    private int _value;

    // editor data
    public BoosterSpec Spec { get; init; } = BoosterTable.Specs[0];

    /// <summary>The lock overlay, a button of its own over the booster button; it shows the locked hint.</summary>
    public Button? _disableButton { get; init; }
    public GameObject? ValueParent { get; init; }
    public Label? ValueText { get; init; }
    public BoosterDisableText? DisableText { get; init; }
    public BoosterExplanation? Tutorial { get; init; }

    /// <summary>Shows the explanation over its overlay and stores that it was seen.</summary>
    public IGuidedTutorial? TutorialManager { get; init; }

    /// <summary>Raised by a press that spends a booster; the panel fires the kind's effect.</summary>
    public event Action<BoosterItem>? BoosterActivator;

    public BoosterProperty Info => Spec.Info;
    public int _id => Spec.Id;
    public bool _isOpenByDefault => Spec.IsOpenByDefault;
    public string TutorialName => Spec.TutorialName;

    /// <summary>Locked for the rest of the battle (a boss wave came).</summary>
    public bool isForcedLocked { get; private set; }

    /// <summary>The stock as last read; setting it stores the new value and refreshes the button.</summary>
    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            saveStats();
            UpdateVisual();
        }
    }

    public bool IsTutorialCompleted => GameContext.Current.Settings.GetInt(TutorialName, 0) == 1;

    /// <summary>The kind is usable: open by default or unlocked in the booster room.</summary>
    public bool IsEnabled => _isOpenByDefault || BusterRoom.Buster.GetEnabling(_id);

    /// <summary>A press now would reach the booster button (not locked, not running, not covered by the lock overlay).</summary>
    public bool CanPress => _buttonOn is { CanPress: true } && IsEnabled;

    public Button? Button => _buttonOn;

    /// <summary>How the button's picture shows: dimmed while it cannot be pressed, grey without stock.</summary>
    public BoosterArt.State VisualState =>
        BoostersPanel.IsRunning(Spec.Type) ? BoosterArt.State.Running
        : _buttonOn is { Interactable: false } ? BoosterArt.State.Busy
        : _value > 0 ? BoosterArt.State.Ready : BoosterArt.State.Empty;

    protected override void Awake()
    {
        _buttonOn = GetComponent<Button>();
        if (_buttonOn != null)
            _buttonOn.OnClick += Press;
        if (_disableButton != null)
            _disableButton.OnClick += ShowLockedHint;
        BoostersPanel.BoosterUpdate += tryUpdate;
        BoostersPanel.OnLock += forcedLock;
        Game.OnStart += OnBattleStart;
        loadStats();
    }

    protected override void OnEnable() => loadStats();

    protected override void OnDestroy()
    {
        BoostersPanel.BoosterUpdate -= tryUpdate;
        BoostersPanel.OnLock -= forcedLock;
        Game.OnStart -= OnBattleStart;
    }

    /// <summary>Makes the button pressable or not; a locked row and a running kind stay unpressable.</summary>
    public void SetButtonActive(bool active)
    {
        if (_buttonOn != null)
            _buttonOn.Interactable = active && !isForcedLocked && !BoostersPanel.IsRunning(Spec.Type);
    }

    public void forcedLock()
    {
        isForcedLocked = true;
        SetButtonActive(false);
    }

    public void tryUpdate(BoostersTypes type)
    {
        if (type == Spec.Type)
            loadStats();
    }

    /// <summary>Reads the stock (a missing key reads <see cref="DefaultStock"/>), stores it back and refreshes.</summary>
    public void loadStats()
    {
        _value = GameContext.Current.Settings.GetInt(Spec.Type.ToString(), DefaultStock);
        saveStats();
        UpdateVisual();
    }

    public void saveStats() => GameContext.Current.Settings.SetInt(Spec.Type.ToString(), _value);

    public void UpdateVisual()
    {
        SetButtonActive(true);
        ValueParent?.SetActive(_value > 0);
        if (ValueText != null)
            ValueText.Text = _value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetEnable();
    }

    /// <summary>The lock overlay shows while the kind is neither open by default nor unlocked.</summary>
    public void SetEnable() => _disableButton?.GameObject.SetActive(!IsEnabled);

    /// <summary>Spends one booster and fires the kind; nothing while it cannot be pressed or has no stock.</summary>
    public void activateBooster()
    {
        if (_value <= 0 || isForcedLocked || BoostersPanel.IsRunning(Spec.Type) || !IsEnabled)
            return;
        _value -= 1;
        saveStats();
        UpdateVisual();
        BoosterActivator?.Invoke(this);
        BoosterVisualizer.PlayPressed();
        Achievements.UpdateAchievement(AchievementType.UseBooster, 1);
    }

    /// <summary>What the button does when pressed: the explanation first, then a booster while there is stock.</summary>
    public void Press()
    {
        if (!IsTutorialCompleted)
        {
            if (Tutorial != null && TutorialManager != null && !TutorialManager.IsBoosterExplanationOpen)
            {
                Tutorial.Fill(Spec);
                TutorialManager.startBoosterTutorialGeneral(Tutorial.GameObject, TutorialName);
            }
            return;
        }
        if (_value > 0)
            activateBooster();
    }

    private void ShowLockedHint() => DisableText?.Open();

    // a boss wave that opens the battle has locked the row already: that lock holds
    private void OnBattleStart()
    {
        isForcedLocked = Wave.Current is { ValueWave.IsBoss: true };
        loadStats();
    }
}
