using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace CloudServer.Store;

/// <summary>
/// The store in one SQLite file (WAL). All writes go through one writer connection that commits whatever is queued in
/// one transaction and acknowledges each write only after that commit is on disk (synchronous=FULL).
/// </summary>
public sealed class SqliteCloudStore : ICloudStore
{
    public const string FileName = "cloud.db";

    private const int MaxBatch = 256;

    private readonly string _connectionString;
    private readonly Channel<PendingWrite> _writes = Channel.CreateUnbounded<PendingWrite>(
        new UnboundedChannelOptions { SingleReader = true });
    private SqliteConnection? _writer;
    private Task? _writerLoop;

    public SqliteCloudStore(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
    }

    public event Action<string?>? ChildrenAdded;

    public async Task InitializeAsync(CancellationToken ct)
    {
        _writer = new SqliteConnection(_connectionString);
        await _writer.OpenAsync(ct);
        Execute(_writer, null, """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = FULL;
            CREATE TABLE IF NOT EXISTS users (
                id TEXT PRIMARY KEY, token_hash TEXT NOT NULL UNIQUE, created_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS children (
                node TEXT NOT NULL, key TEXT NOT NULL, owner TEXT NOT NULL, value TEXT NOT NULL,
                added_id INTEGER NOT NULL, updated_at INTEGER NOT NULL,
                PRIMARY KEY (node, key), UNIQUE (node, owner), UNIQUE (node, added_id));
            CREATE TABLE IF NOT EXISTS objects (
                name TEXT PRIMARY KEY, content BLOB NOT NULL, sha256 TEXT NOT NULL, updated_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS analytics (
                id INTEGER PRIMARY KEY AUTOINCREMENT, user_id TEXT NOT NULL, name TEXT NOT NULL,
                parameters TEXT NOT NULL, received_at INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS analytics_received ON analytics (received_at);
            CREATE TABLE IF NOT EXISTS analytics_quota (
                user_id TEXT NOT NULL, day INTEGER NOT NULL, count INTEGER NOT NULL, PRIMARY KEY (user_id, day));
            """);
        _writerLoop = Task.Run(WriterLoop, CancellationToken.None);
    }

    public Task CreateUserAsync(string userId, string tokenHash, CancellationToken ct) =>
        WriteAsync((c, t) =>
        {
            Execute(c, t, "INSERT INTO users (id, token_hash, created_at) VALUES ($id, $hash, $now)",
                ("$id", userId), ("$hash", tokenHash), ("$now", Now()));
            return 0;
        });

