using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>A write that the file's content makes needless is left out; what the file reads as includes a change not yet written.</summary>
public sealed class WriteChangedTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("write-changed-").FullName;
    private readonly FaultyDisk _disk = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Bytes_the_file_holds_are_not_written_again_and_other_bytes_are()
    {
        var files = new FileLayer(_dir, _disk);
        var path = Path.Combine(_dir, "record.dat");
        Assert.True(files.TryWrite(path, [1, 2, 3]));
        var writes = _disk.Count;

        Assert.True(files.TryWriteChanged(path, [1, 2, 3]));
        Assert.Equal(writes, _disk.Count);

        Assert.True(files.TryWriteChanged(path, [1, 2]));
        Assert.True(_disk.Count > writes);
        Assert.Equal([1, 2], File.ReadAllBytes(path));
    }

    [Fact]
    public void Inside_a_change_the_file_reads_as_the_change_made_it()
    {
        var files = new FileLayer(_dir, _disk);
        var path = Path.Combine(_dir, "record.dat");
        Assert.True(files.TryWrite(path, [1]));

        using (files.OneChange())
        {
            Assert.True(files.TryWrite(path, [2]));
            // the disk still holds [1], the change [2]: going back to [1] is a write
            Assert.True(files.TryWriteChanged(path, [1]));
        }

        Assert.Equal([1], File.ReadAllBytes(path));
    }
}
