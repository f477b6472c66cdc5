using System.Text.Json.Serialization;

namespace LevelAuthor;

/// <summary>The readable table in levels.json.</summary>
internal sealed class LevelTable
{
    [JsonPropertyName("seed")] public int Seed { get; set; }
    [JsonPropertyName("fileVersion")] public int FileVersion { get; set; } = 1;
    [JsonPropertyName("levels")] public List<LevelRow> Levels { get; set; } = new();
}

internal sealed class LevelRow
{
    [JsonPropertyName("file")] public string File { get; set; } = "";
    /// <summary>Wave count, the boss wave included.</summary>
    [JsonPropertyName("waves")] public int Waves { get; set; }
    [JsonPropertyName("timeBetweenDrons")] public float TimeBetweenDrons { get; set; }
    [JsonPropertyName("background")] public int Background { get; set; }
    /// <summary>Boss key; absent for an ordinary level.</summary>
    [JsonPropertyName("boss")] public string? Boss { get; set; }
    /// <summary>Type key to amount, in the order the keys are listed.</summary>
    [JsonPropertyName("enemies")] public Dictionary<string, int> Enemies { get; set; } = new();
}
