/*
 * Keeps users, children, published objects and analytics in PostgreSQL, with a connection taken
 * from one shared data source for each call. InitializeAsync has to run first: it creates the
 * tables and then starts the background loop that listens for additions. A child write tries to
 * replace, then checks who holds the key, then adds, and starts over when a concurrent write gets
 * in between. An addition raises ChildrenAdded directly on the server that made it and sends a
 * notification that each listening server's loop turns into the same event. DisposeAsync stops
 * that loop before it closes the data source.
 */
using System.Text;
using Npgsql;

namespace CloudServer.Store;

/// <summary>
/// The store in PostgreSQL, which several server processes may share. Each write is its own statement; an addition
/// takes its node's counter row within that statement, so event ids commit in order, and announces itself with
/// NOTIFY, which every server LISTENs for to wake its streams.
/// </summary>
public sealed class PostgresCloudStore : ICloudStore
{
    /// <summary>
    /// Must stay lower case: LISTEN gets it as an unquoted identifier, which PostgreSQL folds to
    /// lower case, while pg_notify takes the text exactly as given.
    /// </summary>
    private const string Channel = "cloud_child_added";
    // any fixed number: it only keeps two servers from creating the tables at the same moment
    private const long SchemaLock = 0x636c6f7564;

    private readonly NpgsqlDataSource _source;
    private readonly ILogger _log;
    /// <summary>
    /// Ends only the listening loop; the other calls follow the token their caller passes.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    private Task? _listener;

    public PostgresCloudStore(string connectionString, ILogger log)
    {
        // Opens no connection yet, so an unreachable database shows up in InitializeAsync and not
        // here.
        _source = NpgsqlDataSource.Create(connectionString);
        _log = log;
    }

    /// <summary>
    /// Handlers must bear repeats: the server that adds a child raises this once itself and again
    /// when its own listener receives the notification.
    /// </summary>
    public event Action<string?>? ChildrenAdded;

    public async Task InitializeAsync(CancellationToken ct)
    {
        await using (var c = await _source.OpenConnectionAsync(ct))
        await using (var t = await c.BeginTransactionAsync(ct))
        {
            // The lock belongs to the transaction and goes with its commit or rollback, so it
            // needs no unlock. A second server waits here and then finds the tables present.
            await ExecuteAsync(c, t, ct, "SELECT pg_advisory_xact_lock(@lock)", ("lock", SchemaLock));
            // The keys of children carry rules the write path relies on: one row per key, one
            // child per owner in a node, and no event id used twice in a node.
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
        // Started after the commit and without the caller's token, which covers only the start;
        // the loop runs until DisposeAsync cancels it.
        _listener = Task.Run(ListenLoop, CancellationToken.None);
    }

    /// <summary>
    /// A repeated id or token hash breaks a unique key, and the exception goes to the caller.
    /// </summary>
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
        // With no matching row the scalar is null, and so is the result.
        return await command.ExecuteScalarAsync(ct) as string;
    }

    public async Task<IReadOnlyList<StoredChild>> ReadChildrenAsync(string node, string orderBy, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        // The cast makes the order numeric, so 9 comes before 10. A record without the member
        // sorts last, as NULL does, and one whose member isn't a whole number fails the whole
        // query. Collation "C" compares bytes, whatever the database's locale.
        await using var command = Sql.Command(c, null, """
            SELECT key, value FROM children WHERE node = @node
            ORDER BY (value::jsonb ->> @field)::bigint, key COLLATE "C"
            """, ("node", node), ("field", orderBy));
        return await Sql.ReadChildrenAsync(command, ct);
    }

