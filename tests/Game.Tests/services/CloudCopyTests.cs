/*
 * Checks how a first launch copies packaged level files into the data folder: the writes go to
 * ".level.tmp" files on worker threads, and the files take their final names later, as frames run.
 * CloudSyncFixture runs the sync over an OverlapDisk, which can hold a staged write back until a
 * second one arrives. The first test uses that to prove overlap; the others switch it off and
 * watch the folder.
 */
using Platform.Storage;

namespace TowerGame.Services;

/// <summary>A first launch's copies of the packaged level files wait for the disk together, yet appear one at a time.</summary>
[Collection("Statics")]
public sealed class CloudCopyTests : IDisposable
{
    private readonly OverlapDisk _disk = new();
    private readonly CloudSyncFixture _sync;

    /// <summary>
    /// Field initialisers run before this body, so the disk already exists when the fixture takes
    /// it.
    /// </summary>
    public CloudCopyTests() => _sync = new CloudSyncFixture(disk: _disk);

    public void Dispose() => _sync.Dispose();

    [Fact]
    public void The_copies_writes_overlap()
    {
        // Each entry is a file name, its version and its number of waves.
        var files = new[] { ("Level0.level", 1, 3), ("Level1.level", 1, 4) };
        _sync.PackageHolds(files);
        _sync.CloudHolds(files);

        _sync.Sync();

        // Writes made one after another would each wait out their two seconds alone and leave this
        // false.
        Assert.True(_disk.Overlapped);
        Assert.False(CloudLoader.WasProblem);
        Assert.Equal((3, 4), (_sync.WavesOf("Level0.level"), _sync.WavesOf("Level1.level")));
    }

    [Fact]
    public void The_copies_are_staged_while_the_connection_settles()
    {
        var files = new[] { ("Level0.level", 1, 3), ("Level1.level", 1, 4), ("BossLevel.level", 1, 2) };
        _sync.PackageHolds(files);
        _sync.CloudHolds(files);
        // Must be off before the start, or the writes would wait for one another.
        _disk.Overlap = false;

        _sync.Start();
        _sync.RunUntil(() => CloudLoader.LoadProgress == CloudLoader.LocatingText);

        // no further frame: every missing file is staged beside its name, none has taken it yet
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // Polls because the writes end on other threads; the deadline turns a stuck write into a
        // failed assertion instead of a hang.
        while (Directory.GetFiles(_sync.World.Folders.DataPath, "*.level.tmp").Length < files.Length && DateTime.UtcNow < deadline)
            Thread.Sleep(5);
        Assert.Equal(files.Length, Directory.GetFiles(_sync.World.Folders.DataPath, "*.level.tmp").Length);
        Assert.DoesNotContain(files, f => File.Exists(_sync.DataFile(f.Item1)));
    }

    [Fact]
    public void A_first_run_stopped_mid_way_leaves_no_staged_copy_behind()
    {
        var files = new[] { ("Level0.level", 1, 3), ("Level1.level", 1, 3), ("Level2.level", 1, 3), ("BossLevel.level", 1, 2) };
        _sync.PackageHolds(files);
        _sync.CloudHolds(files);
        _disk.Overlap = false;

        var first = _sync.Start();
        _sync.RunUntil(() => File.Exists(_sync.DataFile("Level0.level")));
        // Deactivating the loader's object stops the run while other copies may still be being
        // written.
        first.GameObject.SetActive(false);

        // the stages still under way are discarded as they end
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (Directory.GetFiles(_sync.World.Folders.DataPath, "*.tmp").Length > 0 && DateTime.UtcNow < deadline)
            Thread.Sleep(5);
        Assert.Empty(Directory.GetFiles(_sync.World.Folders.DataPath, "*.tmp"));
        // Just the copy that had its name before the stop remains; the others were dropped, not
        // finished.
        Assert.Equal(1, files.Count(f => File.Exists(_sync.DataFile(f.Item1))));
    }

    /// <summary>A level file's write waits (a while at most) for another to be under way, and says whether one came.</summary>
    private sealed class OverlapDisk : IDisk
    {
        private readonly Disk _disk = new();
        private readonly object _gate = new();
        private int _writing;

        public bool Overlap { get; set; } = true;
        public bool Overlapped { get; private set; }

        public FileRead Read(string path, int maxBytes, bool followLinks) => _disk.Read(path, maxBytes, followLinks);

        public void WriteNew(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
        {
            // Only staged level files wait here; other writes, such as that of the version list,
            // go straight to the real disk.
            if (Overlap && path.EndsWith(".level.tmp", StringComparison.Ordinal))
                lock (_gate)
                {
                    _writing++;
                    // Stays true once set. The first writer counts 1 and waits; the second counts
                    // 2, sets this and wakes the first, and later writers no longer wait.
                    Overlapped |= _writing > 1;
                    Monitor.PulseAll(_gate);
                    var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(2);
                    while (!Overlapped && DateTime.UtcNow < deadline)
                        Monitor.Wait(_gate, TimeSpan.FromMilliseconds(50));
                    _writing--;
                }
            // The real write is done outside the lock, so the disk work itself can overlap too.
            _disk.WriteNew(path, bytes, ownerOnly);
        }

        public void Replace(string source, string target) => _disk.Replace(source, target);

        public void Delete(string path) => _disk.Delete(path);
    }
}
