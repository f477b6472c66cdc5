/*
 * Drives the debug window inside a built battle world, through its key, its buttons and its public
 * methods. Each test builds its own world and runs a frame before it relies on the scene, then
 * runs further frames so that key presses and mounted objects take effect. Results are read back
 * from static instances such as the console and Gorvek, so the class sits in the shared
 * collection, whose tests xunit does not run in parallel with one another.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using TowerGame.Battlefield;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class DebugWindowTests
{
    [Fact]
    public void The_key_opens_the_window_whose_console_shows_the_runs_log_and_the_draw_check()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var debug = world.Scene.Find<DebugWindow>()!;
        world.Frames(1);
        Assert.False(debug.IsOpen);

        world.Input.PressKey(DebugWindow.Key);
        world.Frames(1);
        Assert.True(debug.IsOpen);
        world.Log.Warning("a line for the console");
        debug.WeightedDraw();
        world.Frames(1);

        var shown = Debugging.Console.Instance!.text!.Text.Split('\n');
        Assert.Equal(Debugging.Console.ShownLines, shown.Length);
        Assert.Contains(shown, line => line.EndsWith("a line for the console", StringComparison.Ordinal));
        // The line holds a label, then ": " and one count per entry parted by spaces, so index 3
        // is the entry of weight 2.
        var counts = shown.Single(line => line.StartsWith("weighted draw", StringComparison.Ordinal)).Split(": ")[1].Split(' ').Select(int.Parse).ToArray();
        // Each draw must land on an entry, so the counts add up to the number of draws. The last
        // entry expects 2 / 4.5 = 0.444 of them, and the range leaves room for chance.
        Assert.Equal(Test.Draws, counts.Sum());
        // weights 0.5, 1, 1, 2 of 4.5
        Assert.InRange(counts[3], Test.Draws * 0.42, Test.Draws * 0.47);

        debug.CloseButton!.Click();
        Assert.False(debug.IsOpen);
    }

    [Fact]
    public void The_test_turret_fires_projectiles_whose_every_hit_sets_off_the_perks()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(1);
        world.Scene.Find<DebugWindow>()!.MountTestTurret();
        world.Frames(1);
        Assert.IsType<TurretTest>(Gorvek.Instance!.Turret);

        var enemy = HitLogEnemy.Place(world.Scene, new Vector2(0f, 2f));
        // The projectile is made directly from its template, so the hit does not depend on the
        // turret's aim or timing. It starts at the origin and is sent straight up at the enemy two
        // units away.
        var shot = world.Scene.Instantiate(WeaponTemplates.TestProjectile(WeaponTable.All[0].Projectile), Vector2.Zero).GetComponent<TestBullet>()!;
        shot.Create(Vector2.UnitY);
        world.RunSeconds(1f);

        Assert.True(Assert.Single(enemy.Hits).Perks);
    }

    [Fact]
    public void The_font_buttons_give_every_text_of_the_scene_their_face_hidden_ones_included_and_the_text_is_drawn_in_it()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(1);
        var hidden = world.Scene.CreateObject("Hidden");
        var label = hidden.AddComponent(new Label { Text = "hidden", Size = new Vector2(200f, 50f) });
        // Switched off before the window opens, so the buttons reach this label only if their
        // search takes in inactive objects.
        hidden.SetActive(false);
        world.Input.PressKey(DebugWindow.Key);
        world.Frames(1);
        var regular = world.Scene.FindAll<Button>().Single(b => b.GameObject.Name == "RegularFont");
        var bold = world.Scene.FindAll<Button>().Single(b => b.GameObject.Name == "BoldFont");

        regular.Click();
        Assert.All(world.Scene.FindAll<Label>(), l => Assert.Equal(FontFace.Regular, l.Font));
        var faces = new BoundsRenderer();
        // Drawing the label directly checks its face although its object is inactive; this one
        // call is expected to record two faces.
        label.DrawUI(faces, 1f);
        Assert.Equal([FontFace.Regular, FontFace.Regular], faces.Faces);

        bold.Click();
        Assert.All(world.Scene.FindAll<Label>(), l => Assert.Equal(FontFace.Bold, l.Font));
    }
}
