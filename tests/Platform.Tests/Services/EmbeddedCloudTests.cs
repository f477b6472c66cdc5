/*
 * Exercises the embedded cloud against a real database file in a temporary folder: children,
 * published files, sign-in, subscriptions, offline calls and what happens when the file cannot be
 * used. Tests open a cloud through Open, which waits for Ready; to check what persists, they
 * dispose it and open another on the same DatabasePath. Tests that expect opening to fail
 * construct the cloud directly and await Ready themselves. The cloud and the web layer share
 * _network, so switching it offline also reaches a cloud that is already open.
 */
using System.Collections.Concurrent;
using Platform.Services;
using Platform.Services.Cloud;
using Platform.Services.Web;
using Platform.Timing;

namespace Platform.Tests.Services;

public sealed class EmbeddedCloudTests : IDisposable
{
    /// <summary>
    /// WaitAsync throws TimeoutException after this long. ThrowsAsync accepts only the exact
    /// ServiceException type, so a call that never answers fails its test and cannot pass for a
    /// refusal.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// folder, database or network state.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cloud-tests-").FullName;
    private readonly NetworkCondition _network = new();
    private readonly Log _log = new() { Echo = false };

    /// <summary>
    /// Clouds are declared with using inside the tests, so they are disposed before this deletes
    /// the folder that holds their database.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DatabasePath => Path.Combine(_folder, EmbeddedCloud.FileName);

