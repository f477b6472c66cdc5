using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using CloudBench;
using Npgsql;

// Simulated players against the cloud server, for the SQLite and the PostgreSQL store side by side: the write latency
// and the child-added fan-out delay at a given pace, the capacity at saturation, and the server's own processor time
// per write and per stream event. The server runs in a process of its own pinned to --server-cores, the players in
// another pinned to --player-cores.
// Usage: dotnet run -c Release --project bench/CloudBench -- [--players N] [--writes W] [--add-rate A] [--write-rate R]
//            [--server-cores LIST] [--player-cores LIST] [--url URL] [--postgres CS]
//   --writes W           rewrites of each player at saturation (default 10)
//   --add-rate A         records added a second over all players (default 500)
//   --write-rate R       paced rewrites a second of each player (default 2; five of them)
//   --server-cores LIST  taskset cores of the server (default 1)
//   --player-cores LIST  taskset cores of the simulated players (default 2-7)
//   --url URL            measure that running server only (no processor times)
//   --postgres CS        a PostgreSQL role that may create databases (default: $CLOUD_TEST_POSTGRES); the bench makes
//                        a database of its own there and drops it afterwards
if (args.Length > 0 && args[0] == PlayersCommand.Name)
    return await PlayersCommand.RunAsync(args[1..]);

var players = 100;
var writes = 10;
var addRate = 500.0;
var writeRate = 2.0;
var serverCores = "1";
var playerCores = "2-7";
string? url = null;
var postgres = Environment.GetEnvironmentVariable("CLOUD_TEST_POSTGRES") is { Length: > 0 } pg ? pg : null;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--players" when int.TryParse(value, out var n) && n > 0:
            players = n;
            break;
        case "--writes" when int.TryParse(value, out var w) && w > 0:
            writes = w;
            break;
        case "--add-rate" when double.TryParse(value, CultureInfo.InvariantCulture, out var a) && a > 0:
            addRate = a;
            break;
        case "--write-rate" when double.TryParse(value, CultureInfo.InvariantCulture, out var r) && r > 0:
            writeRate = r;
            break;
        case "--server-cores" when value is not null:
            serverCores = value;
            break;
        case "--player-cores" when value is not null:
            playerCores = value;
            break;
        case "--url" when value is not null:
            url = value;
            break;
        case "--postgres" when value is not null:
            postgres = value;
            break;
        default:
            Console.Error.WriteLine("usage: CloudBench [--players N] [--writes W] [--add-rate A] [--write-rate R] " +
                "[--server-cores LIST] [--player-cores LIST] [--url URL] [--postgres CS]");
            return 2;
    }
    i++;
}
// pinning needs taskset and the cores named
var pinned = OperatingSystem.IsLinux() && File.Exists("/usr/bin/taskset") && Cores.Fit(serverCores) && Cores.Fit(playerCores);
var serverOn = pinned ? serverCores : null;
var playersOn = pinned ? playerCores : null;
var pace = new Pace(addRate, writeRate, PacedRewrites: 5, SaturatedWrites: writes);
var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[..3] : ["?", "?", "?"];

var columns = new List<(string Label, Figures Figures)>();
if (url is not null)
{
    columns.Add(("server", await PlayersCommand.StartAsync(new Uri(url), null, players, pace, playersOn)));
}
else
{
    var scratch = Directory.CreateTempSubdirectory("cloud-bench-").FullName;
    try
    {
        using (var sqlite = await ServerProcess.StartAsync(Path.Combine(scratch, "sqlite"), null, serverOn))
            columns.Add(("SQLite", await PlayersCommand.StartAsync(sqlite.Address, sqlite.Id, players, pace, playersOn)));
        if (postgres is null)
            Console.WriteLine("PostgreSQL: not measured (give --postgres or set CLOUD_TEST_POSTGRES)");
        else
            columns.Add(("PostgreSQL", await RunOnPostgresAsync(postgres, scratch, players, pace, serverOn, playersOn)));
    }
    finally
    {
        Directory.Delete(scratch, recursive: true);
    }
}

Console.WriteLine($"cloud bench: {players} players, 4 to an address, each with a child-added stream; each adds its " +
    $"record ({F(addRate, 0)} additions a second in all), rewrites it 5 times at {F(writeRate, 1)} a second, then " +
    $"{writes} times as fast as the server takes it");
Console.WriteLine(pinned
    ? $"server on core(s) {serverCores}, players in a process of their own on cores {playerCores} (taskset); " +
      "PostgreSQL itself not pinned"
    : "not pinned (taskset or the cores are missing): server and players share the machine's cores");
