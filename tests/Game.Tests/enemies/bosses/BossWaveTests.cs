/*
 * Follows a boss through the campaign: spawned by its wave, killed, and the level won, or the
 * battle cleared while it still lives. The helpers start a boss level and jump to its last wave,
 * then the tests let the game's own wave logic run. A kill has two stages that the tests keep
 * apart: BossIsDead is set first, while the OnBossDie event and the removal of the object come
 * after the death delay.
 */
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class BossWaveTests
{
    /// <summary>A campaign battle on a boss level (the first by default), spawners stopped on its first wave.</summary>
    private static TestWorld BossLevel(int level = 4)
    {
        var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s => s.SetInt("MaxLevel", level)).Build();
        world.Game.NewGame();
        world.Game.CardsPanel!.Close();
        world.StopSpawning();
        return world;
    }

    /// <summary>Jumps to the level's last wave, the boss wave.</summary>
    private static Boss StartBossWave(TestWorld world)
    {
        // NextWave advances by one, so the id is set one short of the last. With 10 waves it
        // becomes 8, and the next wave is 9, the last index.
        Wave.CurrentId = Level.Current!.ValueLevel.WavesCount - 2;
        world.Game.NextWave();
        world.Game.CardsPanel!.Close();
        Assert.True(Wave.Current!.ValueWave.IsBoss);
        world.DismissBossNotice();
        // Requires exactly one living boss, so a double spawn fails in each test that uses this
        // helper.
        return Assert.Single(Boss.s_bosses);
    }

    /// <summary>The packaged boss levels and the key each one's boss comes under.</summary>
    public static TheoryData<int, string> BossLevels => new() { { 4, "Boss1" }, { 9, "Boss2" }, { 14, "Boss3" }, { 19, "Boss4" }, { 24, "Boss5" } };

    private static void Kill(Boss boss) =>
        boss.GetDamage(new Damage(DamageType.Standart, 1e7f), boss.Transform.Position, true);

    [Fact]
    public void OnlyABossWaveSpawnsTheBossAndTheSpawnClearsTheDeathFlag()
    {
        using var world = BossLevel();
        var created = 0;
        Boss.OnBossCreate += () => created++;

        // The battle is still on its first, ordinary wave, so calling the spawner directly must
        // create nothing and raise no event.
        world.Game.Bosses!.Spawn();
        Assert.Empty(Boss.s_bosses);
        Assert.Equal(0, created);

        // The flag is set by hand, as if left over from an earlier boss. If the spawn did not
        // clear it, the new boss would count as dead from the start.
        Boss.BossIsDead = true;
        var boss = StartBossWave(world);

        Assert.Equal(1, created);
        Assert.Equal(1, GameContext.Current.Counters.Bosses);
        Assert.False(Boss.BossIsDead);
        Assert.Contains(boss, Core.Enemies.EnemiesList);
        Assert.Equal(boss.MaxHealth, boss.Health);
    }

    [Fact]
    public void TheBossDiesOnceAndClosesItsWaveFourSecondsLaterOutsideTheWall()
    {
        using var world = BossLevel();
        var boss = StartBossWave(world);
        var died = 0;
        Boss.OnBossDie += () => died++;
        // still in its entrance, so straight above the tower's middle: the glide leaves the field entirely
        world.RunSeconds(1.2f);
        Assert.Equal(0f, boss.Transform.Position.X, 3);

        Kill(boss);
        // The second kill hits a boss that is already dying and must not count again or restart
        // the death sequence.
        Kill(boss);
        Assert.True(Boss.BossIsDead);
        Assert.Equal(1, Game.DeadEnemiesAmount);
        // Stops 0.1 s short of the delay: the boss is dead and counted, but the event has not been
        // raised, the object still exists and the game goes on.
        world.RunSeconds(Boss.DeathDelay - 0.1f);

        Assert.Equal(0, died);
        Assert.False(boss.GameObject.IsDestroyed);
        // A boss at x = 0 counts as being on the right, so it glides left. It must end more than 2
        // units beyond the wall's left edge.
        Assert.True(boss.Transform.Position.X < -Wall.DefaultSize.X / 2f - 2f, $"x = {boss.Transform.Position.X}");
        Assert.True(Game.IsActive);

        // The remaining 0.1 s of the delay passes with a small margin, and the event, the removal
        // and the empty boss list are expected together.
        world.RunSeconds(0.2f);
        Assert.Equal(1, died);
        Assert.True(boss.GameObject.IsDestroyed);
        Assert.Empty(Boss.s_bosses);

        // the wave watcher restarted on the event: the last wave is over, the level is won
        Assert.True(world.RunUntil(() => !Game.IsActive, 3f));
        Assert.True(Game.didWin);
    }

    [Fact]
    public void ClearingTheBattleRemovesTheBossAndItsBar()
    {
        using var world = BossLevel();
        var boss = StartBossWave(world);
        // Taken while the boss is alive, because the bar has its own game object whose removal is
        // checked separately.
        var bar = boss.HealthViewer!;

        world.Game.FinishGame(false);
        world.RunSeconds(0.1f);

        Assert.True(boss.GameObject.IsDestroyed);
        Assert.True(bar.GameObject.IsDestroyed);
        Assert.Empty(Boss.s_bosses);
    }

    [Theory]
    [MemberData(nameof(BossLevels))]
    public void EveryKindClosesItsBossWaveThroughTheDeathSequenceAndTakesItsHelpersAlong(int level, string key)
    {
        using var world = BossLevel(level);
        var boss = StartBossWave(world);
        Assert.Equal(key, boss.Key);
        // The name of the table's kind must equal the class name, which catches a template that
        // builds the wrong boss type for its key.
        Assert.Equal(BossTable.Find(key)!.Kind.ToString(), boss.GetType().Name);
        // Lets the fight go on long enough for entrances to finish and helpers such as chargers
        // and sashes to be in play. The death count is read afterwards, so earlier kills do not
        // disturb it.
        world.RunSeconds(8f);
        var dead = Game.DeadEnemiesAmount;

        // as the nuke and the black hole kill: the armoured kinds are forced open first
        BoostersPanel.KillEnemyViaDamage(boss);

        // Three seconds beyond the death delay leave the wave watcher time to notice that the last
        // wave is over and end the game.
        Assert.True(world.RunUntil(() => !Game.IsActive, Boss.DeathDelay + 3f));
        Assert.True(Game.didWin);
        // the boss counts once, its chargers with it
        Assert.Equal(dead + 1, Game.DeadEnemiesAmount);
        Assert.Empty(world.Scene.FindAll<HunterCharger>());
        Assert.Empty(world.Scene.FindAll<Sash>());
        // The list must hold this key once and nothing else, so neither a helper nor a repeated
        // report may be recorded as a boss kind.
        Assert.Equal([key], GameContext.Current.Counters.BossKinds);
    }

    [Theory]
    [MemberData(nameof(BossLevels))]
    public void ClearingTheBattleMidFightLeavesNoBossPartOrHelper(int level, string key)
    {
        using var world = BossLevel(level);
        var boss = StartBossWave(world);
        world.RunSeconds(8f);

        world.Game.FinishGame(false);
        // A few frames pass before the checks so that the removal of objects can complete.
        world.RunSeconds(0.1f);

        Assert.Equal(key, boss.Key);
        // Looks at the enemy registry as well as the scene, since a destroyed helper still listed
        // there would carry over into the next battle.
        Assert.Empty(Enemy.s_enemies);
        Assert.Empty(world.Scene.FindAll<BossDrawer>());
        Assert.Empty(world.Scene.FindAll<Sash>());
        Assert.Empty(world.Scene.FindAll<Hand>());
        Assert.Empty(world.Scene.FindAll<BossHealthViewer>());
    }
}
