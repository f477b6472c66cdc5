using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The menu's bottom tab bar: upgrades, weapon shop and settings, exactly one selected at a time. The weapon-shop and
/// settings tabs fall back to the upgrade tab when pressed again; the bar remembers the last of the two screen tabs.
/// </summary>
public sealed partial class Panel : Component
{
    public static Panel? Instance { get; private set; }

    private Btn _lastBtn = null!;

    /// <summary>Shows the upgrade screen (the menu controller's <c>UpgradeSetActive</c>).</summary>
    public Action ShowUpgrade { get; set; } = () => { };

    /// <summary>Shows the weapon shop (the menu controller's <c>TurretShopSetActive</c>).</summary>
    public Action ShowTurretShop { get; set; } = () => { };

    // editor data
    public Page? _settings { get; init; }
    public Btn _upgradeButton { get; init; } = new();
    public Btn _turretsButton { get; init; } = new();
    public Btn _settingsButton { get; init; } = new();

    private IEnumerable<Btn> Tabs => [_upgradeButton, _turretsButton, _settingsButton];

    protected override void Awake()
    {
        _upgradeButton.Init(this, false, UpgradeSetActive);
        _turretsButton.Init(this, true, TurretShopSetActive);
        _settingsButton.Init(this, true, SettingsSetActive);
        _lastBtn = _upgradeButton;
        if (_settings != null)
            _settings.OnClose += SettingsClosed;
        Instance = this;
    }

    protected override void Start() => Select(_upgradeButton);

    protected override void OnDestroy()
    {
        if (_settings != null)
            _settings.OnClose -= SettingsClosed;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Selects <paramref name="btn"/> and deselects the others, visiting the tabs in their fixed order.</summary>
    public void Select(Btn btn)
    {
        foreach (var tab in Tabs)
        {
            if (tab == btn)
                tab.Select();
            else
                tab.Unselect();
        }
    }

    /// <summary>Deselects every tab, then selects the upgrade tab; the argument is not used.</summary>
    public void Unselect(Btn? btn = null)
    {
        foreach (var tab in Tabs)
            tab.Unselect();
        _upgradeButton.Select();
    }

    public static void SelectUpgrade() => Instance?.Unselect();

    public void Reset() => Select(_upgradeButton);

    /// <summary>Back to the last screen tab, unless the settings tab is selected or a battle runs.</summary>
    public void SelectLast()
    {
        if (!_settingsButton.IsActive && !Game.IsActive)
            Select(_lastBtn);
    }

    public void SetLastButton(Btn btn)
    {
        if (btn == _upgradeButton || btn == _turretsButton)
            _lastBtn = btn;
    }

    public void SetTurretShopActive() => _turretsButton.OnClick();

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    public void UpgradeSetActive(bool isActive)
    {
        if (isActive)
            ShowUpgrade();
    }

    public void TurretShopSetActive(bool isActive)
    {
        if (isActive)
            ShowTurretShop();
        else
            ShowUpgrade();
    }

    public void SettingsSetActive(bool isActive)
    {
        if (isActive)
        {
            _settings?.Open();
            return;
        }
        _settings?.Close();
        ShowUpgrade();
    }

    // the page closed by its own buttons: the screen shown after it is the upgrade screen, so its tab is the one lit
    private void SettingsClosed()
    {
        if (_settingsButton.IsActive)
            Unselect();
    }

    public static void ResetStatics() => Instance = null;
}
