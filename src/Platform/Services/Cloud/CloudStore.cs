/*
 * Persists the embedded cloud's data in three SQLite tables: children, objects and a small meta
 * table for the seeding mark and the user id. The constructor opens the file and creates missing
 * tables, so an instance that exists is ready for use. Reads run directly, while data changes go
 * through InTransaction, which publishes its transaction in a field that Command attaches to the
 * statements it builds. That shared field is why calls must not overlap.
 */
using Microsoft.Data.Sqlite;

namespace Platform.Services.Cloud;

/// <summary>
/// The embedded cloud's SQLite file: database children and stored objects. One connection, used by one thread (the
/// embedded cloud's worker), in WAL mode; every change is a transaction and every statement takes parameters.
/// </summary>
internal sealed class CloudStore : IDisposable
{
    private const string SeededKey = "seeded";
    private const string UserIdKey = "user-id";

    private readonly SqliteConnection _connection;
    /// <summary>
    /// Set only while InTransaction runs. The SQLite provider refuses a command that does not carry
    /// its connection's open transaction.
    /// </summary>
    private SqliteTransaction? _transaction;

    public CloudStore(string path)
    {
        // Without pooling, Dispose really closes the file, which lets EmbeddedCloud rename a
        // damaged database and start a new one.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        _connection = new SqliteConnection(builder.ToString());
        try
        {
            Prepare();
        }
        catch
        {
            // A failed constructor leaves the caller nothing to dispose, so the connection has to
            // be closed here.
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The file's content is not a database (or is damaged), as opposed to a fault of the disk or the moment.</summary>
    public static bool IsNotADatabase(SqliteException e) => (e.SqliteErrorCode & 0xFF) is NotADatabase or Corrupt;

    /// <summary>
    /// SQLite's primary result codes. The mask above keeps the low byte, so an extended code such
    /// as 267 (256 + 11) also counts as 11.
    /// </summary>
    private const int Corrupt = 11, NotADatabase = 26;

    private void Prepare()
    {
        _connection.Open();
        // In WAL mode with synchronous NORMAL, a power cut may lose the latest commits but does
        // not corrupt the database. The busy timeout is in milliseconds.
        Execute("PRAGMA journal_mode = WAL;");
        Execute("PRAGMA synchronous = NORMAL;");
        Execute("PRAGMA busy_timeout = 5000;");
        // Runs at every open, hence IF NOT EXISTS. The primary keys are also the conflict targets
        // of the upserts below, so the two must change together.
        Execute("""
            CREATE TABLE IF NOT EXISTS children (
                node TEXT NOT NULL,
                key TEXT NOT NULL,
                json TEXT NOT NULL,
                PRIMARY KEY (node, key));
            CREATE TABLE IF NOT EXISTS objects (
                name TEXT PRIMARY KEY,
                bytes BLOB NOT NULL);
            CREATE TABLE IF NOT EXISTS meta (
                key TEXT PRIMARY KEY,
                value TEXT NOT NULL);
            """);
    }

    /// <summary>
    /// Only the presence of the row counts; the time stored in it is not read here.
    /// </summary>
    public bool IsSeeded => ReadMeta(SeededKey) != null;

    /// <summary>Stores the objects and, when asked, marks the store seeded, all in one transaction.</summary>
    public void PutObjects(IEnumerable<(string Name, byte[] Bytes)> objects, bool markSeeded) => InTransaction(() =>
    {
        foreach (var (name, bytes) in objects)
            Execute("INSERT INTO objects (name, bytes) VALUES ($name, $bytes) ON CONFLICT (name) DO UPDATE SET bytes = excluded.bytes;",
                ("$name", name), ("$bytes", bytes));
        // Committed together with the objects, so a failure midway leaves the store unseeded and
        // the next start seeds it again.
        if (markSeeded)
            WriteMeta(SeededKey, DateTime.UtcNow.ToString("O"));
        return true;
    });

    public byte[]? ReadObject(string name)
    {
        using var command = Command("SELECT bytes FROM objects WHERE name = $name;", ("$name", name));
        return command.ExecuteScalar() as byte[];
    }

    public bool HasObject(string name)
    {
        using var command = Command("SELECT 1 FROM objects WHERE name = $name;", ("$name", name));
        // No row gives null. Selecting the constant 1 avoids loading the object's bytes.
        return command.ExecuteScalar() != null;
    }

    /// <summary>The node's children in key order.</summary>
    public List<CloudChild> ReadChildren(string node)
    {
        using var command = Command("SELECT key, json FROM children WHERE node = $node ORDER BY key;", ("$node", node));
        using var reader = command.ExecuteReader();
        var children = new List<CloudChild>();
        while (reader.Read())
            children.Add(new CloudChild(reader.GetString(0), reader.GetString(1)));
        return children;
    }

    /// <summary>Writes one child; true when the key is new to the node.</summary>
    public bool WriteChild(string node, string key, string json) => InTransaction(() =>
    {
        bool added;
        // Must come before the upsert, after which the key exists either way. Writing "a" twice
        // returns true, then false, and EmbeddedCloud announces a child only on true.
        using (var exists = Command("SELECT 1 FROM children WHERE node = $node AND key = $key;", ("$node", node), ("$key", key)))
            added = exists.ExecuteScalar() == null;
        Execute("INSERT INTO children (node, key, json) VALUES ($node, $key, $json) ON CONFLICT (node, key) DO UPDATE SET json = excluded.json;",
            ("$node", node), ("$key", key), ("$json", json));
        return added;
    });

    /// <summary>This installation's user id, made on first use and kept.</summary>
    public string UserId()
    {
        if (ReadMeta(UserIdKey) is { } id)
            return id;
        id = "local-" + Guid.NewGuid().ToString("N");
        // The id is returned only after its commit, so a caller does not receive one that failed
        // to be stored.
        InTransaction(() =>
        {
            WriteMeta(UserIdKey, id);
            return true;
        });
        return id;
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// Commits only when the body returns; if it throws, disposing the transaction rolls everything
    /// back. The body must not call another method that uses InTransaction, because the provider
    /// does not support nested transactions.
    /// </summary>
    private T InTransaction<T>(Func<T> body)
    {
        using var transaction = _connection.BeginTransaction();
        _transaction = transaction;
        try
        {
            var result = body();
            transaction.Commit();
            return result;
        }
        finally
        {
            _transaction = null;
        }
    }

    private string? ReadMeta(string key)
    {
        using var command = Command("SELECT value FROM meta WHERE key = $key;", ("$key", key));
        return command.ExecuteScalar() as string;
    }

    private void WriteMeta(string key, string value) =>
        Execute("INSERT INTO meta (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;",
            ("$key", key), ("$value", value));

    private void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        // Null outside InTransaction, in which case the statement commits by itself.
        command.Transaction = _transaction;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }
}
