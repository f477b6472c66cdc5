using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// Translated texts by key for one language, read from a JSON object of key → text. A missing key reads as the empty
/// text (logged once per key), so a screen with a gap still shows, never throws.
/// </summary>
public sealed class Localization
{
    private readonly Dictionary<string, string> _texts;
    private readonly HashSet<string> _reportedMissing = new();
    private readonly Log? _log;

    public Localization(IReadOnlyDictionary<string, string> texts, string language = "en", Log? log = null)
    {
        _texts = new Dictionary<string, string>(texts);
        Language = language;
        _log = log;
    }

    public string Language { get; }

    public IReadOnlyCollection<string> Keys => _texts.Keys;

    /// <summary>Reads a language file; a missing or broken file gives an empty table and a logged error.</summary>
    public static Localization Load(string path, string language, Log? log = null)
    {
        try
        {
            var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new();
            return new Localization(texts, language, log);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log?.Error($"texts for '{language}' unreadable ({e.Message}); every text reads empty");
            return new Localization(new Dictionary<string, string>(), language, log);
        }
    }

    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>The text of a key, or the empty text when the key is missing.</summary>
    public string Get(string key)
    {
        if (_texts.TryGetValue(key, out var text))
            return text;
        if (_reportedMissing.Add(key))
            _log?.Warning($"no text for key '{key}'");
        return "";
    }

    /// <summary>The text with "{0}", "{1}"… replaced by the values in order; other braces stay as they are.</summary>
    public string Get(string key, params object[] values)
    {
        var text = Get(key);
        for (var i = 0; i < values.Length; i++)
            text = text.Replace("{" + i + "}", Convert.ToString(values[i], System.Globalization.CultureInfo.InvariantCulture));
        return text;
    }
}
