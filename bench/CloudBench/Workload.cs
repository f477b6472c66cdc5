using System.Diagnostics;
using System.Net;
using System.Runtime;
using Platform.Services.CloudHttp;

namespace CloudBench;

/// <summary>The pace of a run: additions a second over all players, rewrites a second of each player, and how many.</summary>
public sealed record Pace(double AdditionsPerSecond, double RewritesPerSecond, int PacedRewrites, int SaturatedWrites);

/// <summary>Latencies in ms, the server's processor time in µs.</summary>
public sealed record Figures(int Players, double AddP50, double AddP99, double ToAllP50, double ToAllP99,
    double FanOutP99, double RewriteP50, double RewriteP99, double SaturatedPerSecond, double SaturatedP50,
    double SaturatedP99, int FailedCalls, long Undelivered)
{
    /// <summary>The server's processor time per rewrite of a record (no stream event), at saturation.</summary>
    public double? CpuPerWrite { get; init; }

    /// <summary>The server's processor time per child-added event sent down one stream.</summary>
    public double? CpuPerStreamEvent { get; init; }

    /// <summary>
    /// The saturated rewrites sent after the phase's start (all players begin at once, then the queue settles); null
    /// when the phase was over by then.
    /// </summary>
    public double? SteadyP50 { get; init; }

    public double? SteadyP99 { get; init; }
}

/// <summary>
/// Simulated players, a few to each loopback address: each signs in, reads the board and holds a child-added stream.
/// Then the players add their records at a given pace over all of them, each at a random moment, and every stream
/// should report every one: "to all" is, per record, the time from the server's acknowledgement of its write until
/// the last stream had its bytes (fan-out is the same per stream and record). Then each player rewrites its record at
/// a given pace, and last every player rewrites it as fast as the server takes it, which gives the server's capacity.
/// Latencies run from the moment a call was due, so a late start counts against it. With the server's process id, its
/// processor time is read around the phases: a write's is that of the saturated rewrites, a stream event's is what
/// the additions took beyond their writes, over the events they made. A smaller round goes first, unmeasured: a
/// fresh server's first calls run code the runtime has not compiled yet.
/// </summary>
public static class Workload
{
    private const string Node = "PlayersNew";
    private const int PlayersPerAddress = 4;
    private const int WarmUpPlayers = 100;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan SteadyAfter = TimeSpan.FromMilliseconds(200);

    // what a saturated rewrite allocates in this process (about 5 KB), with room to spare; the room asked for is capped
    // (past it the collector runs again)
    private const long BytesPerSaturatedWrite = 8 * 1024;
    private const long MostHeld = 1L << 30;

    public static async Task<Figures> RunAsync(Uri server, int players, Pace pace, int? serverPid)
    {
        await RoundAsync(server, Math.Min(players, WarmUpPlayers), pace with { PacedRewrites = 2, SaturatedWrites = 3 },
            null, firstAddress: 1000);
        return await RoundAsync(server, players, pace, serverPid, firstAddress: 0);
    }

