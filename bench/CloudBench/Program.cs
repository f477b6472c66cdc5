using CloudBench;
using Npgsql;

// Simulated players against the cloud server: writes per second, write latency and the child-added fan-out delay,
// for the SQLite and the PostgreSQL store side by side.
// Usage: dotnet run -c Release --project bench/CloudBench -- [--players N] [--writes W] [--url URL] [--postgres CS]
//   --url URL      measure that running server only
//   --postgres CS  a PostgreSQL role that may create databases (default: $CLOUD_TEST_POSTGRES); the bench makes a
//                  database of its own there and drops it afterwards
var players = 100;
var writes = 10;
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
        case "--url" when value is not null:
            url = value;
            break;
        case "--postgres" when value is not null:
            postgres = value;
            break;
        default:
            Console.Error.WriteLine("usage: CloudBench [--players N] [--writes W] [--url URL] [--postgres CS]");
            return 2;
    }
    i++;
}

var columns = new List<(string Label, Figures Figures)>();
if (url is not null)
{
    columns.Add(("server", await Workload.RunAsync(new Uri(url), players, writes)));
}
else
{
    var scratch = Directory.CreateTempSubdirectory("cloud-bench-").FullName;
    try
    {
        using (var sqlite = await ServerProcess.StartAsync(Path.Combine(scratch, "sqlite"), null))
            columns.Add(("SQLite", await MeasureAsync(sqlite, players, writes)));
        if (postgres is null)
            Console.WriteLine("PostgreSQL: not measured (give --postgres or set CLOUD_TEST_POSTGRES)");
        else
            columns.Add(("PostgreSQL", await RunOnPostgresAsync(postgres, scratch, players, writes)));
    }
    finally
    {
        Directory.Delete(scratch, recursive: true);
    }
}

Console.WriteLine($"cloud bench: {players} players, {writes} writes each, one child-added stream each");
Console.WriteLine($"{"",-18}" + string.Concat(columns.Select(c => $"{c.Label,12}")));
Row("writes/s", f => f.WritesPerSecond.ToString("F0"));
Row("write p50 ms", f => f.WriteP50.ToString("F1"));
Row("write p99 ms", f => f.WriteP99.ToString("F1"));
Row("fan-out p50 ms", f => f.FanOutP50.ToString("F1"));
Row("fan-out p99 ms", f => f.FanOutP99.ToString("F1"));
Row("failed calls", f => f.FailedCalls.ToString());
Row("undelivered", f => f.Undelivered.ToString());
Row("server cpu s", f => f.ServerCpuSeconds?.ToString("F2") ?? "-");
return columns.All(c => c.Figures.FailedCalls == 0 && c.Figures.Undelivered == 0) ? 0 : 1;

void Row(string name, Func<Figures, string> cell) =>
    Console.WriteLine($"{name,-18}" + string.Concat(columns.Select(c => $"{cell(c.Figures),12}")));

static async Task<Figures> MeasureAsync(ServerProcess server, int players, int writes)
{
    var before = server.ProcessorTime;
    var figures = await Workload.RunAsync(server.Address, players, writes);
    return figures with { ServerCpuSeconds = (server.ProcessorTime - before).TotalSeconds };
}

static async Task<Figures> RunOnPostgresAsync(string admin, string scratch, int players, int writes)
{
    var database = "cloudbench_" + Guid.NewGuid().ToString("N");
    await AdminAsync(admin, $"CREATE DATABASE \"{database}\"");
    try
    {
        var connection = new NpgsqlConnectionStringBuilder(admin) { Database = database }.ToString();
        using var server = await ServerProcess.StartAsync(Path.Combine(scratch, "pg"), connection);
        return await MeasureAsync(server, players, writes);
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
