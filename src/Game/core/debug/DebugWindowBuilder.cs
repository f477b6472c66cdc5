/*
 * Builds the debug tools' object tree in code: a canvas, a window node below it, and in the window
 * a title, frame rate, log console and button rows. Build creates the parts first and attaches the
 * DebugWindow last, because that component is handed the finished window and buttons. The log and
 * font buttons are wired here, the other three by DebugWindow itself.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Builds the debug window on a canvas of its own, over the game's screens and under a rewarded video.</summary>
public static class DebugWindowBuilder
{
    public const int SortOrder = 90;

    /// <summary>
    /// Positions count from the panel's centre: the lowest row at y -670 with half its height of 50
    /// ends at -720, inside the edge at -750.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1020f, 1500f);
    private static readonly Vector2 ButtonSize = new(300f, 100f);

    public static DebugWindow Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "DebugCanvas", SortOrder);
        var window = UiKit.Node(scene, "DebugWindow", canvas.Transform, Vector2.Zero);
        var root = window.Transform;
        UiKit.Node(scene, "Panel", root, Vector2.Zero).AddComponent(new Image
        {
            Size = PanelSize, Color = Rgba.Hex(0x05070A, 235), CornerRadius = 24f, Outline = Palette.Accent,
        });
        UiKit.Label(scene, "Title", root, new Vector2(-250f, 680f), new Vector2(400f, 70f), "DEBUG", 56f, align: TextAlign.Left);
        UiKit.Label(scene, "FpsCaption", root, new Vector2(250f, 680f), new Vector2(160f, 60f), "FPS", 40f, Palette.TextDim);
        UiKit.Label(scene, "Fps", root, new Vector2(390f, 680f), new Vector2(140f, 60f), "", 44f, Palette.Gold).GameObject.AddComponent(new ShowFPS());

        // The buttons hang from root and not from this node, so LOG ON stays reachable after LOG
        // OFF has deactivated the console's object.
        var console = UiKit.Node(scene, "Console", root, new Vector2(0f, 120f));
        UiKit.Node(scene, "Back", console.Transform, Vector2.Zero)
            .AddComponent(new Image { Size = new Vector2(960f, 980f), Color = Palette.PanelLight, CornerRadius = 16f, RaycastTarget = false });
        var text = UiKit.Label(scene, "Text", console.Transform, Vector2.Zero, new Vector2(920f, 940f), "", 28f, align: TextAlign.Left);
        text.ShrinkToFit = false;
        console.AddComponent(new Debugging.Console { text = text });

        Button Row(string name, string caption, float x, float y) =>
            UiKit.Button(scene, name, root, new Vector2(x, y), ButtonSize, caption, 36f);
        // The component looks up the Button on its own object when it wakes, so it must be added
        // to the button's object.
        Row("LogOn", "LOG ON", -330f, -440f).GameObject.AddComponent(new ConsoleSetActiveButton { _isActive = true });
        Row("LogOff", "LOG OFF", 0f, -440f).GameObject.AddComponent(new ConsoleSetActiveButton { _isActive = false });
        var close = Row("Close", "CLOSE (F1)", 330f, -440f);
        var draw = Row("WeightedDraw", "WEIGHTED DRAW", -165f, -555f);
        var turret = Row("TestTurret", "TEST TURRET", 165f, -555f);
        FontRow("RegularFont", "REGULAR FONT", -165f, FontFace.Regular);
        FontRow("BoldFont", "BOLD FONT", 165f, FontFace.Bold);

        void FontRow(string name, string caption, float x, FontFace face)
        {
            var button = Row(name, caption, x, -670f);
            var setter = button.GameObject.AddComponent(new SetFont { _font = face });
            button.OnClick += setter.Set;
        }

        // Sits on the canvas, not on the window it hides, so its Update still sees the key while
        // the window is inactive.
        return canvas.GameObject.AddComponent(new DebugWindow
        {
            Window = window,
            CloseButton = close,
            DrawButton = draw,
            TurretButton = turret,
        });
    }
}
