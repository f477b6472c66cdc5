/*
 * Creates the battle's HUD objects under a given canvas and hands back references to those that
 * other code fills or switches. Build runs once from top to bottom, parents before children, and
 * keeps no state, so a second call would create a second set. The level and enemy labels start
 * empty, and their text is left to the holder of the returned Parts.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Builds the battle's top display in the HUD band: level or coins, the enemy counter and the pause button.</summary>
public static class BattleHud
{
    /// <summary>
    /// Shared height of the top parent, the enemy counter and the pause button, which keeps them in
    /// one row; the AUTO button is measured down from it.
    /// </summary>
    public const float BandY = 880f;
    private static readonly Vector2 BoxSize = new(330f, 104f);
    private static readonly Vector2 CounterSize = new(320f, 104f);
    private const float PauseSize = 112f;

    /// <summary>
    /// Several members share the type GameObject, so swapping two arguments in Build's return would
    /// still compile; keep both orders the same.
    /// </summary>
    public sealed record Parts(
        GameObject GameUI, GameObject TopHud, GameObject CoinsBox, GameObject LevelBox, Label LevelText, Label EnemiesLeft,
        Button PauseButton, GameObject BoosterPanel, Transform BoosterPanelButton, GameObject BoosterGreyBackground, Label DebugLog);

    public static Parts Build(Scene scene, Transform canvas)
    {
        var game = UiKit.Node(scene, "GameUI", canvas, Vector2.Zero);
        var root = game.Transform;

        var top = UiKit.Node(scene, "GameTopHUDParent", root, new Vector2(-360f, BandY));
        // The level box and the coin pill sit at the same point of the top parent, so they are
        // meant as alternatives; Build does not choose between them.
        var levelBox = MenuScreen.Box(scene, "HUDLevelContainer", top.Transform, Vector2.Zero, BoxSize).GameObject;
        UiKit.Label(scene, "Caption", levelBox.Transform, new Vector2(-55f, 0f), new Vector2(180f, 60f), GameContext.Current.Texts.Get("UI_LevelCaption"), 40f, Palette.TextDim);
        var levelText = UiKit.Label(scene, "HUDLevelText", levelBox.Transform, new Vector2(95f, 0f), new Vector2(110f, 80f), "", 60f);
        var coins = MenuScreen.CoinPill(scene, "HUDCoinsContainer", top.Transform, Vector2.Zero);

        var counter = MenuScreen.Box(scene, "EnemiesCounter", root, new Vector2(20f, BandY), CounterSize).GameObject;
        UiKit.Node(scene, "Icon", counter.Transform, new Vector2(-105f, 0f))
            .AddComponent(new Image { Size = new Vector2(74f, 74f), Painter = UiArt.Painter(UiArt.Crosshair), RaycastTarget = false });
        var enemies = UiKit.Label(scene, "EnemiesLeftText", counter.Transform, new Vector2(35f, 0f), new Vector2(210f, 80f), "", 60f);

        // Half the button plus a margin of 24 puts its centre 80 units in from the right edge of
        // the reference width.
        var pause = UiKit.Node(scene, "PauseButton", root, new Vector2(ViewMetrics.ReferenceWidth / 2f - PauseSize / 2f - 24f, BandY))
            .AddComponent(new Button { Size = new Vector2(PauseSize, PauseSize) });
        // Set after creation because the painter uses the button itself: it asks for the tone when
        // it paints, not once here.
        pause.Painter = UiArt.Painter((s, f, size) => UiArt.PauseButton(s, f, size, pause.Tone(Palette.Panel, Palette.PanelLight)));
        pause.GameObject.AddComponent(new Sound.ButtonWithSound());

        // the booster panel fills these later; the flying cards already aim at its button's place
        var boosters = UiKit.Node(scene, "BoosterPanel", root, Vector2.Zero);
        var boosterButton = UiKit.Node(scene, "BoosterPanelButton", boosters.Transform, new Vector2(-430f, -700f)).Transform;
        // A child of the canvas rather than of GameUI, so switching GameUI off does not affect it.
        // It starts hidden.
        var grey = UiKit.Node(scene, "BoosterGreyBackground", canvas, Vector2.Zero);
        grey.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Rgba.Hex(0x000000, 150) });
        grey.SetActive(false);

        var log = UiKit.Label(scene, "DebugLog", root, new Vector2(0f, 770f), new Vector2(1000f, 40f), "", 28f, Palette.TextDim);
        // The log is built in either case, so Parts holds a real label; the test flag is read once
        // here and later changes to it do not show or hide the log.
        log.GameObject.SetActive(Game.isTest);
        // Shares the pause button's X and sits at 880 - 112 - 24 = 744. It is not in Parts, and
        // like the log it is visible just in test mode.
        var demo = UiKit.Button(scene, "AutoButton", root, new Vector2(ViewMetrics.ReferenceWidth / 2f - PauseSize / 2f - 24f, BandY - PauseSize - 24f),
            new Vector2(PauseSize, PauseSize * 0.6f), "AUTO", 30f);
        demo.GameObject.AddComponent(new Battlefield.auto());
        demo.GameObject.SetActive(Game.isTest);
        return new Parts(game, top, coins, levelBox, levelText, enemies, pause, boosters, boosterButton, grey, log);
    }
}