    /// <summary>
    /// Calling this again with the same name overwrites the file. Seeds lie in their own subfolder,
    /// apart from the database and the files beside it.
    /// </summary>
    private string SeedFile(string name, string content)
    {
        var dir = Directory.CreateDirectory(Path.Combine(_folder, "seed")).FullName;
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, content);
        return path;
    }

    /// <summary>
    /// Awaiting Ready rethrows a failed open, so a test that gets a cloud back from here knows that
    /// its database was opened.
    /// </summary>
    private async Task<EmbeddedCloud> Open(params string[] seeds)
    {
        var cloud = new EmbeddedCloud(DatabasePath, _network, _log, seeds);
        await cloud.Ready.WaitAsync(Wait);
        return cloud;
    }

    [Fact]
    public async Task Children_survive_a_reopen_and_come_back_ordered_by_their_number_with_ties_by_key()
    {
        string userId;
        using (var cloud = await Open())
        {
            userId = (await cloud.SignInAnonymouslyAsync()).UserId;
            foreach (var (key, json) in new[]
                     {
                         ("Player_3", """{"PlayerName":"c","RatingValue":30}"""),
                         ("Player_1", """{"PlayerName":"a","RatingValue":10}"""),
                         ("Player_2", """{"PlayerName":"b","RatingValue":20}"""),
                         ("Player_0", """{"PlayerName":"z","RatingValue":20}"""),
                         ("Player_9", """{"PlayerName":"no rating"}"""),
                     })
                await cloud.SetChildJsonAsync("PlayersNew", key, json).WaitAsync(Wait);
            // Writing an existing key replaces its child: Player_1 goes from 10 to 40 and so from
            // the lowest rating to the highest.
            await cloud.SetChildJsonAsync("PlayersNew", "Player_1", """{"PlayerName":"a","RatingValue":40}""").WaitAsync(Wait);
        }

        using var reopened = await Open();
        var children = await reopened.GetChildrenOrderedByAsync("PlayersNew", "RatingValue").WaitAsync(Wait);

        // Player_9 has no RatingValue and sorts first. Player_0 and Player_2 tie at 20 and fall
        // back to key order, although Player_2 was written earlier; then come 30 and the replaced
        // 40.
        Assert.Equal(new[] { "Player_9", "Player_0", "Player_2", "Player_3", "Player_1" }, children.Select(c => c.Key));
        Assert.Equal("""{"PlayerName":"a","RatingValue":40}""", children[^1].Json);
        Assert.Equal(userId, (await reopened.SignInAnonymouslyAsync()).UserId);
    }

    [Fact]
    public async Task Seeding_happens_once_publishing_replaces_and_download_addresses_read_through_the_web_layer()
    {
        var versions = SeedFile("versions.json", "v1");
        // Opened and disposed only to create the database and seed it with v1.
        using (var first = await Open(versions))
        {
        }
        File.WriteAllText(versions, "v2 not seeded again");
        using var cloud = await Open(versions);
        using var web = new HttpWeb(_network, new EmbeddedResponder(new ManualClock(DateTime.UtcNow), cloud));

        async Task<string> Download(string name)
        {
            // Sending the address through HttpWeb and EmbeddedResponder shows that the web layer
            // can resolve what the cloud hands out, not merely that an address is returned.
            var op = web.Get(await cloud.GetDownloadUrlAsync(name).WaitAsync(Wait));
            await op.Completion.WaitAsync(Wait);
            Assert.Equal(WebResult.Success, op.Result);
            return op.Text;
        }

        Assert.Equal("v1", await Download("versions.json"));
        // Publishing reads the current file content, so the v2 text that the second open ignored
        // now replaces v1, and a name not stored before is added.
        await cloud.PublishFilesAsync([versions, SeedFile("Level0.level", "five waves")]).WaitAsync(Wait);
        Assert.Equal("v2 not seeded again", await Download("versions.json"));
        Assert.Equal("five waves", await Download("Level0.level"));
        // The call is made outside the assertion, so the failure has to arrive through the
        // returned task and not as an exception thrown by the call itself.
        var missing = cloud.GetDownloadUrlAsync("Level7.level");
        await Assert.ThrowsAsync<ServiceException>(() => missing.WaitAsync(Wait));
    }

    [Fact]
    public async Task Child_added_reports_existing_children_then_new_ones_in_order_on_a_worker_thread()
    {
        using var cloud = await Open();
        await cloud.SetChildJsonAsync("PlayersNew", "b", "{}").WaitAsync(Wait);
        await cloud.SetChildJsonAsync("PlayersNew", "a", "{}").WaitAsync(Wait);
        // A child under another parent must not reach the subscriber.
        await cloud.SetChildJsonAsync("Other", "x", "{}").WaitAsync(Wait);
        var seen = new ConcurrentQueue<(string Key, bool OnPool)>();

        var subscription = cloud.SubscribeChildAdded("PlayersNew", c => seen.Enqueue((c.Key, Thread.CurrentThread.IsThreadPoolThread)));
        for (var i = 0; i < 50; i++)
            await cloud.SetChildJsonAsync("PlayersNew", $"new{i:D2}", "{}").WaitAsync(Wait);
        // Replacing an existing child must not be reported as an addition, so the expected count
        // stays at 2 existing + 50 new = 52.
        await cloud.SetChildJsonAsync("PlayersNew", "a", """{"replaced":true}""").WaitAsync(Wait);
        // Handlers run on pool threads and may lag behind the awaited writes, so the test waits
        // for them before it unsubscribes.
        await WaitUntil(() => seen.Count >= 52);
        subscription.Dispose();
        await cloud.SetChildJsonAsync("PlayersNew", "late", "{}").WaitAsync(Wait);
        // Gives a wrongly delivered "late" event time to show up before the list is compared.
        await Task.Delay(50);

        // The existing children come in key order, a before b, although b was written first; the
        // new ones follow in the order of writing.
        var expected = new[] { "a", "b" }.Concat(Enumerable.Range(0, 50).Select(i => $"new{i:D2}"));
        Assert.Equal(expected, seen.Select(s => s.Key));
        Assert.All(seen, s => Assert.True(s.OnPool));
    }

    [Fact]
    public async Task Offline_every_call_but_the_dependency_check_fails_with_the_offline_text()
    {
        using var cloud = await Open(SeedFile("versions.json", "v1"));
        _network.IsOnline = false;

        Task[] calls =
        [
            cloud.SignInAnonymouslyAsync(),
            cloud.GetDownloadUrlAsync("versions.json"),
            cloud.GetChildrenOrderedByAsync("PlayersNew", "RatingValue"),
            cloud.SetChildJsonAsync("PlayersNew", "Player_0", "{}"),
        ];
        // Awaiting WhenAny does not rethrow the failures of the inner tasks, so each one can be
        // inspected below, and the delay limits the wait.
        await Task.WhenAny(Task.WhenAll(calls), Task.Delay(Wait));

        Assert.All(calls, c => Assert.Equal(NetworkCondition.OfflineMessage, c.FailureText()));
        Assert.Equal(DependencyStatus.Available, await cloud.CheckAndFixDependenciesAsync().WaitAsync(Wait));
    }

    [Theory]
    [InlineData("Players/New")]
    [InlineData("a.b")]
    [InlineData("")]
    public async Task A_key_that_is_not_a_plain_name_is_refused(string key)
    {
        using var cloud = await Open();
        var write = cloud.SetChildJsonAsync("PlayersNew", key, "{}");
        await Assert.ThrowsAsync<ServiceException>(() => write.WaitAsync(Wait));
        // The refused write must also have left nothing behind under the parent.
        Assert.Empty(await cloud.GetChildrenOrderedByAsync("PlayersNew", "RatingValue").WaitAsync(Wait));
    }

    [Fact]
    public async Task A_file_that_is_not_a_database_is_kept_aside_and_a_fresh_cloud_seeded()
    {
        File.WriteAllText(DatabasePath, "not a database, just text that is long enough to look like a header........");

        using var cloud = await Open(SeedFile("versions.json", "v1"));

        // The unreadable file is renamed and not deleted, so its content can still be looked at.
        Assert.Single(Directory.GetFiles(_folder, EmbeddedCloud.FileName + ".broken-*"));
        Assert.NotNull(await cloud.GetDownloadUrlAsync("versions.json").WaitAsync(Wait));
    }

    [Fact]
    public async Task A_fault_of_the_disk_leaves_a_healthy_cloud_as_it_was_unavailable_for_the_run_and_whole_at_the_next()
    {
        using (var first = await Open())
            await first.SetChildJsonAsync("PlayersNew", "a", """{"RatingValue":3}""").WaitAsync(Wait);
        // Read once the first cloud is disposed, to prove later that the failed open did not
        // change a single byte.
        var bytes = File.ReadAllBytes(DatabasePath);
        // SQLite cannot make its write-ahead log beside the database: an I/O error, as a full disk gives
        Directory.CreateDirectory(DatabasePath + "-wal");

        using (var failing = new EmbeddedCloud(DatabasePath, _network, _log))
        {
            await Assert.ThrowsAsync<ServiceException>(() => failing.Ready.WaitAsync(Wait));
            // After a failed open the object still answers calls, each with a ServiceException.
            await Assert.ThrowsAsync<ServiceException>(() => failing.SignInAnonymouslyAsync().WaitAsync(Wait));
        }

        // An I/O error says nothing about the content of the database, so unlike a file that is
        // not a database, this one must not be set aside.
        Assert.Empty(Directory.GetFiles(_folder, EmbeddedCloud.FileName + ".broken-*"));
        Assert.Equal(bytes, File.ReadAllBytes(DatabasePath));
        // With the obstacle gone, the next open finds the child written at the start.
        Directory.Delete(DatabasePath + "-wal");
        using var again = await Open();
        Assert.Equal("a", Assert.Single(await again.GetChildrenOrderedByAsync("PlayersNew", "RatingValue").WaitAsync(Wait)).Key);
    }

    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-journal")]
    public async Task A_link_at_any_of_the_databases_names_is_not_opened(string suffix)
    {
        // Creating a symbolic link on Windows can need a special privilege, so the case ends here
        // on that system.
        if (OperatingSystem.IsWindows())
            return;
        var victim = Path.Combine(_folder, "victim");
        File.WriteAllText(victim, "keep me");
        // The empty suffix links the database itself; the others link the names SQLite uses for
        // its write-ahead log and its rollback journal.
        File.CreateSymbolicLink(DatabasePath + suffix, victim);

        using var cloud = new EmbeddedCloud(DatabasePath, _network, _log);

        await Assert.ThrowsAsync<ServiceException>(() => cloud.Ready.WaitAsync(Wait));
        Assert.Equal("keep me", File.ReadAllText(victim));
        // LinkTarget is null for anything but a link, so this shows that the link was neither
        // replaced nor moved aside.
        Assert.NotNull(new FileInfo(DatabasePath + suffix).LinkTarget);
    }

    /// <summary>
    /// Returns quietly when the time runs out; the caller's own assertions then report what is
    /// missing.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Wait;
        while (!condition() && DateTime.UtcNow < deadline)
            await Task.Delay(10);
    }
}
