/*
 * Checks the start-up sync of level files from the cloud: sign-in, dependency check, connection
 * probe, version list, then the files whose versions differ. Most tests fill the data folder, the
 * package and the cloud through CloudSyncFixture, plan faults, and only then run Sync to the end;
 * some use Start and advance frames themselves. Results are read from CloudLoader's static state,
 * the context's counters and the files on disk. The wave count tells versions of a level apart: 3
 * is usually the local one and 5 the cloud's.
 */
using System.Diagnostics;
using System.Net;
using Platform.Services.Cloud;
using Platform.Services.Faults;
using TowerGame.Core;
using static TowerGame.Services.CloudSyncFixture;

namespace TowerGame.Services;

[Collection("Statics")]
public sealed class CloudLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts with its own
    /// folders and cloud.
    /// </summary>
    private readonly CloudSyncFixture _sync = new();

    public void Dispose() => _sync.Dispose();

    /// <summary>
    /// Besides the three fixed names, a name needs "Level", one to nine ASCII digits without a
    /// leading zero, and ".level", in exactly that case. Level0 and the nine-digit number pass;
    /// Level01, the ten-digit number and the Arabic-Indic digit do not, nor does anything with a
    /// path in it.
    /// </summary>
    [Theory]
    [InlineData("Level0.level", true)]
    [InlineData("Level24.level", true)]
    [InlineData("Level999999999.level", true)]
    [InlineData("BasicLevel.level", true)]
    [InlineData("BossLevel.level", true)]
    [InlineData("EndlessLevel.level", true)]
    [InlineData("Level01.level", false)]
    [InlineData("Level.level", false)]
    [InlineData("Level-1.level", false)]
    [InlineData("Level1234567890.level", false)]
    [InlineData("level0.level", false)]
    [InlineData("Level0.LEVEL", false)]
    [InlineData("Level0.level.tmp", false)]
    [InlineData("Level٣.level", false)]
    [InlineData("../evil.level", false)]
    [InlineData("..\\Level0.level", false)]
    [InlineData("/tmp/Level0.level", false)]
    [InlineData("C:\\Level0.level", false)]
    [InlineData("levels/Level0.level", false)]
    [InlineData("PlayerSpecs+PermSpecsData.dat", false)]
    [InlineData("versions.json", false)]
    [InlineData("settings.json", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_level_files_name_is_accepted_from_the_cloud(string? name, bool accepted) =>
        Assert.Equal(accepted, CloudLoader.IsLevelFileName(name));

    /// <summary>
    /// Declared in the order the sync takes its steps; the test compares values with &lt; and
    /// &gt;=, so reordering them would change what it expects.
    /// </summary>
    public enum FailingStep { SignIn, Dependencies, Probe, ListAddress, ListDownload, ListUnreadable, FileAddress, FileDownload, FileUnreadable, FileWrite }

    /// <summary>
    /// The text is what the final status must contain. For the sign-in and the two address steps it
    /// is also the message of the planned fault.
    /// </summary>
    [Theory]
    [InlineData(FailingStep.SignIn, "sign-in refused")]
    [InlineData(FailingStep.Dependencies, CloudLoader.UnresolvedText + "Missing")]
    [InlineData(FailingStep.Probe, CloudLoader.ConnectionLostText)]
    [InlineData(FailingStep.ListAddress, "Object does not exist at location.")]
    [InlineData(FailingStep.ListDownload, "ProtocolError")]
    [InlineData(FailingStep.ListUnreadable, "Versions")]
    [InlineData(FailingStep.FileAddress, "no address for you")]
    [InlineData(FailingStep.FileDownload, "ProtocolError")]
    [InlineData(FailingStep.FileUnreadable, "Level1.level: ")]
    [InlineData(FailingStep.FileWrite, "Level1.level could not be written")]
    public void Each_failing_step_ends_the_sync_with_its_text_and_the_problem_flag_and_keeps_the_old_list(FailingStep step, string text)
    {
        // All three files are older than the cloud's, so each needs a download and the failure
        // falls in the middle of the work.
        _sync.DataHolds(("Level0.level", 1, 3), ("Level1.level", 1, 3), ("Level2.level", 1, 3));
        _sync.CloudHolds(("Level0.level", 2, 5), ("Level1.level", 2, 5), ("Level2.level", 2, 5));
        var oldList = _sync.LocalList();
        // the second file answers late, so the first is always in by then, and the third later still, after the end
        _sync.Faults.Answer(ObjectNamed("Level1.level"), step == FailingStep.FileDownload ? HttpStatusCode.InternalServerError : null, delayMs: 300);
        _sync.Faults.Answer(ObjectNamed("Level2.level"), null, delayMs: 900);
        switch (step)
        {
            case FailingStep.SignIn: _sync.Cloud.Faults.Next(CloudOperation.SignIn, Fault.Fail(text)); break;
            case FailingStep.Dependencies: _sync.Cloud.Dependencies = DependencyStatus.Missing; break;
            case FailingStep.Probe: _sync.Faults.Answer(Probe, HttpStatusCode.ServiceUnavailable); break;
            // The first address asked for is that of the version list.
            case FailingStep.ListAddress: _sync.Cloud.Faults.Next(CloudOperation.GetDownloadUrl, Fault.Fail(text)); break;
            case FailingStep.ListDownload: _sync.Faults.Answer(ObjectNamed(LevelsLoader.VersionsFile), HttpStatusCode.NotFound); break;
            // This is valid JSON and so gets past the parser, but it holds no list to compare
            // with.
            case FailingStep.ListUnreadable: _sync.Cloud.SetObject(LevelsLoader.VersionsFile, "{\"Versions\":null}"u8.ToArray()); break;
            // Addresses are asked for in order: the list, Level0, then Level1. Two answers without
            // a fault therefore put the failure on Level1.
            case FailingStep.FileAddress: _sync.Cloud.Faults.Next(CloudOperation.GetDownloadUrl, Fault.None, Fault.None, Fault.Fail(text)); break;
            case FailingStep.FileUnreadable: _sync.Cloud.SetObject("Level1.level", "not a level"u8.ToArray()); break;
            case FailingStep.FileWrite: _sync.MakeUnwritable("Level1.level"); break;
        }

        _sync.Sync();

        Assert.Contains(text, CloudLoader.LoadProgress);
        Assert.True(CloudLoader.WasProblem);
        // The list must stay old after a failure: if it named the new versions, the next launch
        // would take the files not yet fetched for current.
        Assert.Equal(oldList, _sync.LocalList());
        // The third file's answer comes after the sync has ended and must not be written any more.
        Assert.Equal(3, _sync.WavesOf("Level2.level"));
        // Only the absence of the new content is asked for, as this is the file that the write
        // failure makes unwritable.
        Assert.NotEqual(5, _sync.WavesOf("Level1.level"));
        // a file written before the failure stays written (one whose download overlaps a failing address may or may not be)
        if (step >= FailingStep.FileDownload)
            Assert.Equal(5, _sync.WavesOf("Level0.level"));
        else if (step < FailingStep.FileAddress)
            Assert.Equal(3, _sync.WavesOf("Level0.level"));
        // Sign-in comes first, so a failure at any later step leaves the player signed in.
        Assert.Equal(step != FailingStep.SignIn, _sync.World.Context.Counters.CloudSignedIn);
        // A failed sync is told through its status and flag, not logged as an error.
        Assert.Equal(0, _sync.World.Log.ErrorCount);
    }

    [Fact]
    public void A_list_the_cloud_matches_is_left_as_it_is_on_disk()
    {
        _sync.DataHolds(("Level0.level", 1, 3), ("Level1.level", 2, 3));
        _sync.CloudHolds(("Level0.level", 1, 3), ("Level1.level", 2, 3));
        var list = _sync.DataFile(LevelsLoader.VersionsFile);
        var before = File.ReadAllText(list);
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // With so old a stamp, even a rewrite with identical text would show as a newer time.
        File.SetLastWriteTimeUtc(list, stamp);

        _sync.Sync();

        Assert.False(CloudLoader.WasProblem);
        Assert.Equal(before, File.ReadAllText(list));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(list));
    }

    [Fact]
    public void Changed_and_new_files_are_fetched_once_and_rewritten_and_the_list_names_only_what_is_on_disk()
    {
        // One case each: Level0 is older than the cloud's, Level1 is newer, Level2 is equal and
        // Level9 is unknown to the cloud. Any difference counts, so Level1 goes from version 3
        // back to 2.
        _sync.DataHolds(("Level0.level", 1, 3), ("Level1.level", 3, 3), ("Level2.level", 2, 3), ("Level9.level", 1, 3));
        File.WriteAllText(_sync.DataFile("PlayerSpecs+PermSpecsData.dat"), "the player's upgrades");
        _sync.CloudHolds(("Level0.level", 2, 5), ("Level1.level", 2, 5), ("Level2.level", 2, 5));
        // a file whose waves were never dealt: the rewrite deals and stores them
        var undealt = new LevelInfo([new EnemyInfo(LevelInfo.EnemiesTypes.BasicSoldier, "", 8)], false, "", 0, 4, 5f, [], created: false);
        // Saved under a temporary name only to get the bytes for the cloud object.
        Assert.True(Format.SaveBinary(undealt, _sync.DataFile("undealt.tmp")));
        _sync.Cloud.SetObject("Level3.level", File.ReadAllBytes(_sync.DataFile("undealt.tmp")));
        // These objects do exist in the cloud, so that only their names can be the reason they are
        // not fetched.
        foreach (var hostile in new[] { "../evil.level", "PlayerSpecs+PermSpecsData.dat", "versions.json" })
            _sync.Cloud.SetObject(hostile, LevelBytes(5));
        // Replaces the list that CloudHolds set up. Level0 is named twice, and the first entry
        // counts: version 2 is kept and 9 ignored.
        _sync.Cloud.SetObject(LevelsLoader.VersionsFile, List(("Level0.level", 2), ("Level1.level", 2), ("Level2.level", 2), ("Level3.level", 1),
            ("Level0.level", 9), ("../evil.level", 1), ("PlayerSpecs+PermSpecsData.dat", 1), ("versions.json", 7)));

        _sync.Sync();

        Assert.False(CloudLoader.WasProblem);
        var counters = _sync.World.Context.Counters;
        // downloads overlap, so they may end in any order
        Assert.Equal(["Level0.level", "Level1.level", "Level3.level"], counters.CloudDownloaded.Order(StringComparer.Ordinal));
        // Not sorted, unlike the downloads: names are refused in the order of the list.
        Assert.Equal(["../evil.level", "PlayerSpecs+PermSpecsData.dat", "versions.json"], counters.CloudRefused);
        Assert.Single(_sync.Cloud.Calls, c => c == "GetDownloadUrl Level0.level");
        // A refused name must not even lead to a request for its address.
        Assert.DoesNotContain(_sync.Cloud.Calls, c => c.Contains("evil") || c.Contains("PlayerSpecs"));
        Assert.Equal((5, 5, 3), (_sync.WavesOf("Level0.level"), _sync.WavesOf("Level1.level"), _sync.WavesOf("Level2.level")));
        var rewritten = LevelsLoader.LoadBinaryClass<LevelInfo>(_sync.DataFile("Level3.level"))!;
        Assert.True(rewritten.wavesCreated);
        Assert.Equal(4, rewritten.Waves.Count);
        // Follows the order of the cloud's list, without the repeated entry, the refused names and
        // Level9, which the cloud does not list.
        Assert.Equal(ListJson(("Level0.level", 2), ("Level1.level", 2), ("Level2.level", 2), ("Level3.level", 1)), _sync.LocalList());
        // The cloud holds an object of this very name, yet the player's own file is untouched.
        Assert.Equal("the player's upgrades", File.ReadAllText(_sync.DataFile("PlayerSpecs+PermSpecsData.dat")));
        Assert.False(File.Exists(Path.Combine(_sync.World.Folders.DataPath, "..", "evil.level")));
    }

    [Fact]
    public void A_first_run_copies_the_packaged_files_and_an_equal_cloud_list_downloads_nothing()
    {
        _sync.PackageHolds(("Level0.level", 1, 3), ("BasicLevel.level", 1, 2));
        _sync.CloudHolds(("Level0.level", 1, 3), ("BasicLevel.level", 1, 2));

        _sync.Sync();

        Assert.False(CloudLoader.WasProblem);
        Assert.True(_sync.Loader!.LoadedFromPackage);
        Assert.Empty(_sync.World.Context.Counters.CloudDownloaded);
        // Packaged files are copied byte for byte, whereas a downloaded level is read and written
        // anew.
        foreach (var name in new[] { "Level0.level", "BasicLevel.level" })
            Assert.Equal(File.ReadAllBytes(_sync.World.Folders.Packaged(name)), File.ReadAllBytes(_sync.DataFile(name)));
        Assert.Equal(ListJson(("Level0.level", 1), ("BasicLevel.level", 1)), _sync.LocalList());
    }

    [Fact]
    public void A_first_run_stopped_after_two_copies_is_finished_by_the_next_launch()
    {
        var files = new[] { ("Level0.level", 1, 3), ("Level1.level", 1, 3), ("Level2.level", 1, 3), ("BossLevel.level", 1, 2) };
        _sync.PackageHolds(files);
        _sync.CloudHolds(files);
        int Copied() => files.Count(f => File.Exists(_sync.DataFile(f.Item1)));

        var first = _sync.Start();
        // Copies appear one at a time, so the state with exactly two can be caught between frames.
        _sync.RunUntil(() => Copied() == 2);
        first.GameObject.SetActive(false);
        // Extra frames give a run that had not really stopped the chance to make a third copy.
        _sync.World.Frames(5);

        Assert.Equal(2, Copied());
        // While copies are missing there is no list, so the next launch cannot mistake the folder
        // for a complete one.
        Assert.False(File.Exists(_sync.DataFile(LevelsLoader.VersionsFile)));

        _sync.Relaunch();
        _sync.Sync();

        Assert.False(CloudLoader.WasProblem);
        Assert.Equal(4, Copied());
        // The missing copies came from the package, not from the cloud.
        Assert.Empty(_sync.World.Context.Counters.CloudDownloaded);
        Assert.Equal(ListJson(files.Select(f => (f.Item1, f.Item2)).ToArray()), _sync.LocalList());
    }

    [Fact]
    public void An_unreadable_packaged_list_or_file_only_changes_the_status_and_the_cloud_fills_the_gap()
    {
        // the packaged list names a file that is not there
        File.WriteAllText(_sync.World.Folders.Packaged(LevelsLoader.VersionsFile), ListJson(("Level0.level", 1), ("Level1.level", 1)));
        File.WriteAllBytes(_sync.World.Folders.Packaged("Level0.level"), LevelBytes(3));
        _sync.CloudHolds(("Level0.level", 1, 3), ("Level1.level", 1, 4));

        _sync.Sync();

        Assert.False(CloudLoader.WasProblem);
        // The versions are equal in both lists; Level1 is fetched because it is not on disk.
        Assert.Equal(["Level1.level"], _sync.World.Context.Counters.CloudDownloaded);
        Assert.Equal((3, 4), (_sync.WavesOf("Level0.level"), _sync.WavesOf("Level1.level")));

        // a later launch whose list is broken, with no packaged list at all: every file is fetched again, not a failure for ever
        File.WriteAllText(_sync.DataFile(LevelsLoader.VersionsFile), "{broken");
        File.Delete(_sync.World.Folders.Packaged(LevelsLoader.VersionsFile));
        _sync.Relaunch();
        _sync.Sync();

        Assert.False(CloudLoader.WasProblem);
        // Level1 appears once although the first launch fetched it too, so the counters start
        // afresh with the relaunch.
        Assert.Equal(["Level0.level", "Level1.level"], _sync.World.Context.Counters.CloudDownloaded.Order(StringComparer.Ordinal));
        Assert.Equal(ListJson(("Level0.level", 1), ("Level1.level", 1)), _sync.LocalList());
    }

    /// <summary>
    /// The first three hang inside the cloud service, the last two in the web requests, which
    /// report a time-out with texts of their own.
    /// </summary>
    [Theory]
    [InlineData(CloudOperation.SignIn)]
    [InlineData(CloudOperation.CheckDependencies)]
    [InlineData(CloudOperation.GetDownloadUrl)]
    [InlineData("probe")]
    [InlineData("download")]
    public void A_step_that_never_answers_is_ended_by_its_time_out(string step)
    {
        _sync.DataHolds(("Level0.level", 1, 3));
        _sync.CloudHolds(("Level0.level", 2, 5));
        if (step == "probe")
            _sync.Faults.Hang(Probe);
        else if (step == "download")
            _sync.Faults.Hang(ObjectNamed("Level0.level"));
        else
            _sync.Cloud.Faults.Always(step, Fault.Hang);

        // Half a second keeps the test short and is the "0.5 s" expected in the status.
        _sync.Sync(timeout: TimeSpan.FromMilliseconds(500));

        Assert.True(CloudLoader.WasProblem);
        Assert.Contains(step switch { "probe" => CloudLoader.ConnectionLostText, "download" => "ConnectionError", _ => "no answer from the cloud in 0.5 s" },
            CloudLoader.LoadProgress);
        Assert.Equal(3, _sync.WavesOf("Level0.level"));
    }

    [Fact]
    public void Answers_from_worker_threads_change_nothing_until_the_main_thread_takes_them()
    {
        _sync.DataHolds(("Level0.level", 1, 3));
        _sync.CloudHolds(("Level0.level", 2, 5));
        var seen = new List<string>();

        _sync.Start();
        var clock = Stopwatch.StartNew();
        while (!CloudLoader.LoadedEverything && clock.Elapsed < Answers.Timeout)
        {
            // Everything an answer could change is captured here and compared again before the
            // next frame runs.
            var before = (CloudLoader.LoadProgress, CloudLoader.LoadedEverything, CloudLoader.App, _sync.WavesOf("Level0.level"));
            // a worker answers meanwhile: once its answer is queued, nothing of it may show before the next frame's pump
            if (_sync.Loader!.AwaitingAnswer)
                _sync.World.Engine.MainThread.WaitForPosted(Answers.Timeout);
            Assert.Equal(before, (CloudLoader.LoadProgress, CloudLoader.LoadedEverything, CloudLoader.App, _sync.WavesOf("Level0.level")));
            _sync.World.Frames(1);
            seen.Add(CloudLoader.LoadProgress);
        }

        Assert.True(CloudLoader.LoadedEverything);
        Assert.False(CloudLoader.WasProblem);
        Assert.Equal(5, _sync.WavesOf("Level0.level"));
        // The comparing step must have been on show at the end of at least one frame, not passed
        // over within one.
        Assert.Contains(CloudLoader.ComparingText, seen);
    }

    [Fact]
    public void Offline_the_sign_in_fails_first_and_nothing_is_written()
    {
        // Packaged files are there to be copied, so an empty data folder shows that the sign-in's
        // failure came before any copy took its name.
        _sync.PackageHolds(("Level0.level", 1, 3));
        _sync.CloudHolds(("Level0.level", 1, 3));
        _sync.Network.IsOnline = false;

        _sync.Sync();

        Assert.True(CloudLoader.WasProblem);
        Assert.Equal(Platform.Services.NetworkCondition.OfflineMessage, CloudLoader.LoadProgress);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_sync.World.Folders.DataPath, "*.level"));
        Assert.False(File.Exists(_sync.DataFile(LevelsLoader.VersionsFile)));
    }

    [Fact]
    public void Without_a_cloud_the_sync_ends_at_once_on_a_problem()
    {
        _sync.World.Context.Cloud = null;

        // Start alone is enough: with no cloud there is no answer to wait for.
        _sync.Start();

        Assert.True(CloudLoader.LoadedEverything);
        Assert.True(CloudLoader.WasProblem);
        Assert.Equal(CloudLoader.NoBackendText, CloudLoader.LoadProgress);
    }
}
