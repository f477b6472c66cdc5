/*
 * Checks that the weapon chosen in the shop is stored, put on the mount and taken into battle.
 * What is stored is an index into the shop's product list, while each product names the turret id
 * that Gorvek mounts; the two agree in the scene's own list, and one test builds a list where they
 * differ. TestWorld serves the scene tests, which run a few frames before they look. The last test
 * instead creates the engine itself over a temporary folder and reads the report.
 */
using System.Numerics;
using Platform;
using Platform.Storage;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters because UI.Instance,
/// Gorvek.Instance and the rest are shared by the whole process.
/// </summary>
[Collection("Statics")]
public sealed class TurretShopTests
{
    /// <summary>
    /// Looked up anew on each use, so it follows the world that the current test built.
    /// </summary>
    private static TurretShop.Shop Shop => UI.Instance!.Views.Shop!;

    /// <summary>
    /// Returns the ids of all products whose check mark shows, so comparing with a single id also
    /// proves that no other is marked.
    /// </summary>
    private static int[] Marked() =>
        [.. Shop._products.Where(p => p._checkImage!.ActiveSelf).Select(p => p.Id)];

    [Theory]
    [InlineData(null, 0)] // a new save
    [InlineData(2, 2)]
    [InlineData(-1, 0)]   // an index outside the list falls back to the first weapon
    [InlineData(99, 0)]
    public void The_stored_weapon_is_current_and_on_the_mount_from_the_start(int? stored, int expected)
    {
        // With null nothing is written, so the shop meets a missing key rather than a stored zero.
        using var world = TestWorld.Create().WithBattle(endless: false)
            .WithSettings(s => { if (stored is { } index) s.SetInt(TurretShop.Shop.CURRENT_TURRET, index); }).Build();
        world.RunSeconds(0.1f);

        Assert.Equal(expected, Shop.currentTurret);
        Assert.Equal(expected, Gorvek.Instance!.TurretId);
        Assert.Equal([expected], Marked());
        // Inactive objects are counted too, so a leftover turret that was merely hidden would fail
        // this.
        Assert.Single(Shop._turretParent!.GameObject.GetComponentsInChildren<TurretShop.Turret>(includeInactive: true));
    }

    [Fact]
    public void A_tap_stores_the_list_index_and_puts_the_products_turret_on_the_mount_and_a_second_tap_rebuilds_it()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.RunSeconds(0.1f);
        // a list in another order than the mount's turrets: the first item carries the mount's turret 3
        var parent = world.Scene.CreateObject("Preview").Transform;
        // Index 0 carries turret 3 and index 1 carries turret 1, so mixing up index and id gives a
        // wrong number in the checks below.
        var items = new[] { 3, 1 }.Select(id => world.Add(new TurretShop.Product { _turretId = id, _gorvek = Gorvek.Instance, _turret = new("P", r => r.AddComponent(new TurretShop.Turret())), _checkImage = world.Scene.CreateObject("Check") }, "Item")).ToArray();
        var shop = world.Add(new TurretShop.Shop { _products = items, _turretParent = parent });
        world.RunSeconds(0.05f);

        items[0].OnClick();
        var first = Gorvek.Instance!.Turret;
        items[0].OnClick();
        world.RunSeconds(0.05f);

