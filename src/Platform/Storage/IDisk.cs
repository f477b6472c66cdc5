namespace Platform.Storage;

/// <summary>
/// Every call by which <see cref="FileLayer"/> reaches the disk, so a test can stop a run at any write, as a kill
/// would, or make a read fail as a failing disk does. The writes throw <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/> when they fail.
/// </summary>
public interface IDisk
{
    /// <summary>The whole file, read as <see cref="BoundedFile.Read"/> does.</summary>
    FileRead Read(string path, int maxBytes, bool followLinks);

    /// <summary>Creates a file that must not exist yet (never through a link), writes the bytes and flushes them to the disk.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes, bool ownerOnly);

    /// <summary>Moves a file over another, replacing the target's own entry in one step.</summary>
    void Replace(string source, string target);

    /// <summary>Removes a file's entry (a link itself, never what it points at); nothing when it is missing.</summary>
    void Delete(string path);
}
