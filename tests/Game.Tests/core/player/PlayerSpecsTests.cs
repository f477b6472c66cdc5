/*
 * Checks how the player's lasting stats are stored, validated, upgraded and saved again. Load
 * reads a PermSpecs record from the data folder, a Specs object is built from it and changed in
 * play, and Save writes its lasting part back. Load also writes: when the file is missing or
 * unusable it puts the defaults on disk, so many tests look at both the returned value and the
 * file. Every test builds its own world, since the specs and settings are reached through statics.
 */
using System.Formats.Nrbf;
using Platform.Serialization;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class PlayerSpecsTests
{
    [Fact]
    public void FreshInstallSavesTheDefaultsAndStartsFromThem()
    {
        using var world = TestWorld.Create().Build();
        var specs = new PlayerSpecs.Specs(PlayerSpecs.Load());

        Assert.Equal("PlayerSpecs+PermSpecsData.dat", PlayerSpecs.FileName);
        Assert.True(File.Exists(world.Folders.Data(PlayerSpecs.FileName)));
        Assert.True(Format.TryLoadBinary<PlayerSpecs.PermSpecs>(world.Folders.Data(PlayerSpecs.FileName), out var saved));
        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, saved);
        Assert.Equal(0.05f, specs.CritChanceFactor.Spec);
        Assert.Equal(1.5f, specs.CritDamageFactor.Spec);
    }

    /// <summary>
    /// Decodes the file with the platform's own NRBF reader, not the game's, so the type name,
    /// member names and their order are pinned as a format. Renaming or moving a member breaks this
    /// test and may break existing saves.
    /// </summary>
    [Fact]
    public void SaveFileIsAStandardRecordWithTheTwelveMembersInOrder()
    {
        using var world = TestWorld.Create().Build();
        PlayerSpecs.Load();

        using var stream = File.OpenRead(world.Folders.Data(PlayerSpecs.FileName));
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        Assert.Equal("PlayerSpecs+PermSpecs", root.TypeName.FullName);
        Assert.Equal(
            ["DamageFactor", "RateOfFireFactor", "MaxHpFactor", "CritChanceFactor", "CritDamageFactor", "GoldFactor",
             "DamageFactorCounter", "RateOfFireFactorCounter", "MaxHpFactorCounter", "CritChanceFactorCounter",
             "CritDamageFactorCounter", "GoldFactorCounter"],
            root.MemberNames);
        Assert.Equal(1.5f, root.GetSingle("CritDamageFactor"));
        Assert.Equal(1, root.GetInt32("GoldFactorCounter"));
    }

    /// <summary>
    /// The "zero" case is a well-formed record whose members are all 0, so it has to be recognised
    /// by its values. The other two start from that file: one is cut to its first 20 bytes, one is
    /// replaced by plain text.
    /// </summary>
    [Theory]
    [InlineData("zero")]
    [InlineData("truncated")]
    [InlineData("foreign")]
    public void AllZeroOrUnreadableFileReadsAsTheDefaults(string kind)
    {
        using var world = TestWorld.Create().Build();
        Assert.True(Format.SaveBinary(default(PlayerSpecs.PermSpecs), world.Folders.Data(PlayerSpecs.FileName)));
        if (kind == "truncated")
            File.WriteAllBytes(world.Folders.Data(PlayerSpecs.FileName), File.ReadAllBytes(world.Folders.Data(PlayerSpecs.FileName))[..20]);
        if (kind == "foreign")
            File.WriteAllText(world.Folders.Data(PlayerSpecs.FileName), "not a record");

        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, PlayerSpecs.Load());
        Assert.True(Format.TryLoadBinary<PlayerSpecs.PermSpecs>(world.Folders.Data(PlayerSpecs.FileName), out var saved));
        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, saved);
    }

    /// <summary>
    /// Each row spoils one member and leaves the rest at their defaults. The boxed type has to
    /// match the member, float for the factors and int for the counters, or the record would differ
    /// in type as well as in value.
    /// </summary>
    public static TheoryData<string, object> HostileSaveValues() => new()
    {
        { "CritChanceFactor", 1e9f },      // the crit loop would spin at the first hit
        { "DamageFactor", 0f },            // no shot would ever hurt
        { "RateOfFireFactor", -1f },
        { "MaxHpFactor", float.PositiveInfinity },
        { "CritDamageFactor", float.NaN },
        { "GoldFactor", 3e38f },
        { "DamageFactorCounter", -5 },
        { "GoldFactorCounter", int.MaxValue },
    };

    [Theory, MemberData(nameof(HostileSaveValues))]
    public void A_save_holding_a_value_beyond_its_meaning_is_kept_aside_and_the_defaults_apply(string member, object value)
    {
        using var world = TestWorld.Create().Build();
        // Copies the default record member by member, keeping names and order, and swaps in the
        // single bad value.
        var graph = PlayerSpecs.PermSpecs.DefaultValue.ToNrbf();
        var hostile = new NrbfObject(graph.ClassName, graph.LibraryName, isValueType: true);
        foreach (var m in graph.Members)
            hostile.Add(m.Name, m.Name == member ? value : m.Value);
        Assert.True(NrbfFile.TryWrite(world.Folders.Files, world.Folders.Data(PlayerSpecs.FileName), hostile));

        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, PlayerSpecs.Load());
        // The rejected file is renamed or copied under a ".broken-" name once, while the normal
        // path gets the defaults.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(world.Folders.Data(PlayerSpecs.FileName))!, PlayerSpecs.FileName + ".broken-*"));
        Assert.True(Format.TryLoadBinary<PlayerSpecs.PermSpecs>(world.Folders.Data(PlayerSpecs.FileName), out var saved));
        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, saved);
    }

    [Fact]
    public void UpgradesCompoundAndSurviveAResetAndAReload()
    {
        using var world = TestWorld.Create().Build();
        var specs = new PlayerSpecs.Specs(PlayerSpecs.Load());
        var damage = specs.DamageFactor;
        damage.AddPSpec(0.05f);
        damage.AddPSpec(0.05f);
        damage.AddTSpec(0.1f);
        damage.AddTSpec(0.1f);
        specs.GoldFactor.AddSpec(0.25f);
        // Trace: the lasting damage part goes 1 * 1.05 * 1.05 = 1.1025 and its counter 1 to 3; the
        // battle part goes 1 + 0.1 + 0.1 = 1.2 and its counter 0 to 2. Reset puts only the battle
        // part back to 1 and 0. Gold keeps its 1.25, while the rebound count falls back to 0.
        specs.ReboundCount.AddSpec(2);
        // upgrades multiply the lasting part, cards add to the battle part; the value is their product
        Assert.Equal(1.2f, damage.TSpec, 5);
        Assert.Equal(2, damage.Counter);
        Assert.Equal(damage.PSpec * damage.TSpec, damage.Spec);

        specs.Reset();

        Assert.Equal(1.05f * 1.05f, damage.PSpec);
        Assert.Equal((1f, 0), (damage.TSpec, damage.Counter));
        Assert.Equal(3, damage.PCounter);
        Assert.Equal(1.25f, specs.GoldFactor.Spec);
        Assert.Equal(0, specs.ReboundCount.Spec);
        Assert.True(PlayerSpecs.Save(specs));
        var reloaded = new PlayerSpecs.Specs(PlayerSpecs.Load());
        Assert.Equal(specs.ToPermSpecs(), reloaded.ToPermSpecs());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_start_or_a_stat_reset_raises_the_set_fourteen_times_and_the_player_writes_each_time(bool battleStart)
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var raised = 0;
        // Subscribes before the action, so the count also needs the same Specs object to stay in
        // use through a battle start.
        PlayerSpecs.Specs.Current.OnSetValue += () => raised++;
        // Building the world may already have written specs, so only the difference is compared.
        var writesBefore = world.Context.Counters.SpecWrites;

        if (battleStart)
            world.Game.NewGame();
        else
            Player.ResetSpecs();

        // One listener call and one counted write for each of the 14 notifications; a stat that is
        // added to or dropped from the reset changes both numbers.
        Assert.Equal(14, raised);
        Assert.Equal(14, world.Context.Counters.SpecWrites - writesBefore);
    }

    [Fact]
    public void A_save_the_file_holds_already_writes_nothing()
    {
        using var world = TestWorld.Create().Build();
        var specs = new PlayerSpecs.Specs(PlayerSpecs.Load());
        Assert.True(PlayerSpecs.Save(specs));
        var path = world.Context.Folders.Data(PlayerSpecs.FileName);
        // An old, fixed time is put on the file as a tripwire: a write would replace it, even one
        // with identical bytes.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, stamp);

        Assert.True(PlayerSpecs.Save(specs));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));

        // Takes the lasting damage part from 1 to 2, so the next save differs from the file and
        // must be written.
        specs.DamageFactor.AddPSpec(1f);
        Assert.True(PlayerSpecs.Save(specs));
        Assert.NotEqual(stamp, File.GetLastWriteTimeUtc(path));
        Assert.Equal(specs.ToPermSpecs(), PlayerSpecs.Load());
    }

    [Fact]
    public void IgnoredSavesWriteNothing()
    {
        using var world = TestWorld.Create().Build();
        var specs = new PlayerSpecs.Specs(PlayerSpecs.Load());
        specs.DamageFactor.AddPSpec(1f);
        // The flag makes Save return false without touching the disk. The defaults read back below
        // are those the first Load wrote, not the doubled damage held in memory.
        Settings.ShouldIgnoreSaveOnExit = true;

        Assert.False(PlayerSpecs.Save(specs));
        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, PlayerSpecs.Load());
    }
}
