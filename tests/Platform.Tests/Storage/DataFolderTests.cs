/*
 * Covers what happens when the data folder is already locked, is really a file, or cannot take the
 * log. DataFolderLock.Take reports its outcome as a state and does not throw, and disposing the
 * lock lets the folder go. The other tests check that the settings store and the log carry on in
 * memory when their files fail.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>The data folder's lock, and the log and the store when the folder cannot be written.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("datafolder-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_second_lock_on_a_held_folder_is_told_it_is_in_use_until_the_first_lets_go()
    {
        var data = Path.Combine(_dir, "data");
        // The block fixes the order of release: second is disposed first, then first, and only
        // then is the folder taken again. Disposing the refused lock happens while the real one is
        // still held.
        using (var first = DataFolderLock.Take(data))
        {
            Assert.Equal(DataFolderState.Held, first.State);
            using var second = DataFolderLock.Take(data);
            Assert.Equal(DataFolderState.InUse, second.State);
        }
        using var again = DataFolderLock.Take(data);
        Assert.Equal(DataFolderState.Held, again.State);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_unwritable_and_nothing_throws()
    {
        var data = Path.Combine(_dir, "data");
        File.WriteAllText(data, "not a folder");

        using var held = DataFolderLock.Take(data);
        var folders = new Folders(data, _dir);
        var log = new Log { Echo = false };
        var settings = new StoredSettings(folders.Data(StoredSettings.FileName), log);
        settings.SetInt("Coins", 4);

        Assert.Equal(DataFolderState.Unwritable, held.State);
        Assert.Contains(data, held.Problem);
        Assert.False(log.TryOpenFile(folders.Data("log.txt")));
        // The value is served from memory; LastWriteSucceeded is what tells that it did not reach
        // the disk.
        Assert.Equal(4, settings.GetInt("Coins"));
        Assert.False(settings.LastWriteSucceeded);
    }

    [Fact]
    public void A_log_whose_file_is_a_folder_or_a_full_disk_keeps_logging_without_it()
    {
        var log = new Log { Echo = false };
        var folder = Path.Combine(_dir, "log.txt");
        Directory.CreateDirectory(folder);
        Assert.False(log.TryOpenFile(folder));
        Assert.NotNull(log.FileProblem);

        if (!OperatingSystem.IsWindows())
        {
            // Opening /dev/full works but writing to it fails for lack of space, so the problem
            // can only appear at the first write, after TryOpenFile has returned true.
            Assert.True(log.TryOpenFile("/dev/full"));
            log.Error("written to a full disk");
            Assert.NotNull(log.FileProblem);
        }
        log.Error("still counted");
        Assert.Contains(log.Recent, l => l.Contains("still counted"));
    }
}
