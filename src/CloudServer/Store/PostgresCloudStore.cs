using Npgsql;

namespace CloudServer.Store;

/// <summary>
/// The store in PostgreSQL, which several server processes may share. Each write is its own transaction; additions
/// to a node take that node's counter row first, so event ids commit in order, and announce themselves with NOTIFY,
/// which every server LISTENs for to wake its streams.
/// </summary>
public sealed class PostgresCloudStore : ICloudStore
{
    private const string Channel = "cloud_child_added";
    // any fixed number: it only keeps two servers from creating the tables at the same moment
    private const long SchemaLock = 0x636c6f7564;

    private readonly NpgsqlDataSource _source;
    private readonly ILogger _log;
    private readonly CancellationTokenSource _stopping = new();
    private Task? _listener;

    public PostgresCloudStore(string connectionString, ILogger log)
    {
        _source = NpgsqlDataSource.Create(connectionString);
        _log = log;
    }

    public event Action<string?>? ChildrenAdded;

    public async Task InitializeAsync(CancellationToken ct)
    {
        await using (var c = await _source.OpenConnectionAsync(ct))
        await using (var t = await c.BeginTransactionAsync(ct))
        {
            await ExecuteAsync(c, t, ct, "SELECT pg_advisory_xact_lock(@lock)", ("lock", SchemaLock));
            await ExecuteAsync(c, t, ct, """
                CREATE TABLE IF NOT EXISTS users (
                    id text PRIMARY KEY, token_hash text NOT NULL UNIQUE, created_at timestamptz NOT NULL);
                CREATE TABLE IF NOT EXISTS children (
                    node text NOT NULL, key text NOT NULL, owner text NOT NULL, value text NOT NULL,
                    added_id bigint NOT NULL, updated_at timestamptz NOT NULL,
                    PRIMARY KEY (node, key), UNIQUE (node, owner), UNIQUE (node, added_id));
                CREATE TABLE IF NOT EXISTS node_counters (node text PRIMARY KEY, last_id bigint NOT NULL);
                CREATE TABLE IF NOT EXISTS objects (
                    name text PRIMARY KEY, content bytea NOT NULL, sha256 text NOT NULL, updated_at timestamptz NOT NULL);
                CREATE TABLE IF NOT EXISTS analytics (
                    id bigserial PRIMARY KEY, user_id text NOT NULL, name text NOT NULL, parameters text NOT NULL,
                    received_at timestamptz NOT NULL);
                CREATE INDEX IF NOT EXISTS analytics_received ON analytics (received_at);
                CREATE TABLE IF NOT EXISTS analytics_quota (
                    user_id text NOT NULL, day bigint NOT NULL, count integer NOT NULL, PRIMARY KEY (user_id, day));
                """);
            await t.CommitAsync(ct);
        }
        _listener = Task.Run(ListenLoop, CancellationToken.None);
    }

    public async Task CreateUserAsync(string userId, string tokenHash, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await ExecuteAsync(c, null, ct, "INSERT INTO users (id, token_hash, created_at) VALUES (@id, @hash, now())",
            ("id", userId), ("hash", tokenHash));
    }

    public async Task<string?> FindUserAsync(string tokenHash, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var command = Sql.Command(c, null, "SELECT id FROM users WHERE token_hash = @hash", ("hash", tokenHash));
        return await command.ExecuteScalarAsync(ct) as string;
    }

    public async Task<IReadOnlyList<StoredChild>> ReadChildrenAsync(string node, string orderBy, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var command = Sql.Command(c, null, """
            SELECT key, value FROM children WHERE node = @node
            ORDER BY (value::jsonb ->> @field)::bigint, key COLLATE "C"
            """, ("node", node), ("field", orderBy));
        return await Sql.ReadChildrenAsync(command, ct);
    }

