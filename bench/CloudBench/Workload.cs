using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Services.CloudHttp;

namespace CloudBench;

/// <summary>What one run against one server measured.</summary>
public sealed record Figures(int Players, int Writes, double WritesPerSecond, double WriteP50, double WriteP99,
    double FanOutP50, double FanOutP99, int FailedCalls, int Undelivered)
{
    /// <summary>Processor time of the server during the run, when the bench started the server itself.</summary>
    public double? ServerCpuSeconds { get; init; }
}

/// <summary>
/// Simulated players: each signs in, reads the board, holds a child-added stream, then writes its own record a few
/// times as fast as the server takes it. A player's first write adds its child, which every stream should report:
/// the fan-out delay runs from the server's acknowledgement of that write to each stream's arrival (0 when the event
/// overtook the acknowledgement).
/// </summary>
public static class Workload
{
    private const string Node = "PlayersNew";
    private static readonly TimeSpan DeliveryWait = TimeSpan.FromSeconds(30);

    public static async Task<Figures> RunAsync(Uri server, int players, int writes)
    {
        // keys of this run only, so a server that already holds players can be measured too
        var prefix = "bench_" + Guid.NewGuid().ToString("N")[..8] + "_";
        var clients = Enumerable.Range(0, players).Select(_ => new CloudHttpClient(server, null)).ToArray();
        var streams = new List<ChildAddedSubscription>();
        var failed = 0;
        try
        {
            await Task.WhenAll(clients.Select(async c =>
            {
                if (!(await c.SignInAsync()).Ok || !(await c.ReadOrderedAsync(Node, "RatingValue")).Ok)
                    Interlocked.Increment(ref failed);
            }));

            var ackedAt = new ConcurrentDictionary<string, long>();
            var arrivals = new ConcurrentBag<(string Key, long At)>();
            var received = 0;
            foreach (var client in clients)
            {
                streams.Add(client.SubscribeChildAdded(Node, child =>
                {
                    if (!child.Key.StartsWith(prefix, StringComparison.Ordinal))
                        return;
                    arrivals.Add((child.Key, Stopwatch.GetTimestamp()));
                    Interlocked.Increment(ref received);
                }));
            }
            await WaitAsync(() => streams.All(s => s.IsConnected), TimeSpan.FromSeconds(30));

            var latencies = new double[players * writes];
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(clients.Select((client, i) => Task.Run(async () =>
            {
                var key = prefix + i;
                for (var w = 0; w < writes; w++)
                {
                    var json = $$"""{"PlayerName":"Bench {{i}}","RatingValue":{{i * 100 + w}},"CurrentRank":1,"MedalsValue":"00000000","FlagID":-1}""";
                    var started = Stopwatch.GetTimestamp();
                    var reply = await client.WriteChildAsync(Node, key, json);
                    latencies[i * writes + w] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    if (w == 0)
                        ackedAt[key] = Stopwatch.GetTimestamp();
                    if (!reply.Ok)
                        Interlocked.Increment(ref failed);
                }
            })));
            clock.Stop();

            var expected = players * players;
            await WaitAsync(() => Volatile.Read(ref received) >= expected, DeliveryWait);
            var delays = arrivals
                .Select(a => ackedAt.TryGetValue(a.Key, out var acked)
                    ? Math.Max(0, (a.At - acked) * 1000.0 / Stopwatch.Frequency)
                    : double.NaN)
                .Where(d => !double.IsNaN(d))
                .ToArray();
            return new Figures(players, writes, players * writes / clock.Elapsed.TotalSeconds,
                Percentile(latencies, 0.50), Percentile(latencies, 0.99),
                Percentile(delays, 0.50), Percentile(delays, 0.99), failed, expected - Volatile.Read(ref received));
        }
        finally
        {
            foreach (var stream in streams)
                stream.Dispose();
            foreach (var client in clients)
                client.Dispose();
        }
    }

    private static double Percentile(double[] values, double share)
    {
        if (values.Length == 0)
            return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    private static async Task WaitAsync(Func<bool> done, TimeSpan limit)
    {
        var until = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        while (!done() && Stopwatch.GetTimestamp() < until)
            await Task.Delay(20);
    }
}
