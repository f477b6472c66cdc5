using System.Buffers;
using System.Collections.Concurrent;
using CloudServer.Store;
using Microsoft.AspNetCore.Connections.Features;

namespace CloudServer.Access;

/// <summary>
/// Resolves the bearer token of each request to its player before the rate limiter runs, so limits are per player.
/// The token itself is never logged or written to the store; only its hash is looked up.
/// </summary>
public sealed class Callers(ICloudStore store, CloudLimits limits)
{
    private const string ItemKey = "cloud.caller";
    private const string UnresolvedKey = "cloud.caller-unresolved";
    private const string ConnectionKey = "cloud.known-caller";
    private const int MaxCached = 100_000;

    private static readonly SearchValues<char> TokenChars =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_");

    private readonly ConcurrentDictionary<string, (string UserId, long Until)> _byHash = new(StringComparer.Ordinal);
    private int _generation;

    /// <summary>The signed-in player of a request, or null.</summary>
    public static string? Of(HttpContext context) => context.Items[ItemKey] as string;

    /// <summary>True when the request carried a token that could not be looked up because the store is away.</summary>
    public static bool IsUnresolved(HttpContext context) => context.Items.ContainsKey(UnresolvedKey);

    /// <summary>The request's bearer token; null when it sends none or one that is not a token's shape.</summary>
    public static string? BearerToken(HttpRequest request) =>
        ReadBearer(request, out var token) ? token : null;

    /// <summary>False when an Authorization header is there but is no bearer token of ours (base64url, at most 128).</summary>
    private static bool ReadBearer(HttpRequest request, out string? token)
    {
        token = null;
        if (!request.Headers.TryGetValue("Authorization", out var values))
            return true;
        var header = values.ToString();
        const string prefix = "Bearer ";
        if (values.Count != 1 || !header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            return false;
        var text = header.AsSpan(prefix.Length).Trim();
        if (text.Length is 0 or > 128 || text.ContainsAnyExcept(TokenChars))
            return false;
        token = text.ToString();
        return true;
    }

    public async Task<string?> ResolveAsync(string token, CancellationToken ct)
    {
        var hash = Tokens.Hash(token);
        var now = Environment.TickCount64;
        if (_byHash.TryGetValue(hash, out var cached) && cached.Until > now)
            return cached.UserId;
        var userId = await store.FindUserAsync(hash, ct);
        if (userId is not null)
        {
            if (_byHash.Count >= MaxCached)
                _byHash.Clear();
            _byHash[hash] = (userId, now + (long)limits.CallerCacheLifetime.TotalMilliseconds);
        }
        else
        {
            _byHash.TryRemove(hash, out _);
        }
        return userId;
    }

    /// <summary>
    /// The player of a request's token. A connection remembers the last token it resolved, for as long as the shared
    /// cache would, so its next requests need no hashing; a forgetting (accounts deleted) ends what it remembers.
    /// </summary>
    private async ValueTask<string?> ResolveAsync(HttpContext context, string token)
    {
        var items = context.Features.Get<IConnectionItemsFeature>()?.Items;
        var now = Environment.TickCount64;
        if (items is not null && items.TryGetValue(ConnectionKey, out var known) && known is KnownCaller last
            && last.Until > now && last.Generation == Volatile.Read(ref _generation)
            && string.Equals(last.Token, token, StringComparison.Ordinal))
            return last.UserId;
        var generation = Volatile.Read(ref _generation);
        var userId = await ResolveAsync(token, context.RequestAborted);
        if (items is not null && userId is not null)
            items[ConnectionKey] = new KnownCaller(token, userId,
                now + (long)limits.CallerCacheLifetime.TotalMilliseconds, generation);
        return userId;
    }

    /// <summary>Forgets every token looked up so far: accounts were deleted.</summary>
    public void Forget()
    {
        Interlocked.Increment(ref _generation);
        _byHash.Clear();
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
        if (!ReadBearer(context.Request, out var token))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsJsonAsync(new Endpoints.Http.ErrorBody("The Authorization header is not valid."),
                context.RequestAborted);
            return;
        }
        if (token is not null)
        {
            try
            {
                context.Items[ItemKey] = await ResolveAsync(context, token);
            }
            catch (StoreUnavailableException)
            {
                // calls that need no player (the time probe, the dependency check) still go on
                context.Items[UnresolvedKey] = true;
            }
        }
        await next(context);
    }

    private sealed record KnownCaller(string Token, string UserId, long Until, int Generation);
}
