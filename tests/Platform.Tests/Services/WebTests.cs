/*
 * Runs HttpWeb against handlers that stand for a server: the embedded responder, a scripted
 * answer, or, in the last test, a real loopback socket. A test starts a request with Get, waits
 * for it through Done, then checks the result kind, status and error on the operation, since
 * failures are reported there and not thrown. The network switch, clock, object store and
 * temporary folder are instance fields, and xUnit builds a new instance for each test, so going
 * offline or storing an object in one test does not reach another.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Platform.Services;
using Platform.Services.Web;
using Platform.Timing;

namespace Platform.Tests.Services;

public sealed class WebTests : IDisposable
{
    /// <summary>
    /// The probe test spells this instant out as header text (08:49:37 on a Sunday), so the two
    /// have to change together.
    /// </summary>
    private static readonly DateTime Noon = new(1994, 11, 6, 8, 49, 37, DateTimeKind.Utc);
    private readonly NetworkCondition _network = new();
    private readonly ManualClock _clock = new(Noon);
    private readonly Objects _objects = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("web-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class Objects : IObjectSource
    {
        public readonly Dictionary<string, byte[]> Stored = new();

        /// <summary>
        /// An unknown name gives null instead of throwing, and the missing-object test relies on
        /// that to end in a 404.
        /// </summary>
        public Task<byte[]?> ReadObjectAsync(string name, CancellationToken cancellationToken) =>
            Task.FromResult(Stored.GetValueOrDefault(name));
    }

    /// <summary>A server that answers with whatever the test hands it.</summary>
    private sealed class Scripted(Func<CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        /// <summary>
        /// The request is ignored, so the same answer comes back for any address. The token is
        /// handed on so that an answer which waits can end when the request is cancelled.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => answer(cancellationToken);
    }

    private sealed class BrokenStream : MemoryStream
    {
        /// <summary>
        /// Throws when the body is read, after the status is already known, which is why the broken
        /// body case still expects 200 beside its error.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            throw new IOException("the body broke off");
    }

    /// <summary>A clock that tells when it is first read (the embedded responder reads it for each answer's date).</summary>
    private sealed class WatchedClock : IWallClock
    {
        /// <summary>
        /// Without asynchronous continuations, the waiting test could resume inside the UtcNow
        /// getter, on the thread that is still building the answer.
        /// </summary>
        public readonly TaskCompletionSource Read = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public DateTime Now => UtcNow.ToLocalTime();

        public DateTime UtcNow
        {
            get
            {
                // Uses the Try form because the clock may be read again, and a second SetResult
                // would throw inside the responder.
                Read.TrySetResult();
                return Noon;
            }
        }
    }

    private HttpWeb Embedded(TimeSpan? timeout = null) => new(_network, new EmbeddedResponder(_clock, _objects), timeout);

    private static async Task<WebOperation> Done(WebOperation op)
    {
        // Turns a request that never completes into a TimeoutException after ten seconds, so a
        // hang fails one test and does not stall the run.
        await op.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        return op;
    }

    [Fact]
    public async Task The_probe_answers_with_a_date_header_from_the_clock_layer_in_the_network_clocks_form()
    {
        using var web = Embedded();
        var op = web.Get(EmbeddedResponder.ProbeAddress);
        await Done(op);

        Assert.Equal(WebResult.Success, op.Result);
        Assert.Equal(200, op.StatusCode);
        // Asked for in capitals because HTTP header names do not depend on case, and the lookup
        // has to honour that.
        var date = op.GetHeader("DATE");
        Assert.Equal("Sun, 06 Nov 1994 08:49:37 GMT", date);
        // AssumeUniversal alone would convert the parsed time to local time. DateTime equality
        // compares ticks and ignores the kind, so without AdjustToUniversal this would fail
        // wherever local time differs from UTC.
        Assert.Equal(Noon, DateTime.ParseExact(date!, EmbeddedResponder.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal));
    }

    [Fact]
    public async Task Stored_objects_are_served_at_their_address_and_a_missing_one_is_a_protocol_error()
    {
        // The dots, slash and space must survive the trip through a Uri: the responder has to
        // arrive at exactly this dictionary key, or the lookup misses and the result is a 404.
        _objects.Stored["../evil name.level"] = [1, 2, 3];
        using var web = Embedded();

        var found = await Done(web.Get(EmbeddedResponder.ObjectAddress("../evil name.level")));
        var missing = await Done(web.Get(EmbeddedResponder.ObjectAddress("Level9.level")));

        Assert.Equal(WebResult.Success, found.Result);
        Assert.Equal(new byte[] { 1, 2, 3 }, found.Bytes);
        Assert.Equal(WebResult.ProtocolError, missing.Result);
        Assert.Equal(404, missing.StatusCode);
        Assert.NotNull(missing.Error);
    }

    [Fact]
    public async Task Offline_every_address_is_a_connection_error_but_local_files_still_read()
    {
        var file = Path.Combine(_folder, "versions.json");
        // WriteAllText adds no byte order mark of its own, so the leading character puts one in
        // the file. Text must come back without it, or a JSON parser could stumble on the first
        // character.
        File.WriteAllText(file, "\uFEFF{\"Versions\":[]}");
        _network.IsOnline = false;
        using var web = Embedded();

        var probe = await Done(web.Get(EmbeddedResponder.ProbeAddress));
        var local = await Done(web.Get(new Uri(file)));
        var absent = await Done(web.Get(new Uri(Path.Combine(_folder, "absent.json"))));
        // A relative Uri has no scheme to choose a route by, and reading its Scheme property
        // throws. The operation must still end normally, with an error result.
        var relative = await Done(web.Get(new Uri("versions.json", UriKind.Relative)));

        Assert.Equal((WebResult.ConnectionError, NetworkCondition.OfflineMessage), (probe.Result, probe.Error));
        Assert.Equal(WebResult.Success, local.Result);
        Assert.Equal("{\"Versions\":[]}", local.Text);
        Assert.Equal(WebResult.ConnectionError, absent.Result);
        Assert.Equal(WebResult.ConnectionError, relative.Result);
    }

    [Fact]
    public async Task A_server_that_never_answers_ends_as_a_connection_error_at_the_time_out()
    {
        using var web = new HttpWeb(_network, new Scripted(async ct =>
        {
            // Cancellation is the only way out of this wait, so the request can end only through
            // the 200 ms limit given to HttpWeb.
            await Task.Delay(Timeout.Infinite, ct);
            return new HttpResponseMessage();
        }), TimeSpan.FromMilliseconds(200));

        var op = web.Get(new Uri("http://slow.invalid/"));
        // At 50 ms, well inside the 200 ms limit, the operation must still be pending. This tells
        // a real time-out from a request that failed at once.
        await Task.Delay(50);
        Assert.False(op.IsDone);
        await Done(op);

        Assert.Equal(WebResult.ConnectionError, op.Result);
        Assert.Contains("timed out", op.Error);
    }

    public static TheoryData<string, WebResult, int> Answers => new()
    {
        { "error status", WebResult.ProtocolError, 503 },
        { "broken body", WebResult.DataProcessingError, 200 },
        { "oversized body", WebResult.DataProcessingError, 200 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task Answers_map_to_their_result_kinds(string answer, WebResult expected, int status)
    {
        // The last arm serves the oversized case: 64 bytes against a cap of 32. The text "busy" is
        // 4 bytes, so the 503 case is decided by its status and not by its size.
        using var web = new HttpWeb(_network, new Scripted(_ => Task.FromResult(answer switch
        {
            "error status" => new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { Content = new StringContent("busy") },
            "broken body" => new HttpResponseMessage { Content = new StreamContent(new BrokenStream()) },
            _ => new HttpResponseMessage { Content = new ByteArrayContent(new byte[64]) },
        })), maxResponseBytes: 32);

        var op = await Done(web.Get(new Uri("http://server.invalid/x")));

        Assert.Equal((expected, status), (op.Result, op.StatusCode));
        Assert.NotNull(op.Error);
    }

    [Fact]
    public async Task Preparing_ahead_sends_the_embedded_probe_a_request_and_a_web_without_the_embedded_services_none()
    {
        var clock = new WatchedClock();
        using var embedded = new HttpWeb(_network, new EmbeddedResponder(clock));
        embedded.PrepareAhead();
        // PrepareAhead hands back no operation to wait for, so the responder reading its clock is
        // the sign that a request arrived.
        await clock.Read.Task.WaitAsync(TimeSpan.FromSeconds(10));

        var asked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var other = new HttpWeb(_network, new Scripted(_ =>
        {
            asked.TrySetResult();
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
        }));
        other.PrepareAhead();
        // WhenAny returns whichever task finishes first. The test passes when the 200 ms delay
        // wins, meaning no request reached the handler in that time.
        Assert.NotSame(asked.Task, await Task.WhenAny(asked.Task, Task.Delay(200)));
    }

    [Fact]
    public async Task A_refused_connection_on_the_real_network_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener again leaves a number
        // that nobody listens on, so the connection is refused quickly and does not wait for a
        // time-out.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var web = HttpWeb.CreateDefault(_network, _clock);

        var op = await Done(web.Get(new Uri($"http://127.0.0.1:{port}/")));

        Assert.Equal(WebResult.ConnectionError, op.Result);
    }
}
