namespace Platform.Storage;

/// <summary>Opens the files a run keeps open to write (the log, analytics, the lock) without ever following a link at their name.</summary>
public static class LinkSafeFile
{
    private const int CreateMode = 0b110_100_100;

    /// <summary>Opens the file for writing, creating it when missing; <paramref name="append"/> puts every write at its end.</summary>
    /// <exception cref="PlantedLinkException">A symbolic link stands at the name.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public static FileStream OpenWrite(string path, bool append, bool readToo = false)
    {
        if (!NativeFile.CanWrite)
        {
            // no race-free way here: the link is looked for first
            if (new FileInfo(path).LinkTarget != null)
                throw new PlantedLinkException(path);
            var access = readToo ? FileAccess.ReadWrite : FileAccess.Write;
            return new FileStream(path, append ? FileMode.Append : FileMode.OpenOrCreate, append ? FileAccess.Write : access, FileShare.Read);
        }
        var handle = NativeFile.OpenWrite(path, createNew: false, append, readToo, CreateMode, out var failure, out var errno);
        if (handle == null)
            throw failure == NativeFile.Failure.Link ? new PlantedLinkException(path) : new IOException($"{path}: {NativeFile.Describe(errno)}", errno);
        try
        {
            var stream = new FileStream(handle, readToo ? FileAccess.ReadWrite : FileAccess.Write, bufferSize: 0);
            if (append)
                stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
