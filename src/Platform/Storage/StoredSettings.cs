using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Platform.Storage;

/// <summary>
/// Key-value settings kept in one JSON file, <c>{"ints":{…},"floats":{…},"strings":{…}}</c>.
/// Every setter that changes a value writes the file at once, atomically. A file that cannot be read is moved aside
/// (kept for inspection) and the store starts empty. On reading, a number beyond its kind's range is clamped to it and a
/// value of the wrong kind (text where a number belongs, a fraction where an int belongs) is dropped; either way a copy
/// of the file is kept aside. A file that cannot be read for now (a permission, a failing disk) is left as it is: the
/// store starts empty and writes nothing this run. A symbolic link at the file's name is neither read nor written.
/// A write that fails keeps every value in memory; the first failure in a row is logged and raises <see cref="SaveFailed"/>.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly string? _path;
    private readonly Log? _log;
    private readonly FileLayer? _files;
    private Data _data = new();

    /// <summary>A store that lives in memory only (tests, or a data folder that cannot be written).</summary>
    public StoredSettings() { }

    /// <param name="files">The data folder's file layer; one of the file's own folder when null.</param>
    public StoredSettings(string path, Log? log = null, FileLayer? files = null)
    {
        _path = path;
        _log = log;
        _files = files ?? new FileLayer(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Load();
    }

    /// <summary>False once a write failed; the values stay in memory.</summary>
    public bool LastWriteSucceeded { get; private set; } = true;

    /// <summary>Raised when a write fails after one that succeeded (or the first write fails).</summary>
    public event Action? SaveFailed;

    /// <summary>When set, setters change memory only (erasing all saves must not be written back).</summary>
    public bool Frozen { get; set; }

    public int GetInt(string key, int defaultValue = 0) => _data.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _data.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _data.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Strings.ContainsKey(key);

    public IEnumerable<string> Keys => _data.Ints.Keys.Concat(_data.Floats.Keys).Concat(_data.Strings.Keys);

    public void SetInt(string key, int value) => Set(_data.Ints, key, value);
    /// <summary>Stores the value; infinity is clamped to the largest finite value and NaN to 0 (logged), as no file can hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log?.Warning($"setting {key}: {value} is not a finite value and is stored clamped");
            value = float.IsNaN(value) ? 0f : Math.Clamp(value, float.MinValue, float.MaxValue);
        }
        Set(_data.Floats, key, value);
    }

    public void SetString(string key, string value) => Set(_data.Strings, key, value);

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
            _files!.TryDelete(_path);
    }

    private void Load()
    {
        if (_path == null)
            return;
        var read = _files!.Read(_path, MaxFileBytes, _log);
        if (read.Status is FileReadStatus.Missing or FileReadStatus.Unavailable or FileReadStatus.Link)
            return;
        var dropped = new List<string>();
        if (!TryRead(read.Bytes is { } bytes ? BoundedFile.Text(bytes) : null, dropped))
        {
            _data = new Data();
            KeepAside(null, "unreadable");
        }
        else if (dropped.Count > 0)
        {
            KeepAside(read.Bytes, $"held values that do not fit their kind, dropped or clamped: {string.Join(", ", dropped)}");
        }
    }

    private bool TryRead(string? text, List<string> dropped)
    {
        if (text == null)
            return false;
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 8 }) is not JsonObject root)
                return false;
            Read(root["ints"], _data.Ints, dropped, TryInt);
            Read(root["floats"], _data.Floats, dropped, TryFloat);
            Read(root["strings"], _data.Strings, dropped, TryString);
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // duplicate keys surface as argument errors once the object is walked
            return false;
        }
    }

    private delegate bool ValueReader<T>(JsonValue value, out T result, out bool clamped);

    private static void Read<T>(JsonNode? section, Dictionary<string, T> into, List<string> dropped, ValueReader<T> read)
    {
        if (section is not JsonObject values)
        {
            if (section != null)
                dropped.Add("(a section that is not an object)");
            return;
        }
        foreach (var (key, node) in values)
        {
            if (node is JsonValue value && read(value, out var v, out var clamped))
            {
                into[key] = v;
                if (clamped)
                    dropped.Add(key + " (clamped)");
            }
            else
            {
                dropped.Add(key);
            }
        }
    }

    private static bool TryInt(JsonValue value, out int result, out bool clamped)
    {
        result = 0;
        clamped = false;
        if (!value.TryGetValue(out double d) || !double.IsFinite(d) || d != Math.Floor(d))
            return false;
        result = (int)Math.Clamp(d, int.MinValue, int.MaxValue);
        clamped = result != d;
        return true;
    }

    // a number beyond the float range would read as infinity, which no later write could store
    private static bool TryFloat(JsonValue value, out float result, out bool clamped)
    {
        result = 0;
        clamped = false;
        if (!value.TryGetValue(out double d) || !double.IsFinite(d))
            return false;
        result = (float)Math.Clamp(d, float.MinValue, float.MaxValue);
        clamped = Math.Abs(d) > float.MaxValue;
        return true;
    }

    private static bool TryString(JsonValue value, out string result, out bool clamped)
    {
        clamped = false;
        return value.TryGetValue(out result!);
    }

    private void KeepAside(byte[]? copy, string why)
    {
        var now = DateTime.UtcNow;
        string? aside;
        if (copy == null)
            aside = _files!.KeepAside(_path!, now);
        else
        {
            aside = _path + ".broken-" + now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            if (!_files!.TryWrite(aside, copy))
                aside = null;
        }
        var kept = aside == null ? "not kept aside (the folder cannot be written)" : "kept as " + Path.GetFileName(aside);
        _log?.Error($"settings file {why}; {kept}{(copy == null ? ", starting empty" : "")}");
    }

    // a value the store holds already is not written again: the file would be the same, and every write waits for the disk
    private void Set<T>(Dictionary<string, T> values, string key, T value)
    {
        if (values.TryGetValue(key, out var held) && EqualityComparer<T>.Default.Equals(held, value))
            return;
        values[key] = value;
        Save();
    }

    private void Save()
    {
        if (_path == null || Frozen)
            return;
        var json = JsonSerializer.Serialize(_data, SettingsJsonContext.Default.Data);
        var wasSaving = LastWriteSucceeded;
        // only the first failure in a row is logged: a folder that cannot be written would otherwise fill the log
        LastWriteSucceeded = _files!.TryWriteText(_path, json, wasSaving ? _log : null);
        if (wasSaving && !LastWriteSucceeded)
        {
            _log?.Error("settings could not be saved; they are kept in memory for this run");
            SaveFailed?.Invoke();
        }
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
