/*
 * Passes store calls through to an inner store and watches how their tasks end. Each data call
 * starts the inner operation and hands its task to Guard, which awaits it, reports success to the
 * health object and returns the result unchanged. When StoreHealth.IsUnavailable accepts the
 * exception, Guard reports the failure and throws a StoreUnavailableException instead; other
 * exceptions pass through untouched. Initialization, disposal and event subscriptions go straight
 * to the inner store.
 */
namespace CloudServer.Store;

/// <summary>
/// The store as the server uses it: a failure that means the store is away becomes a
/// <see cref="StoreUnavailableException"/>, and every call tells <see cref="StoreHealth"/> how it went.
/// </summary>
public sealed class GuardedStore(ICloudStore inner, StoreHealth health) : ICloudStore
{
    /// <summary>
    /// Handlers are attached to the inner store itself, so they run on its threads and nothing is
    /// kept here to detach on disposal.
    /// </summary>
    public event Action<string?>? ChildrenAdded
    {
        add => inner.ChildrenAdded += value;
        remove => inner.ChildrenAdded -= value;
    }

    /// <summary>
    /// Not guarded: a failure at start reaches the caller as the inner store's own exception, and
    /// health hears nothing of it.
    /// </summary>
    public Task InitializeAsync(CancellationToken ct) => inner.InitializeAsync(ct);

    public Task CreateUserAsync(string userId, string tokenHash, CancellationToken ct) =>
        Guard(inner.CreateUserAsync(userId, tokenHash, ct));

    public Task<string?> FindUserAsync(string tokenHash, CancellationToken ct) =>
        Guard(inner.FindUserAsync(tokenHash, ct));

    public Task<IReadOnlyList<StoredChild>> ReadChildrenAsync(string node, string orderBy, CancellationToken ct) =>
        Guard(inner.ReadChildrenAsync(node, orderBy, ct));

    public Task<WriteResult> WriteChildAsync(string node, string key, string userId, byte[] value,
        CancellationToken ct) =>
        Guard(inner.WriteChildAsync(node, key, userId, value, ct));

    public Task<IReadOnlyList<AddedChild>> ReadAddedAfterAsync(string node, long afterId, int limit,
        CancellationToken ct) =>
        Guard(inner.ReadAddedAfterAsync(node, afterId, limit, ct));

    public Task<long> LastAddedIdAsync(string node, CancellationToken ct) =>
        Guard(inner.LastAddedIdAsync(node, ct));

    public Task<IReadOnlyList<AddedChild>> ReadSnapshotAsync(string node, long upToId, string afterKey, int limit,
        CancellationToken ct) =>
        Guard(inner.ReadSnapshotAsync(node, upToId, afterKey, limit, ct));

    public Task<StoredObject?> GetObjectAsync(string name, CancellationToken ct) =>
        Guard(inner.GetObjectAsync(name, ct));

    public Task PublishObjectsAsync(IReadOnlyList<(string Name, byte[] Content)> objects, CancellationToken ct) =>
        Guard(inner.PublishObjectsAsync(objects, ct));

    public Task<bool> AppendAnalyticsAsync(string userId, string name, string parameters, int dailyQuota,
        CancellationToken ct) =>
        Guard(inner.AppendAnalyticsAsync(userId, name, parameters, dailyQuota, ct));

    public Task<PruneResult> PruneAsync(DateTimeOffset unusedAccountsBefore, DateTimeOffset analyticsBefore,
        int maxAnalytics, CancellationToken ct) =>
        Guard(inner.PruneAsync(unusedAccountsBefore, analyticsBefore, maxAnalytics, ct));

    public ValueTask DisposeAsync() => inner.DisposeAsync();

    /// <summary>
    /// Gives a task without a result a dummy one, so the generic overload holds the only copy of
    /// the error handling; the bool is dropped.
    /// </summary>
    private async Task Guard(Task call) => await Guard(Done(call));

    private static async Task<bool> Done(Task call)
    {
        await call;
        return true;
    }

    /// <summary>The store's calls all report their failures through their task, so the task itself is guarded.</summary>
    private async Task<T> Guard<T>(Task<T> call)
    {
        try
        {
            var result = await call;
            // Any answer counts as success, including a refusal such as NotOwner or false: only
            // exceptions are judged below.
            health.Succeeded();
            return result;
        }
        catch (Exception e) when (StoreHealth.IsUnavailable(e))
        {
            health.Failed(e);
            throw new StoreUnavailableException(e);
        }
    }
}