Console.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {string.Join(" ", load)} at the start");
Console.WriteLine($"{"",-34}" + string.Concat(columns.Select(c => $"{c.Label,16}")));
Row("addition: write p50 / p99 ms", f => $"{F(f.AddP50, 1)} / {F(f.AddP99, 1)}");
Row("addition: to all streams p50 / p99", f => $"{F(f.ToAllP50, 1)} / {F(f.ToAllP99, 1)}");
Row("addition: each stream p99 ms", f => F(f.FanOutP99, 1));
Row("paced rewrite: p50 / p99 ms", f => $"{F(f.RewriteP50, 1)} / {F(f.RewriteP99, 1)}");
Row("saturated: rewrites a second", f => F(f.SaturatedPerSecond, 0));
Row("saturated: p50 / p99 ms", f => $"{F(f.SaturatedP50, 1)} / {F(f.SaturatedP99, 1)}");
Row("  sent after its first 200 ms", f => f is { SteadyP50: { } p50, SteadyP99: { } p99 } ? $"{F(p50, 1)} / {F(p99, 1)}" : "-");
Row("server cpu us a write", f => f.CpuPerWrite is { } c ? F(c, 1) : "-");
Row("server cpu us a stream event", f => f.CpuPerStreamEvent is { } c ? F(c, 2) : "-");
Row("failed calls", f => f.FailedCalls.ToString(CultureInfo.InvariantCulture));
Row("undelivered", f => f.Undelivered.ToString(CultureInfo.InvariantCulture));
return columns.All(c => c.Figures.FailedCalls == 0 && c.Figures.Undelivered == 0) ? 0 : 1;

void Row(string name, Func<Figures, string> cell) =>
    Console.WriteLine($"{name,-34}" + string.Concat(columns.Select(c => $"{cell(c.Figures),16}")));

static string F(double value, int digits) => value.ToString("F" + digits, CultureInfo.InvariantCulture);

static async Task<Figures> RunOnPostgresAsync(string admin, string scratch, int players, Pace pace, string? serverOn,
    string? playersOn)
{
    var database = "cloudbench_" + Guid.NewGuid().ToString("N");
    await AdminAsync(admin, $"CREATE DATABASE \"{database}\"");
    try
    {
        var connection = new NpgsqlConnectionStringBuilder(admin) { Database = database }.ToString();
        using var server = await ServerProcess.StartAsync(Path.Combine(scratch, "pg"), connection, serverOn);
        return await PlayersCommand.StartAsync(server.Address, server.Id, players, pace, playersOn);
    }
    finally
    {
        await AdminAsync(admin, $"DROP DATABASE IF EXISTS \"{database}\" WITH (FORCE)");
    }
}

static async Task AdminAsync(string admin, string sql)
{
    await using var connection = new NpgsqlConnection(admin);
    await connection.OpenAsync();
    await using var command = new NpgsqlCommand(sql, connection);
    await command.ExecuteNonQueryAsync();
}

/// <summary>The simulated players' own process: it runs the workload and prints its figures as one JSON line.</summary>
internal static class PlayersCommand
{
    public const string Name = "players";

    public static async Task<Figures> StartAsync(Uri server, int? serverPid, int players, Pace pace, string? cores)
    {
        var command = new List<string>();
        if (cores is not null)
            command.AddRange(["taskset", "-c", cores]);
        command.AddRange(["dotnet", typeof(PlayersCommand).Assembly.Location, Name, server.ToString(),
            players.ToString(CultureInfo.InvariantCulture), JsonSerializer.Serialize(pace),
            serverPid?.ToString(CultureInfo.InvariantCulture) ?? "-"]);
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true };
        foreach (var arg in command.Skip(1))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the players did not start");
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the players' process failed ({process.ExitCode})");
        return JsonSerializer.Deserialize<Figures>(output.Trim().Split('\n')[^1])!;
    }

    public static async Task<int> RunAsync(string[] args)
    {
        var figures = await Workload.RunAsync(new Uri(args[0]), int.Parse(args[1], CultureInfo.InvariantCulture),
            JsonSerializer.Deserialize<Pace>(args[2])!, args[3] == "-" ? null : int.Parse(args[3], CultureInfo.InvariantCulture));
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }
}

/// <summary>Whether a taskset core list names only cores this machine has.</summary>
internal static class Cores
{
    public static bool Fit(string list) => list.Split(',').All(part =>
    {
        var ends = part.Split('-');
        return ends.All(e => int.TryParse(e, out var core) && core >= 0 && core < Environment.ProcessorCount);
    });
}
