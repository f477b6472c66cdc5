/*
 * Follows crate requests in FallingBox from the moment they fall due to the drop. A request, made
 * by a kill count in the campaign or by elapsed time in endless mode, is counted in
 * creatingBoxesNow until a plane's hatch is over the drop area; the crate then appears in
 * BoxesOnScene. PlaneWithHatchAt supplies that plane, and world time must advance before a request
 * or a drop can be seen. The last test checks that finishing the battle empties both the queue and
 * the scene.
 */
using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>When crates are due, how requests wait for a plane, and what the battle's end does to them.</summary>
[Collection("Statics")]
public sealed class FallingBoxTests
{
    /// <summary>A plane standing still with its hatch at a point.</summary>
    private static Plane PlaneWithHatchAt(TestWorld world, float x)
    {
        var plane = world.Scene.Instantiate(Plane.CreateTemplate(), new Vector2(x, 7.4f)).GetComponent<Plane>()!;
        world.Frames(1);
        // HatchPosition is static and is read after the new plane has had a frame. The plane then
        // moves by the gap: wanted at 2 with the hatch at 1.6, it shifts 0.4 to the right.
        plane.Transform.Position += new Vector2(x - Plane.HatchPosition.X, 0f);
        return plane;
    }

    /// <summary>
    /// The draw runs from 1 to one less than the enemy count, but never below 1, so counts of 0, 1
    /// and 2 can only give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(10, 1, 9)]
    public void The_campaign_crate_comes_after_a_kill_drawn_below_the_enemy_count(int enemies, int min, int max)
    {
        using var world = TestWorld.Create().WithSeed(11).Build();
        // The fixed seed makes the 400 draws repeatable, and they are enough to reach both ends of
        // the range from 1 to 9.
        var draws = Enumerable.Range(0, 400).Select(_ => FallingBox.DrawDueKills(enemies)).ToList();
        Assert.Equal(min, draws.Min());
        Assert.Equal(max, draws.Max());
    }

    [Fact]
    public void A_campaign_battle_asks_for_its_crate_at_the_drawn_kill_and_the_crate_drops_from_the_hatch_over_the_area()
    {
        using var battle = new BattleFixture();
        var world = battle.World;
        var falling = FallingBox.Instance!;
        var due = falling.DueAfterKills;
        Assert.InRange(due, 1, Math.Max(1, Game.EnemiesAmount - 1));
        var created = 0;
        FallingBox.BoxCreated += () => created++;

        // Stops one kill short of the drawn number, which must leave no request; with a drawn
        // number of 1 the loop does not run.
        for (var i = 0; i < due - 1; i++)
            Game.NotifyAboutEnemyDeath(battle.Enemy());
        world.RunSeconds(0.5f);
        Assert.Equal(0, falling.creatingBoxesNow);
        Game.NotifyAboutEnemyDeath(battle.Enemy());
        world.RunSeconds(0.15f);
        Assert.Equal(1, falling.creatingBoxesNow);

        // a hatch outside the drop area keeps it waiting; over the area the crate drops there
        var plane = PlaneWithHatchAt(world, PlaneSpawn.SpawnAreaStartX + 0.5f);
        world.Frames(3);
        Assert.Equal(0, created);
        // The area lies on the lower side of SpawnAreaStartX, so one unit left takes the hatch
        // from 0.5 outside to 0.5 inside.
        plane.Transform.Position += new Vector2(-1f, 0f);
        world.Frames(2);
        Assert.Equal(1, created);
        Assert.Equal(0, falling.creatingBoxesNow);
        var box = Assert.Single(falling.BoxesOnScene);
        Assert.Equal(-1, box.ResultReward);
        Assert.True(Vector2.Distance(Plane.HatchPosition, box.Transform.Position) < 0.2f);

        // one crate a battle
        for (var i = 0; i < 5; i++)
            Game.NotifyAboutEnemyDeath(battle.Enemy());
        world.RunSeconds(1f);
        Assert.Equal(1, GameContext.Current.Counters.CratesCreated);
    }

    [Fact]
    public void The_endless_mode_asks_once_a_window_and_a_third_request_is_dropped_while_two_wait()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        world.Game.PlaneSpawn!.FinishGame();
        world.Game.Drons!.StopSpawn();
        var falling = FallingBox.Instance!;
        // Zero means that no kill count is set in endless mode; only time makes a crate due.
        Assert.Equal(0, falling.DueAfterKills);

        world.RunSeconds(FallingBox.CREATE_IN_INFINITE_AT_SECONDS);
        Assert.Equal(1, falling.creatingBoxesNow);
        world.RunSeconds(FallingBox.CREATE_IN_INFINITE_AT_SECONDS);
        Assert.Equal(2, falling.creatingBoxesNow);
        world.RunSeconds(FallingBox.CREATE_IN_INFINITE_AT_SECONDS);
        Assert.Equal(2, falling.creatingBoxesNow);

        PlaneWithHatchAt(world, 0f);
        world.Frames(2);
        // Two crates, not three, show that the third request was discarded and not kept for later.
        Assert.Equal(2, GameContext.Current.Counters.CratesCreated);
        Assert.Equal(0, falling.creatingBoxesNow);
    }

    [Fact]
    public void The_battles_end_drops_the_waiting_requests_and_clears_the_crates_and_nothing_comes_after_it()
    {
        using var battle = new BattleFixture();
        var world = battle.World;
        var falling = FallingBox.Instance!;
        var plane = PlaneWithHatchAt(world, 0f);
        falling.CreateBox(false, -1);
        world.Frames(1);
        var box = Assert.Single(falling.BoxesOnScene);
        // With the plane gone the next two requests have nothing to drop from, so they are still
        // waiting when the battle ends.
        plane.GameObject.Destroy();
        world.Frames(1);
        falling.CreateBox(false, -1);
        falling.CreateBox(false, -1);
        Assert.Equal(2, falling.creatingBoxesNow);

        world.Game.FinishGame(false);
        world.Frames(1);
        Assert.True(box.IsDestroyed);
        Assert.Empty(falling.BoxesOnScene);
        Assert.Equal(0, falling.creatingBoxesNow);

        PlaneWithHatchAt(world, 0f);
        // A plane over the area would normally serve this request at once; after the end it is not
        // even queued, and the created count stays at 1.
        falling.CreateBox(false, -1);
        world.Frames(3);
        Assert.Equal(0, falling.creatingBoxesNow);
        Assert.Equal(1, GameContext.Current.Counters.CratesCreated);
        Assert.DoesNotContain(world.Scene.FindAll<Box>(), b => !b.IsDestroyed);
    }
}