    public async Task<WriteResult> WriteChildAsync(string node, string key, string userId, string value,
        CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var t = await c.BeginTransactionAsync(ct);
        var result = await ReplaceOwnAsync(c, t, node, key, userId, value, ct);
        if (result is null)
        {
            await ExecuteAsync(c, t, ct, "INSERT INTO node_counters (node, last_id) VALUES (@node, 0) ON CONFLICT DO NOTHING",
                ("node", node));
            // the counter row's lock is held to commit: additions to one node commit in event-id order
            await using var next = Sql.Command(c, t, "UPDATE node_counters SET last_id = last_id + 1 WHERE node = @node RETURNING last_id",
                ("node", node));
            var id = (long)(await next.ExecuteScalarAsync(ct))!;
            // another server may have added this key while this one waited for the counter
            result = await ReplaceOwnAsync(c, t, node, key, userId, value, ct);
            if (result is null)
            {
                await using var owns = Sql.Command(c, t, "SELECT 1 FROM children WHERE node = @node AND owner = @owner",
                    ("node", node), ("owner", userId));
                if (await owns.ExecuteScalarAsync(ct) is not null)
                    return new WriteResult(WriteOutcome.NotOwner);
                // the account's row is held to commit, so pruning cannot take it away under its first child
                await using var account = Sql.Command(c, t, "SELECT 1 FROM users WHERE id = @owner FOR KEY SHARE",
                    ("owner", userId));
                if (await account.ExecuteScalarAsync(ct) is null)
                    return new WriteResult(WriteOutcome.NoAccount);
                await ExecuteAsync(c, t, ct, """
                    INSERT INTO children (node, key, owner, value, added_id, updated_at)
                    VALUES (@node, @key, @owner, @value, @id, now());
                    SELECT pg_notify(@channel, @node);
                    """, ("node", node), ("key", key), ("owner", userId), ("value", value), ("id", id),
                    ("channel", Channel));
                result = new WriteResult(WriteOutcome.Added, id);
            }
        }
        if (result.Value.Outcome is WriteOutcome.NotOwner or WriteOutcome.NoAccount)
            return result.Value;
        await t.CommitAsync(ct);
        if (result.Value.Outcome == WriteOutcome.Added)
            ChildrenAdded?.Invoke(node);
        return result.Value;
    }

    public async Task<IReadOnlyList<AddedChild>> ReadAddedAfterAsync(string node, long afterId, int limit,
        CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var command = Sql.Command(c, null, """
            SELECT added_id, key, value FROM children WHERE node = @node AND added_id > @after
            ORDER BY added_id LIMIT @limit
            """, ("node", node), ("after", afterId), ("limit", limit));
        return await Sql.ReadAddedAsync(command, ct);
    }

    public async Task<IReadOnlyList<AddedChild>> ReadSnapshotAsync(string node, long upToId, string afterKey, int limit,
        CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var command = Sql.Command(c, null, """
            SELECT added_id, key, value FROM children
            WHERE node = @node AND added_id <= @upTo AND key COLLATE "C" > @after
            ORDER BY key COLLATE "C" LIMIT @limit
            """, ("node", node), ("upTo", upToId), ("after", afterKey), ("limit", limit));
        return await Sql.ReadAddedAsync(command, ct);
    }

    public async Task<long> LastAddedIdAsync(string node, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var command = Sql.Command(c, null,
            "SELECT COALESCE(MAX(added_id), 0) FROM children WHERE node = @node", ("node", node));
        return (long)(await command.ExecuteScalarAsync(ct))!;
    }

    public async Task<StoredObject?> GetObjectAsync(string name, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var command = Sql.Command(c, null, "SELECT content, sha256 FROM objects WHERE name = @name",
            ("name", name));
        return await Sql.ReadObjectAsync(command, name, ct);
    }

    public async Task PublishObjectsAsync(IReadOnlyList<(string Name, byte[] Content)> objects, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var t = await c.BeginTransactionAsync(ct);
        foreach (var (name, content) in objects)
        {
            await ExecuteAsync(c, t, ct, """
                INSERT INTO objects (name, content, sha256, updated_at) VALUES (@name, @content, @sha, now())
                ON CONFLICT (name) DO UPDATE SET content = excluded.content, sha256 = excluded.sha256,
                    updated_at = excluded.updated_at
                """, ("name", name), ("content", content), ("sha", Sql.Sha256Hex(content)));
        }
        await t.CommitAsync(ct);
    }

    public async Task<bool> AppendAnalyticsAsync(string userId, string name, string parameters, int dailyQuota,
        CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        // one statement: the count and the event commit together or not at all
        await using var command = Sql.Command(c, null, """
            WITH counted AS (
                INSERT INTO analytics_quota (user_id, day, count) VALUES (@user, @day, 1)
                ON CONFLICT (user_id, day) DO UPDATE SET count = analytics_quota.count + 1
                    WHERE analytics_quota.count < @quota
                RETURNING 1)
            INSERT INTO analytics (user_id, name, parameters, received_at)
            SELECT @user, @name, @params, now() FROM counted
            """, ("user", userId), ("day", Sql.QuotaDay(DateTimeOffset.UtcNow)), ("quota", dailyQuota),
            ("name", name), ("params", parameters));
        return await command.ExecuteNonQueryAsync(ct) == 1;
    }

