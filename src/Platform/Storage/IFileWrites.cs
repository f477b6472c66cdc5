namespace Platform.Storage;

/// <summary>
/// Every call by which <see cref="FileLayer"/> changes the disk, so a test can stop a run at any one of them, as a
/// kill would. Each throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it fails.
/// </summary>
public interface IFileWrites
{
    /// <summary>Creates a file that must not exist yet (never through a link), writes the bytes and flushes them to the disk.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes, bool ownerOnly);

    /// <summary>Moves a file over another, replacing the target's own entry in one step.</summary>
    void Replace(string source, string target);

    /// <summary>Removes a file's entry (a link itself, never what it points at); nothing when it is missing.</summary>
    void Delete(string path);
}
