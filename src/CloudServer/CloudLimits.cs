using System.Globalization;

namespace CloudServer;

/// <summary>
/// Every limit and pace of the server in one place; tests shrink some of them. What one caller can cost is held by
/// caps per player and per address (accounts are free, so a player's caps alone bound nothing) and by ceilings for
/// the whole process kept well below its open-file limit.
/// </summary>
public sealed record CloudLimits
{
    /// <summary>Kestrel refuses any request body above this with 413.</summary>
    public long MaxRequestBodyBytes { get; init; } = 64 * 1024;

    /// <summary>One database child's JSON, as sent.</summary>
    public int MaxRecordBytes { get; init; } = 1024;

    /// <summary>One analytics event, as sent (the game's largest is some 200 bytes).</summary>
    public int MaxAnalyticsBytes { get; init; } = 1024;

    /// <summary>One published storage object.</summary>
    public int MaxObjectBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Analytics events one account may send in a UTC day; counted in the store, so on every process.</summary>
    public int AnalyticsPerAccountPerDay { get; init; } = 2000;

    /// <summary>Stored analytics events older than this are deleted...</summary>
    public TimeSpan AnalyticsRetention { get; init; } = TimeSpan.FromDays(30);

    /// <summary>...and so are the oldest beyond this many.</summary>
    public int MaxStoredAnalytics { get; init; } = 1_000_000;

    /// <summary>An account that has written no record is deleted this long after it was made.</summary>
    public TimeSpan UnusedAccountLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>How often unused accounts and old analytics are deleted.</summary>
    public TimeSpan PruneInterval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>A token's player is looked up in the store again after this long (another process may have pruned it).</summary>
    public TimeSpan CallerCacheLifetime { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>Requests of one signed-in player: a bucket of this many, refilled at the rate below.</summary>
    public int RequestBurst { get; init; } = 60;
    public int RequestsPerSecond { get; init; } = 20;

    /// <summary>Requests from one address, signed in or not: room for a few hundred players behind one network.</summary>
    public int AddressRequestBurst { get; init; } = 600;
    public int AddressRequestsPerSecond { get; init; } = 200;

    /// <summary>New accounts made from one address: a bucket of this many, refilled at the rate below.</summary>
    public int NewAccountBurst { get; init; } = 60;
    public int NewAccountsPerMinute { get; init; } = 6;

    /// <summary>Open child-added streams of one player, of one address, and of the whole process.</summary>
    public int StreamsPerPlayer { get; init; } = 4;
    public int StreamsPerAddress { get; init; } = 256;
    public int MaxStreams { get; init; } = 10_000;

    /// <summary>Open connections from one address and of the whole process.</summary>
    public int ConnectionsPerAddress { get; init; } = 512;
    public int MaxConnections { get; init; } = 20_000;

    /// <summary>
    /// Open files the process holds besides its connections: the runtime keeps every assembly it loaded open (some
    /// 200 for the server), and the store holds its files (SQLite some 30) or its pooled connections (PostgreSQL up
    /// to 100).
    /// </summary>
    public int ReservedFiles { get; init; } = 384;

    /// <summary>
    /// Shares of the open files left beside <see cref="ReservedFiles"/> that streams and connections may take at
    /// most; the connections beyond the streams keep sign-in, reads and writes going with every stream taken.
    /// </summary>
    public double StreamShareOfOpenFiles { get; init; } = 0.5;
    public double ConnectionShareOfOpenFiles { get; init; } = 0.75;

    /// <summary>Events queued for one stream reader; a reader that falls this far behind is dropped.</summary>
    public int StreamQueueLength { get; init; } = 2048;

    /// <summary>A comment line goes down an idle stream this often, so both ends notice a dead connection.</summary>
    public TimeSpan StreamHeartbeat { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>A node's new children go out to its streams at most this often, gathered (see the hub).</summary>
    public TimeSpan FanOutInterval { get; init; } = TimeSpan.FromMilliseconds(40);

    /// <summary>Streams offered a batch before other queued work gets a turn.</summary>
    public int FanOutStep { get; init; } = 64;

    /// <summary>Feeds re-read the store this often even without a signal (a lost notification costs at most this).</summary>
    public TimeSpan FeedSafetyPoll { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Children read from the store per query when a stream catches up.</summary>
    public int StreamBatch { get; init; } = 500;

    /// <summary>
    /// These limits with the stream and connection ceilings held to their shares of the files an open-file limit leaves
    /// beside the reserved ones, and no single address allowed more than a quarter of either.
    /// </summary>
    /// <exception cref="InvalidOperationException">The limit leaves no connection beside the reserved files: a server
    /// that started would refuse every caller, so it must not start.</exception>
    public CloudLimits WithinOpenFiles(long? openFiles)
    {
        var (streams, connections) = (MaxStreams, MaxConnections);
        if (openFiles is { } files)
        {
            var free = Math.Max(0, files - ReservedFiles);
            if ((int)(free * ConnectionShareOfOpenFiles) < 1)
                throw new InvalidOperationException(
                    $"the open-file limit ({files}) leaves no room for connections beside the {ReservedFiles} files the " +
                    $"server keeps for itself; raise it (ulimit -n) well above {ReservedFiles}");
            streams = (int)Math.Min(MaxStreams, free * StreamShareOfOpenFiles);
            connections = (int)Math.Min(MaxConnections, free * ConnectionShareOfOpenFiles);
        }
        return this with
        {
            MaxStreams = streams,
            StreamsPerAddress = Math.Min(StreamsPerAddress, Math.Max(1, streams / 4)),
            MaxConnections = connections,
            ConnectionsPerAddress = Math.Min(ConnectionsPerAddress, Math.Max(1, connections / 4)),
        };
    }

    /// <summary>The process's open-file limit (its soft limit), where the system tells it; null elsewhere.</summary>
    public static long? ProcessOpenFileLimit()
    {
        const string limits = "/proc/self/limits";
        if (!File.Exists(limits))
            return null;
        foreach (var line in File.ReadLines(limits))
        {
            if (!line.StartsWith("Max open files", StringComparison.Ordinal))
                continue;
            var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
            return long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
        }
        return null;
    }
}
