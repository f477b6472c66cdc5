using System.Text.Json;

namespace TowerGame.Services;

/// <summary>The content of "LeaderboardInformation.information": the player's own key and record.</summary>
public sealed class LeaderboardSaveInfo
{
    public LeaderboardSaveInfo(string name, PlayerLeaderboardInfo info)
    {
        ChildName = name;
        Info = info;
    }

    public string ChildName { get; }
    public PlayerLeaderboardInfo Info { get; }

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The file's text read back; null when it is not such an object. The record is read as leniently as any other.</summary>
    public static LeaderboardSaveInfo? TryParse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(nameof(ChildName), out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty(nameof(Info), out var info) || PlayerLeaderboardInfo.TryParse(info) is not { } record)
                return null;
            return new LeaderboardSaveInfo(name.GetString()!, record);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
