/*
 * Supplies the frame and the drawn parts that the end screen builders put together, and starts
 * both builders on one canvas. Frame makes the root, which carries the fade group, the animator
 * and EndScreenFade, and below it the panel that is switched on and off. The other helpers each
 * add one styled piece under a given parent and return it for the caller to wire up. The class
 * keeps only constant sizes and colours, so each call builds new objects.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Builds the two end screens on the screens canvas: a dim backdrop and a card each, hidden until opened.</summary>
public static class EndScreensBuilder
{
    /// <summary>
    /// The backdrop's size; touches outside this area are not caught by it.
    /// </summary>
    public static readonly Vector2 ViewSize = new(1080, 1920);
    public static readonly Rgba Dim = Rgba.Hex(0x000000, 160);
    public static readonly Rgba Box = Rgba.Hex(0x262D3A, 240);
    public static readonly Rgba CardColor = Rgba.Hex(0x101318, 240);

    /// <summary>
    /// Each screen gets its own root and animator, so one can open or close without moving the
    /// other.
    /// </summary>
    public static (EndGame EndGame, EndEndlessGame Endless) Build(Scene scene, MainSceneRoots roots)
    {
        var canvas = roots.ScreensCanvas;
        return (EndGameBuilder.Build(scene, canvas), EndEndlessGameBuilder.Build(scene, canvas));
    }

    /// <summary>The always-active root (it runs the animator and routines), its panel and the card inside it.</summary>
    internal static (GameObject Root, GameObject Panel, Transform Card, Animator Animator) Frame(Scene scene, string name, Transform parent, Vector2 cardSize)
    {
        var root = scene.CreateObject(name, parent);
        var group = root.AddComponent(new CanvasGroup { Alpha = 0f });
        // Unscaled time keeps the animation running while game time is held, which EndGame does
        // from the end of the opening until continue is pressed.
        var animator = root.AddComponent(new Animator { Controller = EndScreenAnimation.Controller, UnscaledTime = true });
        var panel = UiKit.Node(scene, "Panel", root.Transform, Vector2.Zero);
        // the backdrop takes every touch, so nothing below is hit while the screen shows
        UiKit.Panel(scene, "Backdrop", panel.Transform, Vector2.Zero, ViewSize, Dim, 0f);
        var card = UiKit.Panel(scene, "Card", panel.Transform, Vector2.Zero, cardSize, CardColor, 40f);
        // The fade reads the animator's state and writes the group's alpha and the card's scale,
        // so it needs all three to exist first. The group on the root fades backdrop and card
        // together; only the card is scaled.
        root.AddComponent(new EndScreenFade { Animator = animator, Group = group, Card = card.Transform });
        return (root, panel, card.Transform, animator);
    }

    /// <summary>A ribbon header: a coloured band with big bold text.</summary>
    internal static GameObject Header(Scene scene, string name, Transform parent, float y, string text, Rgba band)
    {
        var ribbon = UiKit.Panel(scene, name, parent, new Vector2(0, y), new Vector2(820, 170), band, 30f);
        ribbon.RaycastTarget = false;
        UiKit.Label(scene, "Text", ribbon.Transform, new Vector2(0, -4), new Vector2(760, 150), text, 110f);
        return ribbon.GameObject;
    }

    /// <summary>
    /// Takes no touches itself, so it can lie over other parts without blocking them.
    /// </summary>
    internal static Image StatBox(Scene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var box = UiKit.Panel(scene, name, parent, position, size, Box, 26f);
        box.RaycastTarget = false;
        return box;
    }

    /// <summary>A gold coin drawn in code.</summary>
    internal static Image Coin(Scene scene, Transform parent, Vector2 position, float size)
    {
        var coin = UiKit.Node(scene, "Coin", parent, position).AddComponent(new Image { Size = new Vector2(size), RaycastTarget = false });
        coin.Painter = (r, center, s, alpha) =>
        {
            // The insets below are fixed, not scaled: size 110 gives radii of 55, 51 and 46. A
            // size of 18 or less would leave no gold disc.
            var radius = MathF.Min(s.X, s.Y) / 2f;
            r.FillCircle(center, radius, Palette.Outline.WithAlpha(alpha));
            r.FillCircle(center, radius - 4f, Palette.Brass.WithAlpha(alpha));
            // Shifted up and left for a lit edge; the shift of about 2.8 stays within the 5 wide
            // brass rim.
            r.FillCircle(center + new Vector2(-2, 2), radius - 9f, Palette.Gold.WithAlpha(alpha));
            r.OutlineCircle(center, radius * 0.55f, 4f, Palette.Brass.WithAlpha(alpha));
        };
        return coin;
    }

    /// <summary>A button with an optional drawn play sign (watch a video first).</summary>
    internal static Button Button(Scene scene, string name, Transform parent, Vector2 position, Vector2 size, string caption, Rgba color, bool video = false)
    {
        var button = UiKit.Button(scene, name, parent, position, size, caption, 54f);
        button.Color = color;
        button.DisabledColor = Palette.Disabled;
        if (video)
        {
            // Placed 60 in from the left edge: on a 620 wide button the centre is at -250 and the
            // sign spans -278 to -222.
            var sign = UiKit.Node(scene, "Video", button.Transform, new Vector2(-size.X / 2f + 60f, 0)).AddComponent(new Image { Size = new Vector2(56), RaycastTarget = false });
            sign.Painter = (r, c, s, alpha) =>
            {
                r.FillRoundedRect(c, s, 10f, Palette.Outline.WithAlpha(alpha * 0.6f));
                // A triangle pointing right; its alpha follows the painter's, so it fades with the
                // screen.
                r.FillPolygon([c + new Vector2(-10, 16), c + new Vector2(-10, -16), c + new Vector2(16, 0)], Palette.Text.WithAlpha(alpha));
            };
        }
        return button;
    }
}
