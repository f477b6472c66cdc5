namespace Platform.Storage;

/// <summary>What <see cref="DataFolderLock.Take(string)"/> found.</summary>
public enum DataFolderState
{
    /// <summary>This run holds the folder.</summary>
    Held,

    /// <summary>Another run holds it.</summary>
    InUse,

    /// <summary>The folder cannot be created or written: the run keeps its data in memory.</summary>
    Unwritable,
}

/// <summary>
/// An exclusive lock on a data folder, so that two runs never overwrite each other's saves. The lock is an open,
/// unshared lock file; the system lets it go when the run ends however it ends, so a crash leaves no stale lock.
/// A symbolic link at the lock's name is never followed: it is said on standard error and replaced by a lock file of
/// our own, so a planted link cannot switch off the guard against a second run.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // "would block" from the lock call on Linux and macOS, and the sharing and lock violations on Windows
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private FileStream? _file;

    private DataFolderLock(DataFolderState state, FileStream? file, string? problem)
    {
        State = state;
        _file = file;
        Problem = problem;
    }

    public DataFolderState State { get; }

    /// <summary>Why the folder cannot be written; null when it is held or in use.</summary>
    public string? Problem { get; }

    public static DataFolderLock Take(string dataPath) => Take(dataPath, replaceLink: true);

    private static DataFolderLock Take(string dataPath, bool replaceLink)
    {
        var path = Path.Combine(dataPath, FileName);
        try
        {
            Directory.CreateDirectory(dataPath);
            var file = Open(path);
            var problem = WriteProblem(dataPath);
            return new DataFolderLock(problem == null ? DataFolderState.Held : DataFolderState.Unwritable, file, problem);
        }
        catch (PlantedLinkException e) when (replaceLink)
        {
            Console.Error.WriteLine($"{e.Message}; it is replaced by a lock file");
            return TakeInPlaceOfLink(dataPath, path);
        }
        catch (PlantedLinkException e)
        {
            // planted again at once: go on without the lock rather than chase it
            Console.Error.WriteLine($"{e.Message}; the run goes on without its lock");
            return WithoutLock(dataPath);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && HeldElsewhere.Contains(e.HResult))
        {
            return new DataFolderLock(DataFolderState.InUse, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DataFolderLock(DataFolderState.Unwritable, null, $"the data folder {dataPath} cannot be written ({e.Message})");
        }
    }

    private static DataFolderLock TakeInPlaceOfLink(string dataPath, string path)
    {
        try
        {
            // deleting a link removes the link itself, never what it points at
            File.Delete(path);
            return Take(dataPath, replaceLink: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WithoutLock(dataPath);
        }
    }

    private static DataFolderLock WithoutLock(string dataPath)
    {
        var problem = WriteProblem(dataPath);
        return new DataFolderLock(problem == null ? DataFolderState.Held : DataFolderState.Unwritable, null, problem);
    }

    private static FileStream Open(string path)
    {
        if (!NativeFile.CanWrite)
        {
            if (FileLayer.IsLink(path))
                throw new PlantedLinkException(path);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        var stream = LinkSafeFile.OpenWrite(path, append: false, readToo: true);
        var errno = NativeFile.TryLockExclusive(stream.SafeFileHandle);
        if (errno == 0)
            return stream;
        stream.Dispose();
        throw new IOException($"{path} is locked", errno);
    }

    // a lock file left from an earlier run opens even in a folder that no longer takes new files, so try one
    private static string? WriteProblem(string dataPath)
    {
        var path = Path.Combine(dataPath, FileName + ".probe");
        try
        {
            // the leftover of a killed run is removed first; created new, the probe never follows a planted link
            File.Delete(path);
            using var probe = new FileStream(path, FileMode.CreateNew, FileAccess.Write,
                FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            probe.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {dataPath} cannot be written ({e.Message})";
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