    public async Task<string?> FindUserAsync(string tokenHash, CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c, null, "SELECT id FROM users WHERE token_hash = $hash", ("$hash", tokenHash));
        return await command.ExecuteScalarAsync(ct) as string;
    }

    public async Task<IReadOnlyList<StoredChild>> ReadChildrenAsync(string node, string orderBy, CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c, null, """
            SELECT key, value FROM children WHERE node = $node
            ORDER BY CAST(json_extract(value, $path) AS INTEGER), key
            """, ("$node", node), ("$path", "$." + orderBy));
        return await Sql.ReadChildrenAsync(command, ct);
    }

    public Task<WriteResult> WriteChildAsync(string node, string key, string userId, string value,
        CancellationToken ct) =>
        WriteAsync((c, t) =>
        {
            var owner = Scalar(c, t, "SELECT owner FROM children WHERE node = $node AND key = $key",
                ("$node", node), ("$key", key)) as string;
            if (owner is not null)
            {
                if (owner != userId)
                    return new WriteResult(WriteOutcome.NotOwner);
                Execute(c, t, "UPDATE children SET value = $value, updated_at = $now WHERE node = $node AND key = $key",
                    ("$value", value), ("$now", Now()), ("$node", node), ("$key", key));
                return new WriteResult(WriteOutcome.Replaced);
            }
            if (Scalar(c, t, "SELECT 1 FROM children WHERE node = $node AND owner = $owner",
                    ("$node", node), ("$owner", userId)) is not null)
                return new WriteResult(WriteOutcome.NotOwner);
            if (Scalar(c, t, "SELECT 1 FROM users WHERE id = $owner", ("$owner", userId)) is null)
                return new WriteResult(WriteOutcome.NoAccount);
            var id = (long)Scalar(c, t, "SELECT COALESCE(MAX(added_id), 0) + 1 FROM children WHERE node = $node",
                ("$node", node))!;
            Execute(c, t, """
                INSERT INTO children (node, key, owner, value, added_id, updated_at)
                VALUES ($node, $key, $owner, $value, $id, $now)
                """, ("$node", node), ("$key", key), ("$owner", userId), ("$value", value), ("$id", id),
                ("$now", Now()));
            return new WriteResult(WriteOutcome.Added, id);
        }, addsTo: node);

    public async Task<IReadOnlyList<AddedChild>> ReadAddedAfterAsync(string node, long afterId, int limit,
        CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c, null, """
            SELECT added_id, key, value FROM children WHERE node = $node AND added_id > $after
            ORDER BY added_id LIMIT $limit
            """, ("$node", node), ("$after", afterId), ("$limit", limit));
        return await Sql.ReadAddedAsync(command, ct);
    }

    public async Task<IReadOnlyList<AddedChild>> ReadSnapshotAsync(string node, long upToId, string afterKey, int limit,
        CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c, null, """
            SELECT added_id, key, value FROM children WHERE node = $node AND added_id <= $upTo AND key > $after
            ORDER BY key LIMIT $limit
            """, ("$node", node), ("$upTo", upToId), ("$after", afterKey), ("$limit", limit));
        return await Sql.ReadAddedAsync(command, ct);
    }

    public async Task<long> LastAddedIdAsync(string node, CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c, null,
            "SELECT COALESCE(MAX(added_id), 0) FROM children WHERE node = $node", ("$node", node));
        return (long)(await command.ExecuteScalarAsync(ct))!;
    }

    public async Task<StoredObject?> GetObjectAsync(string name, CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c, null, "SELECT content, sha256 FROM objects WHERE name = $name",
            ("$name", name));
        return await Sql.ReadObjectAsync(command, name, ct);
    }

    public Task PublishObjectsAsync(IReadOnlyList<(string Name, byte[] Content)> objects, CancellationToken ct) =>
        WriteAsync((c, t) =>
        {
            foreach (var (name, content) in objects)
            {
                Execute(c, t, """
                    INSERT INTO objects (name, content, sha256, updated_at) VALUES ($name, $content, $sha, $now)
                    ON CONFLICT (name) DO UPDATE SET content = excluded.content, sha256 = excluded.sha256,
                        updated_at = excluded.updated_at
                    """, ("$name", name), ("$content", content), ("$sha", Sql.Sha256Hex(content)), ("$now", Now()));
            }
            return 0;
        });

    public Task<bool> AppendAnalyticsAsync(string userId, string name, string parameters, int dailyQuota,
        CancellationToken ct) =>
        WriteAsync((c, t) =>
        {
            var now = DateTimeOffset.UtcNow;
            if (Scalar(c, t, """
                    INSERT INTO analytics_quota (user_id, day, count) VALUES ($user, $day, 1)
                    ON CONFLICT (user_id, day) DO UPDATE SET count = count + 1 WHERE count < $quota
                    RETURNING count
                    """, ("$user", userId), ("$day", Sql.QuotaDay(now)), ("$quota", dailyQuota)) is null)
                return false;
            Execute(c, t, """
                INSERT INTO analytics (user_id, name, parameters, received_at) VALUES ($user, $name, $params, $now)
                """, ("$user", userId), ("$name", name), ("$params", parameters), ("$now", now.ToUnixTimeMilliseconds()));
            return true;
        });

    public async Task<PruneResult> PruneAsync(DateTimeOffset unusedAccountsBefore, DateTimeOffset analyticsBefore,
        int maxAnalytics, CancellationToken ct)
    {
        var accounts = await DeleteInStepsAsync("""
            DELETE FROM users WHERE rowid IN (SELECT rowid FROM users
                WHERE created_at < $before AND id NOT IN (SELECT owner FROM children) LIMIT $step)
            """, ("$before", unusedAccountsBefore.ToUnixTimeMilliseconds()));
        var events = await DeleteInStepsAsync("""
            DELETE FROM analytics WHERE id IN (SELECT id FROM analytics WHERE received_at < $before LIMIT $step)
            """, ("$before", analyticsBefore.ToUnixTimeMilliseconds()));
        events += await DeleteInStepsAsync("""
            DELETE FROM analytics WHERE id IN (SELECT id FROM analytics
                WHERE id <= (SELECT MAX(id) FROM analytics) - $keep ORDER BY id LIMIT $step)
            """, ("$keep", maxAnalytics));
        await DeleteInStepsAsync("""
            DELETE FROM analytics_quota WHERE rowid IN (SELECT rowid FROM analytics_quota WHERE day < $today LIMIT $step)
            """, ("$today", Sql.QuotaDay(DateTimeOffset.UtcNow)));
        return new PruneResult(accounts, events);
    }

    public async ValueTask DisposeAsync()
    {
        _writes.Writer.TryComplete();
        if (_writerLoop is not null)
            await _writerLoop;
        if (_writer is not null)
            await _writer.DisposeAsync();
        // pooled reader connections would keep the file open after the store is gone
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
    }

    /// <summary>One queued write per step, so players' writes are not held up behind a long delete.</summary>
    private async Task<long> DeleteInStepsAsync(string sql, (string Name, object Value) bound)
    {
        long total = 0;
        int deleted;
        do
        {
            deleted = await WriteAsync((c, t) =>
            {
                using var command = Sql.Command(c, t, sql, bound, ("$step", Sql.PruneStep));
                return command.ExecuteNonQuery();
            });
            total += deleted;
        } while (deleted == Sql.PruneStep);
        return total;
    }

    private async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work, string? addsTo = null)
    {
        var pending = new PendingWrite((c, t) => work(c, t)!, addsTo);
        ObjectDisposedException.ThrowIf(!_writes.Writer.TryWrite(pending), this);
        return (T)(await pending.Completion.Task)!;
    }

    private async Task WriterLoop()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        var results = new List<object?>(MaxBatch);
        var failures = new List<Exception?>(MaxBatch);
        while (await _writes.Reader.WaitToReadAsync())
        {
            batch.Clear();
            results.Clear();
            failures.Clear();
            while (batch.Count < MaxBatch && _writes.Reader.TryRead(out var next))
                batch.Add(next);
            try
            {
                using var transaction = _writer!.BeginTransaction(deferred: false);
                for (var i = 0; i < batch.Count; i++)
                {
                    // a savepoint per write, so one failing write does not undo the others of its batch
                    transaction.Save("w");
                    try
                    {
                        results.Add(batch[i].Work(_writer, transaction));
                        failures.Add(null);
                        transaction.Release("w");
                    }
                    catch (Exception e)
                    {
                        transaction.Rollback("w");
                        results.Add(null);
                        failures.Add(e);
                    }
                }
                transaction.Commit();
            }
            catch (Exception e)
            {
                foreach (var pending in batch)
                    pending.Completion.TrySetException(e);
                continue;
            }

            var addedNodes = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < batch.Count; i++)
            {
                if (failures[i] is { } failure)
                {
                    batch[i].Completion.TrySetException(failure);
                    continue;
                }
                if (batch[i].AddsTo is { } node && results[i] is WriteResult { Outcome: WriteOutcome.Added })
                    addedNodes.Add(node);
                batch[i].Completion.TrySetResult(results[i]);
            }
            foreach (var node in addedNodes)
                ChildrenAdded?.Invoke(node);
        }
    }

    private async Task<SqliteConnection> OpenReaderAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        return connection;
    }

    private static void Execute(SqliteConnection c, SqliteTransaction? t, string sql,
        params (string Name, object Value)[] parameters)
    {
        using var command = Sql.Command(c, t, sql, parameters);
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, SqliteTransaction? t, string sql,
        params (string Name, object Value)[] parameters)
    {
        using var command = Sql.Command(c, t, sql, parameters);
        return command.ExecuteScalar();
    }

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private sealed record PendingWrite(Func<SqliteConnection, SqliteTransaction, object> Work, string? AddsTo)
    {
        public TaskCompletionSource<object?> Completion { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
