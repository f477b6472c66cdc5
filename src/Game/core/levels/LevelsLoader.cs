using System.Globalization;
using Platform.Serialization;

namespace TowerGame.Core;

/// <summary>
/// Reads level files from the data folder. Every read builds a fresh record, so the waves consumed in one battle are
/// full again in the next; a missing, truncated or foreign file reads as null and never raises an error.
/// </summary>
public static class LevelsLoader
{
    public const string BasicLevelFile = "BasicLevel.level";
    public const string BossLevelFile = "BossLevel.level";
    public const string EndlessLevelFile = "EndlessLevel.level";
    public const string VersionsFile = "versions.json";

    /// <summary>"Level" + index + ".level".</summary>
    public static string LevelFileName(int id) => "Level" + id.ToString(CultureInfo.InvariantCulture) + ".level";

    /// <summary>Every fifth level is a boss level.</summary>
    public static bool IsBossLevel(int id) => (id + 1) % 5 == 0;

    public static LevelInfo? EndlessLevel => LoadOrPackaged(EndlessLevelFile);
    public static LevelInfo? BasicLevel => LoadOrPackaged(BasicLevelFile);
    public static LevelInfo? BossLevel => LoadOrPackaged(BossLevelFile);

    /// <summary>
    /// The level of that index; when its file gives nothing, "BossLevel.level" for a boss level and "BasicLevel.level"
    /// otherwise. When the data folder gives nothing at all (a first launch before any copy), the same choice is
    /// made among the packaged files.
    /// </summary>
    public static LevelInfo? LoadLevelFromPhone(int id)
    {
        var own = LevelFileName(id);
        var fallback = IsBossLevel(id) ? BossLevelFile : BasicLevelFile;
        var level = Load(own) ?? Load(fallback) ?? LoadPackaged(own) ?? LoadPackaged(fallback);
        if (level == null)
            GameContext.Current.Log.Warning($"no readable level for index {id}");
        return level;
    }

    /// <summary>
    /// Reads a packaged level on a worker, writes it back to bytes and drops both, so that the reader's and the writer's
    /// code is made ready before a scene's wakes read their levels and write their first records: done on the main
    /// thread, those first uses held up the main scene's start by milliseconds.
    /// </summary>
    public static void PrepareBinaryFilesAhead()
    {
        var path = GameContext.Current.Folders.Packaged(BasicLevelFile);
        Task.Run(() =>
        {
            if (Format.TryLoadBinary<LevelInfo>(path, out var level))
                NrbfWriter.Write(level.ToNrbf());
        });
    }

    /// <summary>The named level file of the data folder, or null.</summary>
    public static LevelInfo? Load(string fileName) => LoadFrom(() => GameContext.Current.Folders.Data(fileName), fileName);

    /// <summary>The named level file shipped with the game, or null.</summary>
    public static LevelInfo? LoadPackaged(string fileName) => LoadFrom(() => GameContext.Current.Folders.Packaged(fileName), fileName);

    /// <summary>The record in the file when its root is a valid <typeparamref name="T"/>; null otherwise.</summary>
    public static T? LoadBinaryClass<T>(string path) where T : class, INrbfRecord<T> =>
        Format.TryLoadBinary<T>(path, out var value) ? value : null;

    /// <inheritdoc cref="Format.SaveBinary{T}"/>
    public static bool SaveBinary<T>(T data, string path) where T : INrbfRecord<T> => Format.SaveBinary(data, path);

    /// <inheritdoc cref="Format.LoadJson{T}"/>
    public static T LoadJson<T>(string path) => Format.LoadJson<T>(path);

    /// <inheritdoc cref="Format.SaveJson{T}"/>
    public static bool SaveJson<T>(T data, string path) => Format.SaveJson(data, path);

    private static LevelInfo? LoadOrPackaged(string fileName) => Load(fileName) ?? LoadPackaged(fileName);

    private static LevelInfo? LoadFrom(Func<string> resolve, string fileName)
    {
        string path;
        try
        {
            path = resolve();
        }
        catch (ArgumentException e)
        {
            GameContext.Current.Log.Warning(e.Message);
            return null;
        }
        var level = LoadBinaryClass<LevelInfo>(path);
        if (level == null && File.Exists(path))
            GameContext.Current.Log.Warning($"level file {fileName} is unreadable; it is skipped");
        return level;
    }
}
