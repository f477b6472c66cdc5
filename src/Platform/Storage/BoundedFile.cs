namespace Platform.Storage;

/// <summary>
/// Whole-file reads that trust nothing the file system reports: at most a given number of bytes are read whatever
/// length the file claims (a device or a growing file), and a FIFO or a device with nothing to give is not waited on.
/// </summary>
public static class BoundedFile
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>The file's bytes; null when it is missing, unreadable, would block, or holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[]? TryReadAllBytes(string path, int maxBytes) => Read(path, maxBytes, followLinks: true).Bytes;

    /// <summary>The file's text as UTF-8, under the same rules.</summary>
    public static string? TryReadAllText(string path, int maxBytes)
    {
        var bytes = TryReadAllBytes(path, maxBytes);
        return bytes == null ? null : Text(bytes);
    }

    /// <summary>UTF-8 text, a byte-order mark dropped.</summary>
    public static string Text(byte[] bytes) =>
        new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true).ReadToEnd();

    /// <summary>
    /// Reads the whole file and says what stopped it otherwise: missing, content that cannot be ours, a fault of the
    /// moment (an I/O error or a permission), or, unless <paramref name="followLinks"/>, a symbolic link at the name.
    /// </summary>
    public static FileRead Read(string path, int maxBytes, bool followLinks)
    {
        try
        {
            if (Directory.Exists(path))
                return new FileRead(FileReadStatus.Unreadable, null, "a folder stands at its name");
            using var stream = OpenForRead(path, followLinks, out var failed);
            if (stream == null)
                return failed;
            var buffer = new byte[Math.Min(maxBytes + 1, ChunkBytes)];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                        return new FileRead(FileReadStatus.Unreadable, null, $"larger than {maxBytes} bytes");
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                var read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                    return FileRead.Of(buffer.AsSpan(0, total).ToArray());
                total += read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException
                ? new FileRead(FileReadStatus.Missing, null, null)
                : new FileRead(FileReadStatus.Unavailable, null, e.Message);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            return new FileRead(FileReadStatus.Unreadable, null, e.Message);
        }
    }

    private static FileStream? OpenForRead(string path, bool followLinks, out FileRead failed)
    {
        failed = default;
        if (!NativeFile.CanRead)
        {
            if (!File.Exists(path))
            {
                failed = new FileRead(FileReadStatus.Missing, null, null);
                return null;
            }
            if (!followLinks && new FileInfo(path).LinkTarget != null)
            {
                failed = new FileRead(FileReadStatus.Link, null, "a symbolic link stands at its name");
                return null;
            }
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        }
        // opening a FIFO for reading waits for a writer; without blocking it opens at once and reads as empty
        var handle = NativeFile.OpenRead(path, followLinks, out var failure, out var errno);
        if (handle == null)
        {
            failed = failure switch
            {
                NativeFile.Failure.Missing => new FileRead(FileReadStatus.Missing, null, null),
                NativeFile.Failure.Link => new FileRead(FileReadStatus.Link, null, "a symbolic link stands at its name"),
                _ => new FileRead(FileReadStatus.Unavailable, null, NativeFile.Describe(errno)),
            };
            return null;
        }
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
