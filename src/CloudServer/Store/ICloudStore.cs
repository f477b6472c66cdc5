namespace CloudServer.Store;

/// <summary>
/// Everything the server keeps. Implementations make each acknowledged write durable before their task completes,
/// take every client value as a bound parameter, and enforce that a child belongs to the player who added it.
/// </summary>
public interface ICloudStore : IAsyncDisposable
{
    /// <summary>Creates the tables when missing; safe when several servers start on one database at once.</summary>
    Task InitializeAsync(CancellationToken ct);

    Task CreateUserAsync(string userId, string tokenHash, CancellationToken ct);

    /// <summary>The user a token hash belongs to, or null.</summary>
    Task<string?> FindUserAsync(string tokenHash, CancellationToken ct);

    /// <summary>A node's children ordered by a whole-number member, ties by key (ordinal).</summary>
    Task<IReadOnlyList<StoredChild>> ReadChildrenAsync(string node, string orderBy, CancellationToken ct);

    /// <summary>
    /// Writes one child. A new key is added with the next event id of its node and then belongs to the writer; a
    /// player owns at most one child per node, and only the owner may replace it. The value is the record's checked
    /// JSON text in UTF-8.
    /// </summary>
    Task<WriteResult> WriteChildAsync(string node, string key, string userId, byte[] value, CancellationToken ct);

    /// <summary>Children added to a node after the given event id, oldest first.</summary>
    Task<IReadOnlyList<AddedChild>> ReadAddedAfterAsync(string node, long afterId, int limit, CancellationToken ct);

    Task<long> LastAddedIdAsync(string node, CancellationToken ct);

    /// <summary>
    /// The children of a node added up to an event id, in key order (ordinal), from the first key after
    /// <paramref name="afterKey"/>: a new stream's picture of what is already there, read page by page.
    /// </summary>
    Task<IReadOnlyList<AddedChild>> ReadSnapshotAsync(string node, long upToId, string afterKey, int limit,
        CancellationToken ct);

    Task<StoredObject?> GetObjectAsync(string name, CancellationToken ct);

    /// <summary>Publishes several objects at once: readers see all of them or none.</summary>
    Task PublishObjectsAsync(IReadOnlyList<(string Name, byte[] Content)> objects, CancellationToken ct);

    /// <summary>
    /// Stores an analytics event unless its user has already sent <paramref name="dailyQuota"/> this UTC day; false
    /// when refused. The count lives in the store, so every server process sees it.
    /// </summary>
    Task<bool> AppendAnalyticsAsync(string userId, string name, string parameters, int dailyQuota, CancellationToken ct);

    /// <summary>
    /// Deletes the accounts made before <paramref name="unusedAccountsBefore"/> that own no child, the analytics
    /// received before <paramref name="analyticsBefore"/>, the oldest analytics beyond <paramref name="maxAnalytics"/>,
    /// and past days' analytics counts; in small steps, so writes of players go on between them.
    /// </summary>
    Task<PruneResult> PruneAsync(DateTimeOffset unusedAccountsBefore, DateTimeOffset analyticsBefore, int maxAnalytics,
        CancellationToken ct);

    /// <summary>
    /// Raised after children were added to a node, by this server or (on a shared database) another one; the argument
    /// is null when any node may have changed. Handlers must be quick: they run on the store's own threads.
    /// </summary>
    event Action<string?>? ChildrenAdded;
}

public sealed record StoredChild(string Key, string Value);

public sealed record AddedChild(long Id, string Key, string Value);

public sealed record StoredObject(string Name, byte[] Content, string Sha256);

public enum WriteOutcome
{
    Added,
    Replaced,
    NotOwner,
    /// <summary>The writer's account is gone (it was pruned as unused): a new child needs a live account.</summary>
    NoAccount,
}

public readonly record struct PruneResult(long Accounts, long AnalyticsEvents);

public readonly record struct WriteResult(WriteOutcome Outcome, long AddedId = 0);
