/*
 * Checks what the server refuses and to whom, over real HTTP against a test server started for
 * each case. The tests cover ownership of records, malformed or oversized requests, missing and
 * forged tokens, callers sharing one connection, and rate limits. CloudHttpClient signs players in
 * and makes the ordinary calls, while a plain HttpClient, often built by Raw with a player's
 * token, is used where the test needs the exact status, headers or body. Refusals are usually
 * paired with a call that must succeed, so a server that refused everything would fail too.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Platform.Services.CloudHttp;

namespace CloudServer.Tests;

public sealed class SecurityTests
{
    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task A_player_writes_only_their_own_child(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var owner = server.NewClient("owner");
        using var other = server.NewClient("other");
        await owner.SignInAsync();
        await other.SignInAsync();
        // This write makes the first player the owner of Player_0; the refusal below depends on it
        // having happened.
        Assert.True((await owner.WriteChildAsync(Records.Node, "Player_0", Records.Json("Owner", 9))).Ok);

        var overwrite = await other.WriteChildAsync(Records.Node, "Player_0", Records.Json("Thief", 999));
        // Compares the client's own classification together with the HTTP status, so a 403
        // reported as some other failure is caught as well.
        Assert.Equal((CloudFailure.Refused, 403), (overwrite.Failure, overwrite.Status));
        Assert.True((await other.WriteChildAsync(Records.Node, "Player_1", Records.Json("Other", 1))).Ok);
        // one child per player and node: no squatting on further keys
        Assert.Equal(403, (await other.WriteChildAsync(Records.Node, "Player_2", Records.Json("Other", 1))).Status);

        // the owner comes back in a new launch with its saved account and may still replace its record
        using var ownerAgain = server.NewClient("owner");
        var again = await ownerAgain.SignInAsync();
        // The new client was given the same name as the first and must come back with the same
        // user id; ownership hangs on that id and not on the client object.
        Assert.Equal(owner.Account!.UserId, again.Value!.UserId);
        Assert.True((await ownerAgain.WriteChildAsync(Records.Node, "Player_0", Records.Json("Owner", 10))).Ok);

        // what other players read holds the records only: no owner, no token
        using var reader = Raw(server, other);
        // Read as raw text because a parsed board would hide extra members, such as an owner id,
        // that the server might send along.
        var board = await reader.GetStringAsync("v1/db/PlayersNew?orderBy=RatingValue");
        Assert.DoesNotContain(owner.Account.UserId, board);
        Assert.DoesNotContain(owner.Token!, board);
        // Without this, the two checks above would also pass on an empty board.
        Assert.Contains("\"Owner\"", board);
    }

    /// <summary>
    /// Each row is a method, path, body and expected status. Many bodies differ from a valid record
    /// in one respect, so a failure points at one rule: 3000000000 is above the 32-bit maximum of
    /// 2147483647, and one MedalsValue has seven digits instead of eight. Trailing spaces keep JSON
    /// valid, so the padded record can only fail on size. The 70 KB analytics body is not JSON
    /// either, yet must give 413, so size takes precedence over syntax.
    /// </summary>
    public static TheoryData<string, string, string, HttpStatusCode> Refusals => new()
    {
        { "PUT", "v1/db/PlayersNew/Player_0", "not json", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", "[1,2]", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", """{"PlayerName":"A","RatingValue":1,"CurrentRank":1,"MedalsValue":"00000000"}""", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", """{"PlayerName":"A","RatingValue":1,"CurrentRank":1,"MedalsValue":"00000000","FlagID":-1,"Admin":true}""", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", """{"PlayerName":"A","RatingValue":"1","CurrentRank":1,"MedalsValue":"00000000","FlagID":-1}""", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", """{"PlayerName":"A","RatingValue":3000000000,"CurrentRank":1,"MedalsValue":"00000000","FlagID":-1}""", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", """{"PlayerName":"A","RatingValue":1,"CurrentRank":1,"MedalsValue":"00000004","FlagID":-1}""", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", """{"PlayerName":"A","RatingValue":1,"CurrentRank":1,"MedalsValue":"0000000","FlagID":-1}""", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", """{"PlayerName":"A\u0007","RatingValue":1,"CurrentRank":1,"MedalsValue":"00000000","FlagID":-1}""", HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", Records.Json(new string('n', 33), 1), HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", Records.Json("A", 1, flag: -2), HttpStatusCode.BadRequest },
        { "PUT", "v1/db/PlayersNew/Player_0", Records.Json("A", 1) + new string(' ', 2000), HttpStatusCode.RequestEntityTooLarge },
        { "PUT", "v1/db/PlayersNew/..%2Fusers", Records.Json("A", 1), HttpStatusCode.BadRequest },
        { "PUT", "v1/db/users/Player_0", Records.Json("A", 1), HttpStatusCode.NotFound },
        { "GET", "v1/db/PlayersNew?orderBy=PlayerName", "", HttpStatusCode.BadRequest },
        { "GET", "v1/db/PlayersNew?orderBy=RatingValue);DROP TABLE children;--", "", HttpStatusCode.BadRequest },
        { "GET", "v1/storage/address?name=..%2Fcloud.db", "", HttpStatusCode.BadRequest },
        { "PUT", "v1/storage/objects/versions.json", "{}", HttpStatusCode.MethodNotAllowed },
        { "POST", "v1/analytics", """{"name":"LevelStart","parameters":[{"name":"Level","integer":[1]}]}""", HttpStatusCode.BadRequest },
        { "POST", "v1/analytics", new string('x', 70 * 1024), HttpStatusCode.RequestEntityTooLarge },
    };

    [Theory, MemberData(nameof(Refusals))]
    public async Task Malformed_oversized_and_foreign_requests_are_refused_with_a_clear_status(string method,
        string path, string body, HttpStatusCode expected)
    {
        // A server for each row, so the empty board at the end speaks for this request alone.
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite);
        using var player = server.NewClient("player");
        await player.SignInAsync();
        using var http = Raw(server, player);
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        // Rows with an empty body are sent without content, as a normal GET would be.
        if (body.Length > 0)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await http.SendAsync(request);
        Assert.Equal(expected, response.StatusCode);
        // A 405 is let through without a JSON error; the other statuses in the table must carry
        // one.
        if (expected != HttpStatusCode.MethodNotAllowed)
            Assert.Contains("\"error\":", await response.Content.ReadAsStringAsync());
        // nothing refused was stored, and the server still serves
        var board = await player.ReadOrderedAsync(Records.Node, "RatingValue");
        Assert.True(board.Ok);
        Assert.Empty(board.Value!);
    }

    [Fact]
    public async Task Calls_without_a_valid_token_are_refused()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite);
        using var http = new HttpClient { BaseAddress = server.BaseUri };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", "forged");
        foreach (var path in new[] { "v1/db/PlayersNew?orderBy=RatingValue", "v1/db/PlayersNew/added", "v1/storage/address?name=versions.json" })
            Assert.Equal(HttpStatusCode.Unauthorized, (await http.GetAsync(path)).StatusCode);
        // The record itself is valid, so the token is the only thing left to refuse.
        var write = await http.PutAsync("v1/db/PlayersNew/Player_0", new StringContent(Records.Json("A", 1)));
        Assert.Equal(HttpStatusCode.Unauthorized, write.StatusCode);
    }

    [Fact]
    public async Task A_connection_serves_each_request_as_its_own_caller()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite);
        using var owner = server.NewClient("owner");
        using var other = server.NewClient("other");
        await owner.SignInAsync();
        await other.SignInAsync();
        // one kept-alive connection carries every request below, so what a request resolved must not outlive it
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 })
            { BaseAddress = server.BaseUri };
        // Builds a new message for each call, because HttpClient throws if the same one is sent
        // twice. A null token leaves the Authorization header out.
        HttpRequestMessage Write(string? token)
        {
            var request = new HttpRequestMessage(HttpMethod.Put, "v1/db/PlayersNew/Player_0")
                { Content = new StringContent(Records.Json("Owner", 1)) };
            if (token is not null)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            return request;
        }
        // The order matters. The owner goes first, which creates the record and would expose an
        // identity remembered by the connection when the next request arrives without a token. The
        // other player then gets 403 rather than 401, being known but not the owner. The owner's
        // last write shows that a refusal does not stick to the connection either.
        foreach (var (token, status) in new[]
                 {
                     (owner.Token, HttpStatusCode.OK), (null, HttpStatusCode.Unauthorized),
                     ("forged", HttpStatusCode.Unauthorized), (other.Token, HttpStatusCode.Forbidden),
                     (owner.Token, HttpStatusCode.OK),
                 })
            Assert.Equal(status, (await http.SendAsync(Write(token))).StatusCode);
    }

    [Fact]
    public async Task A_flood_from_one_player_is_limited_while_others_are_served()
    {
        await using var server = await TestServer.StartAsync(StoreKind.Sqlite,
            new CloudLimits { RequestBurst = 5, RequestsPerSecond = 1 });
        // A client that tried again could wait out a refusal and hide the 429 this test counts.
        var once = new CloudHttpOptions { Attempts = 1 };
        using var flooder = server.NewClient("flooder", once);
        using var calm = server.NewClient("calm", once);
        await flooder.SignInAsync();
        await calm.SignInAsync();

        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(i =>
            flooder.WriteChildAsync(Records.Node, "Player_0", Records.Json("Flood", i))));
        // Twenty writes start together. The burst admits at most 5 and the refill of one a second
        // may add another, hence the upper bound of 6.
        Assert.InRange(replies.Count(r => r.Ok), 1, 6);
        // The rest must be plain rate-limit answers; a server error or dropped connection under
        // load would fail here.
        Assert.All(replies.Where(r => !r.Ok), r => Assert.Equal((429, "Too many requests."), (r.Status, r.Error)));
        // The second player's write succeeds straight after the flood, which shows that the limit
        // is counted per player and not for the whole server.
        Assert.True((await calm.WriteChildAsync(Records.Node, "Player_1", Records.Json("Calm", 1))).Ok);
        // a refusal tells the client when to come back (the bucket refills a token a second: ten quick calls meet one)
        using var raw = Raw(server, flooder);
        HttpResponseMessage? refused = null;
        // Stops at the first refusal. If ten calls bring none, refused stays null and the final
        // comparison fails against "1" instead of throwing.
        for (var i = 0; i < 10 && refused is null; i++)
        {
            var reply = await raw.GetAsync(new Uri($"v1/db/{Records.Node}?orderBy=RatingValue", UriKind.Relative));
            if (reply.StatusCode == HttpStatusCode.TooManyRequests)
                refused = reply;
        }
        Assert.Equal("1", refused?.Headers.GetValues("Retry-After").Single());
    }

    /// <summary>
    /// Reads the token once, when called, so the client passed in must already have signed in. The
    /// caller disposes the HttpClient it gets.
    /// </summary>
    private static HttpClient Raw(TestServer server, CloudHttpClient signedIn)
    {
        var http = new HttpClient { BaseAddress = server.BaseUri };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", signedIn.Token);
        return http;
    }
}
