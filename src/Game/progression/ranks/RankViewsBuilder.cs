/*
 * Assembles the rank widgets from scene nodes, images and labels, and attaches the components that
 * later keep them current. Panel comes before Menu, because the menu's rank button opens the
 * RankParent that Panel returns. Panel makes one Item per rank and hands each the same RankParent,
 * whose opening event refreshes the rows. Badge, AnimatedBadge and Name only wire up their
 * components; the rank they show is chosen when UpdateRank is called on them. Pictures are painter
 * callbacks, so what they read from captured objects is read when they paint, not when they are
 * built.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Builds the rank views: the rank list panel over the menu, the menu's rank button (badge and name) and its medals,
/// and the badges and names of other screens.
/// </summary>
public static class RankViewsBuilder
{
    public static readonly Vector2 RankButtonPosition = new(-380f, -680f);
    public static readonly Vector2 RankButtonSize = new(320f, 104f);
    /// <summary>
    /// The box is 230 high around y -490, so it ends at -605, clear of the rank button, whose top
    /// edge is at -680 + 52 = -628.
    /// </summary>
    public static readonly Vector2 MenuMedalsPosition = new(-350f, -490f);
    private static readonly Vector2 PanelSize = new(1000f, 1780f);
    private static readonly Vector2 ItemSize = new(940f, 160f);
    /// <summary>
    /// Distance between row centres: with rows 160 high it leaves a gap of 14, so it has to grow
    /// together with ItemSize.
    /// </summary>
    private const float ItemStep = 174f;
    private const float BadgeClipSeconds = 0.5f;

    public sealed record MenuParts(Button RankButton, GameObject Medals);

    /// <summary>A rank badge image showing the current rank plus <paramref name="offset"/>.</summary>
    public static LevelRankImage Badge(Scene scene, string name, Transform parent, Vector2 position, float size, int offset = 0)
    {
        var obj = UiKit.Node(scene, name, parent, position);
        var image = obj.AddComponent(new Image { Size = new Vector2(size, size), RaycastTarget = false });
        // The image gets no painter here; UpdateRank picks one from the sprites. There is one
        // sprite per rank, so a current rank plus offset beyond the table is clamped to the last
        // badge.
        return obj.AddComponent(new LevelRankImage { RankImage = image, RanksSprites = RankArt.Sprites(RankTable.Count), Offset = offset });
    }

    /// <summary>A rank badge animation: the badge of its clip's rank, swelling once as the clip plays.</summary>
    public static LevelRank AnimatedBadge(Scene scene, string name, Transform parent, Vector2 position, float size)
    {
        var obj = UiKit.Node(scene, name, parent, position);
        // The clips carry only a name and a length; the painter below turns them into a picture,
        // so the animation has to exist before the image.
        var clips = LevelRank.Clips(obj.AddComponent(new SkeletalAnimation()), BadgeClipSeconds);
        // Clip "3" paints rank 2, and no clip paints rank 0. The size factor is 1 at progress 0,
        // 1.25 halfway and 1 again at the end, so the badge starts and finishes at its plain size.
        obj.AddComponent(new Image
        {
            Size = new Vector2(size, size),
            RaycastTarget = false,
            Painter = UiArt.Painter((s, f, box) => RankArt.Badge(s, f, box * (1f + 0.25f * MathF.Sin(MathF.PI * clips.Progress)), LevelRank.RankOfClip(clips.CurrentClip))),
        });
        return obj.AddComponent(new LevelRank { Animation = clips });
    }

    /// <summary>A rank name label showing the current rank plus <paramref name="offset"/>.</summary>
    public static LevelRankText Name(Label label, int offset = 0) =>
        label.GameObject.AddComponent(new LevelRankText { RankText = label, RanksNames = RankTable.Names(), Offset = offset });

    /// <summary>One still badge per rank from rank 0, lit or dimmed by the image's colour.</summary>
    public static Image[] Strip(Scene scene, Transform parent, Vector2 centre, float size, float step)
    {
        var images = new Image[RankTable.Count];
        for (var rank = 0; rank < images.Length; rank++)
        {
            // Centres the row on the given point: five badges at a step of 100 would stand at
            // -200, -100, 0, 100 and 200.
            var at = centre + new Vector2((rank - (images.Length - 1) / 2f) * step, 0f);
            var image = UiKit.Node(scene, "Rank" + rank, parent, at).AddComponent(new Image { Size = new Vector2(size, size), RaycastTarget = false });
            // The loop variable is shared by the closures made in the loop; without this copy each
            // badge would paint with the value left after the last pass, images.Length.
            var r = rank;
            // The colour is read at each paint, so a caller dims or lights a badge just by setting
            // the image's Color. White leaves the badge untinted.
            image.Painter = UiArt.Painter((s, f, box) => RankArt.Badge(s, f, box, r, image.Color));
            images[rank] = image;
        }
        return images;
    }

    /// <summary>The rank list: one item per rank, opened by the menu's rank button and closed by its own or a tap beside it.</summary>
    public static RankParent Panel(Scene scene, Transform canvas)
    {
        var texts = GameContext.Current.Texts;
        var root = UiKit.Node(scene, "RankParent", canvas, Vector2.Zero);
        // Starts closed: RankParent.IsOpen reads BlocksRaycasts, and the fade in begins from this
        // alpha of 0.
        var group = root.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false, Interactable = false });
        // Built before the page panel so that it lies behind it and catches the taps beside it.
        var dim = UiKit.Node(scene, "Dim", root.Transform, Vector2.Zero)
            .AddComponent(new Button { Size = new Vector2(1400f, 2400f), Color = Palette.Dim, ShowsHover = false });
        UiKit.Panel(scene, "Panel", root.Transform, Vector2.Zero, PanelSize, Palette.PagePanel, 36f).Outline = Palette.Outline;
        UiKit.Label(scene, "Title", root.Transform, new Vector2(0f, 810f), new Vector2(600f, 90f), texts.Get("Ranks_Title"), 64f, Palette.Gold);
        var close = UiKit.Button(scene, "Close", root.Transform, new Vector2(410f, 810f), new Vector2(100f, 100f), "X", 56f);
        close.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        // Added before the rows because each one takes it as Parent, an init-only property that
        // cannot be filled in afterwards.
        var panel = root.AddComponent(new RankParent { Group = group });
        // Row centres run down from y 680: rank 0 at 680, rank 1 at 506, rank 2 at 332. A longer
        // rank table adds rows downwards without resizing the panel, so the fit has to be checked
        // against PanelSize.
        for (var rank = 0; rank < RankTable.Count; rank++)
            Item(scene, root.Transform, new Vector2(0f, 680f - rank * ItemStep), rank, panel);
        // Both ways of closing go through SetDeactive, which stops taking touches at once and then
        // fades out.
        dim.OnClick += panel.SetDeactive;
        close.OnClick += panel.SetDeactive;
        return panel;
    }

    /// <summary>
    /// Builds the parts of all three states together, several of them in the same place;
    /// RankItem.refresh then decides which are seen. Parts made later draw over earlier ones, so
    /// the order of the calls matters.
    /// </summary>
    private static RankItem Item(Scene scene, Transform parent, Vector2 position, int rank, RankParent panel)
    {
        var texts = GameContext.Current.Texts;
        var item = UiKit.Node(scene, "Rank" + rank, parent, position);
        var t = item.Transform;
        var active = UiKit.Panel(scene, "ActiveBackground", t, Vector2.Zero, ItemSize, Palette.AccentDark, 22f);
        active.Outline = Palette.Gold;
        var inactive = UiKit.Panel(scene, "InactiveBackground", t, Vector2.Zero, ItemSize, Palette.PanelLight, 22f);
        foreach (var back in new[] { active, inactive })
            back.RaycastTarget = false;
        // The painter can capture rank directly: it is a parameter, separate for each call, unlike
        // the loop variable in Strip.
        UiKit.Node(scene, "Badge", t, new Vector2(-385f, 0f)).AddComponent(new Image
        {
            Size = new Vector2(124f, 124f),
            RaycastTarget = false,
            Painter = UiArt.Painter((s, f, box) => RankArt.Badge(s, f, box, rank)),
        });
        var spark = UiKit.Node(scene, "Spark", t, new Vector2(-330f, 50f));
        spark.AddComponent(new Image { Size = new Vector2(44f, 44f), RaycastTarget = false, Painter = UiArt.Painter((s, f, box) => MedalArt.Spark(s, f, box, 0.3f)) });
        UiKit.Label(scene, "Name", t, new Vector2(-60f, 36f), new Vector2(500f, 60f), RankTable.Name(rank), 48f, align: TextAlign.Left);

        var slider = UiKit.Node(scene, "SliderParent", t, new Vector2(-30f, -34f));
        // The bar's fill and label are handed to the RankItem below, which writes the progress
        // into them while this rank is the current one.
        var (fill, text) = AchievementViewsBuilder.Bar(scene, slider.Transform, Vector2.Zero, new Vector2(560f, 40f), 30f);
        var boss = UiKit.Node(scene, "BossParent", t, new Vector2(385f, 0f));
        boss.AddComponent(new Image { Size = new Vector2(96f, 96f), RaycastTarget = false, Painter = UiArt.Painter(BossEmblem) });

        var completed = UiKit.Node(scene, "CompletedParent", t, new Vector2(300f, 0f));
        completed.AddComponent(new Image { Size = new Vector2(70f, 70f), RaycastTarget = false, Painter = UiArt.Painter(Check) });
        // under the name, where the requirement of a rank to come stands: clear of the tick
        UiKit.Label(scene, "Passed", completed.Transform, new Vector2(-360f, -34f), new Vector2(500f, 44f), texts.Get("Ranks_Passed"), 34f, Palette.Health, TextAlign.Left);
        // Sits at the row's origin, so its children use row coordinates. The requirement at (-60,
        // -34) matches the passed text, which is (300, 0) + (-360, -34); refresh never shows both.
        var unlock = UiKit.Node(scene, "UnlockParent", t, Vector2.Zero);
        UiKit.Node(scene, "Lock", unlock.Transform, new Vector2(385f, 0f))
            .AddComponent(new Image { Size = new Vector2(70f, 80f), RaycastTarget = false, Painter = UiArt.Painter(Lock) });
        // The level is worked out once, at build time, as the rank's threshold plus one: a
        // threshold of 4 reads as level 5.
        UiKit.Label(scene, "Requirement", unlock.Transform, new Vector2(-60f, -34f), new Vector2(500f, 44f), texts.Get("Ranks_Unlock", RankTable.UnlockLevel(rank)), 34f, Palette.TextDim, TextAlign.Left);

        // over the rest: ranks not current are shaded
        var shadow = UiKit.Panel(scene, "ShadowParent", t, Vector2.Zero, ItemSize, Rgba.Hex(0x000000, 80), 22f);
        shadow.RaycastTarget = false;
        // The switchable parts go in as game objects, since refresh turns whole subtrees on and
        // off, labels included.
        return item.AddComponent(new RankItem
        {
            Parent = panel,
            RankIndex = rank,
            ProgressSlider = fill,
            ProgressText = text,
            ShadowParent = shadow.GameObject,
            CompletedParent = completed,
            UnlockParent = unlock,
            Spark = spark,
            ActiveBackground = active.GameObject,
            InactiveBackground = inactive.GameObject,
            BossParent = boss,
            SliderParent = slider,
        });
    }

    /// <summary>
    /// The menu's rank button (the badge pops in a second after each refresh, beside the rank's name) and, above it,
    /// the eight medals, which celebrate a medal earned in the battle just left.
    /// </summary>
    public static MenuParts Menu(Scene scene, Transform menu, RankParent panel)
    {
        var button = UiKit.Node(scene, "RankButton", menu, RankButtonPosition).AddComponent(new Button { Size = RankButtonSize });
        // Set after construction because the painter asks the button itself for its tone, and a
        // variable cannot be used in its own initialiser.
        button.Painter = UiArt.BoxPainter(30f, () => button.Tone(Palette.Panel, Palette.PanelLight));
        button.GameObject.AddComponent(new Core.Sound.ButtonWithSound());
        button.OnClick += panel.SetActive;
        var badge = AnimatedBadge(scene, "RankBadge", button.Transform, new Vector2(-108f, 0f), 86f);
        // Left empty here; the LevelRankText that Name attaches below writes the rank's name.
        var name = UiKit.Label(scene, "RankName", button.Transform, new Vector2(44f, 0f), new Vector2(200f, 60f), "", 40f);
        button.GameObject.AddComponent(new UpdateLevelRank { RankToUpdate = badge });
        button.GameObject.AddComponent(new UpdateLevelRankText { RankToUpdate = Name(name) });

        var medals = MenuScreen.Box(scene, "Medals", menu, MenuMedalsPosition, new Vector2(380f, 230f)).GameObject;
        var kinds = AchievementViewsBuilder.Kinds;
        for (var i = 0; i < kinds.Length; i++)
        {
            // Four medals to a row: i = 5 is column 1 of row 1, at (-135 + 90, 52 - 104) = (-45,
            // -52).
            var at = new Vector2(-135f + i % 4 * 90f, 52f - i / 4 * 104f);
            // Made before the medal because the medal takes it as an argument, which puts it
            // underneath until it is moved to the end below.
            var spark = AchievementViewsBuilder.Spark(scene, medals.Transform, at + new Vector2(28f, 30f), 40f);
            var medal = AchievementViewsBuilder.Medal(scene, "Medal" + kinds[i], medals.Transform, at, 86f, kinds[i], spark: spark);
            medal.GameObject.AddComponent(new UpdateMedal());
            // the twinkle draws over its medal
            spark.Transform.SetAsLastSibling();
        }
        return new MenuParts(button, medals);
    }

    private static void BossEmblem(Sketch s, ArtFrame f, Vector2 size)
    {
        // Leaves room for the outline inside the box; the shapes below are fractions of r, so the
        // emblem scales with the smaller side.
        var r = MathF.Min(size.X, size.Y) / 2f - UiArt.Outline;
        s.Sector(f, new Vector2(0f, -r * 0.1f), r * 0.8f, r * 0.8f, 0f, 180f, Palette.Danger);
        s.Rect(f, new Vector2(0f, -r * 0.2f), new Vector2(r * 1.7f, r * 0.22f), Palette.Danger.Shade(0.7f));
        // Two triangles mirrored in x; a change to one needs the opposite sign in the other.
        s.Flat(f, Palette.Moon, new Vector2(-r * 0.7f, r * 0.3f), new Vector2(-r * 0.95f, r * 0.95f), new Vector2(-r * 0.45f, r * 0.55f));
        s.Flat(f, Palette.Moon, new Vector2(r * 0.7f, r * 0.3f), new Vector2(r * 0.95f, r * 0.95f), new Vector2(r * 0.45f, r * 0.55f));
        s.Rect(f, new Vector2(0f, -r * 0.55f), new Vector2(r * 0.9f, r * 0.3f), Palette.Outline, outline: false);
    }

    private static void Check(Sketch s, ArtFrame f, Vector2 size)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        s.Circle(f, Vector2.Zero, r - UiArt.Outline, Palette.Health);
        // The two strokes share the point (-0.1r, -0.35r): a short one down to it and a longer one
        // up to the right. A change to that corner must be made in both lines.
        s.Line(f, new Vector2(-r * 0.45f, 0f), new Vector2(-r * 0.1f, -r * 0.35f), r * 0.18f, Palette.Text);
        s.Line(f, new Vector2(-r * 0.1f, -r * 0.35f), new Vector2(r * 0.5f, r * 0.35f), r * 0.18f, Palette.Text);
    }

    private static void Lock(Sketch s, ArtFrame f, Vector2 size)
    {
        var w = size.X - 2f * UiArt.Outline;
        // The ring comes first so that the body overlaps its lower part and only the arch stands
        // out. At 70 by 80 the ring's centre is at y 9.6 and the body's top edge at -12 + 20 = 8.
        s.Ring(f, new Vector2(0f, size.Y * 0.12f), w * 0.3f, w * 0.12f, Palette.Grey);
        s.Panel(f, new Vector2(0f, -size.Y * 0.15f), new Vector2(w, size.Y * 0.5f), 8f, Palette.Grey);
        s.Circle(f, new Vector2(0f, -size.Y * 0.15f), w * 0.1f, Palette.Outline, outline: false);
    }
}
