using TowerGame.Battlefield;
using TowerGame.Enemies;


namespace TowerGame.Core;

[Collection("Statics")]
public sealed class BattleFlowTests
{
    [Fact]
    public void WaveWatcherWaitsOneSecondOfRealTimeEvenWhilePaused()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 0));
        host.Game.NewGame();
        host.Game.CardsPanel!.Close();
        host.StopSpawning();
        var blocker = host.Scene.CreateObject("blocker").AddComponent(new FieldEnemy());
        host.Engine.Clock.Holds.Take("test");

        host.Game.CheckAliveEnemies();
        host.RunSeconds(2f);
        Assert.Equal(0, Wave.CurrentId);

        blocker.GetDamage(new Damage(DamageType.Standart, 1e6f), default, true);
        host.RunSeconds(0.9f);
        Assert.Equal(0, Wave.CurrentId);
        host.RunSeconds(0.2f);
        Assert.Equal(1, Wave.CurrentId);
    }

    [Fact]
    public void ScoreGainsOnePointEveryTwelvePhysicsSteps()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 1));
        // the tower must not fall to the enemies while the score is counted
        Enemies.AutoPilot = true;
        host.Game.NewGame();
        var start = host.Engine.Clock.PhysicsStepCount;

        Assert.True(host.RunUntil(() => host.Engine.Clock.PhysicsStepCount - start >= 1200));

        Assert.Equal(1200, host.Engine.Clock.PhysicsStepCount - start);
        Assert.Equal(100, host.Game.Score);
    }

    [Fact]
    public void CollectedCoinsCountEveryRiseOfTheBalanceInTheBattle()
    {
        using var host = new SessionTestHost(s =>
        {
            s.SetInt("IsEndlessMode", 0);
            s.SetInt("Coins", 50);
        });
        host.Game.NewGame();

        Wallet.Coins.Add(30);
        Assert.True(Wallet.Coins.TryBuy(60));
        Wallet.Coins.Add(5);

        Assert.Equal(35, Game.CollectedCoins);
        host.Game.FinishGame(false);
        host.Game.NewGame();
        Assert.Equal(0, Game.CollectedCoins);
    }

    [Fact]
    public void BattleStartRewritesTheUpgradeSaveFourteenTimes()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 0));
        var before = GameContext.Current.Counters.SpecWrites;

        host.Game.NewGame();

        Assert.Equal(14, GameContext.Current.Counters.SpecWrites - before);
    }

    [Fact]
    public void EndlessStartOverKillsEveryEnemyEvenWhenDeathsSpawnMore()
    {
        using var host = new SessionTestHost(s => s.SetInt("IsEndlessMode", 1));
        host.Game.NewGame();
        var spawned = new List<FieldEnemy>();
        var originals = Enumerable.Range(0, 3).Select(i => host.Scene.CreateObject("e" + i).AddComponent(new FieldEnemy
        {
            OnDeath = () => spawned.Add(host.Scene.CreateObject("splinter").AddComponent(new FieldEnemy())),
        })).ToList();

        host.Game.startEndlessLevelOver();

        Assert.All(originals, e => Assert.False(e.IsAlive));
        Assert.Equal(3, spawned.Count);
        Assert.Equal(-1, Wave.CurrentId);
        Assert.Equal(0, Game.DeadEnemiesAmount);
        Assert.True(Game.IsActive);
    }
}
