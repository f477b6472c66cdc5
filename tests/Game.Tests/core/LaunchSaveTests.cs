/*
 * Counts how often the settings file reaches the disk while a first launch goes from engine
 * creation to the main scene. A disk wrapper passes the calls on to the real disk and counts
 * completed replacements by file name. The data folder starts empty, so the scenes find no stored
 * settings.
 */
using Platform;
using Platform.Storage;

namespace TowerGame.Core;

/// <summary>A first launch's scene wakes store many new settings; each scene's wakes reach the disk as one write.</summary>
[Collection("Statics")]
public sealed class LaunchSaveTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("launch-save-").FullName;

    public LaunchSaveTests() => StaticState.Reset();

    public void Dispose()
    {
        StaticState.Reset();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_first_launch_writes_the_settings_once_as_each_scene_wakes()
    {
        var disk = new CountingDisk();
        var options = new LaunchOptions { Headless = true, DataDir = _data, NoCloud = true };
        var engine = GameApp.CreateEngine(options, new Folders(_data, Folders.DefaultPackagedPath(), disk), new Log { Echo = false });
        // Creating the engine already accounts for one write, before any frame has run.
        Assert.Equal(1, disk.Writes(StoredSettings.FileName));

        var before = 0;
        for (var i = 0; i < 60 * 10 && engine.ActiveScene?.Name != SceneNames.Main; i++)
        {
            // Taken anew before every frame, so when the loop ends the difference covers only the
            // frame in which the main scene became active. The loop gives up after 600 frames, or
            // 10 simulated seconds.
            before = disk.Writes(StoredSettings.FileName);
            engine.Frame(1f / 60f);
        }

        Assert.Equal(SceneNames.Main, engine.ActiveScene?.Name);
        Assert.Equal(1, disk.Writes(StoredSettings.FileName) - before);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    /// <summary>The disk, counting the files written by name.</summary>
    private sealed class CountingDisk : IDisk
    {
        private readonly Disk _disk = new();
        private readonly Dictionary<string, int> _writes = new(StringComparer.Ordinal);

        public int Writes(string fileName)
        {
            lock (_writes)
                return _writes.GetValueOrDefault(fileName);
        }

        public FileRead Read(string path, int maxBytes, bool followLinks) => _disk.Read(path, maxBytes, followLinks);

        public void WriteNew(string path, ReadOnlySpan<byte> bytes, bool ownerOnly) => _disk.WriteNew(path, bytes, ownerOnly);

        // a file is written as a temp file moved over it: the move is the write
        public void Replace(string source, string target)
        {
            // The count rises only after the move succeeded, so a replacement that throws is not
            // counted.
            _disk.Replace(source, target);
            lock (_writes)
                _writes[Path.GetFileName(target)] = Writes(Path.GetFileName(target)) + 1;
        }

        public void Delete(string path) => _disk.Delete(path);
    }
}
