using System.Net.Http.Headers;
using Platform.Storage;
using Platform.Timing;

namespace Platform.Services.Web;

/// <summary>
/// Web requests over HttpClient, with a time-out and a cap on the body. No connection, the network condition off, or
/// a time-out is a connection error; a status outside 2xx a protocol error; a body that cannot be read a
/// data-processing error. A "file:" address reads a local file (the packaged folder), whatever the network.
/// </summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const long DefaultMaxResponseBytes = 16 * 1024 * 1024;

    private readonly NetworkCondition _network;
    private readonly HttpClient _client;
    private readonly bool _embedded;
    private readonly CancellationTokenSource _disposed = new();

    public HttpWeb(NetworkCondition network, HttpMessageHandler handler, TimeSpan? timeout = null, long maxResponseBytes = DefaultMaxResponseBytes)
    {
        _network = network;
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        _embedded = handler is EmbeddedResponder;
        RequestTimeout = timeout ?? DefaultTimeout;
        MaxResponseBytes = maxResponseBytes;
    }

    /// <summary>The desktop default: the embedded responder in front of the real network.</summary>
    public static HttpWeb CreateDefault(NetworkCondition network, IWallClock clock, IObjectSource? objects = null) =>
        new(network, new EmbeddedResponder(clock, objects) { InnerHandler = new SocketsHttpHandler() });

    public TimeSpan RequestTimeout { get; }
    public long MaxResponseBytes { get; }

    public WebOperation Get(Uri uri)
    {
        var op = new WebOperation(uri);
        if (!uri.IsAbsoluteUri)
            op.Finish(WebResult.ConnectionError, 0, $"not an absolute address: '{uri}'");
        else if (uri.IsFile)
            _ = Task.Run(() => ReadFile(op));
        else if (!_network.IsOnline)
            op.Finish(WebResult.ConnectionError, 0, NetworkCondition.OfflineMessage);
        else
            _ = Task.Run(() => SendAsync(op));
        return op;
    }

    /// <summary>
    /// Sends the embedded probe a request on a worker and drops the answer, when the embedded services answer here: the
    /// first request through the client makes its code ready (milliseconds), and a launch's first request is waited for.
    /// </summary>
    public void PrepareAhead()
    {
        if (_embedded && _network.IsOnline)
            _ = Task.Run(() => SendAsync(new WebOperation(EmbeddedResponder.ProbeAddress)));
    }

    public void Dispose()
    {
        _disposed.Cancel();
        _client.Dispose();
    }

    private async Task SendAsync(WebOperation op)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_disposed.Token);
        timeout.CancelAfter(RequestTimeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, op.Uri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            var status = (int)response.StatusCode;
            var headers = ReadHeaders(response);
            byte[] body;
            try
            {
                body = await ReadBodyAsync(response.Content, timeout.Token);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                op.Finish(WebResult.DataProcessingError, status, e.Message, headers);
                return;
            }
            if (response.IsSuccessStatusCode)
                op.Finish(WebResult.Success, status, null, headers, body);
            else
                op.Finish(WebResult.ProtocolError, status, $"HTTP {status} {response.ReasonPhrase}", headers, body);
        }
        catch (OperationCanceledException)
        {
            op.Finish(WebResult.ConnectionError, 0, $"the request timed out after {RequestTimeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            op.Finish(WebResult.ConnectionError, 0, e.Message);
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken cancellationToken)
    {
        if (content.Headers.ContentLength > MaxResponseBytes)
            throw new InvalidDataException($"the answer is larger than {MaxResponseBytes} bytes");
        await using var stream = await content.ReadAsStreamAsync(cancellationToken);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellationToken)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes)
                throw new InvalidDataException($"the answer is larger than {MaxResponseBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private void ReadFile(WebOperation op)
    {
        var path = op.Uri.LocalPath;
        if (BoundedFile.TryReadAllBytes(path, (int)Math.Min(MaxResponseBytes, int.MaxValue - 1)) is { } bytes)
            op.Finish(WebResult.Success, 200, null, body: bytes);
        else
            op.Finish(WebResult.ConnectionError, 0, $"cannot read {path} (missing, unreadable or over {MaxResponseBytes} bytes)");
    }

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Add(response.Headers);
        Add(response.Content.Headers);
        return headers;

        void Add(HttpHeaders from)
        {
            // the raw values: a parsed "date" could come back in another shape than the server sent
            foreach (var (name, values) in from.NonValidated)
                headers[name] = string.Join(", ", values);
        }
    }
}
