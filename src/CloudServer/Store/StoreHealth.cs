using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace CloudServer.Store;

/// <summary>Thrown in place of a store failure that means "the store cannot be used for now": the caller answers 503.</summary>
public sealed class StoreUnavailableException(Exception cause)
    : Exception("The store is unavailable: " + cause.Message, cause);

/// <summary>
/// Tells a store that cannot be reached or used for now (a stopped database, a full disk) from a fault in a request,
/// and keeps one account of an outage: its start and its end are logged once each, however many calls fail meanwhile.
/// </summary>
public sealed class StoreHealth(ILogger<StoreHealth> log)
{
    private readonly Lock _lock = new();
    private long _downSince;

    /// <summary>True from a failed call to the next call that succeeds.</summary>
    public bool IsDown => Volatile.Read(ref _downSince) != 0;

    /// <summary>Whether an exception means the store is away for now rather than that the call itself was wrong.</summary>
    public static bool IsUnavailable(Exception e) => e switch
    {
        // connection (08), resources (53), shutdown (57P01-57P03), system I/O (58), and conflicts that pass (40)
        PostgresException pg => pg.SqlState.StartsWith("08", StringComparison.Ordinal)
            || pg.SqlState.StartsWith("53", StringComparison.Ordinal)
            || pg.SqlState.StartsWith("57P0", StringComparison.Ordinal)
            || pg.SqlState.StartsWith("58", StringComparison.Ordinal)
            || pg.SqlState is "40001" or "40P01",
        // no answer at all: a refused or broken connection, a time-out, an exhausted pool
        NpgsqlException => true,
        // busy, locked, out of memory, read-only, I/O error, disk full, cannot open
        SqliteException sqlite => sqlite.SqliteErrorCode is 5 or 6 or 7 or 8 or 10 or 13 or 14,
        TimeoutException => true,
        _ => false,
    };

    public void Failed(Exception e)
    {
        lock (_lock)
        {
            if (_downSince != 0)
                return;
            Volatile.Write(ref _downSince, Stopwatch.GetTimestamp());
        }
        log.LogWarning("The store is unavailable ({Message}); calls that need it answer 503 until it is back",
            e.Message);
    }

    public void Succeeded()
    {
        if (Volatile.Read(ref _downSince) == 0)
            return;
        long since;
        lock (_lock)
        {
            since = _downSince;
            if (since == 0)
                return;
            Volatile.Write(ref _downSince, 0);
        }
        log.LogWarning("The store is back after {Seconds:F1} s", Stopwatch.GetElapsedTime(since).TotalSeconds);
    }
}
