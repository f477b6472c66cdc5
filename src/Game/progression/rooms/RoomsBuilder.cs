using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// Builds the rooms below the upgrade rooms on the base's upgrade page: the booster room, the card room behind its
/// rank lock, the profile room and the daily bonus, with the rooms' popups and the description page. While the page
/// shows, the base's view is tall enough to scroll down to them.
/// </summary>
public static class RoomsBuilder
{
    /// <summary>A full-width room and a half-width one (as wide as an upgrade room).</summary>
    public static readonly Vector2 WideRoom = new(1050f, 470f);
    public static readonly Vector2 HalfRoom = new(520f, 470f);

    /// <summary>Centres in the base's content, below the upgrade rooms.</summary>
    public static readonly Vector2 BoosterRoomAt = new(0f, -265f);
    public static readonly Vector2 CardRoomAt = new(0f, -755f);
    public static readonly Vector2 ProfileRoomAt = new(-265f, -1245f);
    public static readonly Vector2 DailyRoomAt = new(265f, -1245f);

    /// <summary>How far below the screen's bottom the content reaches, room for the tab bar included.</summary>
    public const float ExtraHeight = 760f;

    private static readonly Vector2 TitlePlate = new(470f, 54f);
    private const float TitleY = 195f;
    private static readonly Vector2 InfoSize = new(60f, 60f);

    public sealed record Parts(BusterRoom Boosters, CardRoom Cards, LockRoom CardLock, VornRoom Profile, DailyBonus Bonus, RoomDescription Description);

    public static Parts Build(Scene scene, Transform page, ScrollView scroll, MainSceneRoots roots, GorvekManager manager, CardTable table)
    {
        var rooms = UiKit.Node(scene, "Rooms", page, Vector2.Zero);
        rooms.AddComponent(new RoomsScroll { Scroll = scroll, Height = ViewMetrics.ReferenceHeight + ExtraHeight });
        var description = DescriptionPage(scene, roots.PagesCanvas);
        var boosters = UnlockRoomBuilder.Boosters(scene, rooms.Transform, roots.PagesCanvas, description);
        var (cards, cardLock) = UnlockRoomBuilder.Cards(scene, rooms.Transform, roots.PagesCanvas, description, table);
        var profile = SideRoomsBuilder.Profile(scene, rooms.Transform, description, manager);
        var bonus = SideRoomsBuilder.Daily(scene, rooms.Transform, description);
        return new Parts(boosters, cards, cardLock, profile, bonus, description);
    }

    /// <summary>A room's frame: its walls in a theme, the title plate and the info button with the room's two text keys.</summary>
    internal static GameObject Room(Scene scene, Transform parent, string name, Vector2 at, Vector2 size, UpgradeTable.RoomTheme theme,
        string textKey, RoomDescription description)
    {
        var texts = GameContext.Current.Texts;
        var room = UiKit.Node(scene, name, parent, at);
        var t = room.Transform;
        UiKit.Node(scene, "Background", t, Vector2.Zero)
            .AddComponent(new Image { Size = size, RaycastTarget = false, Painter = UiArt.Painter((s, f, sz) => RoomArt.Background(s, f, sz, theme)) });
        Plate(scene, "TitlePlate", t, new Vector2(0f, TitleY), TitlePlate);
        UiKit.Label(scene, "Title", t, new Vector2(0f, TitleY), TitlePlate - new Vector2(20f, 6f), texts.Get(textKey + "_Title"), 40f);
        var info = UiKit.Node(scene, "Info", t, new Vector2(size.X / 2f - 50f, TitleY)).AddComponent(new Button { Size = InfoSize });
        info.Painter = UiArt.Painter((s, f, sz) => RoomsArt.InfoButton(s, f, sz, info.IsPressed));
        info.GameObject.AddComponent(new ButtonWithSound());
        info.GameObject.AddComponent(new OpenRoomDescriptionButton { _room = description, _title = textKey + "_Title", _description = textKey + "_Description" });
        return room;
    }

    /// <summary>A skeletal animation with clips of the given lengths on a picture drawn from it.</summary>
    internal static SkeletalAnimation Animated(Scene scene, string name, Transform parent, Vector2 at, Vector2 size,
        Action<Sketch, ArtFrame, Vector2, SkeletalAnimation> draw, params (string Name, float Seconds)[] clips)
    {
        var obj = UiKit.Node(scene, name, parent, at);
        var animation = obj.AddComponent(new SkeletalAnimation { UnscaledTime = false });
        foreach (var (clip, seconds) in clips)
            animation.Clip(clip, seconds);
        obj.AddComponent(new Image { Size = size, RaycastTarget = false, Painter = UiArt.Painter((s, f, sz) => draw(s, f, sz, animation)) });
        return animation;
    }

    /// <summary>A dark plate that keeps text readable on any room background.</summary>
    internal static void Plate(Scene scene, string name, Transform room, Vector2 position, Vector2 size) =>
        UiKit.Panel(scene, name, room, position, size, Palette.Panel, 12f).RaycastTarget = false;

    /// <summary>A dialog page, closed by its shade, a tap beside its panel, or its close button.</summary>
    internal static (GameObject Page, Page Component) PageFrame(Scene scene, Transform canvas, string name, Vector2 panelSize)
    {
        var (obj, shade) = DialogFrame.Build(scene, canvas, name, panelSize);
        var page = obj.GetComponent<Page>()!;
        shade.OnClick += page.Close;
        var close = UiKit.Button(scene, "Close", obj.Transform, panelSize / 2f - new Vector2(70f, 70f), new Vector2(96f, 96f), "X", 52f);
        close.OnClick += page.Close;
        close.GameObject.AddComponent(new ButtonWithSound());
        return (obj, page);
    }

    private static RoomDescription DescriptionPage(Scene scene, Transform canvas)
    {
        var size = new Vector2(860f, 560f);
        var (obj, page) = PageFrame(scene, canvas, "RoomDescription", size);
        var title = UiKit.Label(scene, "Title", obj.Transform, new Vector2(0f, 170f), new Vector2(640f, 80f), "", 60f, Palette.Gold);
        var text = UiKit.Label(scene, "Description", obj.Transform, new Vector2(0f, -40f), new Vector2(760f, 300f), "", 40f);
        return obj.AddComponent(new RoomDescription { _page = page, _titleText = title, _descriptionText = text });
    }
}
