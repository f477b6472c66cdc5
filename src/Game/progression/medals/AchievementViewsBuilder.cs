using System.Numerics;
using Platform.Animation;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Builds the achievement and medal views the screens share: medal images, the character figure with its eight
/// medal pins, achievement rows, the pause window's endless rows and the endless end screen's card.
/// </summary>
public static class AchievementViewsBuilder
{
    public static readonly Vector2 RowSize = new(480f, 104f);
    private static readonly Vector2 RowBarSize = new(270f, 30f);
    private const float RowMedal = 84f;

    public static AchievementType[] Kinds => Enum.GetValues<AchievementType>();

    public static string Name(AchievementType type) => GameContext.Current.Texts.Get("Achievement_" + type);

    /// <summary>A medal image of a kind; <paramref name="offset"/> 1 shows the medal to earn next.</summary>
    public static Medal Medal(Scene scene, string name, Transform parent, Vector2 position, float size, AchievementType type, int offset = 0, GameObject? spark = null)
    {
        var obj = UiKit.Node(scene, name, parent, position);
        obj.AddComponent(new Image { Size = new Vector2(size, size), RaycastTarget = false });
        return obj.AddComponent(new Medal { Type = type, StatesSprites = MedalArt.Sprites(type), Offset = offset, Spark = spark });
    }

    /// <summary>The twinkle of a finished medal, hidden until the medal shows it.</summary>
    public static GameObject Spark(Scene scene, Transform parent, Vector2 position, float size)
    {
        var spark = UiKit.Node(scene, "Spark", parent, position);
        var clock = scene.Engine.Clock;
        spark.AddComponent(new Image { Size = new Vector2(size, size), RaycastTarget = false, Painter = UiArt.Painter((s, f, box) => MedalArt.Spark(s, f, box, clock.RealTime)) });
        spark.SetActive(false);
        return spark;
    }

    public sealed record Figure(GameObject Root, SkeletalAnimation Body, SkeletalAnimation[] Pins);

    /// <summary>
    /// The character in a rank's uniform (a skeletal animation with a clip per rank number) and a pin slot per
    /// achievement kind, each pin an animation with the metals' clips, hidden until set.
    /// </summary>
    public static Figure Character(Scene scene, Transform parent, Vector2 position, float scale)
    {
        var root = UiKit.Node(scene, "Figure", parent, position);
        var body = LevelRank.Clips(root.AddComponent(new SkeletalAnimation()), RankPersonAnimation.ClipSeconds);
        root.AddComponent(new Image
        {
            Size = FigureArt.Size * scale,
            RaycastTarget = false,
            Painter = UiArt.Painter((s, f, size) => FigureArt.Draw(s, f, size, LevelRank.RankOfClip(body.CurrentClip), body.ClipTime)),
        });
        var pins = new SkeletalAnimation[Kinds.Length];
        for (var i = 0; i < pins.Length; i++)
        {
            var slot = UiKit.Node(scene, "Pin" + Kinds[i], root.Transform, FigureArt.MedalSlot(i) * scale);
            var pin = MedalPersonAnim.Clips(slot.AddComponent(new SkeletalAnimation()));
            var height = FigureArt.PinHeight * scale;
            slot.AddComponent(new Image
            {
                Size = new Vector2(height, height),
                RaycastTarget = false,
                Painter = UiArt.Painter((s, f, size) => MedalArt.Pin(s, f.Child(Vector2.Zero, Swing(pin.Progress, pin.Frozen)), size.Y, MetalOfClip(pin.CurrentClip))),
            });
            slot.SetActive(false);
            pins[i] = pin;
        }
        return new Figure(root, body, pins);
    }

    /// <summary>The figure's rank view and its medal views (one per kind), on a holder beside the figure.</summary>
    public static (RankPersonAnimation Rank, MedalPersonAnim[] Medals) FigureViews(Figure figure)
    {
        var rank = figure.Root.AddComponent(new RankPersonAnimation { Animation = figure.Body });
        var medals = new MedalPersonAnim[figure.Pins.Length];
        for (var i = 0; i < medals.Length; i++)
            medals[i] = figure.Root.AddComponent(new MedalPersonAnim { Type = Kinds[i], Animation = figure.Pins[i] });
        return (rank, medals);
    }

    /// <summary>A pin swings in when let go and settles.</summary>
    private static float Swing(float progress, bool frozen) =>
        frozen && progress <= 0f ? 0f : 28f * (1f - progress) * MathF.Sin(progress * 14f);

    private static int MetalOfClip(string? clip) => clip switch
    {
        "silver" => 2,
        "gold" => 3,
        _ => 1,
    };