    /// <summary>
    /// The steps run without a shared transaction, so each sees what others have committed since
    /// the last one. That is why the checks alone can't promise that the addition succeeds, and the
    /// table's keys have the final word.
    /// </summary>
    public async Task<WriteResult> WriteChildAsync(string node, string key, string userId, byte[] value,
        CancellationToken ct)
    {
        var json = Encoding.UTF8.GetString(value);
        await using var c = await _source.OpenConnectionAsync(ct);
        // another server (or another call of this player) may add the key or the player's child meanwhile: the
        // addition then fails on the table's keys and the checks run again
        while (true)
        {
            // most writes replace the writer's own record: one statement does it
            await using (var replace = Sql.Command(c, null, """
                UPDATE children SET value = @value, updated_at = now()
                WHERE node = @node AND key = @key AND owner = @owner
                """, ("value", json), ("node", node), ("key", key), ("owner", userId)))
            {
                // Node and key form the primary key, so the count is 1 or 0. Zero means the key is
                // missing or belongs to someone else, which the next query tells apart.
                if (await replace.ExecuteNonQueryAsync(ct) == 1)
                    return new WriteResult(WriteOutcome.Replaced);
            }
            // the key is another's, or the player owns another child; its own key just added by a call of its own
            // goes round again to be replaced
            await using (var taken = Sql.Command(c, null, """
                SELECT bool_or(key = @key AND owner = @owner) FROM children
                WHERE node = @node AND (key = @key OR owner = @owner)
                """, ("node", node), ("key", key), ("owner", userId)))
            {
                // Over no rows bool_or gives NULL, which matches neither case, and the code goes
                // on to add. If the player owns "a" and writes a free key "b", the row for "a"
                // yields false: NotOwner. True can only come from a single row, since the keys
                // allow no second match beside it.
                switch (await taken.ExecuteScalarAsync(ct))
                {
                    case true:
                        continue;
                    case false:
                        return new WriteResult(WriteOutcome.NotOwner);
                }
            }
            // A failed addition undoes only its own statement, counter step included, so the same
            // connection can serve the next round.
            try
            {
                if (await AddAsync(c, node, key, userId, json, ct) is not { } id)
                    return new WriteResult(WriteOutcome.NoAccount);
                // Wakes this server's own handlers at once, without waiting for the notification
                // to come back through the listener.
                ChildrenAdded?.Invoke(node);
                return new WriteResult(WriteOutcome.Added, id);
            }
            catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.UniqueViolation)
            {
            }
        }
    }

    /// <summary>
    /// Adds a child in one statement: the node's counter row gives the next event id and stays locked only until this
    /// statement commits, so additions commit in event-id order; the writer's account row is held meanwhile, so pruning
    /// cannot take it away under its first child. Null when the account is gone.
    /// </summary>
    private static async Task<long?> AddAsync(NpgsqlConnection c, string node, string key, string userId, string value,
        CancellationToken ct)
    {
        // The counter gives 1 for a node's first addition, then 2, 3 and so on. The step in "next"
        // runs even if the account is missing, so an id can be skipped: 4 may be followed by 6. In
        // that case "added" is empty, and the final SELECT neither returns an id nor sends a
        // notification. PostgreSQL delivers a notification only on commit, so a woken server can
        // already read the child.
        await using var add = Sql.Command(c, null, """
            WITH account AS (SELECT 1 FROM users WHERE id = @owner FOR KEY SHARE),
            next AS (
                INSERT INTO node_counters (node, last_id) VALUES (@node, 1)
                ON CONFLICT (node) DO UPDATE SET last_id = node_counters.last_id + 1
                RETURNING last_id),
            added AS (
                INSERT INTO children (node, key, owner, value, added_id, updated_at)
                SELECT @node, @key, @owner, @value, last_id, now() FROM next WHERE EXISTS (SELECT 1 FROM account)
                RETURNING added_id)
            SELECT added_id, pg_notify(@channel, @node) FROM added
            """, ("node", node), ("key", key), ("owner", userId), ("value", value), ("channel", Channel));
        // Reads the first column of the first row, the new id; no row at all means that the
        // account was not found.
        return await add.ExecuteScalarAsync(ct) is long id ? id : null;
    }

    public async Task<IReadOnlyList<AddedChild>> ReadAddedAfterAsync(string node, long afterId, int limit,
        CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        // Callers can use the last id they saw as a cursor because ids commit in order. If 7 could
        // commit before 6, a reader that had moved on to 7 would never get 6.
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
        // The last key of one page is the afterKey of the next. Filter and sort must use the same
        // collation, or pages could skip or repeat keys. A fixed upToId keeps out children added
        // between pages, while a replaced child keeps its id and shows its current value.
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
        // An empty node gives 0, below the first id of 1, so reading on from there returns each
        // later addition. COALESCE also ensures the cast below never meets NULL.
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
        // Leaving before the commit, by an exception or cancellation, disposes the transaction and
        // rolls back the objects already written.
        await using var t = await c.BeginTransactionAsync(ct);
        foreach (var (name, content) in objects)
        {
            // If a name occurs twice in the list, the later content wins.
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
        // Counts the rows of the outer INSERT only. With a quota of 3, the day's first three
        // events raise the count to 3; for the fourth, 3 < 3 is false, "counted" returns nothing,
        // no event is inserted and the result is false.
        return await command.ExecuteNonQueryAsync(ct) == 1;
    }

    public async Task<PruneResult> PruneAsync(DateTimeOffset unusedAccountsBefore, DateTimeOffset analyticsBefore,
        int maxAnalytics, CancellationToken ct)
    {
        // NOT IN works here because owner can't be NULL; a single NULL in the subquery would keep
        // any account from matching.
        var accounts = await DeleteInStepsAsync("""
            DELETE FROM users WHERE id IN (SELECT id FROM users
                WHERE created_at < @before AND id NOT IN (SELECT owner FROM children) LIMIT @step)
            """, ("before", unusedAccountsBefore), ct);
        var events = await DeleteInStepsAsync("""
            DELETE FROM analytics WHERE id IN (SELECT id FROM analytics WHERE received_at < @before LIMIT @step)
            """, ("before", analyticsBefore), ct);
        // Measures by id instead of counting rows: with a highest id of 1050 and 1000 to keep, ids
        // up to 50 go. Gaps in the ids mean that fewer than 1000 rows may remain.
        events += await DeleteInStepsAsync("""
            DELETE FROM analytics WHERE id IN (SELECT id FROM analytics
                WHERE id <= (SELECT MAX(id) FROM analytics) - @keep ORDER BY id LIMIT @step)
            """, ("keep", (long)maxAnalytics), ct);
        // Today's counts must stay, since they still enforce the quota. The rows deleted here are
        // left out of the reported totals.
        await DeleteInStepsAsync("""
            DELETE FROM analytics_quota WHERE (user_id, day) IN (SELECT user_id, day FROM analytics_quota
                WHERE day < @today LIMIT @step)
            """, ("today", Sql.QuotaDay(DateTimeOffset.UtcNow)), ct);
        return new PruneResult(accounts, events);
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: the loop takes connections from the data source and watches this
        // token, so it has to end before either is disposed.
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

    /// <summary>
    /// Holds one connection open for as long as it works. A failure drops it and the outer loop
    /// opens another; only cancellation ends the method.
    /// </summary>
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
                // LISTEN takes no bound parameter, hence the joined text. It must come before the
                // null event below: earlier additions are covered by that event and later ones by
                // notifications, while the reverse order would leave a gap between the two.
                await ExecuteAsync(c, null, ct, "LISTEN " + Channel);
                if (lost)
                    _log.LogInformation("Listening for other servers' additions again");
                lost = false;
                // whatever was added while no one listened
                ChildrenAdded?.Invoke(null);
                while (!ct.IsCancellationRequested)
                {
                    // Notifications are raised while this waits. After 30 quiet seconds it returns
                    // false, and the small query makes a dead connection fail, which leads to a
                    // reconnect.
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
                    // Spaces out the attempts while the database is away; cancellation cuts the
                    // pause short so that disposal needn't wait for it.
                    await Task.Delay(TimeSpan.FromSeconds(1), ct);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Without a transaction the statement commits by itself. The row count is dropped, so callers
    /// that need it build their own command.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1068", Justification = "the statement's values come last, as a params list")]
    private static async Task ExecuteAsync(NpgsqlConnection c, NpgsqlTransaction? t, CancellationToken ct, string sql,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Sql.Command(c, t, sql, parameters);
        await command.ExecuteNonQueryAsync(ct);
    }
}
