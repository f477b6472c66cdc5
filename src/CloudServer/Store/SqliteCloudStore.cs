using System.Text;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace CloudServer.Store;

/// <summary>
/// The store in one SQLite file (WAL). All writes go through one writer connection that commits whatever is queued in
/// one transaction and acknowledges each write only after that commit is on disk (synchronous=FULL).
/// </summary>
public sealed class SqliteCloudStore : ICloudStore
{
    public const string FileName = "cloud.db";

    /// <summary>
    /// Writes in one commit at most. A commit's cost is mostly its own (the disk's flush, every page it touched written
    /// whole to the log, a checkpoint each thousand such pages), not its writes': a thousand players' rewrites spread
    /// over the same few dozen pages, so one commit for all of them writes a quarter of what four did, and the slow
    /// flushes and checkpoints come a quarter as often. The bound keeps a commit to a few milliseconds of statements.
    /// </summary>
    private const int MaxBatch = 1024;

    /// <summary>Reads at once: each holds a connection (three open files) and, the driver being synchronous, a thread.</summary>
    private const int MaxReaders = 8;

    private readonly string _connectionString;
    private readonly SemaphoreSlim _readers = new(MaxReaders, MaxReaders);
    // keyed by the statement's text object: each is a literal of this class, and hashing the text cost more than
    // finding the statement
    private readonly Dictionary<string, SqliteCommand> _prepared = new(ReferenceEqualityComparer.Instance);
    private readonly Channel<IPendingWrite> _writes = Channel.CreateUnbounded<IPendingWrite>(
        new UnboundedChannelOptions { SingleReader = true });
    private SqliteConnection? _writer;
    private sqlite3_stmt? _replace;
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
        await using (var schema = Sql.Command(_writer, null, """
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
            """))
            await schema.ExecuteNonQueryAsync(ct);
        // a thread of its own: the commit waits on the disk, which would hold one of the few pool threads of a
        // server on one core while requests wait to be read
        _writerLoop = Task.Factory.StartNew(WriterLoop, CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    public Task CreateUserAsync(string userId, string tokenHash, CancellationToken ct) =>
        WriteAsync(t =>
        {
            Execute(t, "INSERT INTO users (id, token_hash, created_at) VALUES ($id, $hash, $now)",
                ("$id", userId), ("$hash", tokenHash), ("$now", Now()));
            return 0;
        });

    public async Task<string?> FindUserAsync(string tokenHash, CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c.Connection, null, "SELECT id FROM users WHERE token_hash = $hash", ("$hash", tokenHash));
        return await command.ExecuteScalarAsync(ct) as string;
    }

