/*
 * Assembles the main menu's objects in code and hands back the ones a caller has to reach later.
 * Build is the entry: it lays an invisible touch catcher first, then the title, the coin pill, the
 * start button and the two mode widgets, which occupy the same spot. GameContext.Current must be
 * set beforehand, because captions are read from its texts while building. Box and CoinPill stand
 * apart from that sequence, and the pause window and the pre-boss notice draw their panels with
 * Box too. Positions are offsets from the parent, with y growing upwards.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Builds the menu drawn over the battlefield: title, coins, the level and endless widgets and tap-to-play.</summary>
public static class MenuScreen
{
    /// <summary>
    /// Shared by the level and the endless widget, so only one of them should be active at a time.
    /// At y 320 and 300 high they cover 170 to 470, which leaves 65 units above the start button's
    /// top edge at 105.
    /// </summary>
    public static readonly Vector2 WidgetPosition = new(0f, 320f);
    public static readonly Vector2 WidgetSize = new(700f, 300f);
    public static readonly Vector2 TapToPlayPosition = new(0f, 20f);
    public static readonly Vector2 TapToPlaySize = new(720f, 170f);
    public static readonly Vector2 CoinsPosition = new(-330f, 860f);
    public static readonly Vector2 PillSize = new(340f, 104f);
    private static readonly Vector2 BarSize = new(640f, 56f);

    /// <summary>
    /// Block, Money, both widgets and TapToPlay are children of the canvas, not of MenuUI.
    /// Switching MenuUI off therefore hides just the title panel and its two lines; the rest must
    /// be switched separately.
    /// </summary>
    public sealed record Parts(GameObject Block, GameObject MenuUI, GameObject Money, ShowLevel ShowLevel, ShowEndless ShowEndless, Button TapToPlay);

    public static Parts Build(Scene scene, Transform canvas)
    {
        var texts = GameContext.Current.Texts;
        // behind everything of the menu: menu taps never reach the battlefield
        var block = UiKit.Node(scene, "Block", canvas, Vector2.Zero);
        // Transparent, yet still an Image over the whole reference size: it is there to catch
        // touches, not to be seen.
        block.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Rgba.Transparent });

        var menu = UiKit.Node(scene, "MenuUI", canvas, Vector2.Zero);
        Box(scene, "TitlePanel", menu.Transform, new Vector2(0f, 700f), new Vector2(960f, 190f));
        UiKit.Label(scene, "Title", menu.Transform, new Vector2(0f, 725f), new Vector2(900f, 110f), texts.Get("UI_Title"), 100f, Palette.Gold);
        UiKit.Label(scene, "Subtitle", menu.Transform, new Vector2(0f, 643f), new Vector2(900f, 46f), texts.Get("UI_Subtitle"), 38f, Palette.TextDim);

        var money = CoinPill(scene, "MetaSceneMoneyParent", canvas, CoinsPosition);
        // Built before the level widget, which takes this button as its ParentButton.
        var tap = UiKit.Button(scene, "TapToPlay", canvas, TapToPlayPosition, TapToPlaySize, texts.Get("UI_TapToPlay"), 72f);
        tap.Painter = UiArt.BoxPainter(40f, () => tap.Tone(Palette.Accent, Palette.AccentDark));
        tap.GameObject.AddComponent(new Pulse());
        tap.GameObject.AddComponent(new Sound.ButtonWithSound());
        var level = LevelWidget(scene, canvas, tap);
        var endless = EndlessWidget(scene, canvas);
        return new Parts(block, menu, money, level, endless, tap);
    }

    /// <summary>A coin icon and the balance in a dark pill.</summary>
    public static GameObject CoinPill(Scene scene, string name, Transform parent, Vector2 position)
    {
        var pill = Box(scene, name, parent, position, PillSize).GameObject;
        // Coin and amount share the 340 wide pill without touching: the coin spans -149 to -81 and
        // the label -70 to 150.
        UiKit.Node(scene, "Coin", pill.Transform, new Vector2(-115f, 0f))
            .AddComponent(new Image { Size = new Vector2(68f, 68f), Painter = UiArt.Painter(UiArt.Coin), RaycastTarget = false });
        var label = UiKit.Label(scene, "Amount", pill.Transform, new Vector2(40f, 0f), new Vector2(220f, 80f), "0", 56f);
        label.GameObject.AddComponent(new ShowMoney());
        return pill;
    }

    /// <summary>A dark translucent rounded box with an outline.</summary>
    public static Image Box(Scene scene, string name, Transform parent, Vector2 position, Vector2 size, float radius = 30f)
    {
        var image = UiKit.Panel(scene, name, parent, position, size, Palette.Panel, radius);
        // A box is decoration, so taps pass through it to whatever lies behind.
        image.RaycastTarget = false;
        image.Painter = UiArt.BoxPainter(radius, () => Palette.Panel);
        return image;
    }

    private static ShowLevel LevelWidget(Scene scene, Transform canvas, Button tapToPlay)
    {
        var root = Box(scene, "ShowLevel", canvas, WidgetPosition, WidgetSize).GameObject;
        var number = UiKit.Label(scene, "Level", root.Transform, new Vector2(0f, 62f), new Vector2(700f, 110f), "", 88f);
        UiKit.Label(scene, "WavesCaption", root.Transform, new Vector2(0f, -30f), new Vector2(700f, 50f), GameContext.Current.Texts.Get("UI_Waves"), 36f, Palette.TextDim);
        // Back and fill have the same centre. The fill is 12 smaller both ways, 628 by 44, so a
        // rim of 6 shows all round; each radius is half its own height, which rounds the ends
        // fully.
        UiKit.Panel(scene, "BarBack", root.Transform, new Vector2(0f, -90f), BarSize, Palette.PanelLight, BarSize.Y / 2f).RaycastTarget = false;
        var fill = UiKit.Panel(scene, "BarFill", root.Transform, new Vector2(0f, -90f), BarSize - new Vector2(12f, 12f), Palette.Accent, (BarSize.Y - 12f) / 2f);
        fill.RaycastTarget = false;
        var waves = UiKit.Label(scene, "WaveText", root.Transform, new Vector2(0f, -90f), new Vector2(300f, 50f), "", 40f);
        return root.AddComponent(new ShowLevel { _currentLevelText = number, _waveText = waves, _waveImage = fill, ParentButton = tapToPlay });
    }

    private static ShowEndless EndlessWidget(Scene scene, Transform canvas)
    {
        var root = Box(scene, "ShowEndless", canvas, WidgetPosition, WidgetSize).GameObject;
        var texts = GameContext.Current.Texts;
        // In the rows below, captions span -340 to 120 and values 120 to 340, so they meet without
        // overlapping inside the 700 wide box.
        UiKit.Label(scene, "Title", root.Transform, new Vector2(0f, 80f), new Vector2(700f, 90f), texts.Get("UI_Endless"), 72f, Palette.Accent);
        UiKit.Label(scene, "ScoreCaption", root.Transform, new Vector2(-110f, -20f), new Vector2(460f, 60f), texts.Get("UI_BestScore"), 44f, Palette.TextDim, TextAlign.Left);
        var score = UiKit.Label(scene, "Score", root.Transform, new Vector2(230f, -20f), new Vector2(220f, 60f), "0", 52f, align: TextAlign.Right);
        UiKit.Label(scene, "WaveCaption", root.Transform, new Vector2(-110f, -95f), new Vector2(460f, 60f), texts.Get("UI_BestWave"), 44f, Palette.TextDim, TextAlign.Left);
        var wave = UiKit.Label(scene, "Wave", root.Transform, new Vector2(230f, -95f), new Vector2(220f, 60f), "0", 52f, align: TextAlign.Right);
        var widget = root.AddComponent(new ShowEndless { _scoreText = score, _waveText = wave });
        // Starts hidden because the level widget, left active, lies in the same place.
        root.SetActive(false);
        return widget;
    }
}
