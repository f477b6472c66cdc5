/*
 * Builds the node trees for editing a player's name and flag, and hands their labels, buttons and
 * panels to the components that run them. Build makes the profile tab, Prompt makes the new
 * player's dialog, and both take the keyboard that Keyboard made earlier, so that call has to come
 * first. Warning is shared: the tab and the dialog each get their own pair, one for an unavailable
 * name and one for a profane one. Texts that depend on the player start empty and are filled by
 * ProfileWindow, WriteName or the keyboard's component.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Builds the player's own profile tab (name, flag, the flag chooser and the two warnings), the keyboard panel and
/// the new-player name prompt.
/// </summary>
public static class ProfileTabBuilder
{
    /// <summary>
    /// Centred at x -130, a field spans -470 to 210, which leaves 40 units before the side button
    /// that starts at 250.
    /// </summary>
    private static readonly Vector2 FieldSize = new(680f, 110f);
    private static readonly Vector2 SideButtonSize = new(200f, 110f);
    /// <summary>
    /// The grid adds 8 units across and 10 down between cells. Four columns then reach x = 354 +
    /// 114 = 468, just inside the content's half width of 490, so a wider cell would be clipped by
    /// the mask.
    /// </summary>
    private static readonly Vector2 FlagCell = new(228f, 150f);
    /// <summary>
    /// Shared by the large field and the chooser's cells, so a change here has to fit both.
    /// </summary>
    private static readonly Vector2 FlagPicture = new(120f, 80f);
    private static readonly Vector2 WarningSize = new(860f, 440f);
    private const int FlagColumns = 4;

    /// <summary>
    /// The content parent is clipped and the screen root is not: the tab goes under the first, its
    /// warnings under the second.
    /// </summary>
    public static ProfileWindow Build(Scene scene, Transform content, Transform screenRoot, NameKeyboard keyboard)
    {
        var texts = GameContext.Current.Texts;
        var holder = UiKit.Node(scene, "ProfileWindow", content, Vector2.Zero);
        var tab = UiKit.Node(scene, "AbsoluteParent", holder.Transform, Vector2.Zero);
        var t = tab.Transform;
        UiKit.Label(scene, "NameCaption", t, new Vector2(-130f, 660f), new Vector2(680f, 50f), texts.Get("Profile_Name"), 36f, Palette.TextDim, TextAlign.Left);
        // The box is only a backdrop, so it lets touches through; the edit button beside it is
        // what starts an edit.
        UiKit.Panel(scene, "NameBox", t, new Vector2(-130f, 580f), FieldSize, Palette.PanelLight, 20f).RaycastTarget = false;
        // The label is 48 units narrower than its box, which keeps 24 free on either side.
        // ProfileWindow fills it from the leaderboard record when it starts and whenever that
        // record changes.
        var name = UiKit.Label(scene, "PlayerName", t, new Vector2(-130f, 580f), FieldSize - new Vector2(48f, 20f), "", 56f);
        var edit = SideButton(scene, t, new Vector2(350f, 580f), texts.Get("Profile_Edit"));

        UiKit.Label(scene, "FlagCaption", t, new Vector2(-130f, 460f), new Vector2(680f, 50f), texts.Get("Profile_Flag"), 36f, Palette.TextDim, TextAlign.Left);
        UiKit.Panel(scene, "FlagBox", t, new Vector2(-130f, 380f), FieldSize, Palette.PanelLight, 20f).RaycastTarget = false;
        // No painter is given yet: ProfileWindow sets one for the player's flag, or switches this
        // image off when there is no flag to draw.
        var flag = UiKit.Node(scene, "FlagImage", t, new Vector2(-380f, 380f)).AddComponent(new Image { Size = FlagPicture, RaycastTarget = false });
        var flagName = UiKit.Label(scene, "FlagName", t, new Vector2(-60f, 380f), new Vector2(460f, 70f), "", 48f, align: TextAlign.Left);
        var chooserButton = UiKit.Node(scene, "ChangeFlagButton", t, new Vector2(350f, 380f)).AddComponent(new Button { Size = SideButtonSize });
        // This node draws nothing. It only holds the rotation that ProfileWindow sets to 0 or 180,
        // and the button's painter reads it to choose the chevron's direction.
        var arrow = UiKit.Node(scene, "Arrow", chooserButton.Transform, Vector2.Zero).Transform;
        // Set after the button exists because the painter uses the button itself for its pressed
        // or normal tone. The exact comparison with 0 works because the toggle assigns 0 or 180
        // outright and does not animate between them.
        chooserButton.Painter = UiArt.Painter((s, f, size) =>
        {
            UiArt.Box(s, f, size, 22f, chooserButton.Tone(Palette.Accent, Palette.AccentDark));
            // the arrow turns over while the chooser is open
            BaseArt.Chevron(s, f, Vector2.Zero, 70f, arrow.LocalRotation == 0f ? -1f : 1f);
        });
        chooserButton.GameObject.AddComponent(new Core.Sound.ButtonWithSound());

        // Left active here; ProfileWindow switches it off when it starts and the flag button
        // toggles it from then on.
        var chooser = UiKit.Node(scene, "FlagChooserParent", t, Vector2.Zero);
        UiKit.Label(scene, "ChooseCaption", chooser.Transform, new Vector2(0f, 270f), new Vector2(700f, 50f), texts.Get("Profile_ChooseFlag"), 36f, Palette.TextDim);
        // ProfileWindow searches the children of this node for the flag whose id matches the
        // player's, so the choices must stay beneath it.
        var handler = UiKit.Node(scene, "FlagsHandler", chooser.Transform, Vector2.Zero).Transform;
        for (var id = 0; id < FlagTable.Count; id++)
        {
            // The column is centred by subtracting (4 - 1) / 2 = 1.5, which needs the float
            // division: a whole-number 1 would push the grid half a cell to the right. For id 6,
            // column 2 gives x = 0.5 * 236 = 118 and row 1 gives y = 160 - 160 = 0.
            var at = new Vector2((id % FlagColumns - (FlagColumns - 1) / 2f) * (FlagCell.X + 8f), 160f - id / FlagColumns * (FlagCell.Y + 10f));
            // The returned element is not kept, since ProfileWindow finds it again through the
            // handler.
            FlagChoice(scene, handler, at, id);
        }

        // The text given here is a default: nameExists replaces it with the reason for the
        // refusal. The profanity warning opens without a message and so keeps the text it was
        // built with.
        var exists = Warning(scene, screenRoot, "NameExistsWindow", texts.Get("Name_Taken_Title"), texts.Get("Name_Taken"));
        var profane = Warning(scene, screenRoot, "ProfanityWindow", texts.Get("Name_Profane_Title"), texts.Get("Name_Profane"));
        // The tab starts closed while its holder, which carries the component, stays active;
        // SetOpen switches the tab.
        tab.SetActive(false);
        return holder.AddComponent(new ProfileWindow
        {
            AbsoluteParent = tab,
            PlayerName = name,
            ChangeNameButton = edit,
            ChangeFlagButton = chooserButton,
            ChangeFlagArrow = arrow,
            FlagImage = flag,
            FlagName = flagName,
            FlagChooserParent = chooser,
            FlagsHandler = handler,
            NameExistsWindow = exists,
            ProfanityWindow = profane,
            inputKeyboard = keyboard,
        });
    }

    private static Button SideButton(Scene scene, Transform parent, Vector2 at, string caption)
    {
        var button = UiKit.Button(scene, caption, parent, at, SideButtonSize, caption, 48f);
        button.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        return button;
    }

    /// <summary>
    /// The id is both the index into the flag table and the value saved as the player's flag, so
    /// the table's order matters here.
    /// </summary>
    private static FlagElement FlagChoice(Scene scene, Transform parent, Vector2 at, int id)
    {
        var entry = FlagTable.All[id];
        // The cell's button doubles as the element's background, which is how the chosen and
        // unchosen colours reach it. The starting colour therefore matches UnchosenColor.
        var button = UiKit.Node(scene, "Flag" + id, parent, at).AddComponent(new Button { Size = FlagCell, Color = Palette.PanelLight, CornerRadius = 18f });
        button.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        var image = UiKit.Node(scene, "FlagImage", button.Transform, new Vector2(0f, 22f))
            .AddComponent(new Image { Size = FlagPicture, RaycastTarget = false, Painter = FlagArt.Painter(id) });
        // ProfileWindow copies this text into the flag field when it starts with a chosen flag, so
        // it has to be the plain flag name.
        var text = UiKit.Label(scene, "FlagText", button.Transform, new Vector2(0f, -50f), new Vector2(FlagCell.X - 16f, 40f), entry.Name, 28f);
        return button.GameObject.AddComponent(new FlagElement
        {
            FlagImage = image,
            FlagText = text,
            ChooseButton = button,
            Background = button,
            ChosenColor = Palette.Accent,
            UnchosenColor = Palette.PanelLight,
            FlagID = id,
        });
    }

    /// <summary>A warning over the screen that built it: a title, the reason and OK; closed (switched off) at first.</summary>
    public static WarningWindow Warning(Scene scene, Transform parent, string name, string title, string message)
    {
        // The whole warning hangs from this node because WarningWindow scales its own transform:
        // the dimming, the panel and the button grow and shrink together.
        var root = UiKit.Node(scene, name, parent, Vector2.Zero);
        // it takes every touch of the view while it shows
        root.AddComponent(new Image { Size = new Vector2(1400f, 2400f), Color = Rgba.Hex(0x000000, 120) });
        UiKit.Panel(scene, "Panel", root.Transform, Vector2.Zero, WarningSize, Palette.PagePanel, 30f).Outline = Palette.Danger;
        UiKit.Label(scene, "Title", root.Transform, new Vector2(0f, 130f), new Vector2(780f, 80f), title, 56f, Palette.Danger);
        var text = UiKit.Label(scene, "Message", root.Transform, new Vector2(0f, 20f), new Vector2(780f, 60f), message, 36f);
        // WarningWindow attaches Close to this button itself; adding a handler here as well would
        // run the closing twice.
        var ok = UiKit.Button(scene, "Ok", root.Transform, new Vector2(0f, -130f), new Vector2(300f, 110f), GameContext.Current.Texts.Get("UI_Ok"), 52f);
        ok.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        var window = root.AddComponent(new WarningWindow { Message = text, CloseButton = ok });
        // Starting inactive matters beyond hiding it: Open sets the scale to zero only when the
        // object is off, and that is where the first grow-in begins.
        root.SetActive(false);
        return window;
    }

    /// <summary>The keyboard panel across the bottom of the view, over everything, hidden until a name is edited.</summary>
    public static NameKeyboard Keyboard(Scene scene, Transform canvas)
    {
        var texts = GameContext.Current.Texts;
        var root = UiKit.Node(scene, "NameKeyboard", canvas, Vector2.Zero);
        // The visible part is a child of the root, so NameKeyboard on the root can handle the
        // panel separately from itself. With a height of 600 around y -660 it covers -960 to -360.
        var panel = UiKit.Node(scene, "Panel", root.Transform, new Vector2(0f, -660f));
        // Created before the entry, which takes it as its FocusArea.
        var back = UiKit.Panel(scene, "Back", panel.Transform, Vector2.Zero, new Vector2(1080f, 600f), Palette.PagePanel, 0f);
        back.Outline = Palette.Accent;
        UiKit.Label(scene, "Title", panel.Transform, new Vector2(0f, 236f), new Vector2(900f, 60f), texts.Get("Keyboard_Title"), 44f, Palette.Gold);
        var entry = UiKit.Node(scene, "Field", panel.Transform, new Vector2(0f, 110f))
            .AddComponent(new TextEntry { Size = new Vector2(920f, 130f), FontSize = 60f, FocusArea = back, BoxColor = Palette.PanelLight, TextColor = Palette.Text, PlaceholderColor = Palette.TextDim, CaretColor = Palette.Accent, Outline = Palette.Accent });
        // The count ends at x 460 and the hint below starts at -460, in line with the edges of the
        // 920-wide field above them.
        var count = UiKit.Label(scene, "Count", panel.Transform, new Vector2(380f, 0f), new Vector2(160f, 50f), "", 36f, Palette.TextDim, TextAlign.Right);
        UiKit.Label(scene, "Hint", panel.Transform, new Vector2(-110f, 0f), new Vector2(700f, 50f), texts.Get("Keyboard_Hint"), 34f, Palette.TextDim, TextAlign.Left);
        var ok = UiKit.Button(scene, "Ok", panel.Transform, new Vector2(0f, -150f), new Vector2(420f, 120f), texts.Get("UI_Ok"), 56f);
        ok.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        return root.AddComponent(new NameKeyboard { Entry = entry, Panel = panel, Count = count, OkButton = ok });
    }

    /// <summary>The new player's prompt over the menu: a welcome, the name, EDIT and DONE; hidden until it asks.</summary>
    public static WriteName Prompt(Scene scene, Transform canvas, NameKeyboard keyboard)
    {
        var texts = GameContext.Current.Texts;
        var root = UiKit.Node(scene, "WriteName", canvas, Vector2.Zero);
        // The dimming and the dialog are separate children that WriteName switches together. The
        // root stays active, so the routine that waits for the right moment to ask can run while
        // both are hidden.
        var bg = UiKit.Node(scene, "BG", root.Transform, Vector2.Zero);
        bg.AddComponent(new Image { Size = new Vector2(1400f, 2400f), Color = Palette.Dim });
        // Raised so that its lower edge, 330 - 310 = 20, stays clear of the keyboard's top at
        // -360. DONE can then be pressed while the keyboard is still up, a case WriteName.save
        // handles.
        var parent = UiKit.Node(scene, "NewNameParent", root.Transform, new Vector2(0f, 330f));
        UiKit.Panel(scene, "Panel", parent.Transform, Vector2.Zero, new Vector2(940f, 620f), Palette.PagePanel, 36f).Outline = Palette.Gold;
        UiKit.Label(scene, "Title", parent.Transform, new Vector2(0f, 220f), new Vector2(860f, 90f), texts.Get("NewName_Title"), 64f, Palette.Gold);
        UiKit.Label(scene, "Text", parent.Transform, new Vector2(0f, 130f), new Vector2(860f, 60f), texts.Get("NewName_Text"), 38f, Palette.TextDim);
        UiKit.Panel(scene, "NameBox", parent.Transform, new Vector2(0f, 10f), new Vector2(760f, 120f), Palette.PanelLight, 20f).RaycastTarget = false;
        // Shows the typed name while it is judged, and goes back to the last accepted one if it is
        // refused.
        var name = UiKit.Label(scene, "NameText", parent.Transform, new Vector2(0f, 10f), new Vector2(710f, 100f), "", 60f);
        var edit = UiKit.Button(scene, "Edit", parent.Transform, new Vector2(-210f, -190f), new Vector2(360f, 120f), texts.Get("Profile_Edit"), 52f);
        edit.Color = Palette.Steel;
        edit.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        var done = UiKit.Button(scene, "Done", parent.Transform, new Vector2(210f, -190f), new Vector2(360f, 120f), texts.Get("NewName_Done"), 52f);
        done.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        // The prompt needs its own pair because the profile tab's warnings hang from a screen that
        // is transparent while closed. They are added after the dialog and under the root, so they
        // lie over it.
        var exists = Warning(scene, root.Transform, "NameExistsWindow", texts.Get("Name_Taken_Title"), texts.Get("Name_Taken"));
        var profane = Warning(scene, root.Transform, "ProfanityWindow", texts.Get("Name_Profane_Title"), texts.Get("Name_Profane"));
        // The keyboard is the same instance the profile tab uses. Both editors check IsVisible
        // before opening it, so one cannot take it over while the other is using it.
        return root.AddComponent(new WriteName
        {
            BG = bg,
            NewNameParent = parent,
            NameText = name,
            EditButton = edit,
            DoneButton = done,
            inputKeyboard = keyboard,
            NameExistsWindow = exists,
            ProfanityWindow = profane,
        });
    }
}
