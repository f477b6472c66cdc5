using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// The disk, with the faults a test asks for: the files named in <see cref="Unavailable"/> cannot be read (as with a
/// failing disk or a permission), and once <see cref="Limit"/> writes have been made the run is "killed": the next
/// write is cut off (a new file gets half its bytes, a move or a delete does not happen) and every later one fails.
/// </summary>
public sealed class FaultyDisk : IDisk
{
    private readonly Disk _disk = new();

    /// <summary>File names whose reads fail with an I/O error.</summary>
    public HashSet<string> Unavailable { get; } = new(StringComparer.Ordinal);

    /// <summary>How many more writes are made; null: all of them.</summary>
    public int? Limit { get; set; }

    /// <summary>Writes made so far.</summary>
    public int Count { get; private set; }

    /// <summary>The next <paramref name="writes"/> writes are made, then the run is killed.</summary>
    public void KillAfter(int writes) => Limit = Count + writes;

    public FileRead Read(string path, int maxBytes, bool followLinks) =>
        Unavailable.Contains(Path.GetFileName(path))
            ? new FileRead(FileReadStatus.Unavailable, null, "Input/output error")
            : _disk.Read(path, maxBytes, followLinks);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
    {
        if (Stopping())
        {
            _disk.WriteNew(path, bytes[..(bytes.Length / 2)], ownerOnly);
            throw new IOException("killed while writing");
        }
        _disk.WriteNew(path, bytes, ownerOnly);
    }

    public void Replace(string source, string target)
    {
        if (Stopping())
            throw new IOException("killed");
        _disk.Replace(source, target);
    }

    public void Delete(string path)
    {
        if (Stopping())
            throw new IOException("killed");
        _disk.Delete(path);
    }

    // true for the write the kill cuts off; every later one throws at once
    private bool Stopping()
    {
        Count++;
        if (Limit is not { } limit || Count <= limit)
            return false;
        return Count == limit + 1 ? true : throw new IOException("killed");
    }
}
