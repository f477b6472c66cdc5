using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// Builds the menu's choosing controls over the widgets of <see cref="MenuScreen"/>: the campaign and endless slider
/// and the mode button beside it, the level arrows with the swipe area across the level widget, and the number of the highest unlocked level.
/// </summary>
public static class MenuControls
{
    /// <summary>
    /// The slider and the mode button share one row as wide as the title panel above them: the slider on the left,
    /// the button of the same height right of it.
    /// </summary>
    public static readonly Vector2 ModeSwitchPosition = new(-160f, 540f);
    public static readonly Vector2 ModeSwitchSize = new(640f, 96f);
    private static readonly Vector2 KnobSize = new(312f, 76f);

    public static readonly Vector2 ModeButtonPosition = new(332f, 540f);
    public static readonly Vector2 ModeButtonSize = new(296f, 96f);
    private const float SwapGlyphX = -100f;
    private const float SwapGlyphRadius = 26f;
    private static readonly AnimatorController ModeButtonAnimation = SetModeButton.Controller();

    /// <summary>The arrows stand beside the level widget, inside the view.</summary>
    public const float ArrowX = 455f;
    private static readonly Vector2 ArrowSize = new(130f, 200f);

    public static readonly Vector2 MaxLevelPosition = new(330f, 860f);

    public sealed record Parts(ChangeMode ModeSwitch, SetModeButton[] ModeButtons, LevelSetter LevelSetter, GameObject MaxLevel);

    public static Parts Build(Scene scene, MenuScreen.Parts menu, Game game, Panel panel)
    {
        var texts = GameContext.Current.Texts;
        // under the menu's root, so they leave with it when a battle opens
        var root = menu.MenuUI.Transform;
        var mode = ModeSwitch(scene, root, game, panel);
        var buttons = ModeButtons(scene, root, game);

        // the swipe area lies across the level widget, so it shows and hides with it (and with the campaign mode)
        var widget = menu.ShowLevel.Transform;
        var area = UiKit.Node(scene, "LevelSetter", widget, Vector2.Zero);
        var prev = Arrow(scene, area.Transform, "PrevLevel", -1f);
        var next = Arrow(scene, area.Transform, "NextLevel", 1f);
        var setter = area.AddComponent(new LevelSetter
        {
            Size = new Vector2(ViewMetrics.ReferenceWidth, MenuScreen.WidgetSize.Y),
            _game = game,
            _prevButton = prev,
            _nextButton = next,
        });

        var best = MenuScreen.Box(scene, "MaxLevel", root, MaxLevelPosition, MenuScreen.PillSize).GameObject;
        UiKit.Label(scene, "Caption", best.Transform, new Vector2(-60f, 0f), new Vector2(200f, 60f), texts.Get("UI_MaxLevel"), 32f, Palette.TextDim);
        UiKit.Label(scene, "Number", best.Transform, new Vector2(100f, 0f), new Vector2(120f, 80f), "", 56f)
            .GameObject.AddComponent(new ShowLevelText());
        return new Parts(mode, buttons, setter, best);
    }

    private static ChangeMode ModeSwitch(Scene scene, Transform parent, Game game, Panel panel)
    {
        var root = UiKit.Node(scene, "ChangeMode", parent, ModeSwitchPosition);
        var track = root.AddComponent(new Button { Size = ModeSwitchSize });
        track.Painter = UiArt.BoxPainter(ModeSwitchSize.Y / 2f, () => track.Tone(Palette.Panel, Palette.PanelLight));
        track.GameObject.AddComponent(new Sound.ButtonWithSound());
        var stop = ModeSwitchSize.X / 4f;
        var level = UiKit.Node(scene, "LevelMode", root.Transform, new Vector2(-stop, 0f)).Transform;
        var endless = UiKit.Node(scene, "InfiniteMode", root.Transform, new Vector2(stop, 0f)).Transform;
        Captions(scene, root.Transform, stop, Palette.TextDim);
        // the knob shows, through its mask, a copy of the captions that stays where the track's are: the one under it lit
        var knob = UiKit.Node(scene, "Knob", root.Transform, new Vector2(-stop, 0f));
        knob.AddComponent(new Image { Size = KnobSize, RaycastTarget = false, Painter = UiArt.BoxPainter(KnobSize.Y / 2f, () => Palette.Accent) });
        knob.AddComponent(new Mask());
        var content = UiKit.Node(scene, "MaskableParent", knob.Transform, Vector2.Zero).Transform;
        Captions(scene, content, stop, Palette.Outline, origin: -stop);
        return root.AddComponent(new ChangeMode
        {
            _game = game,
            LevelMode = level,
            InfiniteMode = endless,
            MaskableParent = content,
            SliderButton = track,
            SliderTR = knob.Transform,
            Panel = panel,
        });
    }

