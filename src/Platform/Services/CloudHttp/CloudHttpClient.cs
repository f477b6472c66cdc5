using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Platform.Services.Analytics;
using Platform.Services.Cloud;

namespace Platform.Services.CloudHttp;

/// <summary>
/// The game's client of its own cloud server. Every call has a time-out; idempotent calls (reads, child writes, a
/// sign-in that resumes a saved account) and any call that never reached the server are retried with doubling,
/// jittered back-off; every failure comes back as a <see cref="CloudReply{T}"/> with a text, never as an exception.
/// Safe to use from any thread.
/// </summary>
public sealed class CloudHttpClient : IDisposable
{
    private readonly HttpClient _http;
    private readonly CloudAccountFile? _accounts;
    private volatile string? _token;

    /// <param name="server">The server's base address, e.g. http://127.0.0.1:5080.</param>
    /// <param name="accounts">Where the anonymous account is kept between launches; null keeps it in memory only.</param>
    /// <param name="handler">The HTTP stack; tests pass their own.</param>
    public CloudHttpClient(Uri server, CloudAccountFile? accounts, CloudHttpOptions? options = null,
        HttpMessageHandler? handler = null)
    {
        Server = new Uri(server.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
        Options = options ?? new CloudHttpOptions();
        _accounts = accounts;
        _http = new HttpClient(handler ?? new SocketsHttpHandler
        {
            ConnectTimeout = Options.RequestTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            // each call sets its own time-out; streams stay open for as long as they bring data
            BaseAddress = Server,
            Timeout = Timeout.InfiniteTimeSpan,
        };
        _token = accounts?.Find(Server)?.Token;
    }

    public Uri Server { get; }
    public CloudHttpOptions Options { get; }

    /// <summary>The account of the last successful sign-in, or null.</summary>
    public CloudUser? Account { get; private set; }

    /// <summary>An address whose answer carries the server's "date" header.</summary>
    public Uri TimeProbe => new(Server, "v1/time");

    internal string? Token => _token;

    public async Task<CloudReply<CloudUser>> SignInAsync(CancellationToken ct = default)
    {
        var resuming = _token is not null;
        var reply = await SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "v1/auth/anonymous"), resuming, ct);
        if (!reply.Ok)
            return reply.As<CloudUser>();
        return Parse(reply.Value!, root =>
        {
            var userId = Text(root, "userId");
            var token = Text(root, "token");
            if (token != _token)
            {
                _token = token;
                _accounts?.Save(Server, new CloudAccountFile.Entry(userId, token));
            }
            return Account = new CloudUser(userId, Text(root, "displayName"));
        });
    }

