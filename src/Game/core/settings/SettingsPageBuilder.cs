/*
 * Assembles the settings page from code and hands its controls to a Settings component, which
 * gives them their behaviour. Build lays out the rows from top to bottom, using small helpers for
 * the labels, the sliders, the two switch faces and the erase question. Positions are offsets from
 * the page's centre, with y growing upwards. Almost no presses are handled here: apart from click
 * sounds and the question's shade, Settings.Awake subscribes to the buttons and sliders.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core.Sound;

namespace TowerGame.Core;

/// <summary>Builds the settings page, closed (transparent and letting touches through); the tab bar opens it.</summary>
public static class SettingsPageBuilder
{
    private static readonly Vector2 PanelSize = new(920, 1280);
    private static readonly Vector2 RowSize = new(760, 110);
    private static readonly Vector2 SliderSize = new(760, 56);
    private const float HandleSize = 80f;
    private const float LabelSize = 48f;

    public static Settings Build(Scene scene, Transform canvasRoot)
    {
        var page = UiKit.Node(scene, "Settings", canvasRoot, Vector2.Zero);
        page.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        var root = page.Transform;

        // the page dims what it covers and its panel is opaque, so the menu does not compete with its controls
        var background = UiKit.Node(scene, "Background", root, Vector2.Zero)
            .AddComponent(new Button { Size = new Vector2(1400, 2400), Color = Palette.Dim, ShowsHover = false });
        // The panel spans 460 to each side and 640 up and down, well inside the 1400 by 2400
        // background, which leaves a dimmed border where a press closes the page.
        UiKit.Panel(scene, "Panel", root, Vector2.Zero, PanelSize, Palette.PagePanel, 36f).Outline = Palette.Outline;
        UiKit.Label(scene, "Title", root, new Vector2(0, 540), new Vector2(600, 100), "SETTINGS", 72f);
        var close = UiKit.Button(scene, "Close", root, new Vector2(370, 540), new Vector2(110, 110), "X", 60f);
        close.GameObject.AddComponent(new ButtonWithSound());

        // Each slider sits 80 below its label, and the sound pair repeats the music pair 190
        // lower; move a label and its slider together.
        RowLabel(scene, root, "MusicLabel", 400, "MUSIC");
        var (music, musicFill) = VolumeSlider(scene, root, "MusicSlider", 320);
        RowLabel(scene, root, "SoundLabel", 210, "SOUND");
        var (sound, soundFill) = VolumeSlider(scene, root, "SoundSlider", 130);

        RowLabel(scene, root, "VibrationsLabel", -30, "VIBRATIONS");
        // The button itself is invisible and only takes the press; the two faces below are what
        // the player sees. Centred at 250 and 260 wide, it ends at 380, level with the right end
        // of the sliders.
        var vibrations = UiKit.Node(scene, "Vibrations", root, new Vector2(250, -30))
            .AddComponent(new Button { Size = new Vector2(260, 100), Color = Rgba.Transparent });
        vibrations.GameObject.AddComponent(new ButtonWithSound());
        // Both faces lie on the same spot and start out active; Settings shows one and hides the
        // other from its Awake on.
        var on = Look(scene, vibrations.Transform, "VibrationOn", "ON", Palette.Accent);
        var off = Look(scene, vibrations.Transform, "VibrationOff", "OFF", Palette.Disabled);

        // The caption is looked up once, while the page is built.
        var privacy = UiKit.Button(scene, "PrivacyPolicy", root, new Vector2(0, -190), RowSize, GameContext.Current.Texts.Get("UI_PrivacyPolicy"));
        privacy.GameObject.AddComponent(new ButtonWithSound());
        var erase = UiKit.Button(scene, "EraseAllSaves", root, new Vector2(0, -340), RowSize, "ERASE ALL SAVES");
        erase.Color = Palette.Danger;
        // Starts empty, because Settings fills in the text each time the page opens.
        var deepLink = UiKit.Label(scene, "DeepLinkLog", root, new Vector2(0, -500), new Vector2(840, 60), "", 28f, Palette.TextDim);
        var (confirm, eraseYes, eraseNo) = EraseQuestion(scene, root);

        // The properties are init-only, so every control has to exist before this point.
        var settings = page.AddComponent(new Settings
        {
            CloseButton = close,
            BackgroundButton = background,
            MusicSlider = music,
            MusicSliderFill = musicFill,
            SoundSlider = sound,
            SoundSliderFill = soundFill,
            PrivacyPolicyButton = privacy,
            VibrationsButton = vibrations,
            VibrationOn = on,
            VibrationOff = off,
            DeepLinkLogTEMP = deepLink,
            EraseButton = erase,
            EraseConfirm = confirm,
            EraseConfirmButton = eraseYes,
            EraseCancelButton = eraseNo,
        });
        return settings;
    }

    // over the whole page, so nothing else on it can be pressed while the question is asked
    private static (GameObject Question, Button Erase, Button Cancel) EraseQuestion(Scene scene, Transform root)
    {
        // The question is built active; Settings.Awake hides it until the erase button is pressed.
        var question = UiKit.Node(scene, "EraseConfirm", root, Vector2.Zero);
        // Being a button, the shade takes the presses meant for the controls under it.
        var shade = UiKit.Node(scene, "Shade", question.Transform, Vector2.Zero)
            .AddComponent(new Button { Size = PanelSize, Color = Palette.Dim, ShowsHover = false });
        UiKit.Panel(scene, "Panel", question.Transform, new Vector2(0, -100), new Vector2(820, 560), Palette.PagePanel, 30f).Outline = Palette.Danger;
        UiKit.Label(scene, "Question", question.Transform, new Vector2(0, 80), new Vector2(760, 80), "ERASE ALL PROGRESS?", 56f);
        UiKit.Label(scene, "Warning", question.Transform, new Vector2(0, -10), new Vector2(760, 60), "Coins, upgrades and records are lost for good.", 32f, Palette.TextDim);
        var erase = UiKit.Button(scene, "EraseYes", question.Transform, new Vector2(-190, -220), new Vector2(340, 110), "ERASE");
        erase.Color = Palette.Danger;
        // The two answers are 340 wide and centred at -190 and 190, which leaves a gap of 40
        // between them.
        var cancel = UiKit.Button(scene, "EraseNo", question.Transform, new Vector2(190, -220), new Vector2(340, 110), "CANCEL");
        cancel.GameObject.AddComponent(new ButtonWithSound());
        // Pressing beside the question counts as cancelling. It is hooked up here because the
        // shade is not returned, unlike the two answers, which Settings subscribes to.
        shade.OnClick += () => question.SetActive(false);
        return (question, erase, cancel);
    }

    private static void RowLabel(Scene scene, Transform root, string name, float y, string text) =>
        UiKit.Label(scene, name, root, new Vector2(0, y), new Vector2(RowSize.X, 70), text, LabelSize, align: TextAlign.Left);

    /// <summary>
    /// Fill and handle are made first because the slider takes both when it is created. The fill is
    /// also returned, since Settings sets its FillAmount itself. No volume is set here; Settings
    /// binds the stored one.
    /// </summary>
    private static (Slider Slider, Image Fill) VolumeSlider(Scene scene, Transform root, string name, float y)
    {
        var obj = UiKit.Node(scene, name, root, new Vector2(0, y));
        var fill = UiKit.Node(scene, "Fill", obj.Transform, Vector2.Zero)
            .AddComponent(new Image { Size = SliderSize, Color = Palette.Accent, CornerRadius = SliderSize.Y / 2f });
        // A corner radius of half the side makes the handle a circle; at 80 it stands out 12 above
        // and below the 56 high track.
        var handle = UiKit.Node(scene, "Handle", obj.Transform, Vector2.Zero)
            .AddComponent(new Image { Size = new Vector2(HandleSize, HandleSize), Color = Palette.Text, CornerRadius = HandleSize / 2f });
        var slider = obj.AddComponent(new Slider { Size = SliderSize, TrackColor = Palette.PanelLight, CornerRadius = SliderSize.Y / 2f, Fill = fill, Handle = handle });
        return (slider, fill);
    }

    private static GameObject Look(Scene scene, Transform parent, string name, string caption, Rgba color)
    {
        var look = UiKit.Node(scene, name, parent, Vector2.Zero);
        // The face covers the whole switch, so it must not be a raycast target, or it would take
        // the press from the button beneath.
        look.AddComponent(new Image { Size = new Vector2(260, 100), Color = color, CornerRadius = 22f, RaycastTarget = false });
        UiKit.Label(scene, "Caption", look.Transform, Vector2.Zero, new Vector2(220, 80), caption, 48f);
        return look;
    }
}
