namespace Platform.Storage;

/// <summary>The writable data folder (saves, settings, downloaded level files, the log) and the read-only packaged folder.</summary>
public sealed class Folders
{
    /// <param name="disk">Where the data folder's reads and writes go; the disk itself when null (a test's double may fail them).</param>
    public Folders(string dataPath, string packagedPath, IDisk? disk = null)
    {
        DataPath = Path.GetFullPath(dataPath);
        PackagedPath = Path.GetFullPath(packagedPath);
        Files = new FileLayer(DataPath, disk);
        try
        {
            Directory.CreateDirectory(DataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder that cannot be made is reported by the lock on it; saves then fail and are kept in memory
        }
    }

    public string DataPath { get; }
    public string PackagedPath { get; }

    /// <summary>How the run reads and writes the data folder's files.</summary>
    public FileLayer Files { get; }

    /// <summary>The user's data folder for the game when no folder is given on the command line.</summary>
    public static string DefaultDataPath(string gameName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), gameName);

    /// <summary>The packaged folder copied beside the executable.</summary>
    public static string DefaultPackagedPath() => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Path of a file directly inside the data folder. The name must be a plain file name, so no caller can reach outside it.</summary>
    public string Data(string fileName) => Path.Combine(DataPath, CheckedName(fileName));

    public string Packaged(string fileName) => Path.Combine(PackagedPath, CheckedName(fileName));

    private static string CheckedName(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"not a plain file name: '{fileName}'", nameof(fileName));
        return fileName;
    }
}
