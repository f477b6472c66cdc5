/*
 * Puts 200 signed-in clients to work at once, each writing its own key twenty times, and checks
 * that every write succeeds and the last one is kept. Latencies go into one shared array while the
 * clock runs, and are then sorted into percentiles for the report. The figures are only reported;
 * no speed is required.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace CloudServer.Tests;

public sealed class LoadTests(ITestOutputHelper output)
{
    private const int Players = 200;
    private const int WritesEach = 20;
    private const string FiguresVariable = "CLOUD_LOAD_FIGURES";

    [Theory, InlineData(StoreKind.Sqlite), PostgresData]
    public async Task Two_hundred_players_writing_twenty_times_lose_no_write(StoreKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        // a few players an address, as many players reach a real server
        var clients = Enumerable.Range(0, Players)
            .Select(i => server.NewClient("p" + i, from: CloudBench.LocalAddress.Loopback(i / 4)))
            .ToArray();
        try
        {
            await Task.WhenAll(clients.Select(c => c.SignInAsync()));
            // One slot a write, so the tasks need no lock: write 5 of player 3 goes to 3 * 20 + 5
            // = 65.
            var latencies = new double[Players * WritesEach];
            var failures = 0;
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(clients.Select((client, i) => Task.Run(async () =>
            {
                // A player awaits each write before the next, so its last rating is surely i * 100
                // + 19.
                for (var w = 0; w < WritesEach; w++)
                {
                    var started = Stopwatch.GetTimestamp();
                    var reply = await client.WriteChildAsync(Records.Node, "Player_" + i, Records.Json("P" + i, i * 100 + w));
                    latencies[i * WritesEach + w] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    if (!reply.Ok)
                        Interlocked.Increment(ref failures);
                }
            })));
            clock.Stop();

            // With 4000 sorted values, p50 is read at index 2000 and p99 at 3960.
            Array.Sort(latencies);
            var figures = $"load {kind}: {Players} players x {WritesEach} writes in {clock.Elapsed.TotalSeconds:F2} s, " +
                $"{Players * WritesEach / clock.Elapsed.TotalSeconds:F0} writes/s, " +
                $"p50 {latencies[latencies.Length / 2]:F1} ms, p99 {latencies[(int)(latencies.Length * 0.99)]:F1} ms";
            output.WriteLine(figures);
            // the test runner shows a passing test's output only when asked; CI names a file to collect it
            if (Environment.GetEnvironmentVariable(FiguresVariable) is { Length: > 0 } path)
                File.AppendAllLines(path, [figures]);
            // Checked after the figures are out, so a run with failed writes still reports them.
            Assert.Equal(0, failures);

            var board = await clients[0].ReadOrderedAsync(Records.Node, "RatingValue");
            // Final ratings lie 100 apart (19, 119, 219), so the board comes in player order,
            // which the comparison below needs.
            Assert.Equal(Players, board.Value!.Count);
            // every player's last write is the one kept
            Assert.Equal(Enumerable.Range(0, Players).Select(i => Records.Json("P" + i, i * 100 + WritesEach - 1)),
                board.Value.Select(c => c.Json));
        }
        finally
        {
            foreach (var client in clients)
                client.Dispose();
        }
    }
}
