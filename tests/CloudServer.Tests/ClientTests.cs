/*
 * Checks what callers see when the cloud fails, recovers or refuses them, at two levels.
 * CloudHttpClient hands back a reply whose Ok, Failure and Error tell the outcome, while the game
 * cloud turns the same trouble into a thrown ServiceException. The failures come from a test
 * server stopped mid-test, from raw listeners that stay silent or reset connections, and from a
 * switchable network condition. Each test builds its own server or listener, so nothing carries
 * over between them.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Platform.Services;
using CloudServer.Store;
using Platform.Services.Analytics;
using Platform.Services.CloudHttp;

namespace CloudServer.Tests;

public sealed class ClientTests
{
    [Fact]
    public async Task An_idempotent_call_retries_with_back_off_until_the_server_is_back()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite);
        // Eight attempts leave seven waits of at most 400 ms, so back-off lasts no longer than
        // about 2.8 s. The server has to be up again within that time, and the pause below already
        // uses 300 ms of it.
        using var player = server.NewClient("player", new CloudHttpOptions
        {
            Attempts = 8,
            FirstBackoff = TimeSpan.FromMilliseconds(100),
            MaxBackoff = TimeSpan.FromMilliseconds(400),
        });
        // Signing in while the server still runs leaves the read as the call that meets the
        // outage.
        await player.SignInAsync();
        await server.StopAllAsync();

        // Not awaited yet: the read has to be in flight while the server is down and comes back.
        var read = player.ReadOrderedAsync(Records.Node, "RatingValue");
        await Task.Delay(300);
        // A client that gave up on the first refused connection would have completed by now with a
        // failure reply.
        Assert.False(read.IsCompleted);
        await server.StartAgainAsync();
        var reply = await read;
        Assert.True(reply.Ok, reply.Error);
    }

    [Fact]
    public async Task Calls_end_in_a_failure_reply_with_a_text_when_nothing_answers()
    {
        // a port that takes connections and never answers
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, so the listener must be started before
        // LocalEndpoint can give the real one.
        silent.Start();
        var accepted = 0;
        var sockets = new List<Socket>();
        // The list keeps accepted sockets open, so the client runs into its timeout and not a
        // closed connection. The loop ends when Stop makes the pending accept throw, and that
        // exception stays in the discarded task.
        _ = Task.Run(async () =>
        {
            while (true)
            {
                sockets.Add(await silent.AcceptSocketAsync());
                Interlocked.Increment(ref accepted);
            }
        });
        var options = new CloudHttpOptions
        {
            RequestTimeout = TimeSpan.FromMilliseconds(300),
            Attempts = 3,
            FirstBackoff = TimeSpan.FromMilliseconds(20),
        };
        using var client = new CloudHttpClient(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}"),
            null, options);

        var clock = Stopwatch.StartNew();
        var read = await client.ReadOrderedAsync(Records.Node, "RatingValue");
        Assert.Equal(CloudFailure.Connection, read.Failure);
        Assert.Equal("The cloud did not answer in time.", read.Error);
        // Three attempts of 300 ms each take at least 900 ms; the short back-offs come on top, and
        // the wide upper bound allows for a slow machine.
        Assert.InRange(clock.ElapsedMilliseconds, 900, 5000);
        // A timed-out connection is not reused, so each attempt shows up as one accepted socket.
        Assert.Equal(3, accepted);

        // an event is not sent twice when its first attempt may have arrived
        var sent = await client.SendAnalyticsAsync("LevelStart", [AnalyticsParameter.Of("Level", 1)]);
        Assert.Equal(CloudFailure.Connection, sent.Failure);
        // The three from the read plus a single one for the event.
        Assert.Equal(4, accepted);

        // and a closed port fails as a connection problem, not an exception
        silent.Stop();
        var signIn = await client.SignInAsync();
        Assert.Equal(CloudFailure.Connection, signIn.Failure);
        Assert.StartsWith("No connection to the cloud", signIn.Error);
        foreach (var socket in sockets)
            socket.Dispose();
    }

    [Fact]
    public async Task A_server_that_resets_connections_as_they_are_made_gives_connection_failures_not_exceptions()
    {
        // a server at its connection ceiling resets a connection as it accepts it; now and then the handler lets that
        // out as a bare socket error, once in a few hundred tries
        using var resetting = new Socket(SocketType.Stream, ProtocolType.Tcp);
        resetting.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        resetting.Listen(512);
        _ = Task.Run(async () =>
        {
            while (true)
            {
                using var socket = await resetting.AcceptAsync();
                // Lingering for zero seconds makes the dispose at the end of this iteration send a
                // reset in place of an orderly close.
                socket.LingerState = new LingerOption(true, 0);
            }
        });
        // With one attempt a call, no retry can hide how a single reset connection is reported.
        using var client = new CloudHttpClient(new Uri($"http://127.0.0.1:{((IPEndPoint)resetting.LocalEndPoint!).Port}"),
            null, new CloudHttpOptions { Attempts = 1 });

        // The bare socket error is rare, so it takes many calls to meet it; an exception let out
        // of any of them fails the test.
        for (var i = 0; i < 2000; i++)
            Assert.Equal(CloudFailure.Connection, (await client.SignInAsync()).Failure);
    }

    [Fact]
    public async Task The_game_cloud_reports_each_failure_as_a_service_exception_with_its_text()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite);
        // Handed to the second cloud alone, so switching it off leaves the owner's cloud
        // untouched.
        var network = new NetworkCondition();
        using var owner = server.NewGameCloud("owner");
        using var other = server.NewGameCloud("other", network);
        await owner.SignInAnonymouslyAsync();
        await other.SignInAnonymouslyAsync();
        // The owner must hold Player_0 first, or the other player's write to it would simply
        // succeed.
        await owner.SetChildJsonAsync(Records.Node, "Player_0", Records.Json("Owner", 1));

        // The calls are kept as delegates, so none starts before the loop below awaits it. Only
        // the write to another player's child counts as forbidden; a bad record, a missing object
        // or node and an invalid key do not.
        var failures = new (Func<Task> Call, string Text, bool Forbidden)[]
        {
            (() => other.SetChildJsonAsync(Records.Node, "Player_0", Records.Json("Other", 2)),
                "Permission denied: a player writes only their own child.", true),
            (() => other.SetChildJsonAsync(Records.Node, "Player_1", "{\"PlayerName\":\"x\"}"),
                "The record lacks RatingValue.", false),
            (() => other.GetDownloadUrlAsync("versions.json"), "Object does not exist at location.", false),
            (() => other.GetChildrenOrderedByAsync("Nowhere", "RatingValue"), "There is no such node.", false),
            (() => other.SetChildJsonAsync(Records.Node, "../x", "{}"), "not a valid key: '../x'", false),
        };
        foreach (var (call, text, forbidden) in failures)
        {
            var failure = await Assert.ThrowsAsync<ServiceException>(call);
            // the game moves its record to another key only when the key is another player's
            Assert.Equal((text, forbidden), (failure.Message, failure.Forbidden));
        }

        // The server is still running here, so the offline text can only come from the network
        // condition.
        network.IsOnline = false;
        Assert.Equal(NetworkCondition.OfflineMessage,
            (await Assert.ThrowsAsync<ServiceException>(() => other.SignInAnonymouslyAsync())).Message);
        // Back online before the server stops, otherwise the offline message would stand in for
        // the connection failure.
        network.IsOnline = true;
        await server.StopAllAsync();
        var down = await Assert.ThrowsAsync<ServiceException>(() => other.GetChildrenOrderedByAsync(Records.Node, "RatingValue"));
        Assert.StartsWith("No connection to the cloud", down.Message);
    }

    [Fact]
    public async Task Cloud_analytics_events_reach_the_server_with_their_types()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite);
        using var game = server.NewGameCloud("game");
        await game.SignInAnonymouslyAsync();
        // The text "True" has to arrive as text and the number 12 as an integer, which the stored
        // parameters show below.
        game.LogEvent("LevelStart", [AnalyticsParameter.Of("Level", 12), AnalyticsParameter.Of("GunName", "True")]);

        using var db = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(server.Settings.DataDir, SqliteCloudStore.FileName)};Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        // Joining both columns lets one scalar hold the whole event; with no row yet the scalar is
        // null and the loop polls again.
        query.CommandText = "SELECT name || ' ' || parameters FROM analytics";
        // the server stores the event on its own after answering: wait for the row, however slow the machine
        string? row = null;
        var until = Environment.TickCount64 + 30_000;
        // If the 30 seconds run out, row is still null and the comparison below fails the test.
        while ((row = query.ExecuteScalar() as string) is null && Environment.TickCount64 < until)
            await Task.Delay(20);
        Assert.Equal("""LevelStart [{"name":"Level","integer":12},{"name":"GunName","text":"True"}]""", row);
    }
}
