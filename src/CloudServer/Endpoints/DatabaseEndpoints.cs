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

        app.MapPut("/v1/db/{node}/{key}", async (HttpContext context, ICloudStore store, CloudLimits limits,
            string node, string key) =>
        {
            if (!Http.TrySignedIn(context, out var userId, out var refusal))
                return refusal;
            if (CloudNodes.Find(node) is not { } schema)
                return UnknownNode();
            if (!Names.IsChildKey(key))
                return Http.Error(StatusCodes.Status400BadRequest, "The child key is not valid.");
            var body = await Http.ReadBodyAsync(context.Request, limits.MaxRecordBytes, context.RequestAborted);
            if (body is null)
                return Http.TooLarge(limits.MaxRecordBytes);
            if (schema.Canonicalize(body, out var problem) is not { } value)
                return Http.Error(StatusCodes.Status400BadRequest, problem!);
            var result = await store.WriteChildAsync(schema.Node, key, userId, value, context.RequestAborted);
            return result.Outcome switch
            {
                WriteOutcome.NotOwner => Http.Error(StatusCodes.Status403Forbidden,
                    "Permission denied: a player writes only their own child."),
                WriteOutcome.NoAccount => Http.SignInFirst(),
                _ => await WriteAnswerAsync(context, key, result),
            };
        }).RequireRateLimiting(CloudApp.PlayerPolicy);

        app.MapGet("/v1/db/{node}/added", ChildAddedStream.RunAsync).RequireRateLimiting(CloudApp.PlayerPolicy);
    }

    /// <summary>{key, added, eventId}, written by hand: the most frequent answer of all.</summary>
    private static async Task<IResult> WriteAnswerAsync(HttpContext context, string key, WriteResult result)
    {
        await Http.WriteJsonAsync(context.Response, (key, result), static (w, answer) =>
        {
            w.WriteStartObject();
            w.WriteString("key", answer.key);
            w.WriteBoolean("added", answer.result.Outcome == WriteOutcome.Added);
            w.WriteNumber("eventId", answer.result.AddedId);
            w.WriteEndObject();
        }, context.RequestAborted);
        return Results.Empty;
    }

    internal static IResult UnknownNode() => Http.Error(StatusCodes.Status404NotFound, "There is no such node.");
}
