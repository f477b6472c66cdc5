using System.Text.Json;
using TowerGame.Progression;

namespace TowerGame.Services;

/// <summary>
/// One player's leaderboard record, as stored under the player's key of "PlayersNew" (members in this order). Records
/// of other players come from anyone's client, so <see cref="TryParse(string)"/> reads them leniently and holds every
/// value to what the game can show.
/// </summary>
public sealed class PlayerLeaderboardInfo
{
    public const int MedalDigits = 8;

    /// <summary>A longer name is cut: the name editor allows 15 characters, generated keys a few more.</summary>
    public const int MaxNameLength = 32;

    /// <summary>Flag ids a record may carry; anything else reads as no flag.</summary>
    public const int FlagLimit = 256;

    public const int NoFlag = -1;

    /// <summary>A record is a few short members; a longer text is not one.</summary>
    public const int MaxJsonLength = 4 * 1024;

    public PlayerLeaderboardInfo() { }

    public PlayerLeaderboardInfo(string playerName, int ratingValue, int currentRank, string medalsStates, int flag)
    {
        PlayerName = playerName;
        RatingValue = ratingValue;
        CurrentRank = currentRank;
        MedalsValue = medalsStates;
        FlagID = flag;
    }

    public string PlayerName { get; set; } = "";
    public int RatingValue { get; set; }
    public int CurrentRank { get; set; }

    /// <summary>Eight digits: the medal states 0 to 3 of the achievement kinds in their order.</summary>
    public string MedalsValue { get; set; } = new('0', MedalDigits);

    public int FlagID { get; set; } = NoFlag;

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>A record's JSON; null when it is not a JSON object (or is too long to be a record).</summary>
    public static PlayerLeaderboardInfo? TryParse(string json)
    {
        if (json.Length > MaxJsonLength)
            return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            return TryParse(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A record from a JSON object: a missing or mistyped member takes its default, a name is cut to
    /// <see cref="MaxNameLength"/>, numbers are held to their ranges, the medal text to eight digits 0 to 3.
    /// </summary>
    public static PlayerLeaderboardInfo? TryParse(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            return null;
        var name = Text(e, nameof(PlayerName)) ?? "";
        var flag = Number(e, nameof(FlagID)) ?? NoFlag;
        return new PlayerLeaderboardInfo(
            name.Length > MaxNameLength ? name[..MaxNameLength] : name,
            (int)Math.Clamp(Number(e, nameof(RatingValue)) ?? 0, 0, int.MaxValue),
            (int)Math.Clamp(Number(e, nameof(CurrentRank)) ?? 0, 0, AchievementTable.RankLevels.Length),
            Medals(Text(e, nameof(MedalsValue))),
            flag is >= 0 and < FlagLimit ? (int)flag : NoFlag);
    }

    /// <summary>Eight digits 0 to 3: anything else in a place reads as no medal, missing places too.</summary>
    public static string Medals(string? text)
    {
        var digits = new char[MedalDigits];
        for (var i = 0; i < MedalDigits; i++)
            digits[i] = text != null && i < text.Length && text[i] is >= '0' and <= '3' ? text[i] : '0';
        return new string(digits);
    }

    /// <summary>The digits of the given medal states, in order.</summary>
    public static string Medals(IEnumerable<int> states) => Medals(string.Concat(states.Select(s => (char)('0' + Math.Clamp(s, 0, 3)))));

    private static string? Text(JsonElement e, string member) =>
        e.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static long? Number(JsonElement e, string member)
    {
        if (!e.TryGetProperty(member, out var value) || value.ValueKind != JsonValueKind.Number)
            return null;
        if (value.TryGetInt64(out var whole))
            return whole;
        var real = value.GetDouble();
        return double.IsFinite(real) ? (long)Math.Clamp(Math.Round(real), long.MinValue / 2, long.MaxValue / 2) : null;
    }
}