    private static async Task<Figures> RoundAsync(Uri server, int players, Pace pace, int? serverPid, int firstAddress)
    {
        // keys of this round only, so a server that already holds players can be measured too
        var prefix = "bench_" + Guid.NewGuid().ToString("N")[..8] + "_";
        var loopback = IPAddress.TryParse(server.Host, out var host) && IPAddress.IsLoopback(host);
        HttpMessageHandler Handler(int player) => loopback
            ? LocalAddress.Handler(LocalAddress.Loopback(firstAddress + player / PlayersPerAddress))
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
        var random = new Random(7);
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

            // additions: each player once, at a random moment of the window the pace gives
            var window = players / pace.AdditionsPerSecond;
            var addedAt = new long[players];
            var adds = new double[players];
            var beforeAdding = cpu.Read();
            var start = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 10;
            var addTimes = Enumerable.Range(0, players).Select(_ => random.NextDouble() * window).ToArray();
            await Task.WhenAll(clients.Select((client, i) => Task.Run(async () =>
            {
                var due = At(start, addTimes[i]);
                await UntilAsync(due);
                var reply = await client.WriteChildAsync(Node, prefix + i, Record(i, 0));
                addedAt[i] = Stopwatch.GetTimestamp();
                adds[i] = Ms(addedAt[i] - due);
                if (!reply.Ok)
                    Interlocked.Increment(ref failed);
            })));
            var expected = (long)players * players;
            await UntilAsync(() => Interlocked.Read(ref received) >= expected, Wait);
            var afterAdding = cpu.Read();

            // paced rewrites: each player at its own phase of the period
            var rewrites = new double[players * pace.PacedRewrites];
            var period = 1 / pace.RewritesPerSecond;
            start = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 10;
            var phases = Enumerable.Range(0, players).Select(_ => random.NextDouble() * period).ToArray();
            await Task.WhenAll(clients.Select((client, i) => Task.Run(async () =>
            {
                for (var w = 0; w < pace.PacedRewrites; w++)
                {
                    var due = At(start, phases[i] + w * period);
                    await UntilAsync(due);
                    var reply = await client.WriteChildAsync(Node, prefix + i, Record(i, 1 + w));
                    rewrites[i * pace.PacedRewrites + w] = Ms(Stopwatch.GetTimestamp() - due);
                    if (!reply.Ok)
                        Interlocked.Increment(ref failed);
                }
            })));

            // saturated: every player writes again as soon as its last write is acknowledged
            var saturated = new double[players * pace.SaturatedWrites];
            var sentAfterStart = new bool[players * pace.SaturatedWrites];
            HoldCollections(Math.Min(MostHeld, (long)players * pace.SaturatedWrites * BytesPerSaturatedWrite));
            var beforeSaturating = cpu.Read();
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(clients.Select((client, i) => Task.Run(async () =>
            {
                for (var w = 0; w < pace.SaturatedWrites; w++)
                {
                    var started = Stopwatch.GetTimestamp();
                    var reply = await client.WriteChildAsync(Node, prefix + i, Record(i, 100 + w));
                    saturated[i * pace.SaturatedWrites + w] = Ms(Stopwatch.GetTimestamp() - started);
                    sentAfterStart[i * pace.SaturatedWrites + w] = clock.Elapsed - Stopwatch.GetElapsedTime(started) >= SteadyAfter;
                    if (!reply.Ok)
                        Interlocked.Increment(ref failed);
                }
            })));
            clock.Stop();
            var afterSaturating = cpu.Read();
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();

            var toAll = new List<double>(players);
            var delays = new List<double>(arrivals.Length);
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
                    var delay = Math.Max(0, Ms(at - addedAt[child]));
                    delays.Add(delay);
                    last = Math.Max(last, delay);
                }
                if (complete)
                    toAll.Add(last);
            }

            var writes = players * pace.SaturatedWrites;
            var steady = saturated.Where((_, k) => sentAfterStart[k]).ToArray();
            double? perWrite = afterSaturating is { } s1 && beforeSaturating is { } s0
                ? (s1 - s0).TotalMicroseconds / writes
                : null;
            double? perEvent = perWrite is { } w1 && afterAdding is { } a1 && beforeAdding is { } a0
                ? ((a1 - a0).TotalMicroseconds - players * w1) / expected
                : null;
            return new Figures(players, Percentile(adds, 0.50), Percentile(adds, 0.99),
                Percentile(toAll, 0.50), Percentile(toAll, 0.99), Percentile(delays, 0.99),
                Percentile(rewrites, 0.50), Percentile(rewrites, 0.99),
                writes / clock.Elapsed.TotalSeconds, Percentile(saturated, 0.50), Percentile(saturated, 0.99),
                failed, expected - Interlocked.Read(ref received))
            {
                CpuPerWrite = perWrite,
                CpuPerStreamEvent = perEvent,
                SteadyP50 = steady.Length > 0 ? Percentile(steady, 0.50) : null,
                SteadyP99 = steady.Length > 0 ? Percentile(steady, 0.99) : null,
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

    /// <summary>
    /// Keeps this process's collector out of the coming phase when the runtime can set the room aside: with a thousand
    /// calls in flight each of its pauses took 7-16 ms, and every one landed in the latencies being timed. Past the room
    /// it collects again as before.
    /// </summary>
    private static void HoldCollections(long bytes)
    {
        try
        {
            GC.TryStartNoGCRegion(bytes);
        }
        catch (ArgumentOutOfRangeException)
        {
            // more than the runtime can set aside: the phase runs with collections
        }
    }

    private static string Record(int player, int write) =>
        $$"""{"PlayerName":"Bench {{player}}","RatingValue":{{player * 1000 + write}},"CurrentRank":1,"MedalsValue":"00000000","FlagID":-1}""";

    private static long At(long start, double seconds) => start + (long)(seconds * Stopwatch.Frequency);

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Percentile(IReadOnlyCollection<double> values, double share)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    // the timers count whole milliseconds and may wake up to one early: the rest is waited out by yielding, so no
    // write goes before its moment and no latency is measured from a moment not yet come
    private static async Task UntilAsync(long due)
    {
        long left;
        while ((left = due - Stopwatch.GetTimestamp()) > 0)
        {
            if (left > Stopwatch.Frequency / 1000)
                await Task.Delay(TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            else
                await Task.Yield();
        }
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