    /// <summary>An achievement row: held medal, name, bar with the counter, next medal.</summary>
    public static AchievementElement Row(Scene scene, Transform parent, Vector2 position, AchievementType type, Pause? pause = null)
    {
        var row = UiKit.Panel(scene, "Row" + type, parent, position, RowSize, Palette.PanelLight, 20f);
        row.RaycastTarget = false;
        var t = row.Transform;
        var half = RowSize.X / 2f;
        var prev = Medal(scene, "PrevMedal", t, new Vector2(-half + RowMedal / 2f + 6f, 0f), RowMedal, type);
        var next = Medal(scene, "NextMedal", t, new Vector2(half - RowMedal / 2f - 6f, 0f), RowMedal, type, offset: 1);
        var name = UiKit.Label(scene, "Name", t, new Vector2(0f, 22f), new Vector2(RowBarSize.X, 40f), Name(type), 30f);
        var (fill, text) = Bar(scene, t, new Vector2(0f, -24f), RowBarSize, 28f);
        return row.GameObject.AddComponent(new AchievementElement
        {
            Type = type,
            NameText = name,
            SliderImage = fill,
            SliderText = text,
            Pause = pause,
            PrevMedal = prev,
            NextMedal = next,
        });
    }

    /// <summary>A bar with its fill and a counter over it.</summary>
    public static (Image Fill, Label Text) Bar(Scene scene, Transform parent, Vector2 position, Vector2 size, float fontSize)
    {
        var back = UiKit.Panel(scene, "Bar", parent, position, size, Palette.HealthBack, size.Y / 2f);
        back.RaycastTarget = false;
        var fill = UiKit.Panel(scene, "Fill", back.Transform, Vector2.Zero, size, Palette.Accent, size.Y / 2f);
        fill.RaycastTarget = false;
        fill.FillAmount = 0f;
        var text = UiKit.Label(scene, "Text", back.Transform, Vector2.Zero, size - new Vector2(16f, 0f), "", fontSize);
        return (fill, text);
    }

    /// <summary>
    /// The pause window's part shown in the endless mode: a row per achievement, two columns, refreshed as the window
    /// opens. The rows take the pause window once it exists.
    /// </summary>
    public static (GameObject Window, AchievementElement[] Rows) PauseRows(Scene scene, Transform parent, Vector2 position)
    {
        var window = UiKit.Node(scene, "EndlessModeWindow", parent, position);
        MenuScreen.Box(scene, "Back", window.Transform, Vector2.Zero, new Vector2(1020f, 560f), 36f);
        UiKit.Label(scene, "Title", window.Transform, new Vector2(0f, 236f), new Vector2(700f, 60f), GameContext.Current.Texts.Get("Achievements_Title"), 44f, Palette.Gold);
        var rows = new AchievementElement[Kinds.Length];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = Row(scene, window.Transform, new Vector2(i % 2 == 0 ? -248f : 248f, 140f - i / 2 * 114f), Kinds[i]);
        window.SetActive(false);
        return (window, rows);
    }

    /// <summary>Rows that only keep the endless end screen's count of what improved: no pictures.</summary>
    public static AchievementElement[] HiddenRows(Scene scene, Transform parent)
    {
        var holder = UiKit.Node(scene, "Elements", parent, Vector2.Zero);
        holder.SetActive(false);
        return Kinds.Select(type => holder.AddComponent(new AchievementElement
        {
            Type = type,
            NameText = UiKit.Label(scene, "Name" + type, holder.Transform, Vector2.Zero, new Vector2(10f, 10f), Name(type)),
        })).ToArray();
    }

    /// <summary>The endless end screen's achievement card: the medal held and the next, the name and the bar.</summary>
    public static SingleAchievementElement Card(Scene scene, Transform parent, Vector2 position, Vector2 size)
    {
        var holder = UiKit.Node(scene, "SingleAchievement", parent, position);
        var card = UiKit.Panel(scene, "Card", holder.Transform, Vector2.Zero, size, Palette.PanelLight, 26f);
        card.RaycastTarget = false;
        card.Outline = Palette.Gold;
        var t = card.Transform;
        MedalOnSingleElement Medal(string name, float x, int offset)
        {
            var obj = UiKit.Node(scene, name, t, new Vector2(x, size.Y * 0.2f));
            obj.AddComponent(new Image { Size = new Vector2(130f, 130f), RaycastTarget = false });
            return obj.AddComponent(new MedalOnSingleElement { Offset = offset });
        }
        var prev = Medal("PrevMedal", -size.X * 0.26f, 0);
        var next = Medal("NextMedal", size.X * 0.26f, 1);
        UiKit.Node(scene, "Arrow", t, new Vector2(0f, size.Y * 0.2f))
            .AddComponent(new Image { Size = new Vector2(60f, 60f), RaycastTarget = false, Painter = UiArt.Painter((s, f, box) => RoomArt.Arrow(s, f, box)) });
        var name = UiKit.Label(scene, "MedalName", t, new Vector2(0f, -size.Y * 0.12f), new Vector2(size.X - 40f, 56f), "", 44f);
        var (fill, text) = Bar(scene, t, new Vector2(0f, -size.Y * 0.32f), new Vector2(size.X - 80f, 40f), 32f);
        card.GameObject.SetActive(false);
        return holder.AddComponent(new SingleAchievementElement
        {
            Parent = card.GameObject,
            SliderImage = fill,
            SliderText = text,
            MedalName = name,
            PrevMedal = prev,
            NextMedal = next,
        });
    }
}