    public async Task<PruneResult> PruneAsync(DateTimeOffset unusedAccountsBefore, DateTimeOffset analyticsBefore,
        int maxAnalytics, CancellationToken ct)
    {
        var accounts = await DeleteInStepsAsync("""
            DELETE FROM users WHERE id IN (SELECT id FROM users
                WHERE created_at < @before AND id NOT IN (SELECT owner FROM children) LIMIT @step)
            """, ("before", unusedAccountsBefore), ct);
        var events = await DeleteInStepsAsync("""
            DELETE FROM analytics WHERE id IN (SELECT id FROM analytics WHERE received_at < @before LIMIT @step)
            """, ("before", analyticsBefore), ct);
        events += await DeleteInStepsAsync("""
            DELETE FROM analytics WHERE id IN (SELECT id FROM analytics
                WHERE id <= (SELECT MAX(id) FROM analytics) - @keep ORDER BY id LIMIT @step)
            """, ("keep", (long)maxAnalytics), ct);
        await DeleteInStepsAsync("""
            DELETE FROM analytics_quota WHERE (user_id, day) IN (SELECT user_id, day FROM analytics_quota
                WHERE day < @today LIMIT @step)
            """, ("today", Sql.QuotaDay(DateTimeOffset.UtcNow)), ct);
        return new PruneResult(accounts, events);
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        if (_listener is not null)
            await _listener;
        await _source.DisposeAsync();
        _stopping.Dispose();
    }

    private async Task<long> DeleteInStepsAsync(string sql, (string Name, object Value) bound, CancellationToken ct)
    {
        long total = 0;
        int deleted;
        do
        {
            await using var c = await _source.OpenConnectionAsync(ct);
            await using var command = Sql.Command(c, null, sql, bound, ("step", Sql.PruneStep));
            deleted = await command.ExecuteNonQueryAsync(ct);
            total += deleted;
        } while (deleted == Sql.PruneStep);
        return total;
    }

    /// <summary>Replaces the child when the writer owns it; null when the key is not there yet.</summary>
    private static async Task<WriteResult?> ReplaceOwnAsync(NpgsqlConnection c, NpgsqlTransaction t, string node,
        string key, string userId, string value, CancellationToken ct)
    {
        await using var find = Sql.Command(c, t, "SELECT owner FROM children WHERE node = @node AND key = @key FOR UPDATE",
            ("node", node), ("key", key));
        if (await find.ExecuteScalarAsync(ct) is not string owner)
            return null;
        if (owner != userId)
            return new WriteResult(WriteOutcome.NotOwner);
        await ExecuteAsync(c, t, ct, "UPDATE children SET value = @value, updated_at = now() WHERE node = @node AND key = @key",
            ("value", value), ("node", node), ("key", key));
        return new WriteResult(WriteOutcome.Replaced);
    }

    private async Task ListenLoop()
    {
        var ct = _stopping.Token;
        var lost = false;
        while (!ct.IsCancellationRequested)
        {
            try
            {
                await using var c = await _source.OpenConnectionAsync(ct);
                c.Notification += (_, e) => ChildrenAdded?.Invoke(e.Payload);
                await ExecuteAsync(c, null, ct, "LISTEN " + Channel);
                if (lost)
                    _log.LogInformation("Listening for other servers' additions again");
                lost = false;
                // whatever was added while no one listened
                ChildrenAdded?.Invoke(null);
                while (!ct.IsCancellationRequested)
                {
                    if (!await c.WaitAsync(TimeSpan.FromSeconds(30), ct))
                        await ExecuteAsync(c, null, ct, "SELECT 1");
                }
            }
            catch (OperationCanceledException) when (ct.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // once per loss: while the database is away every attempt fails the same way
                if (!lost)
                    _log.LogWarning("Lost the notification connection ({Message}); reconnecting", e.Message);
                lost = true;
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(1), ct);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1068", Justification = "the statement's values come last, as a params list")]
    private static async Task ExecuteAsync(NpgsqlConnection c, NpgsqlTransaction? t, CancellationToken ct, string sql,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Sql.Command(c, t, sql, parameters);
        await command.ExecuteNonQueryAsync(ct);
    }
}
