/*
 * Checks how a level's enemy list is dealt into waves, how a wave splits and hands out its keys,
 * and how a level picks its boss. Dealing happens when the waves of a LevelInfo are first read and
 * takes its draws from the world's random source, so the world must be built before the level.
 * Where exact keys matter, a scripted source supplies the draws; it returns the lower bound once
 * its script runs out.
 */
using static TowerGame.Core.LevelInfo.EnemiesTypes;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class WaveDealingTests
{
    private static LevelInfo Deal(int wavesCount, bool boss, params EnemyInfo[] enemies) =>
        new(enemies, boss, boss ? "Boss3" : "", 0, wavesCount, 4f);

    /// <summary>
    /// Each ordinary wave takes the keys left divided by the ordinary waves left, rounded down. Ten
    /// keys over three waves give 10/3 = 3, 7/2 = 3 and 4/1 = 4; two keys over four give 0, 0, 1
    /// and 1. A boss wave is set apart first and holds one key, so with a single boss wave the
    /// seven soldiers are not dealt at all.
    /// </summary>
    [Theory]
    [InlineData(10, 3, false, new[] { 3, 3, 4 })]
    [InlineData(10, 4, true, new[] { 3, 3, 4, 1 })]
    [InlineData(2, 4, false, new[] { 0, 0, 1, 1 })]
    [InlineData(7, 1, true, new[] { 1 })]
    [InlineData(0, 2, false, new[] { 0, 0 })]
    public void Keys_are_dealt_evenly_with_the_rest_to_the_last_ordinary_wave(int keys, int wavesCount, bool boss, int[] sizes)
    {
        using var world = TestWorld.Create().Build();
        var level = Deal(wavesCount, boss, new EnemyInfo(BasicSoldier, "", keys));

        Assert.Equal(sizes, level.Waves.Select(w => w.ValueWave.EnemiesIDsToSpawn.Count));
        Assert.Equal(Enumerable.Range(0, wavesCount), level.Waves.Select(w => w.Id));
        // For an ordinary wave IsHumans only says that it has keys; an empty wave must leave it
        // false.
        Assert.All(level.Waves.Where(w => !w.ValueWave.IsBoss), w => Assert.Equal(w.ValueWave.EnemiesIDsToSpawn.Count > 0, w.ValueWave.IsHumans));
    }

    [Fact]
    public void The_boss_wave_holds_the_boss_key_alone_and_spawns_no_paratroopers()
    {
        using var world = TestWorld.Create().Build();
        var level = Deal(3, true, new EnemyInfo(BasicSoldier, "", 4), new EnemyInfo(Boss, "1", 1));

        var last = level.Waves[^1];
        Assert.Equal(["Boss3"], last.ValueWave.EnemiesIDsToSpawn);
        Assert.True(last.ValueWave.IsBoss);
        Assert.False(last.ValueWave.IsHumans);
        Assert.Equal((0, 0), (last.HumansAtWave, last.DronsAtWave));
        // the boss entry of the enemy list is an ordinary key: it is dealt like the others
        Assert.Contains("Boss1", level.Waves.Take(2).SelectMany(w => w.ValueWave.EnemiesIDsToSpawn));
        Assert.All(level.Waves.Take(2), w => Assert.False(w.ValueWave.IsBoss));
    }

    [Fact]
    public void Each_key_is_taken_from_a_drawn_position_of_what_is_left()
    {
        // pool: A A B C (in entry order); wave 0 takes 2 keys, wave 1 the remaining 2
        var random = new ScriptedRandom(3, 0, 1, 0);
        using var world = TestWorld.Create().WithRandom(random).Build();
        var level = Deal(2, false, new EnemyInfo(AimingDron, "", 2), new EnemyInfo(HeavySoldier, "", 1), new EnemyInfo(LaserDron, "", 1));

        // Draw 3 takes C and leaves A A B, draw 0 takes A and leaves A B, draw 1 takes B, and draw
        // 0 takes the last A.
        Assert.Equal(["LaserDron", "AimingDron"], level.Waves[0].ValueWave.EnemiesIDsToSpawn);
        Assert.Equal(["HeavySoldier", "AimingDron"], level.Waves[1].ValueWave.EnemiesIDsToSpawn);
        // The upper bound shrinks by one with each draw, which shows that taken keys leave the
        // pool and that the pool is shared by the waves.
        Assert.Equal([(0, 4), (0, 3), (0, 2), (0, 1)], random.Asked);
    }

    /// <summary>
    /// The match is case-sensitive and the two tests are independent: "SoldierDron" counts on both
    /// sides, while "Boss1" and "soldier" count on neither.
    /// </summary>
    [Theory]
    [InlineData("BasicSoldier", true, false)]
    [InlineData("KamikazeDron", false, true)]
    [InlineData("Boss1", false, false)]
    [InlineData("SoldierDron", true, true)]
    [InlineData("soldier", false, false)]
    public void Keys_are_split_by_containment(string key, bool human, bool dron)
    {
        var wave = new Wave(0, new ValueWave([key], true, false));

        Assert.Equal(human ? 1 : 0, wave.HumansAtWave);
        Assert.Equal(dron ? 1 : 0, wave.DronsAtWave);
        Assert.Equal((wave.HumansAtWave, wave.DronsAtWave), (wave.HumansLeftToSpawn, wave.DronsLeftToSpawn));
    }

    [Fact]
    public void Draws_remove_the_drawn_key_except_in_the_endless_mode()
    {
        // The script picks index 1 twice, then 0 for the drone. The first draw is endless and
        // leaves HeavySoldier in place, so the second finds it at the same index and removes it.
        using var world = TestWorld.Create().WithRandom(new ScriptedRandom(1, 1, 0, 0)).Build();
        var wave = new Wave(0, new ValueWave(["BasicSoldier", "HeavySoldier", "GrenadeSoldier", "LaserDron"], true, false));

        Assert.Equal("HeavySoldier", wave.GetRandomLeftHumanEnemyID(forEndless: true));
        Assert.Equal(3, wave.HumansLeftToSpawn);
        Assert.Equal("HeavySoldier", wave.GetRandomLeftHumanEnemyID(forEndless: false));
        Assert.Equal(["BasicSoldier", "GrenadeSoldier"], wave.HumanEnemiesLeft);
        Assert.Equal("LaserDron", wave.GetRandomLeftDronEnemyID(forEndless: false));
        // An exhausted list gives empty text and does not throw.
        Assert.Equal("", wave.GetRandomLeftDronEnemyID(forEndless: false));
        // The AtWave counts keep the totals the wave began with; only the lists of what is left
        // shrink.
        Assert.Equal((3, 1), (wave.HumansAtWave, wave.DronsAtWave));
    }

    [Fact]
    public void A_level_names_its_index_and_a_missing_boss_template_falls_back_to_Boss1()
    {
        using var world = TestWorld.Create().Build();
        var level = new Level(Deal(2, true, new EnemyInfo(BasicSoldier, "", 2)), 9);

        // Creating a Level also sets the static current id, which is why these tests must not run
        // beside others that use it.
        Assert.Equal((9, 9, false), (Level.CurrentId, level.Id, Level.IsEndlessMode));
        Assert.Equal("Boss3", level.GetBossKey(key => key == "Boss3"));
        Assert.Equal("Boss1", level.GetBossKey(_ => false));
        var boss = new Platform.Scenes.Template("boss", _ => { });
        var soldier = new Platform.Scenes.Template("soldier", _ => { });
        // The lookup knows only "Boss1", so the level's own "Boss3" fails first and the fallback
        // supplies the template.
        Assert.Same(boss, level.GetBoss(key => key == "Boss1" ? new EnemyPrefab(Boss, "1", boss) : null));
        // a boss key naming another kind is refused rather than spawned as a boss
        Assert.Null(level.GetBoss(key => key == "Boss3" ? new EnemyPrefab(BasicSoldier, "", soldier) : null));
        // Created only for its effect on the static mode flag.
        _ = new Level(level.ValueLevel, Level.EndlessId);
        Assert.True(Level.IsEndlessMode);
        Assert.Equal("Boss1", new EnemyInfo(Boss, "1", 1).TypeKey);
    }
}
