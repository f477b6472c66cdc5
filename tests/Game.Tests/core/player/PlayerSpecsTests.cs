using System.Formats.Nrbf;
using Platform.Serialization;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class PlayerSpecsTests
{
    [Fact]
    public void FreshInstallSavesTheDefaultsAndStartsFromThem()
    {
        using var host = new PlayerTestHost();
        var specs = new PlayerSpecs.Specs(PlayerSpecs.Load());

        Assert.Equal("PlayerSpecs+PermSpecsData.dat", PlayerSpecs.FileName);
        Assert.True(File.Exists(host.SavePath));
        Assert.True(Format.TryLoadBinary<PlayerSpecs.PermSpecs>(host.SavePath, out var saved));
        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, saved);
        Assert.Equal(0.05f, specs.CritChanceFactor.Spec);
        Assert.Equal(1.5f, specs.CritDamageFactor.Spec);
    }

    [Fact]
    public void SaveFileIsAStandardRecordWithTheTwelveMembersInOrder()
    {
        using var host = new PlayerTestHost();
        PlayerSpecs.Load();

        using var stream = File.OpenRead(host.SavePath);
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

    [Theory]
    [InlineData("zero")]
    [InlineData("truncated")]
    [InlineData("foreign")]
    public void AllZeroOrUnreadableFileReadsAsTheDefaults(string kind)
    {
        using var host = new PlayerTestHost();
        Assert.True(Format.SaveBinary(default(PlayerSpecs.PermSpecs), host.SavePath));
        if (kind == "truncated")
            File.WriteAllBytes(host.SavePath, File.ReadAllBytes(host.SavePath)[..20]);
        if (kind == "foreign")
            File.WriteAllText(host.SavePath, "not a record");

        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, PlayerSpecs.Load());
        Assert.True(Format.TryLoadBinary<PlayerSpecs.PermSpecs>(host.SavePath, out var saved));
        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, saved);
    }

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
        using var host = new PlayerTestHost();
        var graph = PlayerSpecs.PermSpecs.DefaultValue.ToNrbf();
        var hostile = new NrbfObject(graph.ClassName, graph.LibraryName, isValueType: true);
        foreach (var m in graph.Members)
            hostile.Add(m.Name, m.Name == member ? value : m.Value);
        Assert.True(NrbfFile.TryWrite(host.SavePath, hostile));

        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, PlayerSpecs.Load());
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(host.SavePath)!, PlayerSpecs.FileName + ".broken-*"));
        Assert.True(Format.TryLoadBinary<PlayerSpecs.PermSpecs>(host.SavePath, out var saved));
        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, saved);
    }

    [Fact]
    public void UpgradesCompoundAndSurviveAResetAndAReload()
    {
        using var host = new PlayerTestHost();
        var specs = new PlayerSpecs.Specs(PlayerSpecs.Load());
        specs.DamageFactor.AddPSpec(0.05f);
        specs.DamageFactor.AddPSpec(0.05f);
        specs.DamageFactor.AddTSpec(0.5f);
        specs.GoldFactor.AddSpec(0.25f);
        specs.ReboundCount.AddSpec(2);

        specs.Reset();

        Assert.Equal(1.05f * 1.05f, specs.DamageFactor.PSpec);
        Assert.Equal(1f, specs.DamageFactor.TSpec);
        Assert.Equal(3, specs.DamageFactor.PCounter);
        Assert.Equal(1.25f, specs.GoldFactor.Spec);
        Assert.Equal(0, specs.ReboundCount.Spec);
        Assert.True(PlayerSpecs.Save(specs));
        var reloaded = new PlayerSpecs.Specs(PlayerSpecs.Load());
        Assert.Equal(specs.ToPermSpecs(), reloaded.ToPermSpecs());
    }

    [Fact]
    public void ChangeThroughTheInterfaceIsKept()
    {
        var specs = new PlayerSpecs.Specs(PlayerSpecs.PermSpecs.DefaultValue);
        IRecord2<float> damage = specs.DamageFactor;
        IRecord1<int> rebounds = specs.ReboundCount;

        damage.AddTSpec(0.1f);
        rebounds.AddSpec(1);

        Assert.Equal(1.1f, specs.DamageFactor.TSpec);
        Assert.Equal(1, specs.ReboundCount.Spec);
    }

    [Fact]
    public void ResetRaisesTheSetFourteenTimesAndThePlayerWritesEachTime()
    {
        using var host = new PlayerTestHost();
        var engine = new Platform.Engine(Platform.Timing.LoopSettings.Default, new Platform.Input.ScriptedInput(), GameContext.Current.Log,
            new Platform.SeededRandom(1), simulatedWallClock: true);
        engine.StartEmptyScene().CreateObject("Player").AddComponent(new Player());
        var raised = 0;
        PlayerSpecs.Specs.Current.OnSetValue += () => raised++;
        var writesBefore = GameContext.Current.Counters.SpecWrites;

        Player.ResetSpecs();

        Assert.Equal(14, raised);
        Assert.Equal(14, GameContext.Current.Counters.SpecWrites - writesBefore);
    }

    [Fact]
    public void IgnoredSavesWriteNothing()
    {
        using var host = new PlayerTestHost();
        var specs = new PlayerSpecs.Specs(PlayerSpecs.Load());
        specs.DamageFactor.AddPSpec(1f);
        Settings.ShouldIgnoreSaveOnExit = true;

        Assert.False(PlayerSpecs.Save(specs));
        Assert.Equal(PlayerSpecs.PermSpecs.DefaultValue, PlayerSpecs.Load());
    }
}
