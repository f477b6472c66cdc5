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
        var panel = PageBuilder.TabBar(scene, roots.MenuCanvas, settings);
        var choosing = MenuControls.Build(scene, menu, game, panel);
        var hud = BattleHud.Build(scene, roots.BattleCanvas);
        Battlefield.LaserButtonBuilder.Build(scene, hud.GameUI.Transform, game.Gorvek);
        var pause = PauseWindow.Build(scene, roots.ScreensCanvas);
        var effects = BattleOwned.Create(scene, "Effects", roots.EffectsCanvas);
        PageBuilder.NoInternetPlaceholder(scene, roots.ToastCanvas);
        SaveProblemNotice.Build(scene, roots.ToastCanvas);
        scene.CreateObject("PageActivator").AddComponent(new PageActivator());
        var gorvekBase = Progression.BaseBuilder.Build(scene, roots, menu, panel,
            [menu.MenuUI.Transform, menu.TapToPlay.Transform, menu.ShowLevel.Transform, menu.ShowEndless.Transform]);
        // the upgrade screen and the weapon shop are filled in by their own screens; here they are only switched
        var upgrades = scene.CreateObject("UpgradeScreen", gorvekBase.Content);
        var shop = scene.CreateObject("TurretShop", gorvekBase.Content);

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
            TurretShop = shop,
            BoosterPanel = hud.BoosterPanel,
            BoosterGreyBackground = hud.BoosterGreyBackground,
            BoosterPanelButton = hud.BoosterPanelButton,
            Block = menu.Block,
            LevelSetter = choosing.LevelSetter.GameObject,
            ShowLevel = menu.ShowLevel,
            ShowEndless = menu.ShowEndless,
            EffectsParent = effects,
        });
        scene.CreateObject("EscapeKey").AddComponent(new EscapeKey { Ui = ui, Pause = pause });
        return ui;
    }
}
