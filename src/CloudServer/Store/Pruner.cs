using CloudServer.Access;

namespace CloudServer.Store;

/// <summary>
/// Deletes, every so often, the accounts that never wrote a record once they are old enough, and the analytics past
/// their retention; every server process on a shared database does it, which is harmless.
/// </summary>
public sealed class Pruner(ICloudStore store, Callers callers, CloudLimits limits, ILogger<Pruner> log)
    : BackgroundService
{
    public async Task<PruneResult> PruneOnceAsync(CancellationToken ct)
    {
        var now = DateTimeOffset.UtcNow;
        var result = await store.PruneAsync(now - limits.UnusedAccountLifetime, now - limits.AnalyticsRetention,
            limits.MaxStoredAnalytics, ct);
        if (result.Accounts > 0)
            callers.Forget();
        if (result.Accounts + result.AnalyticsEvents > 0)
            log.LogInformation("Deleted {Accounts} unused accounts and {Events} old analytics events",
                result.Accounts, result.AnalyticsEvents);
        return result;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(limits.PruneInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
            {
                try
                {
                    await PruneOnceAsync(stoppingToken);
                }
                catch (StoreUnavailableException)
                {
                    // the outage is logged once by the store's health; the next round tries again
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // a failed round must not stop the server: the next one tries again
                    log.LogWarning("Pruning failed: {Message}", e.Message);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
