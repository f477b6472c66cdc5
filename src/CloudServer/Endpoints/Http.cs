using System.Buffers;
using System.Text.Json;
using CloudServer.Access;
using CloudServer.Store;

namespace CloudServer.Endpoints;

/// <summary>Small helpers the endpoints share: error bodies, the signed-in check, capped body reads.</summary>
internal static class Http
{
    public sealed record ErrorBody(string Error);

    /// <summary>Every refusal carries a readable text: the game shows it as the failed step's status.</summary>
    public static IResult Error(int status, string text) => Results.Json(new ErrorBody(text), statusCode: status);

    public static IResult SignInFirst() => Error(StatusCodes.Status401Unauthorized, "Sign in first.");

    /// <summary>The signed-in player; a token that could not be looked up for an outage answers 503, not 401.</summary>
    public static bool TrySignedIn(HttpContext context, out string userId, out IResult refusal)
    {
        RequireResolved(context);
        userId = Callers.Of(context) ?? "";
        refusal = userId.Length == 0 ? SignInFirst() : Results.Empty;
        return userId.Length > 0;
    }

    /// <summary>A call that depends on who the caller is cannot go on while its token could not be looked up.</summary>
    public static void RequireResolved(HttpContext context)
    {
        if (Callers.IsUnresolved(context))
            throw new StoreUnavailableException(new TimeoutException("the caller's token could not be looked up"));
    }

    /// <summary>
    /// Reads the body up to a cap into a pooled buffer (no copy of its own a request); too large when it is larger.
    /// The caller disposes it as soon as it has read it, before it waits on anything else.
    /// </summary>
    public static async ValueTask<RequestBody> ReadBodyAsync(HttpRequest request, int maxBytes, CancellationToken ct)
    {
        if (request.ContentLength > maxBytes)
            return default;
        var buffer = ArrayPool<byte>.Shared.Rent(maxBytes + 1);
        try
        {
            var length = 0;
            int read;
            while ((read = await request.Body.ReadAsync(buffer.AsMemory(length, maxBytes + 1 - length), ct)) > 0)
            {
                length += read;
                if (length > maxBytes)
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                    return default;
                }
            }
            return new RequestBody(buffer, length);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }

    /// <summary>A request's body in a buffer of the shared pool, given back on disposal.</summary>
    public readonly struct RequestBody(byte[]? buffer, int length) : IDisposable
    {
        public bool TooLarge => buffer is null;

        public ReadOnlyMemory<byte> Bytes => buffer.AsMemory(0, length);

        public void Dispose()
        {
            if (buffer is not null)
                ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public static IResult TooLarge(int maxBytes) =>
        Error(StatusCodes.Status413PayloadTooLarge, $"The body is larger than {maxBytes} bytes.");

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_body;

    [ThreadStatic]
    private static Utf8JsonWriter? t_json;

    /// <summary>
    /// Writes a JSON body whose parts are already JSON text, with its length: no chunked framing, and the writer and
    /// its buffer are the thread's own, reused (the bytes are copied into the response before the first await). The
    /// parts come as a state, so a static writer needs no closure a request.
    /// </summary>
    public static async Task WriteJsonAsync<TState>(HttpResponse response, TState state,
        Action<Utf8JsonWriter, TState> write, CancellationToken ct)
    {
        var body = t_body ??= new ArrayBufferWriter<byte>(256);
        body.ResetWrittenCount();
        var json = t_json ??= new Utf8JsonWriter(body);
        json.Reset(body);
        write(json, state);
        json.Flush();
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.WrittenCount;
        response.BodyWriter.Write(body.WrittenSpan);
        if (body.Capacity > MaxKeptBody)
            t_body = null;
        await response.BodyWriter.FlushAsync(ct);
    }

    /// <summary>A thread keeps its answer buffer up to this size; a larger one (a whole board) is let go.</summary>
    private const int MaxKeptBody = 64 * 1024;
}
