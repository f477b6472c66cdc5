/*
 * Puts a relay between the server and its Postgres database, cuts it, and checks how the server
 * behaves until it is restored. During the outage, calls that need the database must answer 503
 * with a Retry-After and a JSON error, while the time probe and the dependency check still
 * succeed. The log may mention the outage once and the recovery once, without stack traces. A
 * stream opened before the cut must still deliver a child added after the recovery.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Platform.Services.CloudHttp;

namespace CloudServer.Tests;

public sealed class OutageTests
{
    [PostgresFact]
    public async Task While_the_database_is_away_its_calls_answer_503_the_rest_go_on_and_the_log_says_it_once()
    {
        var (host, port) = TestServer.PostgresAddress();
        await using var relay = new TcpRelay(host, port);
        await using var server = await TestServer.StartAsync(StoreKind.Postgres, relay: relay);
        // With a single attempt, a call reports what the server answered during the outage instead
        // of trying again.
        var once = new CloudHttpOptions { Attempts = 1 };
        using var player = server.NewClient("player", once);
        using var watcher = server.NewClient("watcher", once);
        await player.SignInAsync();
        await watcher.SignInAsync();
        var seen = new AddedLog();
        using var stream = watcher.SubscribeChildAdded(Records.Node, seen.Add);
        Assert.True((await player.WriteChildAsync(Records.Node, "Player_0", Records.Json("Before", 1))).Ok);
        // Waiting for this first event proves that the stream was live before the cut; without it,
        // the last check could pass on a stream that connected only afterwards.
        Assert.True(await seen.WaitForAsync(["Player_0"]));

        relay.Cut();
        using var http = new HttpClient { BaseAddress = server.BaseUri };
        (string Method, string Path, string? Token, string Body)[] needDatabase =
        [
            ("PUT", "v1/db/PlayersNew/Player_0", player.Token, Records.Json("During", 2)),
            ("GET", "v1/db/PlayersNew?orderBy=RatingValue", player.Token, ""),
            ("GET", "v1/db/PlayersNew/added", player.Token, ""),
            ("GET", "v1/storage/address?name=versions.json", player.Token, ""),
            ("GET", "v1/storage/objects/versions.json", null, ""),
            ("POST", "v1/analytics", player.Token, """{"name":"E","parameters":[]}"""),
            ("POST", "v1/auth/anonymous", null, ""),
            // a token this server has not seen yet cannot be looked up: not "sign in first", but "try again"
            ("GET", "v1/db/PlayersNew?orderBy=RatingValue", "unknownTokenOfAnotherServer", ""),
        ];
        // Five rounds of eight calls make 40 failures, enough to show that the log line is written
        // per outage and not per request.
        for (var round = 0; round < 5; round++)
        {
            foreach (var (method, path, token, body) in needDatabase)
            {
                using var request = new HttpRequestMessage(new HttpMethod(method), path);
                if (token is not null)
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                if (body.Length > 0)
                    request.Content = new StringContent(body, Encoding.UTF8, "application/json");
                using var answer = await http.SendAsync(request);
                Assert.True(answer.StatusCode == HttpStatusCode.ServiceUnavailable, $"{method} {path}: {answer.StatusCode}");
                Assert.NotNull(answer.Headers.RetryAfter?.Delta);
                Assert.Contains("\"error\":", await answer.Content.ReadAsStringAsync());
            }
            // what needs no database is still answered
            Assert.Equal(HttpStatusCode.NoContent, (await http.GetAsync("v1/time")).StatusCode);
            using var check = new HttpRequestMessage(HttpMethod.Get, "v1/dependencies");
            // The player's token is still accepted with the database away, whereas the unknown
            // token in the table above gets a 503.
            check.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            Assert.Equal(HttpStatusCode.OK, (await http.SendAsync(check)).StatusCode);
        }
        Assert.Single(server.Log.Lines, line => line.Contains("store is unavailable", StringComparison.Ordinal));
        // Lines of a .NET stack trace begin with "   at ", and LogLines keeps the exception text,
        // so this finds any logged stack.
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("   at ", StringComparison.Ordinal));

        relay.Restore();
        var until = DateTime.UtcNow.AddSeconds(10);
        CloudReply<bool> write;
        do
        {
            // The first writes may still fail while the server reconnects, so the write is
            // repeated for up to ten seconds.
            write = await player.WriteChildAsync(Records.Node, "Player_0", Records.Json("After", 3));
        } while (!write.Ok && DateTime.UtcNow < until);
        Assert.True(write.Ok, write.Error);
        Assert.Single(server.Log.Lines, line => line.Contains("store is back", StringComparison.Ordinal));
        // the stream that was open through the outage still brings what is added after it
        using var newcomer = server.NewClient("newcomer", once);
        await newcomer.SignInAsync();
        // A new player is needed because a player may hold one child per node, and the first
        // already owns Player_0.
        Assert.True((await newcomer.WriteChildAsync(Records.Node, "Player_1", Records.Json("Newcomer", 4))).Ok);
        Assert.True(await seen.WaitForAsync(["Player_1"]));
        Assert.True(server.Log.Lines.Count < 10, string.Join("\n", server.Log.Lines));
    }
}
