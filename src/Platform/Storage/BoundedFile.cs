using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform.Storage;

/// <summary>
/// Whole-file reads that trust nothing the file system reports: at most a given number of bytes are read whatever
/// length the file claims (a device or a growing file), and a FIFO or a device with nothing to give is not waited on.
/// </summary>
public static partial class BoundedFile
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>The file's bytes; null when it is missing, unreadable, would block, or holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[]? TryReadAllBytes(string path, int maxBytes)
    {
        try
        {
            using var stream = OpenForRead(path);
            if (stream == null)
                return null;
            var buffer = new byte[Math.Min(maxBytes + 1, ChunkBytes)];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                        return null;
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                var read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                    return buffer.AsSpan(0, total).ToArray();
                total += read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The file's text as UTF-8, under the same rules.</summary>
    public static string? TryReadAllText(string path, int maxBytes)
    {
        var bytes = TryReadAllBytes(path, maxBytes);
        return bytes == null ? null : new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true).ReadToEnd();
    }

    private static FileStream? OpenForRead(string path)
    {
        var nonBlocking = OperatingSystem.IsLinux() ? LinuxNonBlocking : OperatingSystem.IsMacOS() ? MacNonBlocking : 0;
        if (nonBlocking == 0)
            return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1) : null;
        // opening a FIFO for reading waits for a writer; without blocking it opens at once and reads as empty
        var fd = Open(path, nonBlocking);
        if (fd < 0)
            return null;
        var handle = new SafeFileHandle(fd, ownsHandle: true);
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

    private const int LinuxNonBlocking = 0x800;
    private const int MacNonBlocking = 0x4;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
