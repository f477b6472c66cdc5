/*
 * Drives real battles in a built world and checks the rules that run between waves, scores, coins
 * and deaths. A test starts the battle with NewGame, then either calls the game directly or runs
 * frames until a time or a condition is reached. Progress is read from static members of Wave and
 * Game, which is why the class belongs to the Statics collection.
 */
using TowerGame.Battlefield;
using TowerGame.Enemies;


namespace TowerGame.Core;

[Collection("Statics")]
public sealed class BattleFlowTests
{
    [Fact]
    public void WaveWatcherWaitsOneSecondOfRealTimeEvenWhilePaused()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        world.StopSpawning();
        // With spawning stopped, this enemy is all that keeps the wave from ending. The hold taken
        // next pauses the clock, so only real time can move the watcher on.
        var blocker = world.Scene.CreateObject("blocker").AddComponent(new FieldEnemy());
        world.Engine.Clock.Holds.Take("test");

        world.Game.CheckAliveEnemies();
        world.RunSeconds(2f);
        Assert.Equal(0, Wave.CurrentId);

        // The watcher has already run for 2 seconds with the blocker alive, yet the second is
        // counted from this death: at 0.9 s the wave is still 0, at 1.1 s it is 1.
        blocker.GetDamage(new Damage(DamageType.Standart, 1e6f), default, true);
        world.RunSeconds(0.9f);
        Assert.Equal(0, Wave.CurrentId);
        world.RunSeconds(0.2f);
        Assert.Equal(1, Wave.CurrentId);
    }

    [Fact]
    public void ScoreGainsOnePointEveryTwelvePhysicsSteps()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        // the tower must not fall to the enemies while the score is counted
        Enemies.AutoPilot = true;
        world.Game.NewGame();
        var start = world.Engine.Clock.PhysicsStepCount;

        Assert.True(world.RunUntil(() => world.Engine.Clock.PhysicsStepCount - start >= 1200));

        // The run stops at exactly 1200 steps, so the score is 1200 / 12 = 100 with no step to
        // spare.
        Assert.Equal(1200, world.Engine.Clock.PhysicsStepCount - start);
        Assert.Equal(100, world.Game.Score);
    }

    [Fact]
    public void CollectedCoinsCountEveryRiseOfTheBalanceInTheBattle()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s => s.SetInt("Coins", 50)).Build();
        world.Game.NewGame();

        Wallet.Coins.Add(30);
        Assert.True(Wallet.Coins.TryBuy(60));
        Wallet.Coins.Add(5);

        // The rises are 30 + 5 = 35. The purchase of 60 is not subtracted, although the balance
        // goes 50, 80, 20, 25.
        Assert.Equal(35, Game.CollectedCoins);
        world.Game.FinishGame(false);
        world.Game.NewGame();
        Assert.Equal(0, Game.CollectedCoins);
    }

    [Fact]
    public void EndlessStartOverKillsEveryEnemyEvenWhenDeathsSpawnMore()
    {
        using var world = TestWorld.Create().WithBattle(endless: true).Build();
        world.Game.NewGame();
        var spawned = new List<FieldEnemy>();
        // Each death adds a new enemy to the scene while the kill is still going on, so the game
        // must cope with its enemy list changing under it.
        var originals = Enumerable.Range(0, 3).Select(i => world.Scene.CreateObject("e" + i).AddComponent(new FieldEnemy
        {
            OnDeath = () => spawned.Add(world.Scene.CreateObject("splinter").AddComponent(new FieldEnemy())),
        })).ToList();

        world.Game.startEndlessLevelOver();

        Assert.All(originals, e => Assert.False(e.IsAlive));
        Assert.Equal(3, spawned.Count);
        Assert.Equal(-1, Wave.CurrentId);
        Assert.Equal(0, Game.DeadEnemiesAmount);
        Assert.True(Game.IsActive);
    }
}
