using Platform.Storage;
using TowerGame.Enemies;

namespace TowerGame.Core;

/// <summary>The level files shipped with the game: every one reads, every wave brings something, every key is known.</summary>
[Collection("Statics")]
public sealed class PackagedLevelsTests
{
    private static readonly HashSet<string> KnownKeys =
    [
        "BasicSoldier", "HeavySoldier", "BazookaSoldier", "FirethrowerSoldier", "GrenadeSoldier",
        "AimingDron", "SnipingDron", "ProtectingDron", "KamikazeDron", "LaserDron", "HealingDron",
        "Boss1", "Boss2", "Boss3", "Boss4", "Boss5",
    ];

    private static LevelInfo Packaged(string name) =>
        LevelsLoader.LoadBinaryClass<LevelInfo>(Path.Combine(Folders.DefaultPackagedPath(), name))
        ?? throw new Xunit.Sdk.XunitException($"{name} is not a readable packaged level");

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var name in Enumerable.Range(0, 15).Select(LevelsLoader.LevelFileName)
                     .Concat([LevelsLoader.BasicLevelFile, LevelsLoader.BossLevelFile, LevelsLoader.EndlessLevelFile]))
            data.Add(name);
        return data;
    }

    [Theory, MemberData(nameof(Files))]
    public void Every_packaged_level_is_dealt_with_known_keys_and_no_empty_wave(string name)
    {
        var level = Packaged(name);

        Assert.True(level.wavesCreated);
        Assert.Equal(level.WavesCount, level.Waves.Count);
        Assert.All(level.Waves.SelectMany(w => w.ValueWave.EnemiesIDsToSpawn), key => Assert.Contains(key, KnownKeys));
        Assert.All(level.Waves.Where(w => !w.ValueWave.IsBoss), w => Assert.True(w.HumansAtWave + w.DronsAtWave > 0));
        Assert.Equal(level.isBossHere, level.Waves[^1].ValueWave.IsBoss);
    }

    [Fact]
    public void Every_fifth_campaign_level_is_a_boss_level_and_the_first_is_short_and_plain()
    {
        for (var i = 0; i < 15; i++)
            Assert.Equal(LevelsLoader.IsBossLevel(i), Packaged(LevelsLoader.LevelFileName(i)).isBossHere);

        var first = Packaged("Level0.level");
        Assert.InRange(first.WavesCount, 2, 4);
        Assert.All(first.Waves.SelectMany(w => w.ValueWave.EnemiesIDsToSpawn), key => Assert.Equal("BasicSoldier", key));
        Assert.True(Packaged(LevelsLoader.BossLevelFile).isBossHere);
        Assert.False(Packaged(LevelsLoader.BasicLevelFile).isBossHere);
    }

    [Fact]
    public void The_packaged_version_list_names_every_packaged_level_file()
    {
        var versions = Format.LoadJson<LevelVersions>(Path.Combine(Folders.DefaultPackagedPath(), LevelsLoader.VersionsFile));
        var shipped = Directory.GetFiles(Folders.DefaultPackagedPath(), "*.level").Select(Path.GetFileName);

        Assert.Equal(shipped.Order(), versions.Versions.Select(v => v.FileName).Order());
        Assert.All(versions.Versions, v => Assert.True(v.FileVersion > 0));
    }

    // the enemy health a drone brings: a kamikaze comes in a pack of the pack's mean size
    private static float Strength(DronSpec dron) =>
        dron.Health * (dron.Type == Dron.Type.Kamikaze ? (DronTable.KamikazePackMin + DronTable.KamikazePackMaxExclusive - 1) / 2f : 1f);

    private static float Strength(string key) =>
        DronTable.Find(key) is { } dron ? Strength(dron) : HumanTable.For(Enum.Parse<LevelInfo.EnemiesTypes>(key)).Health;

    private static float Strength(Wave wave) => wave.ValueWave.EnemiesIDsToSpawn.Sum(Strength);

    // what an endless wave brings at once: its paratroopers drop in its first seconds, while its drones, drawn from
    // its list, come one pause apart
    private static float Opening(Wave wave)
    {
        var keys = wave.ValueWave.EnemiesIDsToSpawn;
        var drones = keys.Where(key => DronTable.Find(key) != null).ToList();
        return keys.Except(drones).Sum(Strength) + (drones.Count > 0 ? drones.Average(Strength) : 0f);
    }

    [Fact]
    public void The_endless_run_starts_near_the_fourth_campaign_level_and_brings_every_paratrooper_and_drone_kind()
    {
        var fourth = Packaged(LevelsLoader.LevelFileName(3));
        var perWave = fourth.Waves.Average(Strength);
        var endlessLevel = Packaged(LevelsLoader.EndlessLevelFile);
        var endless = endlessLevel.Waves[0];

        // an endless run plays its first wave over and over, one paratrooper more each time and its drones a little
        // closer together; at first they come no closer than in the fourth level
        Assert.InRange(Opening(endless), perWave, 2f * perWave);
        Assert.True(endlessLevel.TimeBetweenDrons >= fourth.TimeBetweenDrons);
        // every kind the endless medals count, and every drone kind, is there
        Assert.All(HumanTable.Kinds, kind => Assert.Contains(kind.Key.ToString(), endless.ValueWave.EnemiesIDsToSpawn));
        Assert.All(DronTable.Specs, dron => Assert.Contains(dron.Key, endless.ValueWave.EnemiesIDsToSpawn));
    }
}
