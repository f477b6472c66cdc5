using System.Numerics;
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
        var counts = shown.Single(line => line.StartsWith("weighted draw", StringComparison.Ordinal)).Split(": ")[1].Split(' ').Select(int.Parse).ToArray();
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
        var shot = world.Scene.Instantiate(WeaponTemplates.TestProjectile(WeaponTable.All[0].Projectile), Vector2.Zero).GetComponent<TestBullet>()!;
        shot.Create(Vector2.UnitY);
        world.RunSeconds(1f);

        Assert.True(Assert.Single(enemy.Hits).Perks);
    }
}
