/*
 * Assembles two half-width rooms on the frame from RoomsBuilder.Room and returns the component
 * that runs each one. Both methods follow the same order: frame, animated pictures, plates and
 * labels, then the component, which receives the finished widgets through its initializer. The
 * class keeps no state beyond its sizes, so later changes come from VornRoom and DailyBonus
 * through the references passed here. Theme indexes and text keys are fixed per room; Room adds
 * "_Title" and "_Description" to the key, as in "Room_Daily_Title".
 */
using System.Globalization;
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Core.Sound;

namespace TowerGame.Progression;

/// <summary>Builds the bottom row of the base: the profile room and the daily bonus's room.</summary>
public static class SideRoomsBuilder
{
    private static readonly Vector2 NamePlate = new(480f, 96f);
    private static readonly Vector2 RewardSize = new(330f, 96f);

    public static VornRoom Profile(Scene scene, Transform parent, RoomDescription description, GorvekManager manager)
    {
        var room = RoomsBuilder.Room(scene, parent, "ProfileRoom", RoomsBuilder.ProfileRoomAt, RoomsBuilder.HalfRoom,
            UpgradeTable.Backgrounds[4], "Room_Profile", description);
        var t = room.Transform;
        // the whole room is the button, under its info button
        var open = UiKit.Node(scene, "Open", t, Vector2.Zero).AddComponent(new Button { Size = RoomsBuilder.HalfRoom - new Vector2(20f, 20f), Color = Rgba.Transparent, ShowsHover = false });
        // Room adds the background first, so index 1 puts this button just above it and below the
        // title and info button made earlier. Left as the last child, it would lie over the info
        // button and take its presses.
        open.Transform.SetSiblingIndex(1);
        open.GameObject.AddComponent(new ButtonWithSound());
        var screen = RoomsBuilder.Animated(scene, "Monitor", t, new Vector2(120f, 70f), new Vector2(200f, 140f), RoomsArt.Monitor, ("2_act", 1.5f), ("1_idle", 0.5f));
        var vorn = RoomsBuilder.Animated(scene, "Vorn", t, new Vector2(-150f, -20f), new Vector2(120f, 210f),
            (s, f, size, a) => RoomsArt.Person(s, f, size, RoomsArt.Figure.Commander, a), ("2_otkid", 1.6f), ("1_idle", 1f));
        var scientist = RoomsBuilder.Animated(scene, "Scientist", t, new Vector2(180f, -80f), new Vector2(80f, 140f),
            (s, f, size, a) => RoomsArt.Person(s, f, size, RoomsArt.Figure.Scientist, a), ("animation", 1.6f));
        // The plate spans y from -226 to -130, which covers the name (-182 to -138) and the score
        // (-217 to -183); move the three together.
        RoomsBuilder.Plate(scene, "NamePlate", t, new Vector2(0f, -178f), NamePlate);
        var name = UiKit.Label(scene, "PlayerName", t, new Vector2(0f, -160f), new Vector2(460f, 44f), "", 38f);
        var score = UiKit.Label(scene, "PlayerScore", t, new Vector2(0f, -200f), new Vector2(460f, 34f), "", 30f, Palette.Gold);
        var component = room.AddComponent(new VornRoom
        {
            GorvekManager = manager,
            PlayerName = name,
            PlayerScore = score,
            VornAnimation = vorn,
            SientistAnimation = scientist,
            RoomAnimation = screen,
        });
        // The handler is a method of the component, so it can be attached only once the component
        // exists.
        open.OnClick += component.OnOpenVornWindow;
        return component;
    }

    /// <summary>The daily bonus's room; the bonus itself lives on an object of its own, so its countdown runs during battles too.</summary>
    public static DailyBonus Daily(Scene scene, Transform parent, RoomDescription description)
    {
        var room = RoomsBuilder.Room(scene, parent, "DailyRoom", RoomsBuilder.DailyRoomAt, RoomsBuilder.HalfRoom,
            UpgradeTable.Backgrounds[3], "Room_Daily", description);
        var t = room.Transform;
        var crate = RoomsBuilder.Animated(scene, "Crate", t, new Vector2(0f, 70f), new Vector2(240f, 180f), RoomsArt.SupplyCrate, ("shine", 1f));
        // The name must equal the clip registered on the crate just above.
        room.AddComponent(new RoomAnimation { _animation = crate, _animationName = "shine" });
        RoomsBuilder.Plate(scene, "TimerPlate", t, new Vector2(0f, -68f), new Vector2(380f, 62f));
        var timer = UiKit.Label(scene, "Timer", t, new Vector2(0f, -68f), new Vector2(360f, 54f), "", 42f, Palette.Gold);
        var reward = UiKit.Node(scene, "Reward", t, new Vector2(0f, -165f)).AddComponent(new Button { Size = RewardSize });
        // The painter reads the button's state at each drawing, so it is set after the button
        // exists and follows changes without being replaced.
        reward.Painter = UiArt.Painter((s, f, size) => RoomsArt.SpeedUpButton(s, f, size, true, reward.Interactable, reward.IsPressed));
        reward.GameObject.AddComponent(new ButtonWithSound());
        UiKit.Label(scene, "Amount", reward.Transform, new Vector2(20f, 0f), new Vector2(150f, 64f),
            "+" + DailyBonus.RewardCoins.ToString(CultureInfo.InvariantCulture), 48f);
        UiKit.Node(scene, "Coin", reward.Transform, new Vector2(120f, 0f))
            .AddComponent(new Image { Size = new Vector2(56f, 56f), RaycastTarget = false, Painter = UiArt.Painter(UiArt.Coin) });
        // Created outside the room's hierarchy, so hiding the page leaves it active; it reaches
        // the timer and the button, which stay in the room, by reference.
        return scene.CreateObject("DailyBonus").AddComponent(new DailyBonus { _timerText = timer, _rewardButton = reward });
    }
}
