/*
 * Lays mines on a field and moves enemies onto them, checking that a mine goes off once, hits each
 * victim once and is cleared for a new battle. Field builds just the mine field without a battle,
 * and Lay puts one mine on it; the last test uses a full battle with a falling soldier instead.
 * Mine keeps a static count and the blasts are tallied in the current game context, so the tests
 * share the "Statics" collection.
 */
using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class MineTests
{
    [Fact]
    public void AnEnemyWithTwoCollidersSetsTheMineOffOnceAndIsHitOnce()
    {
        using var world = Field();
        var mine = Lay(world);
        // Placed three units away first, so the frames that follow show that a mine with nobody
        // near it stays armed.
        var enemy = HitLogEnemy.Place(world.Scene, mine.Transform.Position + new Vector2(3f, 0f), health: 20000f, colliders: 2, flying: false);
        world.Frames(2);
        Assert.Equal(1, Mine.Count);

        enemy.Transform.Position = mine.Transform.Position;
        world.Frames(3);
        Assert.True(mine.IsExploded);
        Assert.Equal(0, Mine.Count);
        Assert.Equal(1, GameContext.Current.Counters.MineBlasts);
        // One entry despite two colliders, so the blast goes by enemy and not by collider. With
        // 20000 health the enemy survives and could have logged a second hit.
        Assert.Equal([(9999f, false)], enemy.Hits);
        // more than the blast's damage: it survives
        Assert.True(enemy.IsAlive);

        // The mine leaves the count as soon as it explodes, but its object stays until the blast
        // has played out.
        world.RunSeconds(Mine.BlastSeconds + 0.1f);
        Assert.True(mine.IsDestroyed);
    }

    [Fact]
    public void TwoEnemiesInOneFrameSetItOffOnceAndTheBlastKillsBoth()
    {
        using var world = Field();
        var mine = Lay(world);
        var at = mine.Transform.Position;
        var first = HitLogEnemy.Place(world.Scene, at + new Vector2(0.1f, 0f), health: 50f, flying: false);
        // Both enemies lie 0.1 from the mine on opposite sides, so they touch it in the same frame
        // and either could set it off.
        var second = HitLogEnemy.Place(world.Scene, at - new Vector2(0.1f, 0f), health: 50f, flying: false);
        world.Frames(3);

        Assert.Equal(1, GameContext.Current.Counters.MineBlasts);
        Assert.Equal(0, Mine.Count);
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Single(first.Hits);
        Assert.Single(second.Hits);
    }

    [Fact]
    public void ADeadEnemyNeitherSetsAMineOffNorTakesTheBlast()
    {
        using var world = Field();
        var mine = Lay(world);
        var dead = HitLogEnemy.Place(world.Scene, mine.Transform.Position + new Vector2(3f, 0f), health: 50f, flying: false);
        dead.GetDamage(new Damage(DamageType.Standart, 1e6f), dead.Transform.Position, false);
        // The killing hit was logged too; clearing it means a later entry can only come from the
        // blast.
        dead.Hits.Clear();
        dead.Transform.Position = mine.Transform.Position;
        world.Frames(3);
        Assert.False(mine.IsExploded);

        // A live enemy on the same mine shows that it was still working and had ignored the dead
        // one, which lies in the blast and must stay unhit.
        var alive = HitLogEnemy.Place(world.Scene, mine.Transform.Position, health: 50f, flying: false);
        world.Frames(3);
        Assert.True(mine.IsExploded);
        Assert.Empty(dead.Hits);
        Assert.Single(alive.Hits);
    }

    [Fact]
    public void MinesAreLaidInsideTheFieldAndANewBattleClearsThem()
    {
        using var world = Field();
        var field = world.Scene.FindAll<Mines>().Single().Transform.Position;
        for (var i = 0; i < 6; i++)
            Mine.Create();
        world.Frames(1);
        var mines = world.Scene.FindAll<Mine>();
        Assert.Equal(6, mines.Count);
        Assert.Equal(6, Mine.Count);
        Assert.Equal(6, GameContext.Current.Counters.MinesLaid);
        // The builder's half sizes are in design units and are converted to world units before
        // being compared with positions.
        var half = WorldScale.Units(MinesBuilder.FieldHalfWidth, MinesBuilder.FieldHalfHeight);
        Assert.All(mines, m =>
        {
            Assert.InRange(m.Transform.Position.X, field.X - half.X, field.X + half.X);
            Assert.InRange(m.Transform.Position.Y, field.Y - half.Y, field.Y + half.Y);
        });

        Mine.Reset();
        // Reset removes the mines from the scene by the next frame, so the scene is searched only
        // after one has run.
        world.Frames(1);
        Assert.Equal(0, Mine.Count);
        Assert.Empty(world.Scene.FindAll<Mine>());
    }

    [Fact]
    public void InABattleAParatrooperLandingOnAMineIsBlownUp()
    {
        using var battle = new BattleFixture();
        battle.World.Frames(1);
        Mine.Create();
        battle.World.Frames(1);
        var mine = battle.World.Scene.FindAll<Mine>().Single();
        var template = HumanTemplates.Create(HumanTable.For(LevelInfo.EnemiesTypes.BasicSoldier));
        // Starts six units above the mine, so the soldier has to come down by its own movement and
        // not by being placed there.
        var human = battle.World.Scene.Instantiate(template, mine.Transform.Position + new Vector2(0f, 6f), 0f, Enemy.Enemies.EnemyTransform).GetComponent<Human>()!;
        human.Init(Tower.Instance);

        Assert.True(battle.World.RunUntil(() => mine.IsExploded, 30f));
        battle.World.Frames(2);
        Assert.False(human.IsAlive);
        Assert.Equal(0, Mine.Count);
    }

    /// <summary>
    /// Runs one frame after building, so the field's objects are ready before a mine is laid.
    /// </summary>
    private static TestWorld Field()
    {
        var world = TestWorld.Create().WithEngine().Build();
        MinesBuilder.Build(world.Scene, world.Scene.CreateObject("Battlefield").Transform);
        world.Frames(1);
        return world;
    }

    /// <summary>
    /// Works only on a field without mines, since Single throws if it finds a second one.
    /// </summary>
    private static Mine Lay(TestWorld world)
    {
        Mine.Create();
        world.Frames(1);
        return world.Scene.FindAll<Mine>().Single();
    }
}
