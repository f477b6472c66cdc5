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
    private const string ConnectionKey = "cloud.known-caller";
    private const int MaxCached = 100_000;

    private static readonly SearchValues<char> TokenChars =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_");

    private readonly ConcurrentDictionary<string, (string UserId, long Until)> _byHash = new(StringComparer.Ordinal);
    private int _generation;

    /// <summary>The signed-in player of a request, or null.</summary>
    public static string? Of(HttpContext context) => context.Features.Get<Resolution>()?.UserId;

    /// <summary>True when the request carried a token that could not be looked up because the store is away.</summary>
    public static bool IsUnresolved(HttpContext context) =>
        ReferenceEquals(context.Features.Get<Resolution>(), Unresolved);

    private static readonly Resolution Unresolved = new(null);

    /// <summary>The request's bearer token; null when it sends none or one that is not a token's shape.</summary>
    public static string? BearerToken(HttpRequest request) =>
        ReadBearer(request, out var token) && !token.IsEmpty ? token.ToString() : null;

    /// <summary>
    /// False when an Authorization header is there but is no bearer token of ours (base64url, at most 128); the token
    /// is empty when there is no header. It is a part of the header's text: a string of its own is made only when a
    /// connection meets a token it does not know yet.
    /// </summary>
    private static bool ReadBearer(HttpRequest request, out ReadOnlySpan<char> token)
    {
        token = default;
        if (!request.Headers.TryGetValue("Authorization", out var values))
            return true;
        var header = values.ToString();
        const string prefix = "Bearer ";
        if (values.Count != 1 || !header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            return false;
        var text = header.AsSpan(prefix.Length).Trim();
        if (text.Length is 0 or > 128 || text.ContainsAnyExcept(TokenChars))
            return false;
        token = text;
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
    private ValueTask<Resolution?> ResolveAsync(HttpContext context, ReadOnlySpan<char> token)
    {
        var items = context.Features.Get<IConnectionItemsFeature>()?.Items;
        if (items is not null && items.TryGetValue(ConnectionKey, out var known) && known is KnownCaller last
            && last.Until > Environment.TickCount64 && last.Generation == Volatile.Read(ref _generation)
            && token.SequenceEqual(last.Token))
            return ValueTask.FromResult<Resolution?>(last);
        return LookUpAsync(items, token.ToString(), context.RequestAborted);
    }

    private async ValueTask<Resolution?> LookUpAsync(IDictionary<object, object?>? items, string token,
        CancellationToken ct)
    {
        var now = Environment.TickCount64;
        var generation = Volatile.Read(ref _generation);
        if (await ResolveAsync(token, ct) is not { } userId)
            return null;
        if (items is null)
            return new Resolution(userId);
        var known = new KnownCaller(token, userId, now + (long)limits.CallerCacheLifetime.TotalMilliseconds, generation);
        items[ConnectionKey] = known;
        return known;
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

    /// <summary>
    /// Not an async method: a connection's known caller is found at once, and the request then goes on without a
    /// state machine of this step's own.
    /// </summary>
    public Task Middleware(HttpContext context, RequestDelegate next)
    {
        if (!ReadBearer(context.Request, out var token))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return context.Response.WriteAsJsonAsync(
                new Endpoints.Http.ErrorBody("The Authorization header is not valid."), context.RequestAborted);
        }
        if (token.IsEmpty)
            return next(context);
        var resolving = ResolveAsync(context, token);
        if (!resolving.IsCompletedSuccessfully)
            return ResolveThenAsync(context, resolving, next);
        context.Features.Set(resolving.Result);
        return next(context);
    }

    private static async Task ResolveThenAsync(HttpContext context, ValueTask<Resolution?> resolving,
        RequestDelegate next)
    {
        try
        {
            context.Features.Set(await resolving);
        }
        catch (StoreUnavailableException)
        {
            // calls that need no player (the time probe, the dependency check) still go on
            context.Features.Set(Unresolved);
        }
        await next(context);
    }

    /// <summary>
    /// A request's player, kept as a request feature (no items dictionary a request); the connection's known caller
    /// is one, so its requests set it without a new object.
    /// </summary>
    private class Resolution(string? userId)
    {
        public string? UserId { get; } = userId;
    }

    private sealed class KnownCaller(string token, string userId, long until, int generation) : Resolution(userId)
    {
        public string Token { get; } = token;
        public long Until { get; } = until;
        public int Generation { get; } = generation;
    }
}
