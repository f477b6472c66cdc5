/*
 * Checks that a file which exists but cannot be read now is not mistaken for an empty or damaged
 * one, since writing over it would lose good data. FaultyDisk supplies the read errors and the
 * cut-off writes, and FileLayer carries them to the stores. The journal tests follow a change to
 * several files through a kill and through Recover, which a new FileLayer runs as the next launch
 * would.
 */
using Platform.Services.CloudHttp;
using Platform.Services.Notifications;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>A store whose file cannot be read for now (a failing disk, a permission) leaves it as it was, for the next run.</summary>
public sealed class UnavailableFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("unavailable-").FullName;
    private readonly Log _log = new() { Echo = false };

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each entry opens one store on the unreadable file and makes a change, checking on the way
    /// what the store itself reports. The checks on the file are shared and follow in the theory.
    /// </summary>
    private static readonly Dictionary<string, Action<string, FileLayer, Log>> Stores = new()
    {
        [StoredSettings.FileName] = (path, files, log) =>
        {
            var settings = new StoredSettings(path, log, files);
            Assert.False(settings.HasKey("Coins"));
            settings.SetInt("Coins", 5);
            Assert.False(settings.LastWriteSucceeded);
            // The new value is usable for the rest of this run even though the write was withheld.
            Assert.Equal(5, settings.GetInt("Coins"));
        },
        [LedgerNotifications.FileName] = (path, files, log) =>
        {
            var ledger = new LedgerNotifications(path, log, files);
            Assert.Empty(ledger.Channels);
            ledger.RegisterChannel(new NotificationChannel("c", "C", 3, ""));
        },
        ["cloud-account.json"] = (path, files, _) =>
        {
            var accounts = new CloudAccountFile(path, files);
            Assert.Null(accounts.Find(new Uri("http://127.0.0.1:1")));
            Assert.False(accounts.Save(new Uri("http://127.0.0.1:1"), new CloudAccountFile.Entry("u", "t")));
        },
    };

    public static TheoryData<string> Names => [.. Stores.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void An_io_error_reading_a_store_leaves_its_file_unwritten_and_not_kept_aside(string name)
    {
        var path = Path.Combine(_dir, name);
        // The same bytes serve every store, though only the settings could make sense of them: the
        // read fails by file name before any content is seen.
        byte[] healthy = "{\"ints\":{\"Coins\":700}}"u8.ToArray();
        File.WriteAllBytes(path, healthy);
        var disk = new FaultyDisk();
        disk.Unavailable.Add(name);
        var files = new FileLayer(_dir, disk);
        string? withheld = null;
        // Subscribed before the store is opened, so a report made during loading would be caught
        // as well.
        files.Withheld += p => withheld = p;

        Stores[name](path, files, _log);

        Assert.Equal(healthy, File.ReadAllBytes(path));
        // No second file may appear: neither a copy kept aside, as a broken file would get, nor a
        // leftover temporary one.
        Assert.Equal([path], Directory.GetFiles(_dir));
        Assert.Equal(path, withheld);
    }

    [Fact]
    public void A_void_journal_is_dropped_and_a_whole_one_completes_its_change()
    {
        var journal = Path.Combine(_dir, FileLayer.JournalName);
        var a = Path.Combine(_dir, "a.txt");
        File.WriteAllText(a, "old");
        // The entry's name climbs out of the folder, which makes the journal void. It must be
        // deleted without writing the named file.
        File.WriteAllText(journal, "{\"files\":[{\"name\":\"../escape.txt\",\"bytes\":\"AA==\"}]}");
        new FileLayer(_dir).Recover(_log);
        Assert.False(File.Exists(journal));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_dir)!, "escape.txt")));
        Assert.Equal("old", File.ReadAllText(a));

        // New files, moves and deletes all count towards the limit, and the sixth such call is cut
        // off. If FileLayer comes to need more or fewer calls to put its journal in place, this
        // number has to move with it.
        var files = new FileLayer(_dir, new FaultyDisk { Limit = 5 });
        using (files.OneChange(_log))
        {
            files.TryWriteText(a, "new");
            files.TryWriteText(Path.Combine(_dir, "b.txt"), "new");
        }
        // killed after the journal and the first file's temp: the next launch finishes the change
        Assert.True(File.Exists(journal));
        new FileLayer(_dir).Recover(_log);
        Assert.Equal("new", File.ReadAllText(a));
        // This text can only have come from the journal, so the journal must have held both files'
        // contents before the kill.
        Assert.Equal("new", File.ReadAllText(Path.Combine(_dir, "b.txt")));
        Assert.False(File.Exists(journal));
    }

    [Fact]
    public void A_journal_that_cannot_be_read_now_keeps_every_file_from_being_written()
    {
        File.WriteAllText(Path.Combine(_dir, FileLayer.JournalName), "{}");
        var disk = new FaultyDisk();
        disk.Unavailable.Add(FileLayer.JournalName);
        var files = new FileLayer(_dir, disk);
        files.Recover(_log);

        // Recover was called on this same instance, which now refuses writes: an unread journal
        // may hold a change that a later launch has yet to complete, and that would overwrite
        // anything written now.
        Assert.False(files.TryWriteText(Path.Combine(_dir, "a.txt"), "x"));
        Assert.False(File.Exists(Path.Combine(_dir, "a.txt")));
        Assert.True(File.Exists(Path.Combine(_dir, FileLayer.JournalName)));
    }
}
