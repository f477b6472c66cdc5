using System.Collections.Concurrent;
using CloudServer.Store;

namespace CloudServer.Access;

/// <summary>
/// Resolves the bearer token of each request to its player before the rate limiter runs, so limits are per player.
/// The token itself is never logged or stored; only its hash is looked up.
/// </summary>
public sealed class Callers(ICloudStore store)
{
    private const string ItemKey = "cloud.caller";
    private const int MaxCached = 100_000;

    private readonly ConcurrentDictionary<string, string> _byHash = new(StringComparer.Ordinal);

    /// <summary>The signed-in player of a request, or null.</summary>
    public static string? Of(HttpContext context) => context.Items[ItemKey] as string;

    public static string? BearerToken(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string prefix = "Bearer ";
        if (!header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            return null;
        var token = header[prefix.Length..].Trim();
        return token.Length is > 0 and <= 128 ? token : null;
    }

    public async Task<string?> ResolveAsync(string token, CancellationToken ct)
    {
        var hash = Tokens.Hash(token);
        if (_byHash.TryGetValue(hash, out var cached))
            return cached;
        var userId = await store.FindUserAsync(hash, ct);
        if (userId is not null)
        {
            if (_byHash.Count >= MaxCached)
                _byHash.Clear();
            _byHash[hash] = userId;
        }
        return userId;
    }

    public async Task<(string UserId, string Token)> CreateAsync(CancellationToken ct)
    {
        var token = Tokens.NewToken();
        var userId = Tokens.NewUserId();
        await store.CreateUserAsync(userId, Tokens.Hash(token), ct);
        return (userId, token);
    }

    public async Task Middleware(HttpContext context, RequestDelegate next)
    {
        if (BearerToken(context.Request) is { } token)
            context.Items[ItemKey] = await ResolveAsync(token, context.RequestAborted);
        await next(context);
    }
}
