/*
 * Checks the sound mix table: how it is parsed, what replaces it when it is faulty, and how its
 * gains, voice counts and pitch spread reach the audio. Table writes a complete JSON table in
 * which a test swaps or removes single families. SoundMix.Parse throws on a fault, whereas
 * SoundMix.Load logs it and returns SoundMix.Plain. Tests that build audio set the context's mix
 * first, so that the pools pick it up as they are made.
 */
using Platform.Storage;
using SoundRoot = TowerGame.Core.Sound.Sound;

namespace TowerGame.Core.Sound;

[Collection("Statics")]
public sealed class SoundMixTests : IDisposable
{
    private const string Master = "\"master\": { \"ceilingDb\": -1, \"lookAheadMs\": 5, \"releaseMs\": 120 }";

    private readonly TestWorld _world = TestWorld.Create().WithEngine().WithAudio().Build();

    public void Dispose() => _world.Dispose();

    /// <summary>A table with every family at half level on three voices, but for the lines given.</summary>
    private static string Table(Dictionary<MixFamily, string?>? lines = null, string master = Master)
    {
        // A family listed with null loses its line altogether, while one not listed gets the
        // default; TryGetValue tells the two apart. With Bangs set to null, the text has no Bangs
        // entry and the other families stay valid.
        var families = Enum.GetValues<MixFamily>()
            .Select(f => (f, line: lines != null && lines.TryGetValue(f, out var l) ? l : "{ \"gain\": 0.5, \"voices\": 3 }"))
            .Where(x => x.line != null)
            .Select(x => $"\"{x.f}\": {x.line}");
        return $"{{ {master}, \"families\": {{ {string.Join(", ", families)} }} }}";
    }

    [Fact]
    public void The_packaged_table_reads_without_a_fault()
    {
        var log = new Platform.Log { Echo = false };

        var mix = SoundMix.Load(Path.Combine(Folders.DefaultPackagedPath(), SoundMix.FileName), log);

        Assert.Empty(log.Recent);
        Assert.NotSame(SoundMix.Plain, mix);
        // The ceiling is a linear level by now: 0.5 is about -6 dB and 1 is 0 dB.
        Assert.InRange(mix.Master.Ceiling, 0.5f, 1f);
    }

    [Theory]
    [InlineData(MixFamily.Bangs, null)]
    [InlineData(MixFamily.Music, "{ \"gain\": 1.5 }")]
    [InlineData(MixFamily.Shots, "{ \"gain\": 0.5, \"voices\": 0 }")]
    [InlineData(MixFamily.Bullets, "{ \"gain\": 0.5, \"pitch\": 0.9 }")]
    public void A_missing_or_impossible_line_is_a_fault_naming_the_family(MixFamily family, string? line)
    {
        var table = Table(new() { [family] = line });

        var fault = Assert.Throws<InvalidDataException>(() => SoundMix.Parse(table));
        Assert.Contains(family.ToString(), fault.Message);
    }

    [Fact]
    public void A_broken_table_is_logged_and_every_family_plays_at_full_level()
    {
        var path = Path.Combine(_world.Folders.DataPath, SoundMix.FileName);
        // A ceiling of 3 dB lies above full scale. The one bad value rejects the whole table,
        // including the families whose lines are valid.
        File.WriteAllText(path, Table(master: "\"master\": { \"ceilingDb\": 3, \"lookAheadMs\": 5, \"releaseMs\": 120 }"));

        var mix = SoundMix.Load(path, _world.Log);

        Assert.Same(SoundMix.Plain, mix);
        Assert.Contains(_world.Log.Recent, line => line.Contains("ceilingDb"));
    }

    [Fact]
    public void The_built_audio_takes_levels_and_voices_from_the_table_and_the_volumes_stay_the_players()
    {
        var mix = SoundMix.Parse(Table(new()
        {
            [MixFamily.Music] = "{ \"gain\": 0.3 }",
            [MixFamily.Bangs] = "{ \"gain\": 0.6, \"voices\": 5, \"highPriority\": true }",
            [MixFamily.SoldierKinds] = "{ \"gain\": 0.4, \"voices\": 1 }",
            [MixFamily.Loops] = "{ \"gain\": 0.25 }",
        }));
        _world.Context.Mix = mix;

        SoundBuilder.Build(_world.Scene);
        // Gain comes from the table and Volume from the player's setting, and neither is folded
        // into the other. Bangs therefore show gain 0.6 with volume 0.5, and the music keeps gain
        // 0.3 with volume 1, as the sound volume does not touch it.
        SoundRoot.SoundVolume = 0.5f;

        Assert.Equal(0.3f, SoundRoot.Background!.Gain);
        Assert.Equal(1f, SoundRoot.Background.Volume);
        var bangs = SoundQueues.Bangs!;
        Assert.True(bangs.HighPriority);
        Assert.Equal(5, bangs.Sources.Count);
        Assert.All(bangs.Sources, s => Assert.Equal((0.6f, 0.5f), (s.Gain, s.Volume)));
        Assert.Single(SoundQueues.GetSoldiers(2)!.Sources);
        Assert.Equal(0.25f, SoundQueues.DronLoop!.Source!.Gain);
    }

    [Fact]
    public void A_volley_of_rapid_shots_keeps_to_the_pool_s_voices_each_at_its_own_pitch()
    {
        _world.Context.Mix = SoundMix.Parse(Table(new()
        {
            [MixFamily.Shots] = "{ \"gain\": 0.5, \"pitch\": 0.04, \"voices\": 4, \"highPriority\": true }",
        }));
        var shots = _world.Add(SoundQueue.Of(MixFamily.Shots));
        var clip = SilentClip.Of(1f, "shot");

        // No frame runs inside the loop, so no 1 s clip can finish: four shots fill the voices and
        // the other 26 each cut an earlier one.
        for (var i = 0; i < 30; i++)
            shots.Play(clip);

        Assert.Equal(4, shots.Sources.Count(s => s.IsPlaying));
        Assert.All(shots.Sources, s => Assert.InRange(s.Pitch, 0.96f, 1.04f));
        // Four different values show that the pitch is drawn for each shot, not once for the pool.
        Assert.Equal(4, shots.Sources.Select(s => s.Pitch).Distinct().Count());
    }
}
