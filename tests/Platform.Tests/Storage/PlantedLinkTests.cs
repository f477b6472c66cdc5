/*
 * Plants a symbolic link at each path in Writers, runs the code that writes there, and checks that
 * the link's target is untouched. The table's keys are both the theory's cases and the places
 * where links are planted, so adding a writer means adding one entry. Writers share the test's
 * log, whose warning count shows that a refusal is reported once.
 */
using Platform.Services.Analytics;
using Platform.Services.CloudHttp;
using Platform.Services.Notifications;
using Platform.Storage;
using Platform.Timing;

namespace Platform.Tests.Storage;

/// <summary>A symbolic link planted at each file the game writes or appends to is never followed, and said once.</summary>
public sealed class PlantedLinkTests : IDisposable
{
    private const string Kept = "keep me";
    private readonly string _dir = Directory.CreateTempSubdirectory("links-").FullName;
    private readonly Log _log = new() { Echo = false };

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Keys are paths relative to the test folder, and their form matters: one without an
    /// extension, such as "analytics", gets a link to a folder, the others a link to a file. The
    /// delegates receive the folder and the log as arguments because a static table cannot reach
    /// the instance's fields.
    /// </summary>
    private static readonly Dictionary<string, Action<string, Log>> Writers = new()
    {
        ["log.txt"] = (dir, log) =>
        {
            log.TryOpenFile(Path.Combine(dir, "log.txt"));
            log.Info("a line");
        },
        ["analytics/engine.jsonl"] = (dir, log) =>
            new AnalyticsFiles(dir, DeviceClock.System(), log).CustomEvent("e", new Dictionary<string, object>()),
        ["analytics"] = (dir, log) =>
            new AnalyticsFiles(dir, DeviceClock.System(), log).CustomEvent("e", new Dictionary<string, object>()),
        [LedgerNotifications.FileName] = (dir, log) =>
            new LedgerNotifications(Path.Combine(dir, LedgerNotifications.FileName), log).RegisterChannel(new NotificationChannel("c", "C", 3, "")),
        ["cloud-account.json"] = (dir, _) =>
            new CloudAccountFile(Path.Combine(dir, "cloud-account.json")).Save(new Uri("http://127.0.0.1:1"), new CloudAccountFile.Entry("u", "t")),
        [StoredSettings.FileName] = (dir, log) => new StoredSettings(Path.Combine(dir, StoredSettings.FileName), log).SetInt("Coins", 5),
        ["PlayerSpecs+PermSpecsData.dat"] = (dir, log) =>
        {
            var files = new FileLayer(dir);
            var path = Path.Combine(dir, "PlayerSpecs+PermSpecsData.dat");
            files.TryWrite(path, [1, 2, 3], log);
            // The second write to the same path is refused as well, but the test still expects a
            // single warning.
            files.TryWrite(path, [4, 5, 6], log);
        },
        [DataFolderLock.FileName] = (dir, _) =>
        {
            using var held = DataFolderLock.Take(dir);
            Assert.Equal(DataFolderState.Held, held.State);
            // the link gave way to a real lock file, so the guard against a second run still holds
            using var second = DataFolderLock.Take(dir);
            Assert.Equal(DataFolderState.InUse, second.State);
        },
    };

    public static TheoryData<string> Names => [.. Writers.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_link_at_a_written_file_is_refused_and_what_it_points_at_is_left_alone(string name)
    {
        if (OperatingSystem.IsWindows())
            return;
        var victimFolder = Directory.CreateDirectory(Path.Combine(_dir, "elsewhere")).FullName;
        var victim = Path.Combine(victimFolder, "victim.txt");
        File.WriteAllText(victim, Kept);
        var link = Path.Combine(_dir, name);
        // Needed for "analytics/engine.jsonl", whose parent does not exist yet. For a bare file
        // name the parent is the test folder and the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        // a folder link points at the victim's folder, a file link at the victim
        var folderLink = !Path.HasExtension(name);
        if (folderLink)
            Directory.CreateSymbolicLink(link, victimFolder);
        else
            File.CreateSymbolicLink(link, victim);

        Writers[name](_dir, _log);
        _log.Close();

        Assert.Equal(Kept, File.ReadAllText(victim));
        // Catches a file created through a folder link: a followed "analytics" link would leave a
        // new file beside the victim while the victim's own text stayed the same.
        Assert.Equal([victim], Directory.GetFiles(victimFolder));
        // LinkTarget is null for an ordinary file. The lock is the one case where the link is
        // replaced by a real file; for the other names it must still be there afterwards.
        Assert.Equal(name != DataFolderLock.FileName, new FileInfo(link).LinkTarget != null);
        // the writers without a log say it on standard error
        var logged = name is not (DataFolderLock.FileName or "cloud-account.json");
        // A new writer that does not use the log has to be added to the exceptions above, or the
        // expected count of 1 will not be met.
        Assert.Equal(logged ? 1 : 0, _log.WarningCount);
    }
}
