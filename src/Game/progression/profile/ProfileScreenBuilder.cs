/*
 * Puts the closed profile screen together as a tree of nodes and returns the parts that callers
 * need later. Build makes the frame and tab buttons first, then the clipped content node, then the
 * three tabs inside it, and last the screen component that receives them as properties. The
 * keyboard is made before the profile tab and the name prompt because both are handed the same
 * instance. No click handler is attached here: the windows receive their buttons and do the wiring
 * themselves.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// Builds the profile and progress screen on the pages canvas, closed: title, three tab buttons and the content
/// (clipped, so the leaderboard's slide stays inside), with the progress tab, the leaderboard tab and the player's
/// own tab; the keyboard and the new-player prompt (over the tutorial, under the keyboard) come with it.
/// </summary>
public static class ProfileScreenBuilder
{
    /// <summary>
    /// Centred at y -10, the panel runs from y 890 down to -910, so the title, the tab buttons and
    /// the content all fall inside it.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1020f, 1800f);

    /// <summary>The content area: the tabs are laid out around its centre.</summary>
    public static readonly Vector2 ContentCentre = new(0f, -120f);
    /// <summary>
    /// Around its centre this reaches from y 660 to -900. The tab buttons end at 720 - 48 = 672, so
    /// a taller content area would soon run under them.
    /// </summary>
    public static readonly Vector2 ContentSize = new(980f, 1560f);

    /// <summary>
    /// Three tabs at x -330, 0 and 330 leave 14 units between neighbours; a width above 330 would
    /// make them overlap.
    /// </summary>
    private static readonly Vector2 TabSize = new(316f, 96f);
    private const float TabY = 720f;

    /// <summary>
    /// Profile is returned beside Screen because its PlayerNameMainScreen is not filled here and
    /// stays settable for the base's name label.
    /// </summary>
    public sealed record Parts(AchievementAndProgress Screen, ProfileWindow Profile, WriteName Prompt, NameKeyboard Keyboard);

    public static Parts Build(Scene scene, MainSceneRoots roots)
    {
        var texts = GameContext.Current.Texts;
        var root = UiKit.Node(scene, "AchievementAndProgress", roots.PagesCanvas, Vector2.Zero);
        // Closed means transparent and deaf to touches, not switched off: the root object stays
        // active, and the group goes to the screen component as its Parent.
        var group = root.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false, Interactable = false });
        UiKit.Node(scene, "Dim", root.Transform, Vector2.Zero).AddComponent(new Image { Size = new Vector2(1400f, 2400f), Color = Palette.Dim });
        UiKit.Panel(scene, "Panel", root.Transform, new Vector2(0f, -10f), PanelSize, Palette.PagePanel, 36f).Outline = Palette.Outline;
        UiKit.Label(scene, "Title", root.Transform, new Vector2(0f, 826f), new Vector2(600f, 90f), texts.Get("Profile_Title"), 64f, Palette.Gold);
        var close = UiKit.Button(scene, "Close", root.Transform, new Vector2(420f, 826f), new Vector2(100f, 100f), "X", 56f);
        close.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        var progressButton = Tab(scene, root.Transform, -330f, texts.Get("Profile_Progress"));
        var leadersButton = Tab(scene, root.Transform, 0f, texts.Get("Profile_Leaderboard"));
        var playerButton = Tab(scene, root.Transform, 330f, texts.Get("Profile_Player"));

        var content = UiKit.Node(scene, "Content", root.Transform, ContentCentre);
        // The element gives the node its size for clipping and leaves touches to the tabs inside.
        content.AddComponent(new UIElement { Size = ContentSize, RaycastTarget = false });
        content.AddComponent(new Mask());

        // It goes on the toast canvas, outside the content, so the mask cannot clip it and the
        // prompt can share it.
        var keyboard = ProfileTabBuilder.Keyboard(scene, roots.ToastCanvas);
        var progress = ProgressTab(scene, content.Transform);
        var leaders = LeaderboardWindowBuilder.Build(scene, content.Transform);
        // The root is passed as well as the content because the tab's warnings hang from the root,
        // outside the mask.
        var profile = ProfileTabBuilder.Build(scene, content.Transform, root.Transform, keyboard);
        var screen = root.AddComponent(new AchievementAndProgress
        {
            Parent = group,
            ProgressWindow = progress,
            LeaderboardWindow = leaders,
            PlayerEditWindow = profile,
            ProgressButton = progressButton,
            LeaderboardButton = leadersButton,
            PlayerEditButton = playerButton,
            CloseButton = close,
        });
        // a new player's prompt comes over everything, the tutorial's overlay included; only its keyboard is above it
        var prompt = ProfileTabBuilder.Prompt(scene, roots.ToastCanvas, keyboard);
        // The keyboard was created before the prompt on the same canvas, so without this move the
        // prompt would come later in the order and cover it.
        keyboard.Transform.SetAsLastSibling();
        return new Parts(screen, profile, prompt, keyboard);
    }

    /// <summary>
    /// The caption also goes into the node's name, so that name changes with the text table and is
    /// no stable key for a lookup.
    /// </summary>
    private static Button Tab(Scene scene, Transform parent, float x, string caption)
    {
        var button = UiKit.Button(scene, "Tab" + caption, parent, new Vector2(x, TabY), TabSize, caption, 44f);
        button.Color = Palette.PanelLight;
        button.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        return button;
    }

    /// <summary>The progress tab: the character with the medals earned, the rank's badge and name, the rank strip and the medals.</summary>
    private static ProgressWindow ProgressTab(Scene scene, Transform content)
    {
        var texts = GameContext.Current.Texts;
        var holder = UiKit.Node(scene, "ProgressWindow", content, Vector2.Zero);
        var tab = UiKit.Node(scene, "ParentObject", holder.Transform, Vector2.Zero);
        var t = tab.Transform;
        var figure = AchievementViewsBuilder.Character(scene, t, new Vector2(-240f, 500f), 1f);
        // Both views come from the one figure, so the uniform and the pinned medals change on the
        // same character.
        var (rank, pins) = AchievementViewsBuilder.FigureViews(figure);
        UiKit.Label(scene, "RankCaption", t, new Vector2(240f, 690f), new Vector2(420f, 50f), texts.Get("Profile_Rank"), 36f, Palette.TextDim);
        var badge = RankViewsBuilder.Badge(scene, "RankBadge", t, new Vector2(240f, 520f), 190f);
        var name = RankViewsBuilder.Name(UiKit.Label(scene, "RankName", t, new Vector2(240f, 370f), new Vector2(420f, 70f), "", 56f));
        var strip = RankViewsBuilder.Strip(scene, t, new Vector2(0f, 180f), 92f, 104f);
        UiKit.Label(scene, "MedalsCaption", t, new Vector2(0f, 60f), new Vector2(600f, 56f), texts.Get("Profile_Medals"), 40f, Palette.TextDim);
        var kinds = AchievementViewsBuilder.Kinds;
        var medals = new Medal[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Four medals to a row, with whole-number division picking the row: i = 5 gives column
            // 1 and row 1, so x = -360 + 240 = -120 and y = -110 - 300 = -410.
            var at = new Vector2(-360f + i % 4 * 240f, -110f - i / 4 * 300f);
            medals[i] = AchievementViewsBuilder.Medal(scene, "Medal" + kinds[i], t, at, 180f, kinds[i]);
            UiKit.Label(scene, "Name" + kinds[i], t, at + new Vector2(0f, -122f), new Vector2(226f, 48f), AchievementViewsBuilder.Name(kinds[i]), 34f);
        }
        // The component below sits on the holder, which stays active; SetOpen switches this child
        // alone.
        tab.SetActive(false);
        return holder.AddComponent(new ProgressWindow
        {
            ParentObject = tab,
            MedalsStatic = medals,
            RanksStatic = strip,
            PersonAnimRank = rank,
            PersonAnimsMedals = pins,
            RankName = name,
            RankBadge = badge,
        });
    }
}
