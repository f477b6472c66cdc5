/*
 * Turns the booster and card tables into two carousel rooms run by UnlockRoom subclasses. Boosters
 * and Cards take the same path: entries from the table, the frame from RoomsBuilder.Room, the
 * places from Slots, the widgets from BuildControls, and last the room component that receives
 * them. That order matters, because UnlockRoom.Awake subscribes to the controls it finds at that
 * moment. Places need their room before it exists, so they ask for it through a function that is
 * answered later. Painters read the current state when they draw, so a change of unlock, press or
 * coins needs no new painter.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Progression;

/// <summary>
/// Builds the two timed rooms: the carousel with its arrows, the timer and the loader, the coin and video speed-ups,
/// the entry popup with the start button, the room's figure and beacon, and over the card room its rank lock.
/// </summary>
public static class UnlockRoomBuilder
{
    /// <summary>
    /// Shared by the places and the arrows, so the whole carousel moves as one row.
    /// </summary>
    private const float CarouselY = 60f;
    private static readonly Vector2 ArrowSize = new(64f, 130f);
    private static readonly Vector2 SpeedUpSize = new(270f, 84f);
    private const float SpeedUpY = -172f;
    /// <summary>
    /// Half the distance between the two speed-up buttons: at 270 wide and centred on -150 and 150,
    /// they leave a gap of 30.
    /// </summary>
    private const float SpeedUpX = 150f;
    private static readonly Vector2 LoaderSize = new(460f, 24f);
    private static readonly Vector2 PopupSize = new(860f, 820f);
    private const float LockAnimationSeconds = 1.2f;

    /// <summary>The carousel of one room: places' sizes and the step between them.</summary>
    private sealed record Carousel(int Places, int Centre, float Step, float CentreSize, float SideSize);

    /// <summary>
    /// The step has to exceed half the centre size plus half the side size, or neighbours overlap:
    /// 180 - 75 - 58 leaves 47 here, and 132 - 65 - 50 leaves 17 for the cards.
    /// </summary>
    private static readonly Carousel BoosterCarousel = new(BusterRoom.ShownBusters, BusterRoom.CentrePlace, 180f, 150f, 116f);
    private static readonly Carousel CardCarousel = new(CardRoom.ShownCards, CardRoom.CentrePlace, 132f, 130f, 100f);

    public static BusterRoom Boosters(Scene scene, Transform parent, Transform pages, RoomDescription description)
    {
        var texts = GameContext.Current.Texts;
        var clock = scene.Engine.Clock;
        // The booster open on a fresh install needs no unlock and is left out. Positions in this
        // array therefore need not equal booster ids, and UnlockRoom converts between them with
        // GetId and PositionOf. Of the two pictures, the running one is driven by real time and
        // the other is drawn as ready.
        var entries = BoosterTable.Specs.Where(b => b.Id != BusterRoom.Buster.OpenOnFreshInstall).Select(b => new BusterRoom.BusterValue(
            texts.Get($"Booster_{b.Type}_Title"), b.Id,
            BoosterArt.Painter(b.Type, () => BoosterArt.State.Running, () => clock.RealTime),
            BoosterArt.Painter(b.Type, () => BoosterArt.State.Ready),
            texts.Get($"Booster_{b.Type}_Text"))).ToArray();
        var room = RoomsBuilder.Room(scene, parent, "BoosterRoom", RoomsBuilder.BoosterRoomAt, RoomsBuilder.WideRoom,
            UpgradeTable.Backgrounds[1], "Room_Boosters", description);
        // The places need the room and the room needs the places. The lambda captures this
        // variable rather than its value, so the places see the room once it is assigned below.
        UnlockRoom? component = null;
        var slots = Slots(scene, room.Transform, BoosterCarousel, () => component,
            (centre, icon, button) => new BusterRoom.Buster { IsCentre = centre, _iconImage = icon, _button = button });
        var c = BuildControls(scene, room.Transform, pages, "BoosterPopup", slots);
        var figure = RoomsBuilder.Animated(scene, "Mechanic", room.Transform, new Vector2(-455f, -150f), new Vector2(100f, 170f),
            (s, f, size, a) => RoomsArt.Person(s, f, size, RoomsArt.Figure.Mechanic, a), ("work", 1.6f));
        var beacon = RoomsBuilder.Animated(scene, "Beacon", room.Transform, new Vector2(455f, -170f), new Vector2(80f, 80f), RoomsArt.Beacon, ("spin", 2.4f));
        room.AddComponent(new RoomAnimation { _animation = beacon, _animationName = "spin", _personAnimation = figure, _personAnimationName = "work" });
        // Controls must be set in the initializer, since UnlockRoom.Awake skips null buttons and
        // does not look again. The cast holds because the factory above makes a Buster for each
        // place; a plain RoomSlot would throw here.
        var buster = room.AddComponent(new BusterRoom
        {
            _busters = slots.Cast<BusterRoom.Buster>().ToArray(),
            _enableBusters = entries,
            Controls = c,
        });
        component = buster;
        return buster;
    }

    public static (CardRoom Room, LockRoom Lock) Cards(Scene scene, Transform parent, Transform pages, RoomDescription description, CardTable table)
    {
        var texts = GameContext.Current.Texts;
        // Sorted by id, so the carousel order does not depend on the order in the table.
        var entries = table.Cards.OrderBy(d => d.Id).Select(d =>
        {
            // The accent is worked out once per card, while the sprite is read through a function
            // by the painter. One painter serves as both pictures of the entry.
            var accent = CardTable.PlateColor(d.TitleSprite);
            var icon = CardArt.Painter(() => d.Sprite, () => accent);
            return new CardRoom.CardValue(texts.Get(d.Title), d.Id, icon, icon, !d.IsEnableOnDefault, texts.Get(d.Description));
        }).ToArray();
        var room = RoomsBuilder.Room(scene, parent, "CardRoom", RoomsBuilder.CardRoomAt, RoomsBuilder.WideRoom,
            UpgradeTable.Backgrounds[2], "Room_Cards", description);
        UnlockRoom? component = null;
        var slots = Slots(scene, room.Transform, CardCarousel, () => component,
            (centre, icon, button) => new RoomSlot { IsCentre = centre, _iconImage = icon, _button = button });
        var c = BuildControls(scene, room.Transform, pages, "CardPopup", slots);
        var figure = RoomsBuilder.Animated(scene, "Scientist", room.Transform, new Vector2(-455f, -150f), new Vector2(100f, 170f),
            (s, f, size, a) => RoomsArt.Person(s, f, size, RoomsArt.Figure.Scientist, a), ("work", 1.6f));
        var beacon = RoomsBuilder.Animated(scene, "Beacon", room.Transform, new Vector2(455f, -170f), new Vector2(80f, 80f), RoomsArt.Beacon, ("spin", 2.4f));
        room.AddComponent(new RoomAnimation { _animation = beacon, _animationName = "spin", _personAnimation = figure, _personAnimationName = "work" });
        var cards = room.AddComponent(new CardRoom
        {
            _cards = entries,
            _cardImages = slots,
            Controls = c,
        });
        component = cards;
        // The lock is built after the room's other children so that it lies over them.
        return (cards, Lock(scene, room.Transform, RoomTable.CardRoomRank, "Room_Cards_Title"));
    }

    /// <summary>The carousel's places: a frame button with the entry's picture and a badge; a side place centres its entry.</summary>
    private static RoomSlot[] Slots(Scene scene, Transform room, Carousel carousel, Func<UnlockRoom?> owner, Func<bool, Image, Button, RoomSlot> make)
    {
        var slots = new RoomSlot[carousel.Places];
        for (var i = 0; i < carousel.Places; i++)
        {
            // A for loop has one variable for all its passes, so a handler capturing i would see
            // the final count; the copy keeps this place's own index.
            var place = i;
            var centre = i == carousel.Centre;
            var size = new Vector2(centre ? carousel.CentreSize : carousel.SideSize);
            // Places are laid out from the centre one at x = 0; in the booster room its left
            // neighbour sits at -180 and its right one at 180.
            var obj = UiKit.Node(scene, "Place" + i, room, new Vector2((i - carousel.Centre) * carousel.Step, CarouselY));
            var button = obj.AddComponent(new Button { Size = size });
            var icon = UiKit.Node(scene, "Icon", obj.Transform, Vector2.Zero).AddComponent(new Image { Size = size * 0.78f, RaycastTarget = false });
            // Declared ahead of its value because the painters below read it through State; until
            // a slot and its entry are set, the place draws as locked.
            RoomSlot? slot = null;
            // The running unlock is tested before IsLocked, because its entry still counts as
            // locked until the countdown ends and would otherwise never draw as unlocking.
            RoomsArt.SlotState State() =>
                slot?.Entry is not { } entry ? RoomsArt.SlotState.Locked
                : owner() is { } r && r.CurrentUnlocking == entry.Id ? RoomsArt.SlotState.Unlocking
                : slot.IsLocked ? RoomsArt.SlotState.Locked : RoomsArt.SlotState.Unlocked;
            button.Painter = UiArt.Painter((s, f, sz) => RoomsArt.SlotFrame(s, f, sz, State(), button.IsPressed));
            UiKit.Node(scene, "Badge", obj.Transform, Vector2.Zero)
                .AddComponent(new Image { Size = size, RaycastTarget = false, Painter = UiArt.Painter((s, f, sz) => RoomsArt.SlotBadge(s, f, sz, State())) });
            obj.AddComponent(new ButtonWithSound());
            // The press moves the carousel by the place's distance from the centre: one place
            // right of it, with position 3 centred, leads to 4. SetCarousel does not clamp its
            // argument, but it switches off places that have no entry. The centre place gets no
            // handler here, as UnlockRoom.Awake makes it open the popup.
            if (!centre)
                button.OnClick += () => owner()?.SetCarousel(owner()!._currentId + place - carousel.Centre);
            slot = obj.AddComponent(make(centre, icon, button));
            slots[i] = slot;
        }
        return slots;
    }

    private static UnlockRoomControls BuildControls(Scene scene, Transform room, Transform pages, string popupName, RoomSlot[] slots)
    {
        var t = room;
        // Half of 1050 is 525, so the arrows are centred at -475 and 475, inside the walls.
        var half = RoomsBuilder.WideRoom.X / 2f;
        var left = Arrow(scene, t, "Left", new Vector2(-half + 50f, CarouselY), -1f);
        var right = Arrow(scene, t, "Right", new Vector2(half - 50f, CarouselY), 1f);

        // Plate and text share this parent, so SetTimer shows or hides both with one call. It
        // starts hidden and appears once a countdown has seconds left.
        var timerObject = UiKit.Node(scene, "Timer", t, new Vector2(0f, -52f));
        RoomsBuilder.Plate(scene, "Plate", timerObject.Transform, Vector2.Zero, new Vector2(340f, 56f));
        var timer = UiKit.Label(scene, "Text", timerObject.Transform, Vector2.Zero, new Vector2(320f, 50f), "", 40f, Palette.Gold);
        timerObject.SetActive(false);
        var loaderObject = UiKit.Node(scene, "Loader", t, new Vector2(0f, -102f));
        UiKit.Panel(scene, "Back", loaderObject.Transform, Vector2.Zero, LoaderSize, Palette.Outline, LoaderSize.Y / 2f).RaycastTarget = false;
        // Smaller than the back by 8 each way, which leaves a border of 4 around the fill.
        // SetLoader drives FillAmount from 0 to 1 as time passes, and SetCarousel shows the loader
        // only while the centred entry is the one unlocking.
        var loader = UiKit.Panel(scene, "Fill", loaderObject.Transform, Vector2.Zero, LoaderSize - new Vector2(8f, 8f), Palette.Gold, (LoaderSize.Y - 8f) / 2f);
        loader.RaycastTarget = false;
        loader.FillAmount = 0f;
        loaderObject.SetActive(false);

        var (buy, buyText) = SpeedUp(scene, t, "BuyTime", new Vector2(-SpeedUpX, SpeedUpY), video: false);
        UiKit.Label(scene, "Price", buy.Transform, new Vector2(SpeedUpSize.X / 2f - 55f, 0f), new Vector2(100f, 50f),
            RoomTable.SpeedUpPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 34f, Palette.Outline);
        var (watch, watchText) = SpeedUp(scene, t, "WatchAds", new Vector2(SpeedUpX, SpeedUpY), video: true);

        // The popup belongs to the pages' canvas rather than the room. Its title, text and icon
        // start empty, and UnlockRoom.OpenPopup passes in the centred entry's values at each
        // opening.
        var (popupObject, page) = RoomsBuilder.PageFrame(scene, pages, popupName, PopupSize);
        var p = popupObject.Transform;
        var icon = UiKit.Node(scene, "Icon", p, new Vector2(0f, 190f)).AddComponent(new Image { Size = new Vector2(240f, 240f), RaycastTarget = false });
        var title = UiKit.Label(scene, "Title", p, new Vector2(0f, 10f), new Vector2(700f, 80f), "", 60f, Palette.Gold);
        var text = UiKit.Label(scene, "Description", p, new Vector2(0f, -80f), new Vector2(760f, 60f), "", 38f);
        UiKit.Label(scene, "Hint", p, new Vector2(0f, -150f), new Vector2(760f, 50f), GameContext.Current.Texts.Get("Room_UnlockHint"), 30f, Palette.TextDim);
        var start = UiKit.Button(scene, "Start", p, new Vector2(0f, -280f), new Vector2(460f, 120f), GameContext.Current.Texts.Get("Room_Start"), 52f);
        start.GameObject.AddComponent(new ButtonWithSound());
        var popup = popupObject.AddComponent(new RoomPopup { _page = page, _titleText = title, _descriptionText = text, _iconImage = icon });
        // UnlockRoom.Awake adds StartUnlocking to this same button later, so one press closes the
        // popup and starts the unlock. Closing first loses nothing, because the unlock goes by the
        // centred position and not by the popup.
        start.OnClick += popup.Close;
        // The arguments are positional, with each speed-up's text before its button; swapping the
        // video and coin pairs would still compile. Single throws unless exactly one place is the
        // centre.
        return new UnlockRoomControls(left, right, timerObject, timer, loaderObject, loader, start, watchText, watch, buyText, buy, popup, slots.Single(s => s.IsCentre)._button!);
    }

    /// <summary>
    /// The direction only turns the drawing, -1 for left and 1 for right. The press handler comes
    /// from UnlockRoom.Awake, and SetCarousel disables the arrow at its end of the list.
    /// </summary>
    private static Button Arrow(Scene scene, Transform room, string name, Vector2 at, float direction)
    {
        var arrow = UiKit.Node(scene, name, room, at).AddComponent(new Button { Size = ArrowSize });
        arrow.Painter = UiArt.Painter((s, f, sz) => RoomsArt.SideArrow(s, f, sz, direction, arrow.Interactable, arrow.IsPressed));
        arrow.GameObject.AddComponent(new ButtonWithSound());
        return arrow;
    }

    /// <summary>
    /// Interactable is set by UnlockRoom.SetButtonsInteractable, which ignores the coin balance;
    /// that is why a coin button drawn grey can still be pressed and lets BuyTime open the shortage
    /// dialog.
    /// </summary>
    private static (Button Button, Label Text) SpeedUp(Scene scene, Transform room, string name, Vector2 at, bool video)
    {
        var button = UiKit.Node(scene, name, room, at).AddComponent(new Button { Size = SpeedUpSize });
        // the coin button greys out while the coins do not cover it, as the upgrades' do; a press still says why
        button.Painter = UiArt.Painter((s, f, sz) => RoomsArt.SpeedUpButton(s, f, sz, video,
            button.Interactable && (video || Wallet.Coins.Value >= RoomTable.SpeedUpPrice), button.IsPressed));
        button.GameObject.AddComponent(new ButtonWithSound());
        var text = UiKit.Label(scene, "Text", button.Transform, new Vector2(video ? 30f : -12f, 0f), new Vector2(video ? 120f : 100f, 64f), RoomTable.SpeedUpText, 48f,
            video ? Palette.Text : Palette.Outline);
        return (button, text);
    }

    /// <summary>The rank lock over a room: two shutters, the padlock that opens it, and the texts for before and at the rank.</summary>
    private static LockRoom Lock(Scene scene, Transform room, int rank, string titleKey)
    {
        var texts = GameContext.Current.Texts;
        var size = RoomsBuilder.WideRoom;
        var obj = UiKit.Node(scene, "Lock", room, Vector2.Zero);
        var animation = obj.AddComponent(new SkeletalAnimation { UnscaledTime = false }).Clip(LockRoom.OpenClip, LockAnimationSeconds);
        // The opening is the clip's progress while that clip is current, and 0 otherwise, so
        // shutters and padlock draw closed until the clip is played. All three read it and stay in
        // step.
        float Opening() => animation.CurrentClip == LockRoom.OpenClip ? animation.Progress : 0f;
        GameObject Shutter(string name, bool upper)
        {
            // Each shutter is 1050 by 235, centred at 117.5 above or below the middle, so the two
            // meet at y = 0 and cover the room. Their images keep the default RaycastTarget,
            // unlike the purely decorative pictures.
            var half = new Vector2(size.X, size.Y / 2f);
            var shutter = UiKit.Node(scene, name, obj.Transform, new Vector2(0f, (upper ? 1f : -1f) * size.Y / 4f));
            shutter.AddComponent(new Image { Size = half, Painter = UiArt.Painter((s, f, sz) => RoomsArt.Shutter(s, f, sz, upper, Opening())) });
            return shutter;
        }
        var top = Shutter("LockTop", true);
        UiKit.Label(scene, "Title", top.Transform, new Vector2(0f, 20f), new Vector2(600f, 70f), texts.Get(titleKey), 56f);
        var down = Shutter("LockDown", false);
        // The lower shutter's centre is at -117.5, so this offset of 127.5 puts the padlock 10
        // above the room's middle, over the seam. As a child of the lower shutter, it moves and
        // hides with it.
        var padlock = UiKit.Node(scene, "Padlock", down.Transform, new Vector2(0f, size.Y / 4f + 10f)).AddComponent(new Button { Size = new Vector2(170f, 170f) });
        // the lock fades through its colour's opacity
        var paint = UiArt.Painter((s, f, sz) => RoomsArt.Lock(s, f, sz, Opening()));
        // The colour is read at each drawing, so an opacity of 51 out of 255 draws the lock at a
        // fifth of the alpha passed in.
        padlock.Painter = (r, c, sz, alpha) => paint(r, c, sz, alpha * padlock.Color.A / 255f);
        padlock.GameObject.AddComponent(new ButtonWithSound());
        // Both texts occupy the same spot, so only one of them may be active at a time.
        var notReady = UiKit.Label(scene, "NotReady", down.Transform, new Vector2(0f, -40f), new Vector2(700f, 60f), texts.Get("Room_Locked", rank), 44f, Palette.TextDim);
        var ready = UiKit.Label(scene, "Ready", down.Transform, new Vector2(0f, -40f), new Vector2(700f, 60f), texts.Get("Room_TapLock"), 44f, Palette.Gold);
        // The padlock is passed twice, as the button to press and as the image whose colour fades.
        return obj.AddComponent(new LockRoom
        {
            _rankId = rank,
            _openButton = padlock,
            _lockTop = top,
            _lockDown = down,
            _notReadyText = notReady.GameObject,
            _readyText = ready.GameObject,
            _animation = animation,
            _image = padlock,
        });
    }
}
