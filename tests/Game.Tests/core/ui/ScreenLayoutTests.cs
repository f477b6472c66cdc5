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
    private const float Gap = 16f;

    private static UIElement Named(TestWorld world, string name) =>
        world.Scene.FindAll<UIElement>().Single(e => e.GameObject.Name == name && e.GameObject.ActiveInHierarchy);

    private static UIElement Element(GameObject obj) => obj.GetComponent<UIElement>()!;

    private static void AssertApart(IReadOnlyList<UIElement> elements)
    {
        var faults = new List<string>();
        var view = ViewMetrics.ReferenceSize / 2f;
        for (var i = 0; i < elements.Count; i++)
        {
            var a = elements[i];
            Assert.True(a.GameObject.ActiveInHierarchy, a.GameObject.Name + " is not shown");
            var far = Vector2.Abs(a.Center) + a.ScaledSize / 2f;
            if (far.X > view.X || far.Y > view.Y)
                faults.Add($"{a.GameObject.Name} reaches off screen");
            for (var j = i + 1; j < elements.Count; j++)
            {
                var b = elements[j];
                var apart = Vector2.Abs(a.Center - b.Center) - (a.ScaledSize + b.ScaledSize) / 2f;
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
        world.Game.CardsPanel!.Close();
        world.Frames(2);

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
        handler.SetWindowActive(false);
        world.RunSeconds(1f);

        AssertApart([Element(handler.OpenButton!), views.TapToPlayButton!, Named(world, "ChangeMode"), Named(world, "ShowLevel"),
            Named(world, "PrevLevel"), Named(world, "NextLevel"), Named(world, "RankButton"), Named(world, "Medals"),
            Named(world, "GoDownGorvek"), Named(world, "TabBar"), Named(world, "TowerHpBack")]);
    }
}
