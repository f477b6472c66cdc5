using System.Globalization;
using System.Net;
using Platform.Timing;

namespace Platform.Services.Web;

/// <summary>
/// Answers, inside the process, the addresses of the embedded services: the network-clock probe (its "date" header
/// comes from the clock layer) and the embedded cloud's download addresses. Every other address goes to the inner
/// handler (the real network), or fails as a connection error when there is none.
/// </summary>
public sealed class EmbeddedResponder : DelegatingHandler
{
    /// <summary>A reserved name that no real server answers to.</summary>
    public const string Host = "services.embedded.invalid";

    /// <summary>The "date" header's form: English names, universal time.</summary>
    public const string DateFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    private const string StoragePath = "/storage";
    private const string ObjectQuery = "?object=";

    private readonly IWallClock _clock;
    private readonly IObjectSource? _objects;

    public EmbeddedResponder(IWallClock clock, IObjectSource? objects = null)
    {
        _clock = clock;
        _objects = objects;
    }

    /// <summary>The network-clock probe.</summary>
    public static Uri ProbeAddress { get; } = new($"http://{Host}/");

    /// <summary>Where a stored object is read; the name travels in the query, so no name can become a path.</summary>
    public static Uri ObjectAddress(string name) => new($"http://{Host}{StoragePath}{ObjectQuery}{Uri.EscapeDataString(name)}");

    public static string FormatDate(DateTime utc) => utc.ToString(DateFormat, CultureInfo.InvariantCulture);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var uri = request.RequestUri!;
        if (!string.Equals(uri.Host, Host, StringComparison.OrdinalIgnoreCase))
        {
            if (InnerHandler == null)
                throw new HttpRequestException($"cannot connect to {uri.Host}");
            return await base.SendAsync(request, cancellationToken);
        }
        var response = await AnswerAsync(request.Method, uri, cancellationToken);
        response.RequestMessage = request;
        response.Headers.TryAddWithoutValidation("date", FormatDate(_clock.UtcNow));
        return response;
    }

    private async Task<HttpResponseMessage> AnswerAsync(HttpMethod method, Uri uri, CancellationToken cancellationToken)
    {
        if (method != HttpMethod.Get)
            return new HttpResponseMessage(HttpStatusCode.MethodNotAllowed);
        if (uri.AbsolutePath == "/")
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("ok") };
        if (uri.AbsolutePath == StoragePath && uri.Query.StartsWith(ObjectQuery, StringComparison.Ordinal) && _objects != null)
        {
            var name = Uri.UnescapeDataString(uri.Query[ObjectQuery.Length..]);
            if (await _objects.ReadObjectAsync(name, cancellationToken) is { } bytes)
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) };
        }
        return new HttpResponseMessage(HttpStatusCode.NotFound);
    }
}
