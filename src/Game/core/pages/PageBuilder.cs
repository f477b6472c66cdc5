/*
 * Assembles interface objects in code and hands them to the components that run them. TabBar makes
 * three buttons, each with a selection marker, and passes them with the settings page to a Panel
 * on the bar. The toast takes two stages: NoInternetPlaceholder adds a component whose Awake
 * registers the template, and NoInternet.Create later instantiates that template under the same
 * parent. The placeholder must therefore wake before a toast can appear.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Builds the shared frame pieces: the menu's tab bar and the no-internet toast's placeholder.</summary>
public static class PageBuilder
{
    public const string NoInternetText = "No internet connection";

    private static readonly Vector2 BarSize = new(1080f, 190f);
    private static readonly Vector2 TabSize = new(340f, 150f);
    /// <summary>
    /// Tab width 340 plus a gap of 18; the outer tabs end at 358 + 170 = 528, inside the bar's half
    /// width of 540.
    /// </summary>
    private const float TabStep = 358f;

    /// <summary>The tab bar along the bottom of the view, under the given canvas root.</summary>
    public static Panel TabBar(Scene scene, Transform root, Page? settings)
    {
        // opaque: the base scrolls under it
        var bar = UiKit.Panel(scene, "TabBar", root, new Vector2(0f, -ViewMetrics.ReferenceHeight / 2f + BarSize.Y / 2f), BarSize, Palette.Panel with { A = 255 }, 0f);
        var texts = GameContext.Current.Texts;
        // Builds one tab centred at x on the bar and returns the button and marker pair that Panel
        // needs.
        Panel.Btn Tab(string name, string caption, float x)
        {
            var button = UiKit.Node(scene, name, bar.Transform, new Vector2(x, 0f))
                .AddComponent(new Button { Size = TabSize, Color = Palette.PanelLight, CornerRadius = 26f });
            var marker = UiKit.Panel(scene, "Selected", button.Transform, Vector2.Zero, TabSize, Palette.Accent, 26f);
            // The marker covers the whole button, so it must let touches through to it.
            marker.RaycastTarget = false;
            UiKit.Label(scene, "Caption", button.Transform, Vector2.Zero, TabSize - new Vector2(30f, 20f), caption, 40f);
            return new Panel.Btn { _button = button, _selected = marker.GameObject };
        }
        // Captions are looked up once, here, so a later language change does not reach them
        // through this code.
        var upgrade = Tab("UpgradeTab", texts.Get("UI_Upgrades"), -TabStep);
        var turrets = Tab("TurretsTab", texts.Get("UI_Weapons"), 0f);
        var settingsTab = Tab("SettingsTab", texts.Get("UI_Settings"), TabStep);
        return bar.GameObject.AddComponent(new Panel
        {
            _settings = settings,
            _upgradeButton = upgrade,
            _turretsButton = turrets,
            _settingsButton = settingsTab,
        });
    }

    /// <summary>The scene's placeholder toast: it registers the toast template and its parent, then removes itself.</summary>
    public static void NoInternetPlaceholder(Scene scene, Transform parent) =>
        UiKit.Node(scene, "NoInternetPlaceholder", parent, Vector2.Zero).AddComponent(new NoInternet { Template = NoInternetToast });

    /// <summary>
    /// The toast starts transparent because NoInternet finds this CanvasGroup in its Awake and
    /// fades it in; neither the group nor the image takes touches, so the screen beneath stays
    /// usable.
    /// </summary>
    private static readonly Template NoInternetToast = new("NoInternet", root =>
    {
        var size = new Vector2(640f, 110f);
        root.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        root.AddComponent(new Image { Size = size, Color = Palette.Panel, CornerRadius = 30f, RaycastTarget = false });
        var scene = root.Scene;
        UiKit.Label(scene, "Text", root.Transform, Vector2.Zero, size - new Vector2(40f, 10f), NoInternetText, 40f);
        // Gets no Template of its own: with a live parent registered, Awake plays the animation
        // instead of registering.
        root.AddComponent(new NoInternet());
    });
}
