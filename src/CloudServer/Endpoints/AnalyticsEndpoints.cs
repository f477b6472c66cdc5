/*
 * Takes analytics events over HTTP and hands them to the store under the signed-in player's id.
 * The handler set up in Map checks the caller first, then reads the body up to its size cap, and
 * has Canonicalize rebuild the event from the parts it accepts. Only that rebuilt text reaches the
 * store, whose append answers false once the player's daily allowance is spent.
 */
using System.Text;
using System.Text.Json;

namespace CloudServer.Endpoints;

/// <summary>
/// Cloud analytics ingest. An event is {"name":N,"parameters":[{"name":P,"integer":I} or {"name":P,"text":T}...]}
/// (I a 64-bit whole number); it is checked and stored in canonical form with the player who sent it.
/// </summary>
internal static class AnalyticsEndpoints
{
    private const int MaxNameLength = 64;
    private const int MaxParameters = 32;
    private const int MaxTextLength = 256;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/analytics", async (HttpContext context, Store.ICloudStore store, CloudLimits limits) =>
        {
            if (!Http.TrySignedIn(context, out var userId, out var refusal))
                return refusal;
            (string Name, string Parameters)? read;
            // Canonicalize must finish inside this block, because the body is disposed at its end;
            // the strings it returns live on.
            using (var body = await Http.ReadBodyAsync(context.Request, limits.MaxAnalyticsBytes,
                       context.RequestAborted))
            {
                if (body.TooLarge)
                    return Http.TooLarge(limits.MaxAnalyticsBytes);
                read = Canonicalize(body.Bytes);
            }
            if (read is not { } parsed)
                return Http.Error(StatusCodes.Status400BadRequest, "The event is out of shape.");
            if (await store.AppendAnalyticsAsync(userId, parsed.Name, parsed.Parameters,
                    limits.AnalyticsPerAccountPerDay, context.RequestAborted))
                return Results.Accepted();
            // Seconds left until the next UTC midnight, rounded up so that a client doesn't come
            // back just before it: at 23:59:30.4 the remaining 29.6 become 30.
            var tomorrow = DateTimeOffset.UtcNow.Date.AddDays(1);
            context.Response.Headers.RetryAfter = ((int)Math.Ceiling((tomorrow - DateTime.UtcNow).TotalSeconds))
                .ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Http.Error(StatusCodes.Status429TooManyRequests, "This player's analytics for today are used up.");
        }).RequireRateLimiting(CloudApp.PlayerPolicy);
    }

    /// <summary>
    /// Gives the name and the parameters as a JSON array rewritten in a fixed member order without
    /// spacing, or null for any event out of shape. {"integer":5, "name":"a"} comes out as
    /// {"name":"a","integer":5}; an empty list comes out as [].
    /// </summary>
    internal static (string Name, string Parameters)? Canonicalize(ReadOnlyMemory<byte> body)
    {
        try
        {
            // A valid event nests three deep (object, array, object). Anything beyond four fails
            // in the parser and ends as null.
            using var document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !HasOnly(root, "name", "parameters")
                || !root.TryGetProperty("name", out var nameElement) || !IsName(nameElement, out var name)
                || !root.TryGetProperty("parameters", out var list) || list.ValueKind != JsonValueKind.Array
                || list.GetArrayLength() > MaxParameters)
                return null;

            var buffer = new MemoryStream();
            // The writer must be disposed before the buffer is read, since disposing flushes what
            // it still holds. A return from inside drops the half-written array.
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartArray();
                foreach (var parameter in list.EnumerateArray())
                {
                    if (parameter.ValueKind != JsonValueKind.Object || !HasOnly(parameter, "name", "integer", "text")
                        || !parameter.TryGetProperty("name", out var pName) || !IsName(pName, out var parameterName))
                        return null;
                    writer.WriteStartObject();
                    writer.WriteString("name", parameterName);
                    // A usable integer wins: with both members valid, the text isn't stored. 1.5
                    // or a number beyond 64 bits doesn't count as an integer, so the parameter
                    // then needs a valid text.
                    if (parameter.TryGetProperty("integer", out var integer)
                        && integer.ValueKind == JsonValueKind.Number && integer.TryGetInt64(out var number))
                        writer.WriteNumber("integer", number);
                    else if (parameter.TryGetProperty("text", out var text) && text.ValueKind == JsonValueKind.String
                             && text.GetString()!.Length <= MaxTextLength)
                        writer.WriteString("text", text.GetString());
                    else
                        return null;
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
            }
            return (name, Encoding.UTF8.GetString(buffer.ToArray()));
        }
        // InvalidOperationException: text that does not decode (invalid UTF-8, half a surrogate pair)
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Every member is one of these, once (reading the names fails on text that does not decode).</summary>
    private static bool HasOnly(JsonElement element, params string[] names)
    {
        // Absent names pass, so callers still look up each member they need. Refusing repeats
        // leaves no doubt which value a lookup returns.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (!names.Contains(member.Name) || !seen.Add(member.Name))
                return false;
        }
        return true;
    }

    private static bool IsName(JsonElement element, out string name)
    {
        // A value that isn't a string becomes empty and fails the length check below. Length
        // counts UTF-16 units: 64 pass, 65 don't.
        name = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
        return name.Length is > 0 and <= MaxNameLength && !name.Any(char.IsControl);
    }
}
