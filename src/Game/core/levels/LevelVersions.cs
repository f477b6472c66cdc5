using System.Text.Json;
using System.Text.Json.Serialization;

namespace TowerGame.Core;

/// <summary>"versions.json": the version of every level file, compared with the cloud's list at start-up.</summary>
public sealed class LevelVersions
{
    private List<LevelVersion> _versions = new();

    /// <summary>Never null: a missing or null list reads as empty, and null entries are dropped.</summary>
    public List<LevelVersion> Versions
    {
        get => _versions;
        set => _versions = value?.Where(v => v != null).ToList() ?? new();
    }

    /// <summary>
    /// A version list from another source (the cloud): stricter than a local read, since a list that is null, or says
    /// its entries are null, is a broken answer rather than an empty list. A missing member still reads as empty.
    /// </summary>
    /// <exception cref="JsonException">The text is not a version list.</exception>
    public static LevelVersions Parse(string json)
    {
        using (var document = JsonDocument.Parse(json))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("the version list is not a JSON object");
            if (root.TryGetProperty(nameof(Versions), out var list) && list.ValueKind != JsonValueKind.Array)
                throw new JsonException("the version list's Versions is not a list");
        }
        return JsonSerializer.Deserialize(json, LevelVersionsJson.Default.LevelVersions) ?? throw new JsonException("the version list is null");
    }
}

/// <summary>
/// The version list's reader and writer, made when the game is built: made by reflection as a launch first reads the
/// list, they held up its start-up sync for milliseconds.
/// </summary>
[JsonSerializable(typeof(LevelVersions))]
internal sealed partial class LevelVersionsJson : JsonSerializerContext;
