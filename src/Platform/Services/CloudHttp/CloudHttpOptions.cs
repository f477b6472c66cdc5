namespace Platform.Services.CloudHttp;

/// <summary>Time-outs and back-off of the HTTP cloud client, in one place.</summary>
public sealed record CloudHttpOptions
{
    /// <summary>One attempt of one request, from sending to the last byte of the answer.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Attempts of an idempotent request (and of any request that never reached the server).</summary>
    public int Attempts { get; init; } = 4;

    /// <summary>The wait before the second attempt; it doubles up to <see cref="MaxBackoff"/>, with jitter.</summary>
    public TimeSpan FirstBackoff { get; init; } = TimeSpan.FromMilliseconds(250);

    public TimeSpan MaxBackoff { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>A stream that brings nothing, not even the server's heartbeat, for this long is taken as dropped.</summary>
    public TimeSpan StreamIdleTimeout { get; init; } = TimeSpan.FromSeconds(45);

    /// <summary>Largest answer body read into memory (a level file is far smaller).</summary>
    public int MaxBodyBytes { get; init; } = 8 * 1024 * 1024;
}
