/*
 * Builds the widget tree of the upgrade page in code and wires it to the components that run it.
 * Build puts the page on the screen object, then walks the Rooms table and has BuildRoom make each
 * room's nodes, with BuildDoors and FreeButton making the compound parts. The finished controls
 * are gathered in a Parts record, from which the table entry's Make creates the matching product.
 * A ProductRoom then ties that product to the level bar, background and doors. Creation order
 * matters throughout: later nodes lie in front of earlier ones, and components are made after what
 * they refer to.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// Builds the upgrade page at the top of the base: four rooms, two by two, each with its product, its level bar,
/// background and doors, the buy, watch-video and free buttons and the emblem that swells on a purchase.
/// </summary>
public static class UpgradeScreenBuilder
{
    public static readonly Vector2 RoomSize = new(520f, 400f);

    /// <summary>Centre of the top left room in the base's content, and the steps to the next column and row.</summary>
    public static readonly Vector2 FirstRoom = new(-265f, 590f);
    /// <summary>
    /// Y is negative because rows go down. Each step is 10 longer than RoomSize, so neighbouring
    /// rooms keep a gap of 10 both ways.
    /// </summary>
    public static readonly Vector2 RoomStep = new(530f, -410f);

    private static readonly Vector2 BuySize = new(300f, 90f);
    private static readonly Vector2 VideoSize = new(90f, 90f);
    private static readonly Vector2 FreeSize = new(120f, 56f);
    private static readonly Vector2 BarSize = new(460f, 26f);

    /// <summary>
    /// Make is a delegate because the product's type is a type argument, which has to be written
    /// out in the table and cannot be picked from data.
    /// </summary>
    private sealed record Room(string Name, UpgradeTable.ProductData Data, RoomArt.Emblem Emblem, Func<Parts, Upgrade.Product> Make);

    /// <summary>
    /// The order here sets both the slot in the page's product array and the place on screen:
    /// Damage and CritDamage on top, MaxHp and Gold below.
    /// </summary>
    private static readonly Room[] Rooms =
    [
        new("Damage", UpgradeTable.Damage, RoomArt.Emblem.Damage, p => p.Make<Upgrade.DamageProduct>()),
        new("CritDamage", UpgradeTable.CritDamage, RoomArt.Emblem.CritDamage, p => p.Make<Upgrade.CritDamageProduct>()),
        new("MaxHp", UpgradeTable.MaxHp, RoomArt.Emblem.MaxHp, p => p.Make<Upgrade.MaxHpProduct>()),
        new("Gold", UpgradeTable.Gold, RoomArt.Emblem.Gold, p => p.Make<Upgrade.GoldProduct>()),
    ];

    /// <summary>What a room's product is wired to.</summary>
    private sealed record Parts(Upgrade Page, UpgradeTable.ProductData Data, Button Buy, Button Video, RewardButton Free, Label Level,
        Label Prev, Label Value, Label Price, Transform Burst, SkeletalAnimation Figure)
    {
        /// <summary>
        /// Gives every product type the same wiring, so a new control is added once here. The
        /// result is not yet on any object; BuildRoom attaches it to the room.
        /// </summary>
        public T Make<T>() where T : Upgrade.Product, new() => new()
        {
            UpgradeParent = Page,
            _name = Data.Name,
            _defaultPrice = Data.DefaultPrice,
            _buyButton = Buy,
            _adsButton = Video,
            _freeButton = Free,
            _levelText = Level,
            _prevValueText = Prev,
            _valueText = Value,
            _priceText = Price,
            _pricePanel = Buy.GameObject,
            _animationParent = Burst,
            _animation = PurchaseBurst.Template,
            Animation = Figure,
        };
    }

    /// <summary>The page's component on <paramref name="screen"/>, with the four rooms under it.</summary>
    public static Upgrade Build(Scene scene, GameObject screen)
    {
        var products = new Upgrade.Product[Rooms.Length];
        // The page has to exist before the rooms, since each product takes it as its parent. It is
        // handed the array while the slots are still null, and the loop below fills them, so
        // nothing may read the products until Build returns.
        var page = screen.AddComponent(new Upgrade { _products = products });
        for (var i = 0; i < Rooms.Length; i++)
        {
            // The remainder gives the column and the whole division the row: index 3 is column 1,
            // row 1, so (-265 + 530, 590 - 410) = (265, 180).
            var at = FirstRoom + new Vector2(i % 2 * RoomStep.X, i / 2 * RoomStep.Y);
            products[i] = BuildRoom(scene, screen.Transform, at, Rooms[i], page);
        }
        return page;
    }

    private static Upgrade.Product BuildRoom(Scene scene, Transform parent, Vector2 position, Room spec, Upgrade page)
    {
        var texts = GameContext.Current.Texts;
        var room = UiKit.Node(scene, "Room" + spec.Name, parent, position);
        var t = room.Transform;
        var back = UiKit.Node(scene, "Background", t, Vector2.Zero);
        back.AddComponent(new Image { Size = RoomSize, RaycastTarget = false });
        var background = back.AddComponent(new RoomBackground());
        // Has to stay between the background and the first plate, or the doors would cover the
        // controls or vanish behind the wall.
        var doors = BuildDoors(scene, t);

        Plate(scene, "TitlePlate", t, new Vector2(0f, 160f), new Vector2(470f, 54f));
        UiKit.Label(scene, "Title", t, new Vector2(0f, 160f), new Vector2(450f, 50f), texts.Get(spec.Data.TitleKey), 40f);
        var emblem = UiKit.Node(scene, "Emblem", t, new Vector2(-150f, 60f));
        emblem.AddComponent(new Image { Size = new Vector2(130f, 130f), Painter = UiArt.Painter(RoomArt.EmblemOf(spec.Emblem)), RaycastTarget = false });
        var figure = emblem.AddComponent(new SkeletalAnimation()).Clip(UpgradeTable.AnimationKey, EmblemPop.ClipSeconds);
        emblem.AddComponent(new EmblemPop());
        Plate(scene, "InfoPlate", t, new Vector2(80f, 60f), new Vector2(300f, 130f));
        var level = UiKit.Label(scene, "Level", t, new Vector2(80f, 95f), new Vector2(280f, 50f), "", 38f);
        var prev = UiKit.Label(scene, "PrevValue", t, new Vector2(10f, 30f), new Vector2(130f, 50f), "", 32f, Palette.TextDim);
        UiKit.Node(scene, "Arrow", t, new Vector2(80f, 30f))
            .AddComponent(new Image { Size = new Vector2(28f, 28f), Painter = UiArt.Painter(RoomArt.Arrow), RaycastTarget = false });
        var value = UiKit.Label(scene, "Value", t, new Vector2(155f, 30f), new Vector2(130f, 50f), "", 40f, Palette.Gold);
        UiKit.Panel(scene, "BarBack", t, new Vector2(0f, -40f), BarSize, Palette.Outline, BarSize.Y / 2f).RaycastTarget = false;
        // 8 smaller than the back both ways, so 452 by 18, which leaves an outline of 4 all round;
        // the radius is half the height, for round ends.
        var fill = UiKit.Panel(scene, "BarFill", t, new Vector2(0f, -40f), BarSize - new Vector2(8f, 8f), Palette.Accent, (BarSize.Y - 8f) / 2f);
        fill.RaycastTarget = false;
        fill.FillAmount = 0f;

        // Declared ahead of the buy button because its painter captures this variable, while the
        // product itself needs the finished button. The painter sees the value assigned further
        // down.
        Upgrade.Product? product = null;
        var buy = UiKit.Node(scene, "BuyButton", t, new Vector2(-55f, -122f)).AddComponent(new Button { Size = BuySize, CornerRadius = 24f });
        // The balance and price are read anew at each paint. With a price of 100, 99 coins paint
        // the button as not affordable and 100 as affordable; while there is no product yet it
        // counts as affordable.
        buy.Painter = UiArt.BoxPainter(24f, () => UiArt.CoinButtonFill(product == null || Wallet.Coins.Value >= product.Price, buy.IsPressed));
        UiKit.Node(scene, "Coin", buy.Transform, new Vector2(-95f, 0f))
            .AddComponent(new Image { Size = new Vector2(58f, 58f), Painter = UiArt.Painter(UiArt.Coin), RaycastTarget = false });
        var price = UiKit.Label(scene, "Price", buy.Transform, new Vector2(30f, 0f), new Vector2(180f, 64f), "", 46f, Palette.Outline);
        buy.GameObject.AddComponent(new Core.Sound.ButtonWithSound());

        var video = UiKit.Node(scene, "VideoButton", t, new Vector2(170f, -122f)).AddComponent(new Button { Size = VideoSize });
        video.Painter = UiArt.Painter((s, f, size) => RoomArt.Video(s, f, size, video.IsPressed));
        // No _button is given, so the component registers this node itself in the shared list, and
        // one SetActive call reaches the video buttons of all four rooms.
        video.GameObject.AddComponent(new UpgradeRoomForAdsButton());

        var free = FreeButton(scene, t, new Vector2(-95f, 112f), texts.Get("Upgrade_Free"));

        product = room.AddComponent(spec.Make(new Parts(page, spec.Data, buy, video, free, level, prev, value, price, emblem.Transform, figure)));
        var rooms = room.AddComponent(new ProductRoom
        {
            ProductAttachedTo = product,
            FillSlider = fill,
            BackgroundImage = background,
            DoorsAnim = doors,
        });
        // Connected last because the doors are built before the ProductRoom that handles their
        // closing.
        doors.On(RoomDoorsFade.DoorsClosedEvent, rooms.OnDoorsClosed);
        return product;
    }

    /// <summary>The free upgrade's watch-video button: its badge, and a dimmed twin while no video can be had.</summary>
    private static RewardButton FreeButton(Scene scene, Transform room, Vector2 position, string caption)
    {
        var node = UiKit.Node(scene, "FreeButton", room, position);
        // Both twins sit on the same spot under one node. Each keeps its own enabled flag for
        // good, so the look changes by switching twins, not by repainting one.
        Button Twin(string name, bool enabled)
        {
            var button = UiKit.Node(scene, name, node.Transform, Vector2.Zero).AddComponent(new Button { Size = FreeSize });
            button.Painter = UiArt.Painter((s, f, size) => RoomArt.FreeBadge(s, f, size, button.IsPressed, enabled));
            UiKit.Label(scene, "Caption", button.Transform, Vector2.Zero, FreeSize - new Vector2(14f, 8f), caption, 32f,
                enabled ? Palette.Text : Palette.TextDim);
            return button;
        }
        // The initializer runs before AddComponent, so both twins are in place when the component
        // is attached.
        return node.AddComponent(new RewardButton
        {
            _enableButton = Twin("Enable", true),
            _disableButton = Twin("Disable", false),
            _noInternetTransform = node.Transform,
            placement = UpgradeTable.FreePlacement,
        });
    }

    /// <summary>A dark plate that keeps text readable on any room background.</summary>
    private static void Plate(Scene scene, string name, Transform room, Vector2 position, Vector2 size) =>
        UiKit.Panel(scene, name, room, position, size, Palette.Panel, 12f).RaycastTarget = false;

    /// <summary>The doors' animator, with the two folded leaves it poses, in front of the wall and behind the room's controls.</summary>
    private static Animator BuildDoors(Scene scene, Transform room)
    {
        var doors = UiKit.Node(scene, "Doors", room, Vector2.Zero);
        // Two leaves of 246 by 372 side by side span 492 by 372, which leaves a margin of 14 on
        // every side of the room.
        var leaf = new Vector2((RoomSize.X - 28f) / 2f, RoomSize.Y - 28f);
        Transform Leaf(string name, bool left)
        {
            var obj = UiKit.Node(scene, name, doors.Transform, Vector2.Zero);
            obj.AddComponent(new Image { Size = leaf, Painter = UiArt.Painter((s, f, size) => RoomArt.Door(s, f, size, left)), RaycastTarget = false });
            // Leaves start hidden, so a newly built room shows its wall.
            obj.SetActive(false);
            return obj.Transform;
        }
        var animator = doors.AddComponent(new Animator { Controller = RoomDoorsFade.Controller(), UnscaledTime = true });
        // Travel is one leaf's width, 246, so it follows any change of RoomSize.
        doors.AddComponent(new RoomDoorsFade { LeftDoor = Leaf("LeftDoor", true), RightDoor = Leaf("RightDoor", false), Travel = leaf.X });
        return animator;
    }
}
