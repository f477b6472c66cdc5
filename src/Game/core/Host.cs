using Platform;
using Platform.Services;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>
/// What the game's static facades (wallet, records, level files, the session) reach: the engine, the stored settings,
/// the folders, the log and the random source. Set once by the runner; tests set a fresh one per case.
/// </summary>
public static class Host
{
    private static Engine? _engine;

    public static StoredSettings Settings { get; private set; } = new();
    public static Folders Folders { get; private set; } = new(Path.Combine(Path.GetTempPath(), "towergame-unset"), Folders.DefaultPackagedPath());
    public static Log Log { get; private set; } = new() { Echo = false };
    public static IRandom Random { get; set; } = new SeededRandom();
    public static LaunchOptions Options { get; set; } = new();

    /// <summary>Player-facing texts by key (packaged "texts.en.json").</summary>
    public static Localization Texts { get; set; } = new(new Dictionary<string, string>());

    public static Engine Engine => _engine ?? throw new InvalidOperationException("no engine is running");
    public static bool HasEngine => _engine != null;

    public static void Set(StoredSettings settings, Folders folders, Log log, IRandom random, Engine? engine = null)
    {
        Settings = settings;
        Folders = folders;
        Log = log;
        Random = random;
        _engine = engine;
    }
}
