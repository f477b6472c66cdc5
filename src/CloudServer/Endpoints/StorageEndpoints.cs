using CloudServer.Store;

namespace CloudServer.Endpoints;

/// <summary>
/// Read-only file storage: a signed-in player asks for an object's download address, and anyone may GET that address.
/// Objects live in the store, looked up by name; nothing a client sends is ever used as a file path. Only the admin
/// command publishes objects.
/// </summary>
internal static class StorageEndpoints
{
    public sealed record AddressAnswer(string Name, string Url);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/storage/address", async (HttpContext context, ICloudStore store, string? name) =>
        {
            if (!Http.TrySignedIn(context, out _, out var refusal))
                return refusal;
            if (!Names.IsObjectName(name))
                return Http.Error(StatusCodes.Status400BadRequest, "The object name is not valid.");
            var stored = await store.GetObjectAsync(name!, context.RequestAborted);
            if (stored is null)
                return Http.Error(StatusCodes.Status404NotFound, "Object does not exist at location.");
            var request = context.Request;
            // the version in the address lets caches tell a republished object from the old one
            var url = $"{request.Scheme}://{request.Host}/v1/storage/objects/{Uri.EscapeDataString(stored.Name)}" +
                $"?v={stored.Sha256[..16]}";
            return Results.Ok(new AddressAnswer(stored.Name, url));
        }).RequireRateLimiting(CloudApp.PlayerPolicy);

        app.MapGet("/v1/storage/objects/{name}", async (HttpContext context, ICloudStore store, string name) =>
        {
            if (!Names.IsObjectName(name))
                return Http.Error(StatusCodes.Status400BadRequest, "The object name is not valid.");
            var stored = await store.GetObjectAsync(name, context.RequestAborted);
            if (stored is null)
                return Http.Error(StatusCodes.Status404NotFound, "Object does not exist at location.");
            var type = name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
                ? "application/json"
                : "application/octet-stream";
            return Results.Bytes(stored.Content, type,
                entityTag: new Microsoft.Net.Http.Headers.EntityTagHeaderValue($"\"{stored.Sha256}\""));
        }).RequireRateLimiting(CloudApp.PlayerPolicy);
    }
}
