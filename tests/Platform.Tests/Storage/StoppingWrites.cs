using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// The disk, until the run is "killed": once <see cref="Limit"/> writes have been made, the next one is cut off (a new
/// file gets half its bytes, a move or a delete does not happen) and every later one fails, as after a kill.
/// </summary>
public sealed class StoppingWrites : IFileWrites
{
    private readonly DiskWrites _disk = new();

    /// <summary>How many more writes are made; null: all of them.</summary>
    public int? Limit { get; set; }

    /// <summary>Writes made so far.</summary>
    public int Count { get; private set; }

    /// <summary>The next <paramref name="writes"/> writes are made, then the run is killed.</summary>
    public void KillAfter(int writes) => Limit = Count + writes;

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
