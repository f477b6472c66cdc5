/*
 * Sets each limit low, goes past it from one account or address, and checks both the refusals and
 * that callers outside the limit are still served. Clients share one default address unless given
 * another through LocalAddress, which is how the tests tell limits per address from limits per
 * account. Refusals are read from the status code: 429 for a caller's own limit, 413 for size, 503
 * for a full server and 401 for an expired account. The expected counts include the sign-ins and
 * earlier calls that already used up part of a limit, so adding a call to a test can shift them.
 * Two tests also run the pruning directly to check what it deletes.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using CloudBench;
using CloudServer.Store;
using Microsoft.Extensions.DependencyInjection;
using Platform.Services.Analytics;
using Platform.Services.CloudHttp;

namespace CloudServer.Tests;

/// <summary>Floods against small limits: what one caller can cost holds whatever its number of accounts.</summary>
public sealed class FloodTests
{
    /// <summary>
    /// A single attempt makes each call cost one request and shows a refusal as it came, where
    /// retries would spend more of the limit and could hide it.
    /// </summary>
    private static readonly CloudHttpOptions Once = new() { Attempts = 1 };

    [Fact]
    public async Task New_accounts_from_one_address_are_capped_while_known_players_and_other_addresses_sign_in()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite,
            new CloudLimits { NewAccountBurst = 5, NewAccountsPerMinute = 1 });
        using var known = server.NewClient("known", Once);
        // This first account takes one of the five in the burst, leaving four for the flood.
        Assert.True((await known.SignInAsync()).Ok);

        var clients = Enumerable.Range(0, 20).Select(i => server.NewClient("flood" + i, Once)).ToArray();
        var replies = await Task.WhenAll(clients.Select(c => c.SignInAsync()));
        // Four of the twenty are expected to get in; the range leaves one either way, since the
        // bucket refills by one a minute.
        Assert.InRange(replies.Count(r => r.Ok), 3, 5);
        Assert.All(replies.Where(r => !r.Ok), r => Assert.Equal(429, r.Status));

        // a saved account comes back on its own bucket; another network makes its own accounts
        Assert.True((await known.SignInAsync()).Ok);
        using var elsewhere = server.NewClient("elsewhere", Once, from: LocalAddress.Loopback(0));
        Assert.True((await elsewhere.SignInAsync()).Ok);
        foreach (var client in clients)
            client.Dispose();
    }

    [Fact]
    public async Task Requests_from_one_address_are_capped_however_many_accounts_send_them()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite,
            new CloudLimits { AddressRequestBurst = 30, AddressRequestsPerSecond = 1 });
        var clients = Enumerable.Range(0, 6).Select(i => server.NewClient("p" + i, Once)).ToArray();
        // The six sign-ins count against the address too, so 24 of the 30 requests are left for
        // the reads.
        foreach (var client in clients)
            Assert.True((await client.SignInAsync()).Ok);
        var reads = await Task.WhenAll(clients.SelectMany(c =>
            Enumerable.Range(0, 10).Select(_ => c.ReadOrderedAsync(Records.Node, "RatingValue"))));
        // About 24 of the 60 reads pass, give or take what the bucket refills meanwhile at one a
        // second.
        Assert.InRange(reads.Count(r => r.Ok), 20, 26);
        Assert.All(reads.Where(r => !r.Ok), r => Assert.Equal(429, r.Status));

        using var elsewhere = server.NewClient("elsewhere", Once, from: LocalAddress.Loopback(0));
        Assert.True((await elsewhere.SignInAsync()).Ok);
        Assert.True((await elsewhere.ReadOrderedAsync(Records.Node, "RatingValue")).Ok);

        // the address's bucket refills (a token a second): its players are served again
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        Assert.True((await clients[0].ReadOrderedAsync(Records.Node, "RatingValue")).Ok);
        foreach (var client in clients)
            client.Dispose();
    }

    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task Analytics_are_capped_in_size_and_per_account_a_day_and_pruned_past_their_retention(StoreKind kind)
    {
        // The ceiling of four does not turn events away as they arrive: seven are accepted below,
        // and the excess goes only when the store is pruned.
        await using var server = await TestServer.StartAsync(kind, new CloudLimits
        {
            AnalyticsPerAccountPerDay = 3,
            MaxStoredAnalytics = 4,
        });
        using var player = server.NewClient("player", Once);
        await player.SignInAsync();
        // Four values of 250 characters make 1000 in all, too large for one event. The refusal
        // does not use up the daily count, as three more events still pass.
        var big = await player.SendAnalyticsAsync("Big", [AnalyticsParameter.Of("Text", new string('t', 250)),
            AnalyticsParameter.Of("More", new string('t', 250)), AnalyticsParameter.Of("Most", new string('t', 250)),
            AnalyticsParameter.Of("All", new string('t', 250))]);
        Assert.Equal(413, big.Status);

        var sent = new List<CloudReply<bool>>();
        // Sent one after another, so it is certain that the first three pass and the last two are
        // refused.
        for (var i = 0; i < 5; i++)
            sent.Add(await player.SendAnalyticsAsync("LevelStart", [AnalyticsParameter.Of("Level", i)]));
        Assert.Equal([true, true, true, false, false], sent.Select(r => r.Ok));
        Assert.Equal(429, sent[^1].Status);
        // the count is the store's: a second server on the same store refuses the same account
        if (kind == StoreKind.Postgres)
        {
            // A plain client with the player's token reaches the second server as the same
            // account. The small, empty event rules out size as the reason for the refusal.
            using var viaOther = new HttpClient { BaseAddress = await server.StartAnotherAsync() };
            viaOther.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            using var again = await viaOther.PostAsync("v1/analytics",
                new StringContent("""{"name":"LevelStart","parameters":[]}""", Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.TooManyRequests, again.StatusCode);
        }
        // Two accounts with two events each add four to the three already stored.
        var others = Enumerable.Range(0, 2).Select(i => server.NewClient("other" + i, Once)).ToArray();
        foreach (var other in others)
        {
            await other.SignInAsync();
            Assert.True((await other.SendAnalyticsAsync("LevelStart", [AnalyticsParameter.Of("Level", 1)])).Ok);
            Assert.True((await other.SendAnalyticsAsync("LevelStart", [AnalyticsParameter.Of("Level", 2)])).Ok);
        }

        // seven stored: the oldest three go beyond the ceiling of four, and all of them past their retention
        var store = server.Services.GetRequiredService<ICloudStore>();
        var now = DateTimeOffset.UtcNow;
        // With a cutoff a day back no event is old enough, so the ceiling alone decides: 7 - 4 =
        // 3.
        Assert.Equal(3, (await store.PruneAsync(now.AddDays(-1), now.AddDays(-1), 4, default)).AnalyticsEvents);
        // A cutoff one second ahead lies after every stored event, so the remaining four go
        // although they fit under the ceiling.
        Assert.Equal(4, (await store.PruneAsync(now.AddDays(-1), now.AddSeconds(1), 4, default)).AnalyticsEvents);
        foreach (var other in others)
            other.Dispose();
    }

    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task An_account_that_never_wrote_a_record_expires_and_one_that_did_stays(StoreKind kind)
    {
        // With a lifetime of zero, an account without a record is due as soon as the pruner runs.
        await using var server = await TestServer.StartAsync(kind, new CloudLimits { UnusedAccountLifetime = TimeSpan.Zero });
        using var writer = server.NewClient("writer", Once);
        using var idle = server.NewClient("idle", Once);
        var writerAccount = (await writer.SignInAsync()).Value!.UserId;
        var idleAccount = (await idle.SignInAsync()).Value!.UserId;
        Assert.True((await writer.WriteChildAsync(Records.Node, "Player_0", Records.Json("Writer", 1))).Ok);
        // the idle player's connection has its token resolved before the pruning
        Assert.True((await idle.ReadOrderedAsync(Records.Node, "RatingValue")).Ok);

        // Lets the clock move on, so that both accounts are older than the zero lifetime.
        await Task.Delay(10);
        // Run by hand, so the test decides the moment: after the writer's record and the idle
        // player's read.
        var pruned = await server.Services.GetRequiredService<Pruner>().PruneOnceAsync(default);
        // Both accounts are equally old, so the single one removed shows that having a record is
        // what saves the writer.
        Assert.Equal(1, pruned.Accounts);

        // The same user id shows that the account was kept and not made anew.
        Assert.Equal(writerAccount, (await writer.SignInAsync()).Value!.UserId);
        Assert.True((await writer.WriteChildAsync(Records.Node, "Player_0", Records.Json("Writer", 2))).Ok);
        // the expired token reads and writes nothing; signing in again makes a fresh account
        Assert.Equal(401, (await idle.ReadOrderedAsync(Records.Node, "RatingValue")).Status);
        Assert.Equal(401, (await idle.WriteChildAsync(Records.Node, "Player_1", Records.Json("Idle", 1))).Status);
        Assert.NotEqual(idleAccount, (await idle.SignInAsync()).Value!.UserId);
        Assert.True((await idle.WriteChildAsync(Records.Node, "Player_1", Records.Json("Idle", 1))).Ok);
    }

    [Fact]
    public async Task Streams_are_capped_per_player_per_address_and_for_the_server_and_a_refusal_frees_its_connection()
    {
        // twelve in all, three an address (a quarter of the ceiling), two a player
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite,
            new CloudLimits { StreamsPerPlayer = 2, StreamsPerAddress = 3, MaxStreams = 12 });
        // Each call of OpenAsync adds one entry to both lists, so a response and the client that
        // carried it share an index; closing a stream below relies on this.
        var opened = new List<HttpResponseMessage>();
        var clients = new List<HttpClient>();
        async Task<HttpResponseMessage> OpenAsync(CloudHttpClient player, IPAddress from)
        {
            // A client of its own gives every stream a separate connection from the chosen
            // address.
            var http = new HttpClient(LocalAddress.Handler(from)) { BaseAddress = server.BaseUri };
            clients.Add(http);
            using var request = new HttpRequestMessage(HttpMethod.Get, "v1/db/PlayersNew/added");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            // Returns once the headers are in; an accepted stream's body stays open, so waiting
            // for its end would hang.
            var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            opened.Add(response);
            return response;
        }

        var statuses = new List<(int Address, HttpStatusCode Status, bool Closes)>();
        for (var address = 0; address < 5; address++)
        {
            var from = LocalAddress.Loopback(address);
            for (var p = 0; p < 2; p++)
            {
                var player = server.NewClient($"a{address}p{p}", Once, from: from);
                await player.SignInAsync();
                // The third try goes past the two a player may hold, so each player meets its own
                // limit unless another one stops it earlier.
                for (var s = 0; s < 3; s++)
                {
                    var response = await OpenAsync(player, from);
                    statuses.Add((address, response.StatusCode, response.Headers.ConnectionClose == true));
                }
            }
        }
        var byAddress = statuses.GroupBy(s => s.Address).Select(g => g.Count(s => s.Status == HttpStatusCode.OK));
        // At each of the first three addresses, the first player gets two streams and a 429, the
        // second gets one stream and then two 429s for the address. The fourth address brings the
        // total to twelve, so the fifth gets none.
        Assert.Equal([3, 3, 3, 3, 0], byAddress);
        // once the server is full, the last two of the fourth address are refused for the server's sake
        Assert.Equal(10, statuses.Count(s => s.Status == HttpStatusCode.TooManyRequests));
        // Two at the fourth address and all six at the fifth. With 12 accepted and 10 refused as
        // 429, that accounts for all 30 tries.
        Assert.Equal(8, statuses.Count(s => s.Status == HttpStatusCode.ServiceUnavailable));
        // Every refusal must ask for the connection to be closed, so a refused caller does not go
        // on holding one.
        Assert.All(statuses.Where(s => s.Status != HttpStatusCode.OK), s => Assert.True(s.Closes));

        // a closed stream gives its slot back
        opened.First(r => r.IsSuccessStatusCode).Dispose();
        // A disposed response keeps its status code, so the search finds the same entry again and
        // closes the client that carried it.
        clients[opened.FindIndex(r => r.IsSuccessStatusCode)].Dispose();
        // The fifth address holds no stream, so only the server's ceiling can stand in its way,
        // and the one freed slot is enough.
        var late = server.NewClient("late", Once, from: LocalAddress.Loopback(4));
        await late.SignInAsync();
        var deadline = DateTime.UtcNow.AddSeconds(5);
        HttpStatusCode status;
        // The server may notice the closed stream a little later, so the test keeps trying for up
        // to five seconds. After that the last refusal stays in status and the assertion fails.
        while ((status = (await OpenAsync(late, LocalAddress.Loopback(4))).StatusCode) != HttpStatusCode.OK
               && DateTime.UtcNow < deadline)
            await Task.Delay(50);
        Assert.Equal(HttpStatusCode.OK, status);
        foreach (var response in opened)
            response.Dispose();
        foreach (var http in clients)
            http.Dispose();
    }

    [Fact]
    public async Task Connections_from_one_address_are_capped_while_other_addresses_connect()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite, new CloudLimits { ConnectionsPerAddress = 4 });
        // The connections must stay open until the end, since a closed one would free its place
        // for the next.
        var held = new List<TcpClient>();
        var answered = 0;
        for (var i = 0; i < 8; i++)
        {
            var tcp = new TcpClient();
            held.Add(tcp);
            // Each connection is answered or turned away before the next one opens, so the first
            // four take the places.
            if (await AnswersAsync(tcp, server.BaseUri))
                answered++;
        }
        Assert.Equal(4, answered);

        // Binding to another loopback address, with any free port, makes this connection count
        // separately from the eight above.
        using var elsewhere = new TcpClient(new IPEndPoint(LocalAddress.Loopback(0), 0));
        Assert.True(await AnswersAsync(elsewhere, server.BaseUri));
        foreach (var tcp in held)
            tcp.Dispose();
    }

    /// <summary>Connects and sends a time probe, keeping the connection; false when the server turned it away.</summary>
    private static async Task<bool> AnswersAsync(TcpClient tcp, Uri server)
    {
        try
        {
            // a connection refused at once may already fail to connect
            await tcp.ConnectAsync(server.Host, server.Port);
            var stream = tcp.GetStream();
            // HTTP/1.1 keeps the connection open after the answer unless told otherwise, so an
            // answered probe goes on holding its place.
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET /v1/time HTTP/1.1\r\nHost: {server.Authority}\r\n\r\n"));
            var buffer = new byte[512];
            // Running out of time raises a cancellation, which the catch below does not take: a
            // server that stays silent fails the test and does not pass for a refusal.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            var read = await stream.ReadAsync(buffer, timeout.Token);
            // Zero bytes mean that the server closed the connection without an answer.
            return read > 0 && Encoding.ASCII.GetString(buffer, 0, read).StartsWith("HTTP/1.1 204", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or SocketException)
        {
            return false;
        }
    }
}
