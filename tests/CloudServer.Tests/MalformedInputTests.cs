/*
 * Sends a table of broken requests to one running server and requires a client-error status with a
 * JSON error for nearly all of them. The requests go through RawHttp, because an ordinary HTTP
 * client would refuse or repair invalid bytes in a header, a path or a body. Wrong answers are
 * gathered and reported together at the end. The test then reads the leaderboard with a normal
 * client, to prove that nothing was stored and that the server still answers.
 */
using System.Text;

namespace CloudServer.Tests;

public sealed class MalformedInputTests
{
    /// <summary>
    /// No request to this path may leave a record behind, or the empty-board check at the end of
    /// the test fails.
    /// </summary>
    private const string Record = "/v1/db/PlayersNew/Player_0";
    private const string Analytics = "/v1/analytics";

    /// <summary>A record with one member's name or value replaced by raw bytes.</summary>
    private static byte[] RecordWith(string nameJson, byte[] valueBytes) =>
        [.. Encoding.UTF8.GetBytes($"{{{nameJson}:\"x\",\"RatingValue\":1,\"CurrentRank\":1,\"MedalsValue\":\"00000000\",\"FlagID\":-1,\"PlayerName\":\""),
            .. valueBytes, .. "\"}"u8];

    private static byte[] EventWith(byte[] nameBytes, byte[] textBytes) =>
        [.. "{\"name\":\""u8, .. nameBytes, .. "\",\"parameters\":[{\"name\":\"P\",\"text\":\""u8, .. textBytes, .. "\"}]}"u8];

