using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Storage;

/// <summary>
/// Key-value settings kept in one JSON file, <c>{"ints":{…},"floats":{…},"strings":{…}}</c>.
/// Every setter writes the file at once, atomically. A file that cannot be read is moved aside
/// (kept for inspection) and the store starts empty.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    private readonly string? _path;
    private readonly Log? _log;
    private Data _data = new();

    /// <summary>A store that lives in memory only (tests, or a data folder that cannot be written).</summary>
    public StoredSettings() { }

    public StoredSettings(string path, Log? log = null)
    {
        _path = path;
        _log = log;
        Load();
    }

    /// <summary>False once a write failed; the values stay in memory.</summary>
    public bool LastWriteSucceeded { get; private set; } = true;

    /// <summary>When set, setters change memory only (erasing all saves must not be written back).</summary>
    public bool Frozen { get; set; }

    public int GetInt(string key, int defaultValue = 0) => _data.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _data.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _data.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Strings.ContainsKey(key);

    public IEnumerable<string> Keys => _data.Ints.Keys.Concat(_data.Floats.Keys).Concat(_data.Strings.Keys);

    public void SetInt(string key, int value) { _data.Ints[key] = value; Save(); }
    public void SetFloat(string key, float value) { _data.Floats[key] = value; Save(); }
    public void SetString(string key, string value) { _data.Strings[key] = value; Save(); }

    public void DeleteKey(string key)
    {
        var removed = _data.Ints.Remove(key) | _data.Floats.Remove(key) | _data.Strings.Remove(key);
        if (removed)
            Save();
    }

    /// <summary>Removes every key and the file itself.</summary>
    public void DeleteAll()
    {
        _data = new Data();
        if (_path != null)
            AtomicFile.TryDelete(_path);
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path))
            return;
        try
        {
            var json = File.ReadAllText(_path);
            _data = JsonSerializer.Deserialize(json, SettingsJsonContext.Default.Data) ?? new Data();
            _data.Ints ??= new(); _data.Floats ??= new(); _data.Strings ??= new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = _path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(_path, aside, overwrite: true); } catch (IOException) { }
            _log?.Error($"settings file unreadable ({e.Message}); kept as {Path.GetFileName(aside)}, starting empty");
            _data = new Data();
        }
    }

    private void Save()
    {
        if (_path == null || Frozen)
            return;
        var json = JsonSerializer.Serialize(_data, SettingsJsonContext.Default.Data);
        LastWriteSucceeded = AtomicFile.TryWriteAllText(_path, json, _log);
    }

    internal sealed class Data
    {
        [JsonPropertyName("ints")] public Dictionary<string, int> Ints { get; set; } = new();
        [JsonPropertyName("floats")] public Dictionary<string, float> Floats { get; set; } = new();
        [JsonPropertyName("strings")] public Dictionary<string, string> Strings { get; set; } = new();
    }
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(StoredSettings.Data))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
