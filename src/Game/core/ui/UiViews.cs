using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// The scene objects the user-interface controller switches: the menu's and the battle's controls, the top display,
/// the menu widgets and the parents of the floating effects. Parts that later screens fill in may be absent.
/// </summary>
public sealed class UiViews
{
    public Button? TapToPlayButton { get; init; }
    public Button? PauseButton { get; init; }
    public Pause? Pause { get; init; }
    public Panel? Panel { get; init; }

    public GameObject? MenuUI { get; init; }
    public GameObject? GameUI { get; init; }
    public GameObject? MetaSceneMoneyParent { get; init; }
    public GameObject? GameTopHUDParent { get; init; }
    public GameObject? HUDCoinsContainer { get; init; }
    public GameObject? HUDLevelContainer { get; init; }
    public Label? HUDLevelText { get; init; }
    public Label? EnemiesLeftText { get; init; }
    public Label? DebugLog { get; init; }

    /// <summary>The menu's upgrade screen and weapon shop; each is shown while its tab is selected.</summary>
    public GameObject? UpgradeScreen { get; init; }
    public GameObject? TurretShop { get; init; }

    /// <summary>The weapon shop's list (on an object of its own, so it wakes with the scene whichever tab is shown).</summary>
    public Progression.TurretShop.Shop? Shop { get; init; }
    public Transform? TurretShopInGamePosition { get; init; }
    public GameObject? TurretShopInGameBackground { get; init; }

    public GameObject? GunButtonUI { get; init; }
    public GameObject? LaserButtonUI { get; init; }
    public GameObject? BoosterPanel { get; init; }
    public GameObject? BoosterGreyBackground { get; init; }

    /// <summary>Where flying booster cards end.</summary>
    public Transform? BoosterPanelButton { get; init; }

    /// <summary>Shown in the menu only: it keeps menu touches off the battlefield.</summary>
    public GameObject? Block { get; init; }
    public GameObject? LevelSetter { get; init; }

    /// <summary>The two controls that switch the menu's mode: the slider and the pair of mode buttons.</summary>
    public ChangeMode? ModeSwitch { get; init; }
    public IReadOnlyList<SetModeButton> ModeButtons { get; init; } = [];
    public ShowLevel? ShowLevel { get; init; }
    public ShowEndless? ShowEndless { get; init; }

    /// <summary>Parent of the floating effects (view space).</summary>
    public Transform? EffectsParent { get; init; }
}
