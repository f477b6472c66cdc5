/*
 * Feeds damaged copies of valid data to the decoders and checks whatever they still accept.
 * Mutants come from a fixed seed, so a failure can be repeated, and each must stay within the time
 * and memory limits below.
 */
using Platform.Serialization;
using Platform.Storage;
using Platform.Tests;

namespace TowerGame.Core;

/// <summary>Seeded mutants of the packaged level files and of the upgrade save: each reads as a sound record or as nothing, fast.</summary>
[Collection("Statics")]
public sealed class DecoderFuzzTests
{
    private static readonly TimeSpan Each = TimeSpan.FromSeconds(1);
    /// <summary>
    /// 16 &lt;&lt; 20 is 16,777,216 bytes, or 16 MiB.
    /// </summary>
    private const long BytesEach = 16 << 20;

    [Theory]
    [InlineData("Level0.level")]
    [InlineData("Level24.level")]
    [InlineData(LevelsLoader.BossLevelFile)]
    [InlineData(LevelsLoader.EndlessLevelFile)]
    public void Mutants_of_a_packaged_level_read_as_a_playable_level_or_as_nothing(string name)
    {
        using var world = TestWorld.Create().Build();
        var valid = File.ReadAllBytes(Path.Combine(Folders.DefaultPackagedPath(), name));
        Fuzz.EachWithinBudget(Fuzz.Mutants(valid, 1500, seed: name.Length), mutant =>
        {
            var root = NrbfReader.TryRead(mutant);
            // Refusing a mutant is a pass; only a level that was accepted has its contents
            // checked.
            if (root == null || !LevelInfo.TryFromNrbf(root, out var level))
                return;
            // Bounds the enemies of all waves together, so a damaged count cannot produce an
            // endless level.
            Assert.InRange(level.Waves.Sum(w => w.ValueWave.EnemiesIDsToSpawn.Count), 0, 3 * LevelFileCodec.MaxKeys);
        }, Each, BytesEach);
    }

    [Fact]
    public void Mutants_of_the_upgrade_save_read_as_a_sound_record_or_as_nothing()
    {
        var valid = NrbfWriter.Write(PlayerSpecs.PermSpecs.DefaultValue.ToNrbf());
        Fuzz.EachWithinBudget(Fuzz.Mutants(valid, 3000, seed: 104), mutant =>
        {
            var root = NrbfReader.TryRead(mutant);
            if (root != null && PlayerSpecs.PermSpecs.TryFromNrbf(root, out var specs))
                Assert.True(specs.IsSound);
        }, Each, BytesEach);
    }
}
