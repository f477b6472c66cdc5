/*
 * Goes down the whole interface, creating each screen on a canvas from the scene roots and keeping
 * the results in locals that later builders take as arguments. The order of calls is therefore a
 * chain of dependencies: settings before the tab bar, the menu before its controls, the tutorial
 * overlay before the boosters, and the base before the upgrade screen and shop that go into its
 * content. Links from an earlier screen to a later one are set afterwards as properties. At the
 * end the controller receives the collected objects as one set of views, and the in-game shop
 * buttons and escape key are bound to it.
 */
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// Builds every screen of the main scene's interface on its canvas (menu, battle HUD, pause window, settings page,
/// tab bar, effects and toasts) and the controller that switches them.
/// </summary>
public static class UiBuilder
{
    public static UI Build(Scene scene, MainSceneRoots roots, Game game)
    {
        var settings = SettingsPageBuilder.Build(scene, roots.PagesCanvas);
        var menu = MenuScreen.Build(scene, roots.MenuCanvas);
        // The tab bar takes the settings page as an argument, so that page has to exist first,
        // although the two sit on different canvases.
        var panel = PageBuilder.TabBar(scene, roots.MenuCanvas, settings);
        Progression.HealthParentBuilder.Build(scene, roots);
        // Only the overlay is made here, because the boosters below need it; its steps point at
        // controls that do not exist yet and are added by BuildSteps near the end.
        var tutorial = Progression.TutorialBuilder.BuildOverlay(scene, roots, game.CardsPanel, game.Overlays);
        var choosing = MenuControls.Build(scene, menu, game, panel);
        var hud = BattleHud.Build(scene, roots.BattleCanvas);
        var laser = Battlefield.LaserButtonBuilder.Build(scene, hud.GameUI.Transform, game.Gorvek);
        PreBossNoticeBuilder.Build(scene, roots.ScreensCanvas, game.CardsPanel);
        var boosters = Battlefield.BoostersBuilder.Build(scene, roots, hud.BoosterPanel.Transform, game, tutorial, tutorial.Transform);
        var pause = PauseWindow.Build(scene, roots.ScreensCanvas);
        var effects = BattleOwned.Create(scene, "Effects", roots.EffectsCanvas);
        Services.NotEnoughMoneyBuilder.Build(scene, roots.PagesCanvas);
        Services.RateUsBuilder.Build(scene, roots.PagesCanvas);
        DebugWindowBuilder.Build(scene);
        PageBuilder.NoInternetPlaceholder(scene, roots.ToastCanvas);
        SaveProblemNotice.Build(scene, roots.ToastCanvas);
        scene.CreateObject("PageActivator").AddComponent(new PageActivator());
        // The listed transforms are the menu's own controls, so the menu and the tab bar must be
        // built before the base that is handed them.
        var gorvekBase = Progression.BaseBuilder.Build(scene, roots, menu, panel,
            [menu.MenuUI.Transform, menu.TapToPlay.Transform, menu.ShowLevel.Transform, menu.ShowEndless.Transform]);
        // The ground image belongs to the base just built, so the location setter can be given it
        // only now; a game without a setter skips the link.
        if (game.LocationSetter != null)
            game.LocationSetter.MenuGroundImage = gorvekBase.MenuGround;
        // This object is used three times: the upgrade page is built on it, the rooms builder
        // takes its transform, and the controller gets it as the view to switch.
        var upgrades = scene.CreateObject("UpgradeScreen", gorvekBase.Content);
        var upgradePage = Progression.UpgradeScreenBuilder.Build(scene, upgrades);
        // Without a cards panel the rooms work on the empty card table, so the builder is not
        // handed a null.
        var rooms = Progression.RoomsBuilder.Build(scene, upgrades.Transform, gorvekBase.Scroll, roots, gorvekBase.Manager,
            game.CardsPanel?.Table ?? Battlefield.CardTable.Empty);
        // The sibling index is read as a plain number at this moment, so moving the base among its
        // siblings before this call changes what the shop receives. The base must have set its
        // parent transform by now, or this throws.
        var shop = Progression.TurretShopBuilder.Build(scene, scene.CreateObject("TurretShop", gorvekBase.Content), roots.MenuCanvas,
            gorvekBase.Manager.GorvekParentTR!.SiblingIndex, hud.GameUI.Transform, game.Gorvek);
        Progression.TutorialBuilder.BuildGunVideo(scene, shop.Page.Transform, roots.PagesCanvas);

        var profile = Progression.ProfileScreenBuilder.Build(scene, roots);
        // Rooms and profile screen refer to each other: the rooms are built first, so both
        // directions are joined here, once the two exist.
        rooms.Profile.Achievement = profile.Screen.OnOpen;
        profile.Profile.PlayerNameMainScreen = rooms.Profile.PlayerName;
        var ranks = Progression.RankViewsBuilder.Panel(scene, roots.PagesCanvas);
        var rankMenu = Progression.RankViewsBuilder.Menu(scene, menu.MenuUI.Transform, ranks);
        // The steps take controls from nearly all the screens above, which is why this call comes
        // after the last of them; a new step target must be built before this line.
        Progression.TutorialBuilder.BuildSteps(scene, tutorial, roots, new(choosing.ModeSwitch, gorvekBase.Down, gorvekBase.Manager, gorvekBase.Scroll,
            upgradePage, panel, boosters, menu.ShowEndless, laser, game.EndPanel, rankMenu.RankButton, ranks, profile.Screen, rooms.Profile));

        // The controller is added first and given its views through Attach, since the click
        // handlers below capture it.
        var ui = scene.CreateObject("UI").AddComponent(new UI { Game = game, MenuClip = Sound.MusicBeds.Menu, GameClip = Sound.MusicBeds.Battle });
        ui.Attach(new UiViews
        {
            TapToPlayButton = menu.TapToPlay,
            PauseButton = hud.PauseButton,
            Pause = pause,
            Panel = panel,
            MenuUI = menu.MenuUI,
            GameUI = hud.GameUI,
            MetaSceneMoneyParent = menu.Money,
            GameTopHUDParent = hud.TopHud,
            HUDCoinsContainer = hud.CoinsBox,
            HUDLevelContainer = hud.LevelBox,
            HUDLevelText = hud.LevelText,
            EnemiesLeftText = hud.EnemiesLeft,
            DebugLog = hud.DebugLog,
            UpgradeScreen = upgrades,
            TurretShop = shop.Page,
            Shop = shop.Shop,
            TurretShopInGamePosition = shop.InGamePosition,
            TurretShopInGameBackground = shop.InGameBackground,
            GunButtonUI = shop.GunButton,
            BoosterPanel = hud.BoosterPanel,
            BoosterGreyBackground = hud.BoosterGreyBackground,
            BoosterPanelButton = hud.BoosterPanelButton,
            Block = menu.Block,
            LevelSetter = choosing.LevelSetter.GameObject,
            ModeSwitch = choosing.ModeSwitch,
            ModeButtons = choosing.ModeButtons,
            ShowLevel = menu.ShowLevel,
            ShowEndless = menu.ShowEndless,
            EffectsParent = effects,
        });
        // One button opens the shop during battle, while a press on the background behind it or on
        // its close button shuts it. The first two are looked up on their objects and must carry a
        // Button, or building stops with an exception.
        shop.GunButton.GetComponent<Platform.UI.Button>()!.OnClick += () => ui.TurretShopSetActiveInGame(true);
        shop.InGameBackground.GetComponent<Platform.UI.Button>()!.OnClick += () => ui.TurretShopSetActiveInGame(false);
        shop.CloseButton.OnClick += () => ui.TurretShopSetActiveInGame(false);
        scene.CreateObject("EscapeKey").AddComponent(new EscapeKey { Ui = ui, Pause = pause, Tutorial = tutorial });
        return ui;
    }
}
