/*
 * Assembles the lives display and its window once, as a tree of nodes, and returns the
 * HealthParent that drives them. Build makes the display on the menu canvas, then the shade and
 * the window on the pages canvas, and only then adds HealthParent with references to those parts.
 * The three buttons are wired last, to its OnOpenWindow. After that the builder holds no state:
 * HealthParent fills in the window's texts and picks the visible heart.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Builds the lives display between the menu's coin and level pills and its window over the pages, closed (active at
/// scale 0): a dimmed view that closes it when tapped, the panel with the hearts, the amount and the countdown area.
/// </summary>
public static class HealthParentBuilder
{
    public static readonly Vector2 DisplayPosition = new(0f, 860f);
    public static readonly Vector2 DisplaySize = new(290f, 104f);
    private static readonly Vector2 PanelSize = new(700f, 640f);
    private static readonly Vector2 ButtonSize = new(420f, 130f);
    private static readonly Vector2 ShadeSize = new(1400f, 2400f);

    public static HealthParent Build(Scene scene, MainSceneRoots roots)
    {
        var texts = GameContext.Current.Texts;
        var display = UiKit.Node(scene, "HealthParent", roots.MenuCanvas, DisplayPosition);
        // The group sits on the display's own node, so when HealthParent sets its alpha and touch
        // flags for a battle they cover the opener button, hearts and amount together. The shade
        // and the window hang on another canvas and are not part of it.
        var group = display.AddComponent(new CanvasGroup());
        var opener = display.AddComponent(new Button { Size = DisplaySize, Painter = UiArt.BoxPainter(30f, () => Palette.Panel) });
        display.AddComponent(new Core.Sound.ButtonWithSound());
        var hearts = new List<Image>();
        // Hearts stand 44 apart at x -100, -56 and -12, and being 64 wide they overlap by 20.
        // HealthParent keeps just the first active and repaints it as the unlimited heart.
        for (var i = 0; i < 3; i++)
            hearts.Add(UiKit.Node(scene, "Heart" + i, display.Transform, new Vector2(-100f + i * 44f, 0f))
                .AddComponent(new Image { Size = new Vector2(64f, 58f), RaycastTarget = false, Painter = UiArt.Painter(LivesArt.Heart) }));
        var amount = UiKit.Label(scene, "Amount", display.Transform, new Vector2(38f, 0f), new Vector2(200f, 60f), "", 30f);
        amount.RaycastTarget = false;

        var bg = UiKit.Node(scene, "LivesBG", roots.PagesCanvas, Vector2.Zero);
        var closer = bg.AddComponent(new Button { Size = ShadeSize, Color = Palette.Dim, ShowsHover = false });
        // The shade is closed by being inactive, the window by its scale; OnOpenWindow switches
        // the first and animates the second.
        bg.SetActive(false);
        var window = UiKit.Node(scene, "LivesWindow", roots.PagesCanvas, Vector2.Zero);
        // The window node itself has to stay active: OnOpenWindow only scales it between zero and
        // one and never activates it.
        window.Transform.LocalScale = Vector2.Zero;
        // the dialogs' look: an opaque panel with a gold rim
        UiKit.Node(scene, "Back", window.Transform, Vector2.Zero)
            .AddComponent(new Image { Size = PanelSize, Color = Palette.PagePanel, CornerRadius = 36f, Outline = Palette.Gold });
        UiKit.Label(scene, "Title", window.Transform, new Vector2(0f, 225f), new Vector2(620f, 100f), texts.Get("Health_Title"), 76f);
        UiKit.Node(scene, "BigHeart", window.Transform, new Vector2(0f, 60f))
            .AddComponent(new Image { Size = new Vector2(190f, 172f), RaycastTarget = false, Painter = UiArt.Painter(LivesArt.InfiniteHeart) });
        var windowAmount = UiKit.Label(scene, "CurrentAmount", window.Transform, new Vector2(0f, -85f), new Vector2(620f, 70f), "", 52f, Palette.Gold);
        // Both timer labels hang on this node, so switching it off hides the whole countdown area.
        // Their positions are relative to it: the title ends up at -150 + 20 = -130 in the window,
        // the text at -180.
        var timerChild = UiKit.Node(scene, "Timer", window.Transform, new Vector2(0f, -150f));
        var timerTitle = UiKit.Label(scene, "TimerTitle", timerChild.Transform, new Vector2(0f, 20f), new Vector2(620f, 50f), "", 36f, Palette.TextDim);
        var timerText = UiKit.Label(scene, "TimerText", timerChild.Transform, new Vector2(0f, -30f), new Vector2(620f, 50f), "", 40f);
        var ok = UiKit.Button(scene, "Close", window.Transform, new Vector2(0f, -230f), ButtonSize, texts.Get("Health_Close"), 56f);
        ok.Painter = UiArt.BoxPainter(30f, () => ok.Tone(Palette.Accent, Palette.AccentDark));
        ok.GameObject.AddComponent(new Core.Sound.ButtonWithSound());

        // HealthParent's references are init-only, so every part must exist before this point.
        var lives = display.AddComponent(new HealthParent
        {
            CanvasG = group,
            BG = bg,
            ThreeHealthImages = hearts,
            InfiniteHealth = UiArt.Painter(LivesArt.InfiniteHeart),
            WindowParent = window,
            CurrentAmountText = windowAmount,
            TimerTitle = timerTitle,
            TimerText = timerText,
            TimerChildObject = timerChild,
        });
        // the display's own line says the same as the window's
        amount.Text = texts.Get("Health_Infinite");
        // The handlers capture the component, so they come after its creation. A tap during a
        // running animation is fine, since OnOpenWindow stops that routine before starting the
        // next.
        opener.OnClick += () => lives.OnOpenWindow(true);
        closer.OnClick += () => lives.OnOpenWindow(false);
        ok.OnClick += () => lives.OnOpenWindow(false);
        return lives;
    }
}
