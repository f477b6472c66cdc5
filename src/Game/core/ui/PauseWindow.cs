/*
 * Puts together the object tree of the pause window and wires it to the Pause component that runs
 * it. The window's root carries the dimming image, with the button panel, the countdown number and
 * the endless rows as separate children. Pause can thus swap panel for number while the dimming
 * stays up and keeps taking touches.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Builds the pause window, closed: a dimmed view, the panel with its two buttons, and the countdown number.</summary>
public static class PauseWindow
{
    /// <summary>
    /// Half the height is 330, so the title's top at 270 and the Home button's bottom at -240 both
    /// stay inside.
    /// </summary>
    private static readonly Vector2 PanelSize = new(760f, 660f);
    private static readonly Vector2 ButtonSize = new(540f, 140f);

    /// <summary>The achievement rows shown under the panel in the endless mode.</summary>
    private static readonly Vector2 EndlessRowsPosition = new(0f, -640f);

    public static Pause Build(Scene scene, Transform canvas)
    {
        var texts = GameContext.Current.Texts;
        var window = UiKit.Node(scene, "Pause", canvas, Vector2.Zero);
        // takes every touch while open, so nothing below is pressed during the pause
        window.AddComponent(new Image { Size = ViewMetrics.ReferenceSize, Color = Rgba.Hex(0x000000, 150) });

        var panel = UiKit.Node(scene, "Panel", window.Transform, Vector2.Zero);
        MenuScreen.Box(scene, "Back", panel.Transform, Vector2.Zero, PanelSize, 40f);
        UiKit.Label(scene, "Title", panel.Transform, new Vector2(0f, 215f), new Vector2(640f, 110f), texts.Get("UI_Paused"), 88f);
        var resume = UiKit.Button(scene, "Continue", panel.Transform, new Vector2(0f, 30f), ButtonSize, texts.Get("UI_Continue"), 60f);
        resume.Painter = UiArt.BoxPainter(30f, () => resume.Tone(Palette.Accent, Palette.AccentDark));
        resume.GameObject.AddComponent(new Sound.ButtonWithSound());
        var home = UiKit.Button(scene, "Home", panel.Transform, new Vector2(0f, -170f), ButtonSize, texts.Get("UI_Home"), 60f);
        home.Painter = UiArt.BoxPainter(30f, () => home.Tone(Palette.PanelLight, Palette.Panel));
        home.GameObject.AddComponent(new Sound.ButtonWithSound());

        var numbers = UiKit.Node(scene, "Numbers", window.Transform, Vector2.Zero);
        // The countdown overwrites this text at each step, starting from Pause.CountdownFrom.
        var number = UiKit.Label(scene, "Number", numbers.Transform, Vector2.Zero, new Vector2(400f, 300f), "3", 260f, Palette.Gold);
        // Matches the state Pause.Open sets: panel on, number off until the countdown starts.
        numbers.SetActive(false);

        var (endless, rows) = Progression.AchievementViewsBuilder.PauseRows(scene, window.Transform, EndlessRowsPosition);
        // Pause takes its references at creation, so the children have to exist first. The rows
        // need the Pause in return, and so get it afterwards in the loop.
        var pause = window.AddComponent(new Pause { _continueButton = resume, _homeButton = home, _numberText = number, _panel = panel, _numbers = numbers, EndlessModeWindow = endless });
        foreach (var row in rows)
            row.Pause = pause;
        // Pause.IsOpen reads this object's own active flag, so switching it off is what makes the
        // window closed.
        window.SetActive(false);
        return pause;
    }
}
