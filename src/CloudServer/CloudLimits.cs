namespace CloudServer;

/// <summary>Every limit and pace of the server in one place; tests shrink some of them.</summary>
public sealed record CloudLimits
{
    /// <summary>Kestrel refuses any request body above this with 413.</summary>
    public long MaxRequestBodyBytes { get; init; } = 64 * 1024;

    /// <summary>One database child's JSON, as sent.</summary>
    public int MaxRecordBytes { get; init; } = 1024;

    /// <summary>One analytics event, as sent.</summary>
    public int MaxAnalyticsBytes { get; init; } = 8 * 1024;

    /// <summary>One published storage object.</summary>
    public int MaxObjectBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Requests of one signed-in player: a bucket of this many, refilled at the rate below.</summary>
    public int RequestBurst { get; init; } = 60;
    public int RequestsPerSecond { get; init; } = 20;

    /// <summary>Anonymous sign-ins and unsigned requests, per remote address.</summary>
    public int SignInBurst { get; init; } = 1000;
    public int SignInsPerSecond { get; init; } = 50;

    /// <summary>Open child-added streams of one player at a time.</summary>
    public int StreamsPerPlayer { get; init; } = 4;

    /// <summary>Events queued for one stream reader; a reader that falls this far behind is dropped.</summary>
    public int StreamQueueLength { get; init; } = 2048;

    /// <summary>A comment line goes down an idle stream this often, so both ends notice a dead connection.</summary>
    public TimeSpan StreamHeartbeat { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Feeds re-read the store this often even without a signal (a lost notification costs at most this).</summary>
    public TimeSpan FeedSafetyPoll { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Children read from the store per query when a stream catches up.</summary>
    public int StreamBatch { get; init; } = 500;
}
