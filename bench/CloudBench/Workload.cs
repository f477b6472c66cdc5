using System.Diagnostics;
using System.Net;
using Platform.Services.CloudHttp;

namespace CloudBench;

/// <summary>What one run against one server measured (times in ms, the server's processor time in µs).</summary>
public sealed record Figures(int Players, int Writes, double WritesPerSecond, double WriteP50, double WriteP99,
    double FanOutP50, double FanOutP99, double ToAllP50, double ToAllP99, int FailedCalls, long Undelivered)
{
    /// <summary>The server's processor time per write of a record that is there already (no stream event).</summary>
    public double? CpuPerWrite { get; init; }

    /// <summary>The server's processor time per child-added event sent down one stream.</summary>
    public double? CpuPerStreamEvent { get; init; }
}

/// <summary>
/// Simulated players, a few to each loopback address: each signs in, reads the board and holds a child-added stream.
/// Then every player adds its record at once, which every stream should report: the fan-out delay runs from the
/// server's acknowledgement of that write to the event's bytes reaching each stream (0 when they overtook the
/// acknowledgement), and "to all" is, for each record, the delay until the last stream had it. Then every player
/// writes its record again W - 1 times as fast as the server takes it. With the server's process id, its processor
/// time is read around each phase: a write's is that of the rewrites, a stream event's is what the additions took
/// beyond their writes, over the events they made.
/// </summary>
public static class Workload
{
    private const string Node = "PlayersNew";
    private const int PlayersPerAddress = 4;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    public static async Task<Figures> RunAsync(Uri server, int players, int writes, int? serverPid)
    {
        // keys of this run only, so a server that already holds players can be measured too
        var prefix = "bench_" + Guid.NewGuid().ToString("N")[..8] + "_";
        var loopback = IPAddress.TryParse(server.Host, out var host) && IPAddress.IsLoopback(host);
        HttpMessageHandler Handler(int player) => loopback
            ? LocalAddress.Handler(LocalAddress.Loopback(player / PlayersPerAddress))
            : new SocketsHttpHandler();
        var clients = Enumerable.Range(0, players)
            .Select(i => new CloudHttpClient(server, null, new CloudHttpOptions { RequestTimeout = Wait }, Handler(i)))
            .ToArray();
        var streamClients = Enumerable.Range(0, players)
            .Select(i => new HttpClient(Handler(i)) { BaseAddress = server, Timeout = Timeout.InfiniteTimeSpan })
            .ToArray();
        var streams = new List<LeanStream>();
        var failed = 0;
        var cpu = new ServerClock(serverPid);
        try
        {
            await Task.WhenAll(clients.Select(async c =>
            {
                if (!(await c.SignInAsync()).Ok || !(await c.ReadOrderedAsync(Node, "RatingValue")).Ok)
                    Interlocked.Increment(ref failed);
            }));

            // arrivals[child * players + stream]: when that stream had that child (0: not yet)
            var arrivals = new long[(long)players * players];
            long received = 0;
            for (var s = 0; s < players; s++)
            {
                var stream = s;
                streams.Add(new LeanStream(streamClients[s], clients[s].Token!, (key, at) =>
                {
                    if (!key.StartsWith(prefix, StringComparison.Ordinal))
                        return;
                    var child = int.Parse(key.AsSpan(prefix.Length), System.Globalization.CultureInfo.InvariantCulture);
                    arrivals[(long)child * players + stream] = at;
                    Interlocked.Increment(ref received);
                }));
            }
            await Task.WhenAll(streams.Select(s => s.Ready)).WaitAsync(Wait);

            var latencies = new double[players * writes];
            var ackedAt = new long[players];
            var beforeAdding = cpu.Read();
            await Task.WhenAll(clients.Select((client, i) => Task.Run(async () =>
            {
                var started = Stopwatch.GetTimestamp();
                var reply = await client.WriteChildAsync(Node, prefix + i, Record(i, 0));
                ackedAt[i] = Stopwatch.GetTimestamp();
                latencies[i * writes] = Stopwatch.GetElapsedTime(started, ackedAt[i]).TotalMilliseconds;
                if (!reply.Ok)
                    Interlocked.Increment(ref failed);
            })));
            var expected = (long)players * players;
            await UntilAsync(() => Interlocked.Read(ref received) >= expected, Wait);
            var afterAdding = cpu.Read();

            var clock = Stopwatch.StartNew();
            await Task.WhenAll(clients.Select((client, i) => Task.Run(async () =>
            {
                for (var w = 1; w < writes; w++)
                {
                    var started = Stopwatch.GetTimestamp();
                    var reply = await client.WriteChildAsync(Node, prefix + i, Record(i, w));
                    latencies[i * writes + w] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    if (!reply.Ok)
                        Interlocked.Increment(ref failed);
                }
            })));
            clock.Stop();
            var afterRewriting = cpu.Read();

            var delays = new List<double>(arrivals.Length);
            var toAll = new List<double>(players);
            for (var child = 0; child < players; child++)
            {
                var last = 0.0;
                var complete = true;
                for (var stream = 0; stream < players; stream++)
                {
                    var at = arrivals[(long)child * players + stream];
                    if (at == 0)
                    {
                        complete = false;
                        continue;
                    }
                    var delay = Math.Max(0, (at - ackedAt[child]) * 1000.0 / Stopwatch.Frequency);
                    delays.Add(delay);
                    last = Math.Max(last, delay);
                }
                if (complete)
                    toAll.Add(last);
            }

            var rewrites = players * (writes - 1);
            double? perWrite = rewrites > 0 && afterRewriting is { } c2 && afterAdding is { } c1
                ? (c2 - c1).TotalMicroseconds / rewrites
                : null;
            double? perEvent = perWrite is { } w1 && afterAdding is { } a && beforeAdding is { } b
                ? ((a - b).TotalMicroseconds - players * w1) / expected
                : null;
            return new Figures(players, writes, rewrites / clock.Elapsed.TotalSeconds,
                Percentile(latencies, 0.50), Percentile(latencies, 0.99),
                Percentile(delays, 0.50), Percentile(delays, 0.99), Percentile(toAll, 0.50), Percentile(toAll, 0.99),
                failed, expected - Interlocked.Read(ref received))
            {
                CpuPerWrite = perWrite,
                CpuPerStreamEvent = perEvent,
            };
        }
        finally
        {
            foreach (var stream in streams)
                stream.Dispose();
            foreach (var client in streamClients)
                client.Dispose();
            foreach (var client in clients)
                client.Dispose();
        }
    }

    private static string Record(int player, int write) =>
        $$"""{"PlayerName":"Bench {{player}}","RatingValue":{{player * 100 + write}},"CurrentRank":1,"MedalsValue":"00000000","FlagID":-1}""";

    private static double Percentile(IReadOnlyCollection<double> values, double share)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    private static async Task UntilAsync(Func<bool> done, TimeSpan limit)
    {
        var until = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        while (!done() && Stopwatch.GetTimestamp() < until)
            await Task.Delay(5);
    }

    /// <summary>The server process's processor time, when its id is known.</summary>
    private sealed class ServerClock(int? pid)
    {
        private readonly Process? _process = pid is { } id ? Process.GetProcessById(id) : null;

        public TimeSpan? Read()
        {
            if (_process is null)
                return null;
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }
}