        // The index 0 is stored, not the turret id 3. The default of -1 tells a stored zero from a
        // missing key.
        Assert.Equal(0, world.Settings.GetInt(TurretShop.Shop.CURRENT_TURRET, -1));
        Assert.Equal(3, Gorvek.Instance.TurretId);
        Assert.NotSame(first, Gorvek.Instance.Turret);
        Assert.True(items[0]._checkImage!.ActiveSelf);
        Assert.False(items[1]._checkImage!.ActiveSelf);
        Assert.Single(parent.GameObject.GetComponentsInChildren<TurretShop.Turret>(includeInactive: true));
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData(1, 1)] // the command line's weapon still overrides the shop's
    public void A_battle_starts_with_the_chosen_weapon(int? commandLine, int expected)
    {
        using var world = TestWorld.Create().WithBattle(endless: false).WithOptions(new LaunchOptions { Turret = commandLine })
            .WithSettings(s => s.SetInt(TurretShop.Shop.CURRENT_TURRET, 2)).Build();
        world.RunSeconds(0.1f);
        // Puts another weapon on the mount first. Otherwise the stored 2 would already be there,
        // and the test would pass even if StartGame applied nothing.
        Gorvek.Instance!.SetTurret(0);

        UI.Instance!.StartGame();
        Assert.True(world.RunUntil(() => Game.IsActive, 2f));

        Assert.Equal(expected, Gorvek.Instance.TurretId);
        // The command line changes only what is mounted; the shop's own choice stays at 2.
        Assert.Equal(2, Shop.currentTurret);
    }

    [Fact]
    public void Over_an_endless_battle_the_shop_holds_time_swaps_the_weapon_and_closes_by_its_button()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        world.RunSeconds(0.1f);
        var ui = UI.Instance!;
        ui.StartGame();
        Assert.True(world.RunUntil(() => Game.IsActive, 2f));
        // The cards are closed first so that the stopped time seen below is the shop's doing and
        // can return to 1 when the shop closes.
        world.Game.CardsPanel!.Close();
        var gun = ui.Views.GunButtonUI!.GetComponent<Platform.UI.Button>()!;
        Assert.True(gun.GameObject.ActiveInHierarchy);

        gun.Click();
        world.RunSeconds(0.05f);
        Assert.True(ui.TurretShopShownInGame);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
        Assert.Equal(TurretShopBuilder.InGamePosition, ui.Views.TurretShop!.Transform.Position);
        Shop._products[1].Button!.Click();
        // The swap takes effect within the click, although game time stands still.
        Assert.Equal(1, Gorvek.Instance!.TurretId);

        // It is the Escape key that closes the shop here.
        world.Input.PressKey(EscapeKey.Key);
        world.RunSeconds(0.05f);
        Assert.False(ui.TurretShopShownInGame);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);

        ui.FinishGame(true);
        Assert.False(TurretShop.Shop.isInGame);
        // Leaving the battle puts the page back one reference height below its origin, away from
        // its in-game position.
        Assert.Equal(new Vector2(0f, -Platform.Rendering.ViewMetrics.ReferenceHeight), ui.Views.TurretShop.Transform.Position);
    }

    [Fact]
    public void A_headless_run_with_a_stored_weapon_of_2_starts_its_battle_with_the_shotgun_and_reports_the_menu()
    {
        // No TestWorld is used here, so the test resets the statics itself, before the run and
        // again after it.
        StaticState.Reset();
        var tmp = Directory.CreateTempSubdirectory("shop-").FullName;
        try
        {
            // The choice is stored before the engine is created, so the run finds it as one left
            // by an earlier session.
            var stored = new StoredSettings(Path.Combine(tmp, StoredSettings.FileName));
            stored.SetInt(TurretShop.Shop.CURRENT_TURRET, 2);
            var options = new LaunchOptions { Headless = true, DataDir = tmp, Battle = 0 };
            var engine = GameApp.CreateEngine(options, new Folders(tmp, Folders.DefaultPackagedPath()), new Log { Echo = false });
            // Battle = 0 makes the run enter its battle without a tap. The limit is 1200 frames,
            // twenty simulated seconds, and the assertion after the loop fails if it runs out.
            for (var i = 0; i < 60 * 20 && !Game.IsActive; i++)
                engine.Frame(1f / 60f);

            Assert.True(Game.IsActive);
            Assert.Equal("Shotgun", Gorvek.Instance!.CurrentTurretName);
            var menu = GameContext.Current.Report.Build(engine)["menu"]!.AsObject();
            Assert.Equal("campaign", menu["mode"]!.GetValue<string>());
            Assert.Equal(0, menu["level"]!.GetValue<int>());
            Assert.Equal("Shotgun", menu["turret"]!.GetValue<string>());
            Assert.Equal(WeaponTable.All.Select(w => w.Name), menu["owned"]!.AsArray().Select(n => n!.GetValue<string>()));
        }
        finally
        {
            StaticState.Reset();
            Directory.Delete(tmp, recursive: true);
        }
    }
}
