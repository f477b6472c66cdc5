using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace CloudServer.Access;

/// <summary>
/// The request caps: every request counts against its address, whatever accounts it comes with, and an endpoint that
/// names a policy (<c>RequireRateLimiting</c>) counts against that policy's buckets as well; a refused request is
/// answered 429 with Retry-After. Every bucket is a token bucket, whose tokens come back with time and not when a
/// request ends, so a lease is let go at once and the step runs without a state machine or a lease of a request's own.
/// </summary>
public sealed class RequestLimits
{
    private readonly PartitionedRateLimiter<HttpContext> _perAddress;
    private readonly PartitionedRateLimiter<HttpContext> _player;
    private readonly PartitionedRateLimiter<HttpContext> _signIn;

    public RequestLimits(CloudLimits limits)
    {
        // keys need no kind: each limiter keeps its own buckets (an address and a player id never look alike)
        var perAddress = Bucket(limits.AddressRequestBurst, limits.AddressRequestsPerSecond, TimeSpan.FromSeconds(1));
        var perPlayer = Bucket(limits.RequestBurst, limits.RequestsPerSecond, TimeSpan.FromSeconds(1));
        var newAccounts = Bucket(limits.NewAccountBurst, limits.NewAccountsPerMinute, TimeSpan.FromMinutes(1));
        _perAddress = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.Get(Addresses.Key(context), perAddress));
        _player = PartitionedRateLimiter.Create<HttpContext, string>(context => Callers.Of(context) is { } player
            ? RateLimitPartition.Get(player, perPlayer)
            : RateLimitPartition.GetNoLimiter("-"));
        // a sign-in that resumes an account costs the player; one that makes an account costs the address
        _signIn = PartitionedRateLimiter.Create<HttpContext, string>(context => Callers.Of(context) is { } player
            ? RateLimitPartition.Get(player, perPlayer)
            : RateLimitPartition.Get(Addresses.Key(context), newAccounts));
    }

    public Task Middleware(HttpContext context, RequestDelegate next)
    {
        if (!Admits(_perAddress, context) || PolicyOf(context) is { } policy && !Admits(policy, context))
        {
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            context.Response.Headers.RetryAfter = "1";
            return context.Response.WriteAsJsonAsync(new Endpoints.Http.ErrorBody("Too many requests."),
                context.RequestAborted);
        }
        return next(context);
    }

    private PartitionedRateLimiter<HttpContext>? PolicyOf(HttpContext context) =>
        context.GetEndpoint()?.Metadata.GetMetadata<EnableRateLimitingAttribute>()?.PolicyName switch
        {
            null => null,
            CloudApp.PlayerPolicy => _player,
            CloudApp.SignInPolicy => _signIn,
            var other => throw new InvalidOperationException($"There is no rate-limit policy {other}."),
        };

    private static bool Admits(PartitionedRateLimiter<HttpContext> limiter, HttpContext context)
    {
        using var lease = limiter.AttemptAcquire(context);
        return lease.IsAcquired;
    }

    /// <summary>
    /// Makes the buckets of one kind, from one options object, made once. The partitioned limiter refills its buckets
    /// itself, so none starts a timer.
    /// </summary>
    private static Func<string, RateLimiter> Bucket(int burst, int perPeriod, TimeSpan period)
    {
        var options = new TokenBucketRateLimiterOptions
        {
            TokenLimit = burst,
            TokensPerPeriod = perPeriod,
            ReplenishmentPeriod = period,
            QueueLimit = 0,
            AutoReplenishment = false,
        };
        return _ => new TokenBucketRateLimiter(options);
    }
}
