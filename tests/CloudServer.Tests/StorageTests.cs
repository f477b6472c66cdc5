/*
 * Exercises level file storage end to end: a folder is published into a running server's store,
 * then a signed-in client asks for each file's address and downloads through it. Each test starts
 * its own TestServer, builds a folder with Folder and Versions, and calls PublishAsync, which
 * opens a second store over the same settings. The publish result is checked first, then what a
 * player sees over HTTP: 0 with the listed files downloadable, or 1 with 404 for the names asked.
 */
using System.Net;
using System.Text;

namespace CloudServer.Tests;

public sealed class StorageTests
{
    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task Published_level_files_are_downloaded_through_their_addresses(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        // Level0.level is listed twice, and the publish must still return 0. notes.txt is on disk
        // but not in the list, which is what the later 404 relies on.
        var dir = Folder(server, "levels", ("Level0.level", [1, 2, 3]), ("BossLevel.level", [4, 5]),
            ("versions.json", Versions("Level0.level", "BossLevel.level", "Level0.level")), ("notes.txt", [9]));
        Assert.Equal(0, await PublishAsync(server, dir));

        using var player = server.NewClient("player");
        await player.SignInAsync();
        foreach (var (name, bytes) in new[] { ("Level0.level", new byte[] { 1, 2, 3 }), ("BossLevel.level", [4, 5]) })
        {
            var address = await player.GetDownloadAddressAsync(name);
            Assert.True(address.Ok, address.Error);
            Assert.Equal(bytes, (await player.DownloadAsync(address.Value!)).Value);
        }
        var list = await player.DownloadAsync((await player.GetDownloadAddressAsync("versions.json")).Value!);
        Assert.Contains("BossLevel.level", Encoding.UTF8.GetString(list.Value!));
        // only what the list names is published
        var unlisted = await player.GetDownloadAddressAsync("notes.txt");
        Assert.Equal((404, "Object does not exist at location."), (unlisted.Status, unlisted.Error));

        // clients cannot publish: storage has no write method
        using var http = new HttpClient { BaseAddress = server.BaseUri };
        // These requests carry no account, yet 405 is expected rather than an authorization error,
        // so the refusal has to come from the method itself.
        foreach (var method in new[] { HttpMethod.Put, HttpMethod.Post, HttpMethod.Delete })
        {
            using var request = new HttpRequestMessage(method, "v1/storage/objects/Level0.level") { Content = new ByteArrayContent([0]) };
            Assert.Equal(HttpStatusCode.MethodNotAllowed, (await http.SendAsync(request)).StatusCode);
        }
    }

    /// <summary>
    /// Each row is a label, which also names the folder, and two contents: index 0 becomes
    /// versions.json and index 1 becomes Level0.level.
    /// </summary>
    public static TheoryData<string, byte[][]> BadFolders => new()
    {
        // a listed file that is missing
        { "missing", [Versions("Level0.level", "Level1.level"), [1]] },
        // a name that would leave the folder
        { "escape", [Versions("../evil.level"), [1]] },
        { "not a list", [Encoding.UTF8.GetBytes("{\"Versions\":3}"), [1]] },
    };

    [Theory, MemberData(nameof(BadFolders))]
    public async Task A_bad_folder_publishes_nothing(string label, byte[][] files)
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite);
        var dir = Folder(server, label, ("versions.json", files[0]), ("Level0.level", files[1]));
        Assert.Equal(1, await PublishAsync(server, dir));
        using var player = server.NewClient("player");
        await player.SignInAsync();
        // In the "missing" row Level0.level is both listed and present, and only Level1.level is
        // absent, so a 404 here shows that no part of a failed publish stays behind.
        Assert.Equal(404, (await player.GetDownloadAddressAsync("Level0.level")).Status);
        Assert.Equal(404, (await player.GetDownloadAddressAsync("versions.json")).Status);
    }

    /// <summary>
    /// Versions("a") gives {"Versions":[{"FileName":"a","FileVersion":2}]}. Names go in unescaped,
    /// so one with a quote or backslash would break the JSON.
    /// </summary>
    private static byte[] Versions(params string[] names) => Encoding.UTF8.GetBytes(
        "{\"Versions\":[" + string.Join(",", names.Select(n => $"{{\"FileName\":\"{n}\",\"FileVersion\":2}}")) + "]}");

    /// <summary>
    /// The folder sits inside the server's own temporary folder, so disposing the server deletes it
    /// too.
    /// </summary>
    private static string Folder(TestServer server, string name, params (string Name, byte[] Bytes)[] files)
    {
        var dir = Path.Combine(server.Folder, name);
        Directory.CreateDirectory(dir);
        foreach (var (file, bytes) in files)
            File.WriteAllBytes(Path.Combine(dir, file), bytes);
        return dir;
    }

    /// <summary>The admin command, run the way the command line runs it, against the running server's store.</summary>
    private static async Task<int> PublishAsync(TestServer server, string dir)
    {
        // The store is disposed before the caller gets the exit code, so the checks that follow
        // read through the server's own store.
        await using var store = CloudApp.CreateStore(server.Settings, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
        await store.InitializeAsync(CancellationToken.None);
        return await Publisher.RunAsync(dir, store, server.Settings.Limits, TextWriter.Null, CancellationToken.None);
    }
}
