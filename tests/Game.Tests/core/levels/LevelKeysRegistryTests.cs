/*
 * Collects the enemy keys of the packaged level files and, in a battle world, spawns an enemy for
 * each through the static registry. The key list is built from the files on disk, so a new level
 * file adds its keys as cases without a change here.
 */
using Platform.Storage;
using TowerGame.Enemies;

namespace TowerGame.Core;

/// <summary>The main scene's one enemy registry knows every key the shipped level files use.</summary>
[Collection("Statics")]
public sealed class LevelKeysRegistryTests
{
    public static TheoryData<string> Keys()
    {
        // The set drops repeated keys, and ordinal sorting keeps the cases in the same order on
        // each machine.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(Folders.DefaultPackagedPath(), "*.level"))
        {
            var level = LevelsLoader.LoadBinaryClass<LevelInfo>(path)
                ?? throw new Xunit.Sdk.XunitException($"{Path.GetFileName(path)} is not a readable packaged level");
            keys.UnionWith(level.Waves.SelectMany(w => w.ValueWave.EnemiesIDsToSpawn));
            keys.UnionWith(level.Enemies.Select(e => e.TypeKey));
            if (level.isBossHere)
                keys.Add(level.BossID);
        }
        // Added by hand because it is the fallback for a missing boss template, whether or not a
        // level names it.
        keys.Add(Level.DefaultBossKey);
        return [.. keys];
    }

    [Theory, MemberData(nameof(Keys))]
    public void Every_level_key_gives_an_enemy_template_of_the_one_registry(string key)
    {
        using var world = TestWorld.Create().WithBattle().Build();

        Assert.Single(world.Scene.FindAll<EnemiesHandler>());
        var template = EnemiesHandler.GetPrefabStatic(key);
        Assert.NotNull(template);
        var enemy = world.Scene.Instantiate(template, new System.Numerics.Vector2(0f, 5f)).GetComponent<Enemy>();
        Assert.NotNull(enemy);
        // The prefix and the type must agree both ways: a "Boss" key gives a Boss, and another key
        // must not.
        Assert.Equal(key.StartsWith("Boss", StringComparison.Ordinal), enemy is Boss);
        Assert.NotEmpty(enemy._getDamageClips);
    }
}
