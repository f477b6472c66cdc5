/*
 * Checks the NRBF writer and reader against each other and against the platform's own NrbfDecoder,
 * so that a mistake shared by writer and reader still shows. Most tests write one sample graph to
 * bytes and then read it back, cut it short or save it through NrbfFile. Input that can't be read
 * must come back as null, not as an exception.
 */
using System.Formats.Nrbf;
using Platform.Serialization;
using Platform.Storage;

namespace Platform.Tests.Serialization;

public sealed class NrbfCodecTests
{
    /// <summary>
    /// A full assembly display name. The reader returns it whole, while the decoder parses it and
    /// gives the simple name GameScripts.
    /// </summary>
    private const string Lib = "GameScripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // a level-shaped graph: inline value records, an enumeration, string lists, class arrays and a shared object
    private static NrbfObject SampleGraph()
    {
        // The same entry fills both slots of Enemies. It is a value record, so the test reads the
        // second slot to see that the repeat carries its values too.
        var entry = new NrbfObject("EnemyInfo", Lib, isValueType: true)
            .Add("Type", NrbfObject.Enum("LevelInfo+EnemiesTypes", Lib, 11))
            .Add("TypeAdditional", "1")
            .Add("Amount", 3);
        // This one instance appears twice in waves and once in Mixed, which lets the tests check
        // that sharing survives the round trip. It also holds a list with one string and an empty
        // one.
        var wave = new NrbfObject("Wave", Lib)
            .Add("_id", 0)
            .Add("_valueWave", new NrbfObject("ValueWave", Lib, isValueType: true)
                .Add("EnemiesIDsToSpawn", NrbfArray.OfStrings(["BasicSoldier", "LaserDron"]))
                .Add("IsHumans", true)
                .Add("IsBoss", false))
            .Add("humanEnemiesLeft", NrbfObject.StringList(["BasicSoldier"]))
            .Add("dronEnemiesLeft", NrbfObject.StringList([]));
        // The members cover each kind of value in turn: class, primitive and object arrays,
        // strings, null and plain numbers. Their order here is the order the tests expect back.
        return new NrbfObject("LevelInfo", Lib)
            .Add("Enemies", NrbfArray.OfClass("EnemyInfo", Lib, [entry, entry]))
            .Add("isBossHere", true)
            .Add("BossID", "Boss1")
            .Add("Nothing", null)
            .Add("TimeBetweenDrons", 2.5f)
            .Add("Big", long.MaxValue)
            .Add("waves", NrbfArray.OfClass("Wave", Lib, [wave, wave, null]))
            .Add("Numbers", NrbfArray.OfPrimitives([1.5, -2.0]))
            .Add("Mixed", NrbfArray.OfObjects(["text", 7, null, wave]));
    }

    [Fact]
    public void A_written_graph_reads_back_with_its_values_and_shared_objects()
    {
        var read = NrbfReader.TryRead(NrbfWriter.Write(SampleGraph()));

        Assert.NotNull(read);
        Assert.Equal("LevelInfo", read.ClassName);
        Assert.Equal(Lib, read.LibraryName);
        // Members are compared as a sequence, so a reordering fails as well as a missing name.
        Assert.Equal(["Enemies", "isBossHere", "BossID", "Nothing", "TimeBetweenDrons", "Big", "waves", "Numbers", "Mixed"],
            read.Members.Select(m => m.Name));
        Assert.Equal(true, read["isBossHere"]);
        Assert.Equal("Boss1", read["BossID"]);
        Assert.Null(read["Nothing"]);
        Assert.Equal(2.5f, read["TimeBetweenDrons"]);
        Assert.Equal(long.MaxValue, read["Big"]);

        var enemies = Assert.IsType<NrbfArray>(read["Enemies"]);
        Assert.Equal(("EnemyInfo", NrbfArrayKind.Class), (enemies.ElementClassName, enemies.Kind));
        var entry = Assert.IsType<NrbfObject>(enemies.Items[1]);
        // An enumeration is read as an object of its own, with the number in EnumValue.
        Assert.Equal(11, Assert.IsType<NrbfObject>(entry["Type"]).EnumValue);
        Assert.Equal(3, entry["Amount"]);

        var waves = Assert.IsType<NrbfArray>(read["waves"]);
        // Same compares identity: two equal but separate waves would fail.
        Assert.Same(waves.Items[0], waves.Items[1]);
        Assert.Null(waves.Items[2]);
        var wave = Assert.IsType<NrbfObject>(waves.Items[0]);
        Assert.Equal(["BasicSoldier"], Assert.IsType<NrbfObject>(wave["humanEnemiesLeft"]).AsStringList());
        Assert.Empty(Assert.IsType<NrbfObject>(wave["dronEnemiesLeft"]).AsStringList()!);
        var spawn = Assert.IsType<NrbfArray>(Assert.IsType<NrbfObject>(wave["_valueWave"])["EnemiesIDsToSpawn"]);
        Assert.Equal(["BasicSoldier", "LaserDron"], spawn.Items);

        Assert.Equal([1.5, -2.0], Assert.IsType<NrbfArray>(read["Numbers"]).Items);
        var mixed = Assert.IsType<NrbfArray>(read["Mixed"]).Items;
        Assert.Equal(("text", 7, null), (mixed[0], mixed[1], mixed[2]));
        // Sharing has to hold across arrays as well, from waves into Mixed.
        Assert.Same(wave, mixed[3]);
    }

