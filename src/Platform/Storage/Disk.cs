/*
 * Carries out FileLayer's disk calls directly, keeping no state and letting write failures reach
 * the caller as exceptions.
 */
namespace Platform.Storage;

/// <summary>The disk itself.</summary>
public sealed class Disk : IDisk
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public FileRead Read(string path, int maxBytes, bool followLinks) => BoundedFile.Read(path, maxBytes, followLinks);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
    {
        // CreateNew throws when the name is taken, even by a link, so FileLayer deletes a leftover
        // temp file first.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // Setting UnixCreateMode throws on Windows.
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        // Without this, a power loss after FileLayer's rename could leave the target incomplete.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}
