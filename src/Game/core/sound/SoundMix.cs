using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;
using Platform.Audio;

namespace TowerGame.Core.Sound;

/// <summary>
/// The mix table ("mix.json"): the level of every sound family, how many voices its pool has, whether a new sound cuts
/// the oldest, how far a repeated sound's pitch may wander, and the master limiter on the final mix. Read once when the
/// audio opens and checked there; a broken table is logged and every family plays at full level on two voices.
/// </summary>
public sealed partial class SoundMix
{
    public const string FileName = "mix.json";

    private readonly IReadOnlyDictionary<MixFamily, Family> _families;

    private SoundMix(IReadOnlyDictionary<MixFamily, Family> families, LimiterSettings master)
    {
        _families = families;
        Master = master;
    }

    /// <summary>Every family at full level on two voices, no pitch spread: tests, and the fallback for a broken table.</summary>
    public static SoundMix Plain { get; } = new(Enum.GetValues<MixFamily>().ToDictionary(f => f, _ => new Family()), LimiterSettings.Default);

    public LimiterSettings Master { get; }

    public Family this[MixFamily family] => _families[family];

    public static SoundMix Load(string path, Log log)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            log.Error($"mix table '{path}' unusable ({e.Message}); every sound plays at full level");
            return Plain;
        }
    }

    /// <summary>Reads and checks a table; every fault is an <see cref="InvalidDataException"/> naming the line.</summary>
    public static SoundMix Parse(string json)
    {
        var file = JsonSerializer.Deserialize(json, MixJson.Default.TableFile) ?? throw new InvalidDataException("empty mix table");
        var families = file.Families ?? throw new InvalidDataException("no \"families\" table");
        foreach (var family in Enum.GetValues<MixFamily>())
        {
            if (!families.TryGetValue(family, out var line))
                throw new InvalidDataException($"family {family} has no line");
            Check(family.ToString(), line);
        }
        var master = file.Master ?? throw new InvalidDataException("no \"master\" line");
        Within("master ceilingDb", master.CeilingDb, -12f, 0f);
        Within("master lookAheadMs", master.LookAheadMs, 0.5f, 20f);
        Within("master releaseMs", master.ReleaseMs, 10f, 2000f);
        Within("master gainDb", master.GainDb, -12f, 12f);
        var limiter = new LimiterSettings(
            Decibels(master.CeilingDb), master.LookAheadMs / 1000f, master.ReleaseMs / 1000f, Decibels(master.GainDb));
        return new SoundMix(families, limiter);
    }

    private static float Decibels(float db) => MathF.Pow(10f, db / 20f);

    private static void Check(string who, Family line)
    {
        Within($"{who} gain", line.Gain, 0f, 1f);
        Within($"{who} pitch", line.Pitch, 0f, 0.25f);
        if (line.Voices is < 1 or > 16)
            throw new InvalidDataException($"{who} voices: {line.Voices} is not within 1..16");
    }

    private static void Within(string what, float value, float min, float max)
    {
        if (!float.IsFinite(value) || value < min || value > max)
            throw new InvalidDataException($"{what}: {value} is not within {min}..{max}");
    }

    /// <summary>One family's line.</summary>
    /// <param name="Gain">Level, 0..1, multiplied with the player's volume.</param>
    /// <param name="Pitch">Each sound's pitch is moved by a random amount up to this share, so repeats differ.</param>
    /// <param name="Voices">Sources of each pool of the family: the most sounds of it at once.</param>
    /// <param name="HighPriority">A new sound on a busy pool cuts the one whose turn it is, instead of being dropped.</param>
    public sealed record Family(float Gain = 1f, float Pitch = 0f, int Voices = 2, bool HighPriority = false);

    private sealed record MasterLine(float CeilingDb, float LookAheadMs, float ReleaseMs, float GainDb = 0f);

    private sealed record TableFile(MasterLine? Master, Dictionary<MixFamily, Family>? Families);

    // made at build time: the table is read while the game starts, where building the reader by reflection costs
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true, UseStringEnumConverter = true)]
    [JsonSerializable(typeof(TableFile))]
    private sealed partial class MixJson : JsonSerializerContext;
}
