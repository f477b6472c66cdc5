using Microsoft.AspNetCore.Builder;
using Npgsql;
using Platform;
using Platform.Services;
using Platform.Services.CloudHttp;

namespace CloudServer.Tests;

/// <summary>
/// A real cloud server on a loopback port over a fresh store of its own: a temporary folder for SQLite, a new
/// database for PostgreSQL. It can be restarted on the same port and store, and a second server can share the store.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly List<WebApplication> _apps = [];
    private readonly string? _database;

    private TestServer(StoreKind kind, ServerSettings settings, string folder, string? database)
    {
        Kind = kind;
        Settings = settings;
        Folder = folder;
        _database = database;
    }

    public StoreKind Kind { get; }
    public ServerSettings Settings { get; private set; }

    /// <summary>This server's own temporary folder (the SQLite store lives in it; tests may use it too).</summary>
    public string Folder { get; }

    public Uri BaseUri { get; private set; } = null!;

    /// <summary>What every server started here has logged.</summary>
    public LogLines Log { get; } = new();

    /// <param name="relay">For PostgreSQL: reach the database through this relay, so the test can take it away.</param>
    public static async Task<TestServer> StartAsync(StoreKind kind, CloudLimits? limits = null, TcpRelay? relay = null)
    {
        var folder = Directory.CreateTempSubdirectory("cloud-test-").FullName;
        string? database = null;
        var settings = new ServerSettings
        {
            DataDir = Path.Combine(folder, "server"),
            Urls = "http://127.0.0.1:0",
            Limits = limits ?? new CloudLimits(),
        };
        if (kind == StoreKind.Postgres)
        {
            database = "cloudtest_" + Guid.NewGuid().ToString("N");
            await AdminAsync($"CREATE DATABASE \"{database}\"");
            var connection = new NpgsqlConnectionStringBuilder(PostgresAtHand.ConnectionString) { Database = database };
            if (relay is not null)
                (connection.Host, connection.Port) = ("127.0.0.1", relay.Port);
            settings = settings with { Postgres = connection.ToString() };
        }
        var server = new TestServer(kind, settings, folder, database);
        server.BaseUri = await server.StartAppAsync(settings);
        return server;
    }

    /// <summary>Stops the server and starts it again on the same port over the same store.</summary>
    public async Task RestartAsync()
    {
        await StopAllAsync();
        await StartAgainAsync();
    }

    public async Task StopAllAsync()
    {
        foreach (var app in _apps)
            await StopAsync(app);
        _apps.Clear();
    }

    public async Task StartAgainAsync() =>
        BaseUri = await StartAppAsync(Settings with { Urls = BaseUri.GetLeftPart(UriPartial.Authority) });

    /// <summary>Another server process's worth of server over the same store, on its own port.</summary>
    public Task<Uri> StartAnotherAsync() => StartAppAsync(Settings);

    /// <summary>The first server's services (its store, its pruner).</summary>
    public IServiceProvider Services => _apps[0].Services;

    /// <summary>A game-side client of this server, keeping its account in its own file.</summary>
    /// <param name="from">The loopback address its connections leave from (127.0.0.1 when null).</param>
    public CloudHttpClient NewClient(string name, CloudHttpOptions? options = null, Uri? server = null,
        System.Net.IPAddress? from = null) =>
        new(server ?? BaseUri, new CloudAccountFile(Path.Combine(Folder, "players", name + ".json")),
            options ?? new CloudHttpOptions { FirstBackoff = TimeSpan.FromMilliseconds(50) },
            from is null ? null : CloudBench.LocalAddress.Handler(from));

    /// <summary>The game's cloud layer over this server, as the game builds it for a data folder of its own.</summary>
    public HttpCloud NewGameCloud(string name, NetworkCondition? network = null) =>
        new(BaseUri, Path.Combine(Folder, "games", name), network ?? new NetworkCondition(), new Log { Echo = false },
            new CloudHttpOptions { FirstBackoff = TimeSpan.FromMilliseconds(50) });

    public async ValueTask DisposeAsync()
    {
        await StopAllAsync();
        if (_database is not null)
            await AdminAsync($"DROP DATABASE IF EXISTS \"{_database}\" WITH (FORCE)");
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private async Task<Uri> StartAppAsync(ServerSettings settings)
    {
        var app = await CloudApp.BuildAsync(settings, Log);
        await app.StartAsync();
        _apps.Add(app);
        return new Uri(app.Urls.First());
    }

    private static async Task StopAsync(WebApplication app)
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    /// <summary>Where the tests' PostgreSQL listens (a relay in front of it takes it away and back).</summary>
    public static (string Host, int Port) PostgresAddress()
    {
        var parts = new NpgsqlConnectionStringBuilder(PostgresAtHand.ConnectionString);
        return (parts.Host!, parts.Port);
    }

    private static async Task AdminAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(PostgresAtHand.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
