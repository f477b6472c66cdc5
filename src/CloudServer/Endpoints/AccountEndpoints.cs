using CloudServer.Access;

namespace CloudServer.Endpoints;

/// <summary>Anonymous sign-in, the dependency check and the time probe.</summary>
internal static class AccountEndpoints
{
    public sealed record SignInAnswer(string UserId, string DisplayName, string Token);

    public sealed record DependencyAnswer(string Status);

    public static void Map(IEndpointRouteBuilder app)
    {
        // a client that still holds a valid token gets its own account back, so its children stay its own
        app.MapPost("/v1/auth/anonymous", async (HttpContext context, Callers callers) =>
        {
            Http.RequireResolved(context);
            if (Callers.Of(context) is { } known && Callers.BearerToken(context.Request) is { } token)
                return Results.Ok(new SignInAnswer(known, "", token));
            var (userId, newToken) = await callers.CreateAsync(context.RequestAborted);
            return Results.Ok(new SignInAnswer(userId, "", newToken));
        }).RequireRateLimiting(CloudApp.SignInPolicy);

        app.MapGet("/v1/dependencies", () => Results.Ok(new DependencyAnswer("available")))
            .RequireRateLimiting(CloudApp.PlayerPolicy);

        // the answer is the "date" header that every response carries
        app.MapGet("/v1/time", (HttpContext context) =>
        {
            context.Response.Headers.CacheControl = "no-store";
            return Results.NoContent();
        }).RequireRateLimiting(CloudApp.PlayerPolicy);
    }
}