    // method, target, extra headers ({token} is a signed-in player's), body
    private static readonly (string Method, string Target, string Headers, byte[] Body)[] Cases =
    [
        // bodies that do not decode
        ("PUT", Record, "", RecordWith("\"Extra\"", [0xFF, 0xFE])),
        ("PUT", Record, "", RecordWith("\"Extra\"", "\\uD800"u8.ToArray())),
        ("PUT", Record, "", RecordWith("\"\\uDC00\"", "A"u8.ToArray())),
        ("PUT", Record, "", RecordWith("\"\xC3\"", "A"u8.ToArray())),
        ("PUT", Record, "", [.. Encoding.UTF8.GetBytes(Records.Json("A", 1))[..^1], .. ",\""u8, 0xC3, .. "\":1}"u8]),
        ("PUT", Record, "", Encoding.UTF8.GetBytes(Records.Json("A\\uD83D", 1))),
        ("PUT", Record, "", Encoding.UTF8.GetBytes(Records.Json("\\u0000", 1))),
        ("PUT", Record, "", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Records.Json("A", 1))[..^2]]),
        ("PUT", Record, "", Encoding.UTF8.GetBytes(new string('[', 2000))),
        ("PUT", Record, "", Encoding.UTF8.GetBytes(Records.Json("A", 1).Replace("\"RatingValue\":1", "\"RatingValue\":1e999", StringComparison.Ordinal))),
        ("POST", Analytics, "", EventWith([0xFF], "t"u8.ToArray())),
        ("POST", Analytics, "", EventWith("\\uDFFF"u8.ToArray(), "t"u8.ToArray())),
        ("POST", Analytics, "", EventWith("E"u8.ToArray(), [0xED, 0xA0, 0x80])),
        ("POST", Analytics, "", EventWith("E"u8.ToArray(), "\\uD800x"u8.ToArray())),
        ("POST", Analytics, "", [.. "{\"name\":\"E\",\"parameters\":[{\"\\uD800\":1,\"name\":\"P\",\"integer\":1}],\""u8, 0xFF, .. "\":1}"u8]),
        ("POST", Analytics, "", "{\"name\":\"E\",\"parameters\":[{\"name\":\"P\",\"integer\":99999999999999999999}]}"u8.ToArray()),
        // headers that are not what they claim
        ("GET", "/v1/db/PlayersNew?orderBy=RatingValue", "Authorization: Bearer \xFF\xFE\r\n", []),
        ("GET", "/v1/db/PlayersNew?orderBy=RatingValue", "Authorization: Bearer " + new string('t', 4000) + "\r\n", []),
        ("POST", "/v1/auth/anonymous", "Authorization: Bearer \xC3\x28\r\n", []),
        ("GET", "/v1/db/PlayersNew/added", "Last-Event-ID: \xFF\r\n", []),
        ("GET", "/v1/db/PlayersNew/added", "Last-Event-ID: -5\r\n", []),
        ("GET", "/v1/db/PlayersNew/added", "Last-Event-ID: 99999999999999999999999\r\n", []),
        ("GET", "/v1/db/PlayersNew/added?after=%FF", "", []),
        ("PUT", Record, "Content-Type: text/\xFF\r\n", Encoding.UTF8.GetBytes(Records.Json("A", 1) + "x")),
        // names that do not decode or do not fit
        ("PUT", "/v1/db/PlayersNew/%FF%FE", "", Encoding.UTF8.GetBytes(Records.Json("A", 1))),
        ("PUT", "/v1/db/PlayersNew/%ED%A0%80", "", Encoding.UTF8.GetBytes(Records.Json("A", 1))),
        ("PUT", "/v1/db/%C3%28/Player_0", "", Encoding.UTF8.GetBytes(Records.Json("A", 1))),
        ("GET", "/v1/db/%FF?orderBy=RatingValue", "", []),
        ("GET", "/v1/db/PlayersNew?orderBy=%FF%FE", "", []),
        ("GET", "/v1/db/PlayersNew?orderBy=%ED%B0%80", "", []),
        ("GET", "/v1/db/%ED%A0%80/added", "", []),
        ("GET", "/v1/storage/address?name=%FF", "", []),
        ("GET", "/v1/storage/address?name=%ED%A0%80.level", "", []),
        ("GET", "/v1/storage/address", "", []),
        ("GET", "/v1/storage/objects/%C3%28", "", []),
        ("GET", "/v1/storage/objects/" + new string('n', 3000), "", []),
        ("GET", "/v1/dependencies?x=%FF", "", []),
        ("GET", "/v1/time?%ED%A0%80=1", "", []),
        ("DELETE", Record, "", []),
        ("GET", "/v1/%FF", "", []),
    ];

    /// <summary>
    /// The whole table runs against a single server and player per store kind, so whatever one
    /// request leaves behind is still there for the next.
    /// </summary>
    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task Every_endpoint_answers_malformed_input_with_a_4xx_and_a_json_error(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var player = server.NewClient("player");
        await player.SignInAsync();
        // The line carries its own \r\n because RawHttp pastes the header text straight in front
        // of the blank line that ends the head.
        var auth = $"Authorization: Bearer {player.Token}\r\n";

        var wrong = new List<string>();
        foreach (var (method, target, headers, body) in Cases)
        {
            // A case with its own Authorization header replaces the player's; the others are sent
            // signed in. "Last-Event-ID: -5", for instance, goes out after a good token, so a
            // missing sign-in cannot be what gets it refused.
            var sent = headers.StartsWith("Authorization", StringComparison.Ordinal) ? headers : auth + headers;
            // The reply is read until the server closes the connection. A server that hangs makes
            // this throw after ten seconds, which ends the test at once instead of adding to the
            // list.
            var answer = await RawHttp.SendAsync(server.BaseUri, method, target, sent, body);
            // the time probe and the dependency check ignore what they do not use
            var fine = answer.Status is >= 400 and < 500 && answer.Body.Contains("\"error\":", StringComparison.Ordinal)
                || answer.Status < 300 && target.StartsWith("/v1/time", StringComparison.Ordinal)
                || answer.Status < 300 && target.StartsWith("/v1/dependencies", StringComparison.Ordinal);
            // In the condition above && binds tighter than ||: a 4xx counts only with an error
            // body, while a status below 300 is enough for the two lenient paths. Failures are
            // collected rather than asserted here, so one run shows all the cases that went wrong.
            if (!fine)
                wrong.Add($"{method} {target} [{headers.Trim()}] {Encoding.UTF8.GetString(body)}: {answer.Status} {answer.Body}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));

        // nothing malformed was stored, and the server still serves
        var board = await player.ReadOrderedAsync(Records.Node, "RatingValue");
        // Checked before the contents, so that a failed read is reported with its own error and
        // not mistaken for an empty board.
        Assert.True(board.Ok, board.Error);
        Assert.Empty(board.Value!);
    }
}