    [Fact]
    public void The_safe_decoder_sees_the_exact_class_names_and_member_order()
    {
        // The platform decoder reads the bytes here, so names and layout are checked without
        // NrbfReader.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(NrbfWriter.Write(SampleGraph())));

        Assert.Equal("LevelInfo", root.TypeName.FullName);
        Assert.Equal("GameScripts", root.TypeName.AssemblyName!.Name);
        Assert.Equal(["Enemies", "isBossHere", "BossID", "Nothing", "TimeBetweenDrons", "Big", "waves", "Numbers", "Mixed"], root.MemberNames);
        Assert.Equal("Boss1", root.GetString("BossID"));

        var entry = (ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("Enemies")!).GetArray()[0]!;
        Assert.Equal("EnemyInfo", entry.TypeName.FullName);
        Assert.Equal(["Type", "TypeAdditional", "Amount"], entry.MemberNames);
        var kind = entry.GetClassRecord("Type")!;
        Assert.Equal("LevelInfo+EnemiesTypes", kind.TypeName.FullName);
        // value__ is the field in which .NET keeps an enumeration's number.
        Assert.Equal(11, kind.GetInt32("value__"));

        var wave = (ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("waves")!).GetArray()[0]!;
        Assert.Equal(["_id", "_valueWave", "humanEnemiesLeft", "dronEnemiesLeft"], wave.MemberNames);
        var list = wave.GetClassRecord("humanEnemiesLeft")!;
        // The match covers the full generic type name, including its string argument, which a
        // hand-written name can easily get wrong.
        Assert.True(list.TypeNameMatches(typeof(List<string>)));
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        // Single also proves that the backing array has no spare slots: one string gives an array
        // of length one.
        Assert.Equal("BasicSoldier", Assert.Single(((SZArrayRecord<string>)list.GetArrayRecord("_items")!).GetArray()));
    }

    [Fact]
    public void A_flat_value_root_is_written_inline_with_typed_members()
    {
        // A value type is usually nested in another record; here it is the root. Six floats come
        // before six integers, so both the types and the order of the members can be checked.
        var specs = new NrbfObject("PlayerSpecs+PermSpecs", Lib, isValueType: true);
        foreach (var name in new[] { "DamageFactor", "RateOfFireFactor", "MaxHpFactor", "CritChanceFactor", "CritDamageFactor", "GoldFactor" })
            specs.Add(name, 1.5f);
        foreach (var name in new[] { "DamageFactorCounter", "RateOfFireFactorCounter", "MaxHpFactorCounter", "CritChanceFactorCounter", "CritDamageFactorCounter", "GoldFactorCounter" })
            specs.Add(name, 2);

        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(NrbfWriter.Write(specs)));

        Assert.Equal("PlayerSpecs+PermSpecs", root.TypeName.FullName);
        Assert.Equal(specs.Members.Select(m => m.Name), root.MemberNames);
        Assert.Equal(1.5f, root.GetSingle("GoldFactor"));
        Assert.Equal(2, root.GetInt32("GoldFactorCounter"));
    }

    [Fact]
    public void Every_truncation_of_a_file_reads_as_nothing()
    {
        var bytes = NrbfWriter.Write(SampleGraph());
        // The lengths run from 0 to one byte short of the whole. The last cut removes only the end
        // record, so a reader that stopped once the graph was complete would fail here.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Null(NrbfReader.TryRead(bytes[..length]));
    }

    /// <summary>
    /// Covers null, empty input, JSON text, patterned bytes and a bare header. The pattern is
    /// computed, not random, so each run sees the same bytes.
    /// </summary>
    public static TheoryData<byte[]?> ForeignPayloads() => new()
    {
        null,
        Array.Empty<byte>(),
        "{\"Versions\":[]}"u8.ToArray(),
        Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251)).ToArray(),
        // a header whose root id points nowhere, then the end record
        new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 11 },
    };

    [Theory, MemberData(nameof(ForeignPayloads))]
    public void Foreign_bytes_read_as_nothing(byte[]? bytes) => Assert.Null(NrbfReader.TryRead(bytes));

    [Fact]
    public void A_root_that_is_not_a_class_record_reads_as_nothing()
    {
        // The root id is a little-endian integer starting at byte 1, so changing that byte alone
        // turns 1 into 3. The stream stays well formed, and only the kind of root is wrong.
        var holder = new NrbfObject("Holder", Lib).Add("Items", NrbfArray.OfPrimitives([1, 2]));
        var bytes = NrbfWriter.Write(holder);
        // point the header's root id at the array record (id 3: root 1, library 2)
        bytes[1] = 3;
        Assert.Null(NrbfReader.TryRead(bytes));
    }

    [Fact]
    public void File_writes_are_atomic_and_report_success()
    {
        var dir = Directory.CreateTempSubdirectory("nrbf-");
        try
        {
            var path = Path.Combine(dir.FullName, "a.level");
            var files = new FileLayer(dir.FullName);
            Assert.True(NrbfFile.TryWrite(files, path, SampleGraph()));
            Assert.Equal("LevelInfo", NrbfFile.TryRead(path)?.ClassName);
            // The temporary file must be gone after a successful write.
            Assert.False(File.Exists(path + ".tmp"));
            Assert.Null(NrbfFile.TryRead(Path.Combine(dir.FullName, "missing.level")));
            // Here a.level is a file, so nothing can be created beneath it; the write has to
            // report false and not throw.
            Assert.False(NrbfFile.TryWrite(files, Path.Combine(path, "below-a-file.level"), SampleGraph()));
        }
        finally
        {
            // Runs even when an assertion fails, and is recursive because the folder still holds
            // a.level.
            dir.Delete(recursive: true);
        }
    }
}