    /// <summary>The server's dependency status: "available" when it can serve.</summary>
    public async Task<CloudReply<string>> CheckDependenciesAsync(CancellationToken ct = default)
    {
        var reply = await SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "v1/dependencies"), true, ct);
        return reply.Ok ? Parse(reply.Value!, root => Text(root, "status")) : reply.As<string>();
    }

    public async Task<CloudReply<Uri>> GetDownloadAddressAsync(string name, CancellationToken ct = default)
    {
        var path = "v1/storage/address?name=" + Uri.EscapeDataString(name);
        var reply = await SendAsync(() => new HttpRequestMessage(HttpMethod.Get, path), true, ct);
        return reply.Ok ? Parse(reply.Value!, root => new Uri(Text(root, "url"))) : reply.As<Uri>();
    }

    /// <summary>GETs a download address (without the account's token: the address may be another host's).</summary>
    public Task<CloudReply<byte[]>> DownloadAsync(Uri address, CancellationToken ct = default) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, address), true, ct, authorize: false);

    /// <summary>A node's children ordered by a whole-number child, ties by key.</summary>
    public async Task<CloudReply<IReadOnlyList<CloudChild>>> ReadOrderedAsync(string node, string orderBy,
        CancellationToken ct = default)
    {
        var path = $"v1/db/{Uri.EscapeDataString(node)}?orderBy={Uri.EscapeDataString(orderBy)}";
        var reply = await SendAsync(() => new HttpRequestMessage(HttpMethod.Get, path), true, ct);
        if (!reply.Ok)
            return reply.As<IReadOnlyList<CloudChild>>();
        return Parse<IReadOnlyList<CloudChild>>(reply.Value!, root => root.GetProperty("children").EnumerateArray()
            .Select(c => new CloudChild(Text(c, "key"), c.GetProperty("value").GetRawText()))
            .ToList());
    }

    /// <summary>Writes one child's JSON; the value tells whether the child was new.</summary>
    public async Task<CloudReply<bool>> WriteChildAsync(string node, string key, string json,
        CancellationToken ct = default)
    {
        var path = $"v1/db/{Uri.EscapeDataString(node)}/{Uri.EscapeDataString(key)}";
        var reply = await SendAsync(() => new HttpRequestMessage(HttpMethod.Put, path)
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        }, true, ct);
        return reply.Ok ? Parse(reply.Value!, root => root.GetProperty("added").GetBoolean()) : reply.As<bool>();
    }

    /// <summary>Sends one analytics event with its typed parameters.</summary>
    public async Task<CloudReply<bool>> SendAnalyticsAsync(string name, IReadOnlyList<AnalyticsParameter> parameters,
        CancellationToken ct = default)
    {
        var body = new MemoryStream();
        using (var writer = new Utf8JsonWriter(body))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WritePropertyName("parameters");
            AnalyticsParameter.WriteArray(writer, parameters);
            writer.WriteEndObject();
        }
        var bytes = body.ToArray();
        // an event is not idempotent: it is sent again only when it cannot have reached the server
        var reply = await SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "v1/analytics")
        {
            Content = new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue("application/json") } },
        }, false, ct);
        return reply.Ok ? CloudReply<bool>.Success(true, reply.Status) : reply.As<bool>();
    }

    /// <summary>
    /// Streams the children added to a node, starting with those already there (in key order). The handler runs on a
    /// worker thread, one call at a time; after a drop the stream reconnects with back-off and resumes after the last
    /// event it delivered.
    /// </summary>
    public ChildAddedSubscription SubscribeChildAdded(string node, Action<CloudChild> onAdded,
        Action<CloudReply<bool>>? onProblem = null) =>
        new(this, node, onAdded, onProblem);

    public void Dispose() => _http.Dispose();

    internal HttpClient Http => _http;

    internal void Authorize(HttpRequestMessage request)
    {
        if (_token is { } token)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
    }

    internal TimeSpan Backoff(int attempt)
    {
        var baseMs = Options.FirstBackoff.TotalMilliseconds * Math.Pow(2, Math.Min(attempt, 16));
        var capped = Math.Min(baseMs, Options.MaxBackoff.TotalMilliseconds);
        // jitter keeps many clients that lost one server from coming back in step
        return TimeSpan.FromMilliseconds(capped * (0.5 + Random.Shared.NextDouble() / 2));
    }

    internal static string ErrorText(byte[]? body, HttpResponseMessage response)
    {
        try
        {
            if (body is { Length: > 0 })
            {
                using var document = JsonDocument.Parse(body);
                if (document.RootElement.ValueKind == JsonValueKind.Object
                    && document.RootElement.TryGetProperty("error", out var error)
                    && error.ValueKind == JsonValueKind.String)
                    return error.GetString()!;
            }
        }
        catch (JsonException)
        {
        }
        return $"{(int)response.StatusCode} {response.ReasonPhrase}";
    }

    private async Task<CloudReply<byte[]>> SendAsync(Func<HttpRequestMessage> make, bool idempotent,
        CancellationToken ct, bool authorize = true)
    {
        for (var attempt = 1; ; attempt++)
        {
            CloudReply<byte[]> reply;
            bool retryable;
            TimeSpan? wait = null;
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(ct);
            timeout.CancelAfter(Options.RequestTimeout);
            try
            {
                using var request = make();
                if (authorize)
                    Authorize(request);
                using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead,
                    timeout.Token);
                var body = await ReadCappedAsync(response.Content, timeout.Token);
                if (body is null)
                    return CloudReply<byte[]>.Failed(CloudFailure.BadAnswer, "The cloud's answer is too large.",
                        (int)response.StatusCode);
                if (response.IsSuccessStatusCode)
                    return CloudReply<byte[]>.Success(body, (int)response.StatusCode);
                reply = CloudReply<byte[]>.Failed(CloudFailure.Refused, ErrorText(body, response),
                    (int)response.StatusCode);
                // a refusal by the rate limiter was not carried out, so even a non-idempotent call may go again
                retryable = response.StatusCode == HttpStatusCode.TooManyRequests
                    || (idempotent && (int)response.StatusCode >= 500);
                wait = response.Headers.RetryAfter?.Delta;
            }
            catch (OperationCanceledException) when (ct.IsCancellationRequested)
            {
                return CloudReply<byte[]>.Failed(CloudFailure.Cancelled, "The cloud call was cancelled.");
            }
            catch (OperationCanceledException)
            {
                reply = CloudReply<byte[]>.Failed(CloudFailure.Connection, "The cloud did not answer in time.");
                retryable = idempotent;
            }
            catch (HttpRequestException e)
            {
                reply = CloudReply<byte[]>.Failed(CloudFailure.Connection, "No connection to the cloud: " + e.Message);
                retryable = idempotent || e.HttpRequestError == HttpRequestError.ConnectionError;
            }
            catch (IOException e)
            {
                reply = CloudReply<byte[]>.Failed(CloudFailure.Connection, "The connection to the cloud broke: " + e.Message);
                retryable = idempotent;
            }
            catch (SocketException e)
            {
                // the handler lets this one out unwrapped when the server resets a connection as it is made
                reply = CloudReply<byte[]>.Failed(CloudFailure.Connection, "No connection to the cloud: " + e.Message);
                retryable = idempotent;
            }

            if (!retryable || attempt >= Options.Attempts)
                return reply;
            var delay = wait is { } w && w < Options.MaxBackoff ? w : Backoff(attempt - 1);
            try
            {
                await Task.Delay(delay, ct);
            }
            catch (OperationCanceledException)
            {
                return CloudReply<byte[]>.Failed(CloudFailure.Cancelled, "The cloud call was cancelled.");
            }
        }
    }

    private async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken ct)
    {
        if (content.Headers.ContentLength > Options.MaxBodyBytes)
            return null;
        await using var stream = await content.ReadAsStreamAsync(ct);
        var buffer = new MemoryStream();
        // pooled: answers are mostly a few dozen bytes, and a fresh chunk each was most of what a call allocated
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk, ct)) > 0)
            {
                if (buffer.Length + read > Options.MaxBodyBytes)
                    return null;
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    internal static string Text(JsonElement element, string name) =>
        element.GetProperty(name).GetString() ?? throw new InvalidOperationException(name + " is null");

    private static CloudReply<T> Parse<T>(byte[] body, Func<JsonElement, T> read)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return CloudReply<T>.Success(read(document.RootElement));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException
                                      or UriFormatException)
        {
            return CloudReply<T>.Failed(CloudFailure.BadAnswer, "The cloud's answer could not be read.");
        }
    }
}
