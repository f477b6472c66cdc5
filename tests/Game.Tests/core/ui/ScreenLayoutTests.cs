/*
 * Measures the rectangles of the controls on the menu, in battle, in the rooms and in the ranks
 * list, so that none overlap or stick out. Tests bring a screen up, let it settle, find elements
 * by object name and hand them to AssertApart with the frame they belong in. Inside, MaskOver and
 * IsUnder answer the questions about frames, clipping and parents. Sizes are the scaled ones, as
 * seen on screen.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Battlefield;

namespace TowerGame.Core;

/// <summary>The controls a player meets on the menu and the battle screen stand apart, each whole on screen.</summary>
[Collection("Statics")]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// The least clear space in pixels between two controls; having it along one axis is enough.
    /// </summary>
    private const float Gap = 16f;

    /// <summary>
    /// Throws unless exactly one active element has the name, so a hidden or doubled control fails
    /// here.
    /// </summary>
    private static UIElement Named(TestWorld world, string name) =>
        world.Scene.FindAll<UIElement>().Single(e => e.GameObject.Name == name && e.GameObject.ActiveInHierarchy);

    private static UIElement Element(GameObject obj) => obj.GetComponent<UIElement>()!;

    /// <summary>
    /// The whole view as the frame: the reference size, centred on zero.
    /// </summary>
    private static void AssertApart(IReadOnlyList<UIElement> elements) => AssertApart(elements, Vector2.Zero, ViewMetrics.ReferenceSize, "screen");

    /// <summary>Each element whole inside the frame (the view, a room) and none closer than the gap to another.</summary>
    private static void AssertApart(IReadOnlyList<UIElement> elements, Vector2 frameCenter, Vector2 frameSize, string frame)
    {
        // Faults are gathered, so that one failing run names every bad pair. An element that is
        // not shown fails at once instead.
        var faults = new List<string>();
        var view = frameSize / 2f;
        for (var i = 0; i < elements.Count; i++)
        {
            var a = elements[i];
            Assert.True(a.GameObject.ActiveInHierarchy, a.GameObject.Name + " is not shown");
            // The farthest the element reaches from the frame's centre on each axis. A centre 100
            // off and a width of 60 reach 130, which must not exceed half the frame's width.
            // Touching the edge is allowed.
            var far = Vector2.Abs(a.Center - frameCenter) + a.ScaledSize / 2f;
            if (far.X > view.X || far.Y > view.Y)
                faults.Add($"{a.GameObject.Name} reaches off its {frame}");
            for (var j = i + 1; j < elements.Count; j++)
            {
                var b = elements[j];
                // The space between facing edges on each axis, negative where they overlap.
                // Centres 200 apart with widths of 100 and 80 leave 200 - 90 = 110.
                var apart = Vector2.Abs(a.Center - b.Center) - (a.ScaledSize + b.ScaledSize) / 2f;
                // Both axes must fall short to make a fault: buttons in a column overlap in X but
                // are clear in Y. The message gives the larger space, the one closest to being
                // enough.
                if (apart.X < Gap && apart.Y < Gap)
                    faults.Add($"{a.GameObject.Name} and {b.GameObject.Name} are {MathF.Max(apart.X, apart.Y):0} px apart");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_endless_battle_screens_boosters_sight_weapon_button_and_health_bar_stand_apart()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        world.Frames(1);
        var views = UI.Instance!.Views;
        views.TapToPlayButton!.Click();
        world.RunSeconds(1f);
        // The cards opened by the new battle hold time and cover the screen, so they are closed
        // before anything is measured.
        world.Game.CardsPanel!.Close();
        world.Frames(2);

        // Taken from the booster table, so a booster added there is measured too.
        var controls = BoosterTable.Specs.Select(s => (UIElement)BoostersPanel.Instance!.ItemOf(s.Info.Type)!.Button!).ToList();
        controls.AddRange([Named(world, "LaserButton"), Element(views.GunButtonUI!), views.PauseButton!,
            Named(world, "TowerHpBack"), Named(world, "BottomControl")]);
        AssertApart(controls);
    }

    [Fact]
    public void The_menus_controls_and_the_cloud_problem_button_stand_apart()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        Services.CloudLoader.Init(null);
        var views = UI.Instance!.Views;
        var handler = Services.CloudProblemHandler.Build(world.Scene, world.Scene.CreateObject("Toasts").Transform, views.MenuUI!.Transform);
        // With the window put away the button that opens it must show, or AssertApart fails on it.
        handler.SetWindowActive(false);
        world.RunSeconds(1f);

        AssertApart([Element(handler.OpenButton!), views.TapToPlayButton!, Named(world, "ChangeMode"), Named(world, "ShowLevel"),
            Named(world, "PrevLevel"), Named(world, "NextLevel"), Named(world, "RankButton"), Named(world, "Medals"),
            Named(world, "GoDownGorvek"), Named(world, "TabBar"), Named(world, "TowerHpBack")]);
    }

    [Fact]
    public void The_mode_button_shares_the_sliders_row_across_the_title_panel()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.RunSeconds(1f);
        var slider = Named(world, "ChangeMode");
        // Of the mode buttons only one may be interactable; Assert.Single checks that and returns
        // it.
        var button = Element(Assert.Single(UI.Instance!.Views.ModeButtons, b => b.Interactable).GameObject);
        var title = Named(world, "TitlePanel");

        Assert.Equal(slider.Center.Y, button.Center.Y, 1f);
        Assert.Equal(slider.ScaledSize.Y, button.ScaledSize.Y, 1f);
        // Left edges here, right edges on the next line, each the centre less or plus half the
        // width: together the slider and button span the title panel, to within 1 px.
        Assert.Equal(title.Center.X - title.ScaledSize.X / 2f, slider.Center.X - slider.ScaledSize.X / 2f, 1f);
        Assert.Equal(title.Center.X + title.ScaledSize.X / 2f, button.Center.X + button.ScaledSize.X / 2f, 1f);
        AssertApart([slider, button, title]);
    }

    [Fact]
    public void The_tab_bar_is_opaque_and_its_tabs_stand_apart()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.RunSeconds(1f);
        var bar = (Image)Named(world, "TabBar");

        // the base scrolls under it
        Assert.Equal(255, bar.Color.A);
        // The frame is the bar itself, so a tab that sticks out of it fails even when it is whole
        // on screen.
        AssertApart([Named(world, "UpgradeTab"), Named(world, "TurretsTab"), Named(world, "SettingsTab")], bar.Center, bar.ScaledSize, "bar");
    }

    [Fact]
    public void Over_a_paused_endless_battle_the_weapon_list_stands_on_an_opaque_frame_and_clips_its_cards_inside_it()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        world.Frames(1);
        UI.Instance!.Views.TapToPlayButton!.Click();
        world.RunSeconds(1f);
        world.Game.CardsPanel!.Close();
        world.Frames(2);
        UI.Instance.TurretShopSetActiveInGame(true);
        world.Frames(2);

        var frame = (Image)Named(world, "Frame");
        Assert.Equal(255, frame.Color.A);
        // Only the direct children of the shop; what lies deeper, such as the cards, may scroll
        // past the frame and is clipped.
        var page = world.Scene.FindAll<UIElement>().Where(e => e.GameObject.ActiveInHierarchy && e.Transform.Parent == UI.Instance.Views.TurretShop!.Transform).ToList();
        // Assert.All passes on an empty list, so the page must be shown to have something on it
        // first.
        Assert.NotEmpty(page);
        var list = world.Scene.FindAll<ScrollView>().Single(v => v.GameObject.ActiveInHierarchy && !v.Vertical);
        Assert.NotNull(list.GetComponent<Mask>());
        // everything of the page lies on the frame
        Assert.All(page, e => Assert.True(Inside(e, frame), e.GameObject.Name + " reaches off the frame"));
        // the cards are clipped to the list, which is no wider than the preview box over it
        var preview = Named(world, "PreviewBox");
        Assert.True(list.ScaledSize.X <= preview.ScaledSize.X);
        // The nearest mask above each card must be the list's own, not one farther up.
        Assert.All(world.Scene.FindAll<TowerGame.Progression.TurretShop.Product>(), p => Assert.Same(list, MaskOver(p.Transform)));
    }

    private static bool Inside(UIElement e, UIElement frame)
    {
        var far = Vector2.Abs(e.Center - frame.Center) + e.ScaledSize / 2f;
        return far.X <= frame.ScaledSize.X / 2f && far.Y <= frame.ScaledSize.Y / 2f;
    }

    private static UIElement? MaskOver(Transform t)
    {
        // Starts from the parent, so a mask on the object itself does not count; null means
        // nothing clips it.
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Mask>() != null)
                return p.GameObject.GetComponent<UIElement>();
        return null;
    }

    [Theory]
    [InlineData("BoosterRoom", new[] { "Info", "Left", "Right", "BuyTime", "WatchAds" })]
    [InlineData("CardRoom", new[] { "Info", "Left", "Right", "BuyTime", "WatchAds", "Padlock" })]
    [InlineData("ProfileRoom", new[] { "Info" })]
    [InlineData("DailyRoom", new[] { "Info", "Reward" })]
    public void The_rooms_buttons_stand_apart_inside_their_room(string room, string[] buttons)
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.RunSeconds(1f);
        // The name Background alone does not tell the rooms apart, so the parent's name picks the
        // right one.
        var roomObject = world.Scene.FindAll<UIElement>().First(e => e.GameObject.Name == "Background" && e.Transform.Parent!.GameObject.Name == room);
        var inside = world.Scene.FindAll<Button>().Where(b => buttons.Contains(b.GameObject.Name) && IsUnder(b.Transform, roomObject.Transform.Parent!))
            .Cast<UIElement>().ToList();
        // A button missing from the room, or a second of the same name, would otherwise slip by
        // unmeasured.
        Assert.Equal(buttons.Length, inside.Count);

        AssertApart(inside, roomObject.Center, roomObject.ScaledSize, "room");
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // Starts from the object itself, so the root counts as under itself.
        for (var p = t; p != null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }

    [Fact]
    public void In_the_ranks_list_passed_stands_clear_of_its_tick()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(1);
        Assert.All(world.Scene.FindAll<TowerGame.Progression.RankItem>(), item =>
        {
            var tick = item.CompletedParent!.GetComponent<UIElement>()!;
            // The word is the only label among the tick's children, so the two are parent and
            // child and are measured here directly.
            var passed = item.CompletedParent.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()).Single(l => l != null)!;
            var apart = Vector2.Abs(tick.Center - passed.Center) - (tick.ScaledSize + passed.ScaledSize) / 2f;
            Assert.True(apart.X >= Gap || apart.Y >= Gap, $"PASSED and its tick are {MathF.Max(apart.X, apart.Y):0} px apart");
        });
    }
}
