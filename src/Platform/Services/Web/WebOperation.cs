using System.Text;

namespace Platform.Services.Web;

/// <summary>
/// One web request, polled from the main thread while a worker fills it in. Everything it reports is published at
/// once when it ends, so a poll sees either a running request or a whole answer.
/// </summary>
public sealed class WebOperation
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile Answer? _answer;
    private string? _text;

    internal WebOperation(Uri uri) => Uri = uri;

    public Uri Uri { get; }
    public bool IsDone => _answer != null;
    public WebResult Result => _answer?.Result ?? WebResult.InProgress;

    /// <summary>The HTTP status (200 for a local file); 0 when no answer came.</summary>
    public int StatusCode => _answer?.StatusCode ?? 0;

    /// <summary>What went wrong, for anything but success.</summary>
    public string? Error => _answer?.Error;

    /// <summary>Response headers by name, case-insensitive; several values of one name are joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers => _answer?.Headers ?? NoHeaders;

    /// <summary>The body (also of a protocol error); empty when none was read.</summary>
    public byte[] Bytes => _answer?.Body ?? [];

    /// <summary>The body as UTF-8 text, without a byte-order mark.</summary>
    public string Text => _text ??= Decode(Bytes);

    /// <summary>Ends when the request has; for tests and for callers that are not step routines.</summary>
    public Task Completion => _done.Task;

    public string? GetHeader(string name) => Headers.GetValueOrDefault(name);

    internal void Finish(WebResult result, int statusCode, string? error, IReadOnlyDictionary<string, string>? headers = null, byte[]? body = null)
    {
        _answer = new Answer(result, statusCode, error, headers ?? NoHeaders, body ?? []);
        _done.TrySetResult();
    }

    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private sealed record Answer(WebResult Result, int StatusCode, string? Error, IReadOnlyDictionary<string, string> Headers, byte[] Body);
}
