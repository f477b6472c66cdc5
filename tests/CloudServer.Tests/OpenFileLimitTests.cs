/*
 * Checks how an open-file limit is turned into stream and connection ceilings, and that a limit
 * leaving room for no connection is refused.
 */
namespace CloudServer.Tests;

/// <summary>The ceilings an open-file limit leaves, and a limit too low for any caller.</summary>
public sealed class OpenFileLimitTests
{
    /// <summary>
    /// The rows fit a reserve of 384 files: 1024 leaves 640, half for streams and three quarters
    /// for connections. The last row stops at fixed maxima instead.
    /// </summary>
    [Theory]
    [InlineData(1024L, 320, 480)]
    [InlineData(400L, 8, 12)]
    [InlineData(1_000_000L, 10_000, 20_000)]
    public void The_ceilings_are_shares_of_what_the_reserved_files_leave(long openFiles, int streams, int connections)
    {
        var limits = new CloudLimits().WithinOpenFiles(openFiles);

        Assert.Equal(streams, limits.MaxStreams);
        Assert.Equal(connections, limits.MaxConnections);
    }

    /// <summary>
    /// By the same shares 385 leaves one file, and three quarters of it rounds down to zero
    /// connections.
    /// </summary>
    [Theory, InlineData(256L), InlineData(385L)]
    public void A_limit_that_leaves_no_connection_stops_the_start_with_a_message(long openFiles)
    {
        var refused = Assert.Throws<InvalidOperationException>(() => new CloudLimits().WithinOpenFiles(openFiles));

        Assert.Contains("ulimit -n", refused.Message);
    }
}