    // the two captions at the slider's stops, placed from the parent's origin at x = origin
    private static void Captions(Scene scene, Transform parent, float stop, Rgba colour, float origin = 0f)
    {
        var texts = GameContext.Current.Texts;
        var size = KnobSize - new Vector2(20f, 10f);
        UiKit.Label(scene, "Campaign", parent, new Vector2(-stop - origin, 0f), size, texts.Get("UI_Campaign"), 40f, colour);
        UiKit.Label(scene, "Endless", parent, new Vector2(stop - origin, 0f), size, texts.Get("UI_Endless"), 40f, colour);
    }

    /// <summary>
    /// The press-and-release mode button beside the slider: two buttons in one place, each showing the other once it
    /// has hidden, so the one in view always names the mode a click switches to.
    /// </summary>
    private static SetModeButton[] ModeButtons(Scene scene, Transform parent, Game game)
    {
        var pair = new SetModeButton[2];
        for (var i = 0; i < pair.Length; i++)
        {
            var root = UiKit.Node(scene, "SetModeButton" + i, parent, ModeButtonPosition);
            root.AddComponent(new Image { Size = ModeButtonSize, Painter = UiArt.Painter(ModeButtonPicture) });
            root.AddComponent(new Sound.ButtonWithSound());
            root.AddComponent(new Animator { Controller = ModeButtonAnimation, UnscaledTime = true });
            root.AddComponent(new SetModeButtonFade());
            var texts = GameContext.Current.Texts;
            // the caption fills the button right of the swap glyph
            var (left, right) = (SwapGlyphX + SwapGlyphRadius + 14f, ModeButtonSize.X / 2f - 16f);
            var at = new Vector2((left + right) / 2f, 0f);
            var size = new Vector2(right - left, ModeButtonSize.Y - 16f);
            pair[i] = root.AddComponent(new SetModeButton
            {
                _game = game,
                Endless = UiKit.Label(scene, "Endless", root.Transform, at, size, texts.Get("UI_Endless"), 36f).GameObject,
                Level = UiKit.Label(scene, "Level", root.Transform, at, size, texts.Get("UI_Campaign"), 36f).GameObject,
            });
        }
        pair[0]._nextButton = pair[1];
        pair[1]._nextButton = pair[0];
        return pair;
    }

    // a steel button with two arrows swapping places: it switches to the mode its caption names
    private static void ModeButtonPicture(Sketch s, ArtFrame f, Vector2 size)
    {
        UiArt.Box(s, f, size, size.Y / 2f, Palette.SteelDark);
        var r = SwapGlyphRadius;
        SwapArrow(s, f, new Vector2(SwapGlyphX, r * 0.45f), r, 1f);
        SwapArrow(s, f, new Vector2(SwapGlyphX, -r * 0.45f), r, -1f);
    }

    private static void SwapArrow(Sketch s, ArtFrame f, Vector2 centre, float r, float side)
    {
        var tip = centre + new Vector2(side * r, 0f);
        s.Line(f, centre - new Vector2(side * r, 0f), tip, 7f, Palette.Text);
        s.Line(f, tip, tip + new Vector2(-side * r * 0.45f, r * 0.4f), 7f, Palette.Text);
        s.Line(f, tip, tip + new Vector2(-side * r * 0.45f, -r * 0.4f), 7f, Palette.Text);
    }

    /// <summary>A tall button with a chevron pointing to its side; grey while there is no level that way.</summary>
    private static Button Arrow(Scene scene, Transform parent, string name, float side)
    {
        var button = UiKit.Node(scene, name, parent, new Vector2(side * ArrowX, 0f)).AddComponent(new Button { Size = ArrowSize });
        button.Painter = UiArt.Painter((s, f, size) =>
        {
            var fill = button.Interactable ? button.Tone(Palette.Accent, Palette.AccentDark) : Palette.Disabled;
            UiArt.Box(s, f, size, 30f, fill);
            var w = size.X * 0.2f;
            var h = size.Y * 0.2f;
            s.Line(f, new Vector2(-side * w, h), new Vector2(side * w, 0f), 14f, Palette.Text);
            s.Line(f, new Vector2(side * w, 0f), new Vector2(-side * w, -h), 14f, Palette.Text);
        });
        button.GameObject.AddComponent(new Sound.ButtonWithSound());
        return button;
    }
}
