using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Builds the base one screen below the battlefield, on the menu's canvas: the bunker, its content (the upgrade screen
/// and the weapon shop are placed in it) in a view that an up and down drag scrolls when the content is taller than
/// the screen, the earth over the bunker's ceiling in front of it, the button back up, the menu's button down to it,
/// the touch blocker of the slides and the slide itself. The menu's upgrade and weapon tabs also slide down when they
/// end selected.
/// </summary>
public static class BaseBuilder
{
    public static readonly Vector2 UpButtonPosition = new(330f, 860f);
    public static readonly Vector2 DownButtonPosition = new(380f, -680f);
    public static readonly Vector2 SlideButtonSize = new(320f, 104f);
    private const float FloorY = -745f;

    public sealed record Parts(GorvekManager Manager, Transform Content, ScrollView Scroll, Button Up, Button Down, GameObject Blocker, Image MenuGround);

    /// <param name="moving">What of the menu slides away: its root, tap-to-play and the level and endless widgets.</param>
    public static Parts Build(Scene scene, MainSceneRoots roots, MenuScreen.Parts menu, Panel panel, IReadOnlyList<Transform> moving)
    {
        var texts = GameContext.Current.Texts;
        var canvas = roots.MenuCanvas;
        var anchor = UiKit.Node(scene, "GorvekParent", canvas, new Vector2(0f, -ViewMetrics.ReferenceHeight));
        // over the menu's touch block, under the coins and the tab bar that stay on screen
        anchor.Transform.SetSiblingIndex(menu.Block.Transform.SiblingIndex + 1);
        anchor.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Painter = UiArt.Painter(BaseArt.Bunker) });
        UiKit.Node(scene, "Floor", anchor.Transform, new Vector2(0f, FloorY))
            .AddComponent(new Image { Size = new Vector2(ViewMetrics.ReferenceWidth - 40f, 30f), RaycastTarget = false, Painter = UiArt.Painter(BaseArt.FloorStripe) });
        var viewport = UiKit.Node(scene, "Viewport", anchor.Transform, Vector2.Zero);
        var content = UiKit.Node(scene, "Content", viewport.Transform, Vector2.Zero).Transform;
        // as tall as the screen until a page makes it taller
        var scroll = viewport.AddComponent(new ScrollView { Vertical = true, Size = ViewMetrics.ReferenceSize, Content = content, ContentHeight = ViewMetrics.ReferenceHeight });
        // content scrolled up goes behind the earth, which takes the touches there
        UiKit.Node(scene, "Ceiling", anchor.Transform, new Vector2(0f, (ViewMetrics.ReferenceHeight - BaseArt.CeilingBand) / 2f))
            .AddComponent(new Image { Size = new Vector2(ViewMetrics.ReferenceWidth, BaseArt.CeilingBand), Painter = UiArt.Painter(BaseArt.Ceiling) });
        // the battlefield's ground carried on over the bunker, in front of the content too; the location setter paints it
        var menuGround = UiKit.Node(scene, "MenuGround", anchor.Transform, new Vector2(0f, (ViewMetrics.ReferenceHeight - BaseArt.EarthBand) / 2f))
            .AddComponent(new Image { Size = new Vector2(ViewMetrics.ReferenceWidth, BaseArt.EarthBand), RaycastTarget = false, Color = Rgba.Transparent });

        var up = SlideButton(scene, anchor.Transform, "GoUp", UpButtonPosition, texts.Get("UI_GoUp"), 1f);
        var down = SlideButton(scene, menu.MenuUI.Transform, "GoDownGorvek", DownButtonPosition, texts.Get("UI_GoDown"), -1f);

        var blocker = UiKit.Node(scene, "RaycastBlocker", roots.ToastCanvas, Vector2.Zero);
        blocker.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Rgba.Transparent });
        blocker.SetActive(false);

        var manager = scene.CreateObject("GorvekManager").AddComponent(new GorvekManager
        {
            RaycastBlocker = blocker,
            Content = content,
            MovingElements = [.. moving, anchor.Transform],
            GorvekParentTR = anchor.Transform,
            MainCanvasTR = canvas,
            WorldCamera = scene.Engine.Camera,
        });
        manager.GameObject.AddComponent(new SlideButtons
        {
            Manager = manager,
            Down = [down],
            Up = [up],
            Tabs = [panel._upgradeButton, panel._turretsButton],
        });
        return new Parts(manager, content, scroll, up, down, blocker, menuGround);
    }

    private static Button SlideButton(Scene scene, Transform parent, string name, Vector2 position, string caption, float direction)
    {
        var button = UiKit.Node(scene, name, parent, position).AddComponent(new Button { Size = SlideButtonSize });
        button.Painter = UiArt.Painter((s, f, size) =>
        {
            UiArt.Box(s, f, size, 30f, button.Tone(Palette.Panel, Palette.PanelLight));
            BaseArt.Chevron(s, f, new Vector2(-size.X / 2f + 56f, 0f), 44f, direction);
        });
        UiKit.Label(scene, "Caption", button.Transform, new Vector2(36f, 0f), new Vector2(SlideButtonSize.X - 110f, 70f), caption, 44f);
        button.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        return button;
    }
}
