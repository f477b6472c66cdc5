/*
 * Exercises the way of a level file from record to bytes and back, and the choice of file for a
 * level index. A test first builds a world, because the static loader works on that world's data
 * and packaged folders, then writes files there and loads them. Small marked levels carry a
 * distinct background id, so the id that comes back tells which file was read. Broken content is
 * made by rebuilding a valid object graph with one member changed, which keeps the encoding valid
 * and leaves the level's own checks to refuse it.
 */
using Platform.Serialization;
using static TowerGame.Core.LevelInfo.EnemiesTypes;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class LevelFileTests
{
    [Fact]
    public void A_saved_level_reads_back_with_its_dealt_waves()
    {
        using var world = TestWorld.Create().Build();
        var level = new LevelInfo([new(BasicSoldier, "", 5), new(LaserDron, "", 2), new(Boss, "2", 0)], true, "Boss2", 3, 4, 2.5f);
        var path = world.Folders.Data("Level3.level");

        Assert.True(LevelsLoader.SaveBinary(level, path));
        var read = LevelsLoader.Load("Level3.level");

        Assert.NotNull(read);
        Assert.True(read.wavesCreated);
        Assert.Equal(level.Enemies, read.Enemies);
        Assert.Equal((true, "Boss2", 3, 4, 2.5f), (read.isBossHere, read.BossID, read.BackgroundID, read.WavesCount, read.TimeBetweenDrons));
        // The order of dealt keys depends on random draws, so equal lists show that the stored
        // waves were read and not dealt again.
        Assert.Equal(level.Waves.Select(w => w.ValueWave.EnemiesIDsToSpawn), read.Waves.Select(w => w.ValueWave.EnemiesIDsToSpawn));
        Assert.Equal(level.Waves.Select(w => (w.Id, w.ValueWave.IsHumans, w.ValueWave.IsBoss, w.HumansAtWave, w.DronsAtWave)),
            read.Waves.Select(w => (w.Id, w.ValueWave.IsHumans, w.ValueWave.IsBoss, w.HumansAtWave, w.DronsAtWave)));
        Assert.Equal(level.Waves.Select(w => w.DronEnemiesLeft), read.Waves.Select(w => w.DronEnemiesLeft));
    }

    [Fact]
    public void Every_read_is_a_fresh_record_and_a_file_without_dealt_waves_deals_on_first_use()
    {
        using var world = TestWorld.Create().Build();
        // A graph built by hand can hold what a saved level here would not: no waves and a cleared
        // wavesCreated flag. The load has to accept it under this library name too.
        var undealt = new NrbfObject("LevelInfo", "SomeOtherLibrary")
            .Add("Enemies", NrbfArray.OfClass("EnemyInfo", "SomeOtherLibrary", [
                new NrbfObject("EnemyInfo", "SomeOtherLibrary", isValueType: true)
                    .Add("Type", NrbfObject.Enum("LevelInfo+EnemiesTypes", "SomeOtherLibrary", (int)GrenadeSoldier))
                    .Add("TypeAdditional", "")
                    .Add("Amount", 6)]))
            .Add("isBossHere", false).Add("BossID", null).Add("BackgroundID", 0).Add("WavesCount", 3)
            .Add("TimeBetweenDrons", 1f).Add("waves", null).Add("wavesCreated", false);
        Assert.True(NrbfFile.TryWrite(world.Folders.Files, world.Folders.Data("Level0.level"), undealt));

        var first = LevelsLoader.Load("Level0.level")!;
        // Has to be checked before Waves is touched, since reading Waves is what deals them.
        Assert.False(first.wavesCreated);
        // Six keys over three waves give two each.
        Assert.Equal([2, 2, 2], first.Waves.Select(w => w.HumansAtWave));
        // Takes one key out of the first record only. The second load must still show two left,
        // which fails if the loader hands out a shared or cached record.
        first.Waves[0].GetRandomLeftHumanEnemyID(false);

        var second = LevelsLoader.Load("Level0.level")!;
        Assert.Equal(2, second.Waves[0].HumansLeftToSpawn);
        Assert.Equal(1, first.Waves[0].HumansLeftToSpawn);
    }

    [Theory]
    [InlineData(9, "Level9.level", false, 2)]   // a boss level without its own file plays the boss fallback
    [InlineData(7, "Level7.level", false, 1)]
    [InlineData(7, "Level7.level", true, 1)]    // truncated
    [InlineData(9, "Level9.level", true, 2)]
    [InlineData(3, "Level3.level", false, 1)]
    public void A_missing_or_broken_level_file_falls_back_by_its_index(int index, string fileName, bool truncated, int expectedBackground)
    {
        using var world = TestWorld.Create().Build();
        // The fallbacks are marked 1 and 2, so the expected background names the file that was
        // used: 1 for the ordinary one, 2 for the boss one.
        LevelsLoader.SaveBinary(TestLevels.Marked(1), world.Folders.Data(LevelsLoader.BasicLevelFile));
        LevelsLoader.SaveBinary(TestLevels.Marked(2, boss: true), world.Folders.Data(LevelsLoader.BossLevelFile));
        if (truncated)
        {
            // The cut file is marked 5, a value no case expects, so a half-read level that slipped
            // through would be noticed.
            var bytes = NrbfWriter.Write(TestLevels.Marked(5).ToNrbf());
            File.WriteAllBytes(world.Folders.Data(fileName), bytes[..(bytes.Length / 2)]);
        }

        Assert.Equal(expectedBackground, LevelsLoader.LoadLevelFromPhone(index)?.BackgroundID);
    }

    [Fact]
    public void The_level_own_file_wins_and_the_packaged_copies_serve_an_empty_data_folder()
    {
        using var world = TestWorld.Create().Build();
        LevelsLoader.SaveBinary(TestLevels.Marked(8), world.Folders.Packaged("Level2.level"));
        LevelsLoader.SaveBinary(TestLevels.Marked(9), world.Folders.Packaged(LevelsLoader.BasicLevelFile));
        LevelsLoader.SaveBinary(TestLevels.Marked(10), world.Folders.Packaged(LevelsLoader.EndlessLevelFile));

        // Nothing is in the data folder yet, so level 2 comes from its packaged file and level 3
        // from the packaged ordinary fallback.
        Assert.Equal(8, LevelsLoader.LoadLevelFromPhone(2)?.BackgroundID);
        Assert.Equal(9, LevelsLoader.LoadLevelFromPhone(3)?.BackgroundID);
        // Level 4 is a boss level and no boss fallback was written. The result is null, not the
        // ordinary fallback.
        Assert.Null(LevelsLoader.LoadLevelFromPhone(4));
        Assert.Equal(9, LevelsLoader.BasicLevel?.BackgroundID);
        Assert.Equal(10, LevelsLoader.EndlessLevel?.BackgroundID);
        // Load looks in the data folder alone; the packaged copy of the same name is not found by
        // it.
        Assert.Null(LevelsLoader.Load(LevelsLoader.BasicLevelFile));

        // With both copies present the data folder wins: 3 is returned in place of the packaged 8.
        LevelsLoader.SaveBinary(TestLevels.Marked(3), world.Folders.Data("Level2.level"));
        Assert.Equal(3, LevelsLoader.LoadLevelFromPhone(2)?.BackgroundID);
        Assert.Null(LevelsLoader.Load("../Level2.level"));
    }

    /// <summary>
    /// Each row gives a member name, its replacement and whether the base level is a boss level.
    /// The base has four soldiers: two waves of two keys, plus a third wave holding the boss key
    /// when the flag is set. The value replaces that member wherever it occurs, so a wave member
    /// changes in all waves at once. A new rule in the level's checks needs a row here.
    /// </summary>
    public static TheoryData<string, object?, bool> BrokenMembers() => new()
    {
        { "WavesCount", 0, false },
        { "WavesCount", 3, false },            // two waves are stored
        { "WavesCount", 100_000, false },
        { "Enemies", null, false },
        { "waves", null, false },
        { "TimeBetweenDrons", float.NaN, false },
        { "TimeBetweenDrons", 1e30f, false },  // the drone spawner would wait for ever
        { "isBossHere", 1, false },
        { "Amount", -1, false },
        { "Amount", 5_000, false },             // dealt into thousands of keys
        { "TypeAdditional", new string('1', 100_000), false },
        { "BossID", new string('B', 1_000), true },
        { "Type", 99, false },
        { "humanEnemiesLeft", null, false },
        { "EnemiesIDsToSpawn", NrbfArray.OfStrings(["BasicSoldier", null]) , false },
        // stored waves whose flags or counts disagree with their keys never end
        { "IsHumans", false, false },          // soldiers listed, the planes never started
        { "HumansAtWave", 99, false },
        { "DronsAtWave", 1, false },
        { "humanEnemiesLeft", NrbfObject.StringList(["HeavySoldier", "HeavySoldier"]), false },
        { "dronEnemiesLeft", NrbfObject.StringList(["LaserDron"]), false },
        { "_id", 7, false },
        { "IsBoss", true, false },             // a boss flag on every wave, the middle ones included
        { "IsBoss", false, true },             // a boss level whose last wave is not its boss wave
        { "EnemiesIDsToSpawn", NrbfArray.OfStrings(["BasicSoldier"]), true }, // the boss wave without the boss key
        { "humanEnemiesLeft", NrbfObject.StringList([]), false },  // ordinary waves with nothing to spawn
    };

    [Theory, MemberData(nameof(BrokenMembers))]
    public void A_decoded_level_that_fails_its_checks_reads_as_nothing(string member, object? value, bool boss)
    {
        using var world = TestWorld.Create().Build();
        var graph = Replace(TestLevels.Marked(4, boss).ToNrbf(), member, value);
        // The write must succeed, or the null below would only show that the file is missing.
        Assert.True(NrbfFile.TryWrite(world.Folders.Files, world.Folders.Data("Level0.level"), graph));

        // The same graph fails in two ways: loading by name turns the failure into null, while
        // decoding bytes throws and leaves the handling to the caller.
        Assert.Null(LevelsLoader.Load("Level0.level"));
        Assert.Throws<InvalidDataException>(() => Format.FromByteArray<LevelInfo>(NrbfWriter.Write(graph)));
    }

    [Fact]
    public void Bytes_from_a_download_read_as_a_level_or_raise_for_the_caller()
    {
        using var world = TestWorld.Create().Build();
        var bytes = NrbfWriter.Write(TestLevels.Marked(6).ToNrbf());

        Assert.Equal(6, Format.FromByteArray<LevelInfo>(bytes)?.BackgroundID);
        // No bytes at all is an absent level and not an error, unlike the cut bytes that follow.
        Assert.Null(Format.FromByteArray<LevelInfo>(null));
        Assert.Throws<InvalidDataException>(() => Format.FromByteArray<LevelInfo>(bytes[..40]));
        // A well-formed graph of another class must be refused as well, so being decodable is not
        // enough.
        var foreign = NrbfWriter.Write(new NrbfObject("PlayerSpecs+PermSpecs", Format.LibraryName).Add("DamageFactor", 1f));
        Assert.Throws<InvalidDataException>(() => Format.FromByteArray<LevelInfo>(foreign));
    }

    // rebuilds the graph with one member (found anywhere in it) set to another value
    private static NrbfObject Replace(NrbfObject obj, string member, object? value)
    {
        var copy = new NrbfObject(obj.ClassName, obj.LibraryName, obj.IsValueType);
        foreach (var m in obj.Members)
        {
            var v = m.Name == member ? value : m.Value;
            // A bare number is wrapped as the enum the member holds, so that the row with 99 fails
            // for its value and not for being a plain integer.
            if (m.Name == member && m.Name == "Type" && value is int kind)
                v = NrbfObject.Enum("LevelInfo+EnemiesTypes", obj.LibraryName, kind);
            // Nested objects and arrays of class items are rebuilt by recursion, with null items
            // kept. An array that is itself the replacement is left as given, as are plain values
            // and string arrays.
            copy.Add(m.Name, v switch
            {
                NrbfObject o => Replace(o, member, value),
                NrbfArray { Kind: NrbfArrayKind.Class } a when m.Name != member =>
                    NrbfArray.OfClass(a.ElementClassName!, a.ElementLibraryName, a.Items.Cast<NrbfObject?>().Select(i => i == null ? null : Replace(i, member, value))),
                _ => v,
            });
        }
        return copy;
    }
}
