using CloudServer.Records;
using CloudServer.Store;

namespace CloudServer.Endpoints;

/// <summary>The realtime database: ordered read of a node, write of one's own child, child-added streams.</summary>
internal static class DatabaseEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/db/{node}", async (HttpContext context, ICloudStore store, string node, string? orderBy) =>
        {
            if (!Http.TrySignedIn(context, out _, out var refusal))
                return refusal;
            if (CloudNodes.Find(node) is not { } schema)
                return UnknownNode();
            if (!schema.CanOrderBy(orderBy))
                return Http.Error(StatusCodes.Status400BadRequest, "The node cannot be ordered by that child.");
            var children = await store.ReadChildrenAsync(schema.Node, orderBy!, context.RequestAborted);
            await Http.WriteJsonAsync(context.Response, children, static (w, children) =>
            {
                w.WriteStartObject();
                w.WriteStartArray("children");
                foreach (var child in children)
                {
                    w.WriteStartObject();
                    w.WriteString("key", child.Key);
                    w.WritePropertyName("value");
                    w.WriteRawValue(child.Value, skipInputValidation: true);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }, context.RequestAborted);
            return Results.Empty;
        }).RequireRateLimiting(CloudApp.PlayerPolicy);

        // the store and the limits are the app's own singletons: taken once, so a write makes no request scope
        var store = app.ServiceProvider.GetRequiredService<ICloudStore>();
        var limits = app.ServiceProvider.GetRequiredService<CloudLimits>();
        app.MapPut("/v1/db/{node}/{key}", context => WriteAsync(context, store, limits))
            .RequireRateLimiting(CloudApp.PlayerPolicy);

        app.MapGet("/v1/db/{node}/added", ChildAddedStream.RunAsync).RequireRateLimiting(CloudApp.PlayerPolicy);
    }

    /// <summary>
    /// A player's write of their own child, the most frequent call of all: a plain request delegate, so the write is
    /// one state machine and its answer is written here, with no result objects and no framework step between.
    /// </summary>
    private static async Task WriteAsync(HttpContext context, ICloudStore store, CloudLimits limits)
    {
        var refusal = Refusal(context, out var schema, out var key, out var userId);
        byte[]? value = null;
        if (refusal is null)
        {
            // the pooled body goes back before the store is waited on
            using var body = await Http.ReadBodyAsync(context.Request, limits.MaxRecordBytes, context.RequestAborted);
            if (body.TooLarge)
                refusal = Http.TooLarge(limits.MaxRecordBytes);
            else if ((value = schema!.Canonicalize(body.Bytes.Span, out var problem)) is null)
                refusal = Http.Error(StatusCodes.Status400BadRequest, problem!);
        }
        if (refusal is null)
        {
            var result = await store.WriteChildAsync(schema!.Node, key!, userId, value!, context.RequestAborted);
            refusal = result.Outcome switch
            {
                WriteOutcome.NotOwner => Http.Error(StatusCodes.Status403Forbidden,
                    "Permission denied: a player writes only their own child."),
                WriteOutcome.NoAccount => Http.SignInFirst(),
                _ => null,
            };
            if (refusal is null)
            {
                await WriteAnswerAsync(context, key!, result);
                return;
            }
        }
        await refusal.ExecuteAsync(context);
    }

    /// <summary>Why a write cannot go on before its body is read (signed in, known node, valid key), or null.</summary>
    private static IResult? Refusal(HttpContext context, out NodeSchema? schema, out string? key, out string userId)
    {
        schema = null;
        key = context.Request.RouteValues["key"] as string;
        if (!Http.TrySignedIn(context, out userId, out var signIn))
            return signIn;
        if (CloudNodes.Find(context.Request.RouteValues["node"] as string) is not { } found)
            return UnknownNode();
        if (!Names.IsChildKey(key))
            return Http.Error(StatusCodes.Status400BadRequest, "The child key is not valid.");
        schema = found;
        return null;
    }

    /// <summary>{key, added, eventId}, written by hand.</summary>
    private static Task WriteAnswerAsync(HttpContext context, string key, WriteResult result) =>
        Http.WriteJsonAsync(context.Response, (key, result), static (w, answer) =>
        {
            w.WriteStartObject();
            w.WriteString("key", answer.key);
            w.WriteBoolean("added", answer.result.Outcome == WriteOutcome.Added);
            w.WriteNumber("eventId", answer.result.AddedId);
            w.WriteEndObject();
        }, context.RequestAborted);

    internal static IResult UnknownNode() => Http.Error(StatusCodes.Status404NotFound, "There is no such node.");
}