    public async Task<IReadOnlyList<StoredChild>> ReadChildrenAsync(string node, string orderBy, CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c.Connection, null, """
            SELECT key, value FROM children WHERE node = $node
            ORDER BY CAST(json_extract(value, $path) AS INTEGER), key
            """, ("$node", node), ("$path", "$." + orderBy));
        return await Sql.ReadChildrenAsync(command, ct);
    }

    public Task<WriteResult> WriteChildAsync(string node, string key, string userId, byte[] value,
        CancellationToken ct) =>
        Queue(new ChildWrite(this, node, key, userId, value));

    private WriteResult WriteChild(SqliteTransaction t, string node, string key, string userId, byte[] value)
    {
        // most writes replace the writer's own record: one statement does it
        if (Replace(node, key, userId, value))
            return new WriteResult(WriteOutcome.Replaced);
        if (Scalar(t, "SELECT 1 FROM children WHERE node = $node AND key = $key", ("$node", node), ("$key", key))
            is not null)
            return new WriteResult(WriteOutcome.NotOwner);
        if (Scalar(t, "SELECT 1 FROM children WHERE node = $node AND owner = $owner",
                ("$node", node), ("$owner", userId)) is not null)
            return new WriteResult(WriteOutcome.NotOwner);
        if (Scalar(t, "SELECT 1 FROM users WHERE id = $owner", ("$owner", userId)) is null)
            return new WriteResult(WriteOutcome.NoAccount);
        var id = (long)Scalar(t, "SELECT COALESCE(MAX(added_id), 0) + 1 FROM children WHERE node = $node",
            ("$node", node))!;
        Execute(t, """
            INSERT INTO children (node, key, owner, value, added_id, updated_at)
            VALUES ($node, $key, $owner, $value, $id, $now)
            """, ("$node", node), ("$key", key), ("$owner", userId), ("$value", Encoding.UTF8.GetString(value)),
            ("$id", id), ("$now", Now()));
        return new WriteResult(WriteOutcome.Added, id);
    }

    /// <summary>
    /// The rewrite of one's own record, the most frequent statement of all, run on the writer's connection (inside
    /// its open transaction) as a statement of the engine's own: the driver's command made a reader, a binder a value
    /// and a UTF-8 copy of each text, and boxed the time, every time. The record goes in as the UTF-8 text it already
    /// is. True when it replaced the record.
    /// </summary>
    private bool Replace(string node, string key, string userId, byte[] value)
    {
        var statement = _replace ??= PrepareRaw("""
            UPDATE children SET value = ?1, updated_at = ?2 WHERE node = ?3 AND key = ?4 AND owner = ?5
            """);
        try
        {
            raw.sqlite3_bind_text(statement, 1, value.AsSpan());
            raw.sqlite3_bind_int64(statement, 2, Now());
            raw.sqlite3_bind_text16(statement, 3, node);
            raw.sqlite3_bind_text16(statement, 4, key);
            raw.sqlite3_bind_text16(statement, 5, userId);
            var rc = raw.sqlite3_step(statement);
            if (rc != raw.SQLITE_DONE)
                SqliteException.ThrowExceptionForRC(rc, _writer!.Handle);
            return raw.sqlite3_changes(_writer!.Handle) == 1;
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private sqlite3_stmt PrepareRaw(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(_writer!.Handle, sql, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            statement.Dispose();
            SqliteException.ThrowExceptionForRC(rc, _writer.Handle);
        }
        return statement;
    }

    public async Task<IReadOnlyList<AddedChild>> ReadAddedAfterAsync(string node, long afterId, int limit,
        CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c.Connection, null, """
            SELECT added_id, key, value FROM children WHERE node = $node AND added_id > $after
            ORDER BY added_id LIMIT $limit
            """, ("$node", node), ("$after", afterId), ("$limit", limit));
        return await Sql.ReadAddedAsync(command, ct);
    }

    public async Task<IReadOnlyList<AddedChild>> ReadSnapshotAsync(string node, long upToId, string afterKey, int limit,
        CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c.Connection, null, """
            SELECT added_id, key, value FROM children WHERE node = $node AND added_id <= $upTo AND key > $after
            ORDER BY key LIMIT $limit
            """, ("$node", node), ("$upTo", upToId), ("$after", afterKey), ("$limit", limit));
        return await Sql.ReadAddedAsync(command, ct);
    }

    public async Task<long> LastAddedIdAsync(string node, CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c.Connection, null,
            "SELECT COALESCE(MAX(added_id), 0) FROM children WHERE node = $node", ("$node", node));
        return (long)(await command.ExecuteScalarAsync(ct))!;
    }

    public async Task<StoredObject?> GetObjectAsync(string name, CancellationToken ct)
    {
        await using var c = await OpenReaderAsync(ct);
        await using var command = Sql.Command(c.Connection, null, "SELECT content, sha256 FROM objects WHERE name = $name",
            ("$name", name));
        return await Sql.ReadObjectAsync(command, name, ct);
    }

    public Task PublishObjectsAsync(IReadOnlyList<(string Name, byte[] Content)> objects, CancellationToken ct) =>
        WriteAsync(t =>
        {
            foreach (var (name, content) in objects)
            {
                Execute(t, """
                    INSERT INTO objects (name, content, sha256, updated_at) VALUES ($name, $content, $sha, $now)
                    ON CONFLICT (name) DO UPDATE SET content = excluded.content, sha256 = excluded.sha256,
                        updated_at = excluded.updated_at
                    """, ("$name", name), ("$content", content), ("$sha", Sql.Sha256Hex(content)), ("$now", Now()));
            }
            return 0;
        });

    public Task<bool> AppendAnalyticsAsync(string userId, string name, string parameters, int dailyQuota,
        CancellationToken ct) =>
        WriteAsync(t =>
        {
            var now = DateTimeOffset.UtcNow;
            if (Scalar(t, """
                    INSERT INTO analytics_quota (user_id, day, count) VALUES ($user, $day, 1)
                    ON CONFLICT (user_id, day) DO UPDATE SET count = count + 1 WHERE count < $quota
                    RETURNING count
                    """, ("$user", userId), ("$day", Sql.QuotaDay(now)), ("$quota", dailyQuota)) is null)
                return false;
            Execute(t, """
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
        foreach (var command in _prepared.Values)
            await command.DisposeAsync();
        _replace?.Dispose();
        if (_writer is not null)
            await _writer.DisposeAsync();
        _readers.Dispose();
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
            deleted = await WriteAsync(t => Execute(t, sql, bound, ("$step", Sql.PruneStep)));
            total += deleted;
        } while (deleted == Sql.PruneStep);
        return total;
    }

    private Task<T> WriteAsync<T>(Func<SqliteTransaction, T> work) => Queue(new WorkWrite<T>(work));

    private Task<T> Queue<T>(PendingWrite<T> pending) =>
        _writes.Writer.TryWrite(pending)
            ? pending.Task
            : Task.FromException<T>(new ObjectDisposedException(nameof(SqliteCloudStore)));

    private void WriterLoop()
    {
        var batch = new List<IPendingWrite>(MaxBatch);
        var addedNodes = new HashSet<string>(StringComparer.Ordinal);
        while (_writes.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _writes.Reader.TryRead(out var next))
                batch.Add(next);
            try
            {
                using var transaction = _writer!.BeginTransaction(deferred: false);
                foreach (var pending in batch)
                    pending.Run(transaction);
                transaction.Commit();
                foreach (var pending in batch)
                    pending.Complete();
            }
            catch (Exception)
            {
                // one write failed, or the commit did: each goes again alone, so one bad write fails only itself
                foreach (var pending in batch)
                    RunAlone(pending);
            }

            addedNodes.Clear();
            foreach (var pending in batch)
            {
                if (pending.AddsTo is { } node && pending.Added)
                    addedNodes.Add(node);
            }
            foreach (var node in addedNodes)
                ChildrenAdded?.Invoke(node);
        }
    }

    private void RunAlone(IPendingWrite pending)
    {
        try
        {
            using var transaction = _writer!.BeginTransaction(deferred: false);
            pending.Run(transaction);
            transaction.Commit();
            pending.Complete();
        }
        catch (Exception e)
        {
            pending.Fail(e);
        }
    }

    /// <summary>A pooled reader connection, one of at most <see cref="MaxReaders"/> at a time.</summary>
    private async Task<Reader> OpenReaderAsync(CancellationToken ct)
    {
        await _readers.WaitAsync(ct);
        var connection = new SqliteConnection(_connectionString);
        try
        {
            await connection.OpenAsync(ct);
            return new Reader(connection, _readers);
        }
        catch
        {
            await connection.DisposeAsync();
            _readers.Release();
            throw;
        }
    }

    private sealed class Reader(SqliteConnection connection, SemaphoreSlim gate) : IAsyncDisposable
    {
        public SqliteConnection Connection { get; } = connection;

        public async ValueTask DisposeAsync()
        {
            await Connection.DisposeAsync();
            gate.Release();
        }
    }

    /// <summary>
    /// A statement of the writer, prepared once and kept: a write is a few small statements, and parsing them anew
    /// each time cost more than running them. Only the writer loop calls it; its values come as a span, no array a call.
    /// </summary>
    private SqliteCommand Prepared(SqliteTransaction t, string sql,
        params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        if (!_prepared.TryGetValue(sql, out var command))
        {
            command = _writer!.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, _) in parameters)
                command.Parameters.Add(new SqliteParameter { ParameterName = name });
            _prepared[sql] = command;
        }
        command.Transaction = t;
        for (var i = 0; i < parameters.Length; i++)
            command.Parameters[i].Value = parameters[i].Value;
        return command;
    }

    private int Execute(SqliteTransaction t, string sql,
        params ReadOnlySpan<(string Name, object Value)> parameters) =>
        Prepared(t, sql, parameters).ExecuteNonQuery();

    private object? Scalar(SqliteTransaction t, string sql,
        params ReadOnlySpan<(string Name, object Value)> parameters) =>
        Prepared(t, sql, parameters).ExecuteScalar();

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>A queued write: run in the writer's transaction, answered only once that has committed.</summary>
    private interface IPendingWrite
    {
        /// <summary>The node it adds a child to when it adds one, or null.</summary>
        string? AddsTo { get; }

        /// <summary>True when the write has been answered and it added a child.</summary>
        bool Added { get; }

        void Run(SqliteTransaction transaction);

        void Complete();

        void Fail(Exception e);
    }

    /// <summary>The write and the task it answers are one object.</summary>
    private abstract class PendingWrite<T>()
        : TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously), IPendingWrite
    {
        private T? _result;

        public virtual string? AddsTo => null;

        public bool Added => Task.IsCompletedSuccessfully && _result is WriteResult { Outcome: WriteOutcome.Added };

        public void Run(SqliteTransaction transaction) => _result = Work(transaction);

        public void Complete() => TrySetResult(_result!);

        public void Fail(Exception e) => TrySetException(e);

        protected abstract T Work(SqliteTransaction transaction);
    }

    private sealed class WorkWrite<T>(Func<SqliteTransaction, T> work) : PendingWrite<T>
    {
        protected override T Work(SqliteTransaction transaction) => work(transaction);
    }

    /// <summary>A player's write of their child: its values are its fields, no closure and delegate a write.</summary>
    private sealed class ChildWrite(SqliteCloudStore store, string node, string key, string userId, byte[] value)
        : PendingWrite<WriteResult>
    {
        public override string? AddsTo => node;

        protected override WriteResult Work(SqliteTransaction transaction) =>
            store.WriteChild(transaction, node, key, userId, value);
    }
}
