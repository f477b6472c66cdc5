using System.Globalization;
using CloudServer.Access;
using CloudServer.Endpoints;
using CloudServer.Store;
using CloudServer.Streaming;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Options;
using Npgsql;

namespace CloudServer;

/// <summary>Builds the server: the store, the player resolution, the limits and the endpoints.</summary>
public static class CloudApp
{
    public const string PlayerPolicy = "player";
    public const string SignInPolicy = "sign-in";

    /// <summary>Builds a server whose store is open and ready; the caller starts and disposes it.</summary>
    /// <param name="log">Another place for the server's log lines besides the console (tests read them).</param>
    public static async Task<WebApplication> BuildAsync(ServerSettings settings, ILoggerProvider? log = null,
        CancellationToken ct = default)
    {
        var openFiles = CloudLimits.ProcessOpenFileLimit();
        var limits = settings.Limits.WithinOpenFiles(openFiles);
        var connectionCaps = new ConnectionCaps(limits);
        // the server reads no settings files: watching for them woke a thread on every change under the working folder
        var builder = WebApplication.CreateSlimBuilder(
            new WebApplicationOptions { Args = ["--hostBuilder:reloadConfigOnChange=false"] });
        builder.WebHost.UseUrls(settings.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries));
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = limits.MaxRequestBodyBytes;
            // header bytes that are not ASCII reach the endpoints, which refuse them with a JSON error
            k.RequestHeaderEncodingSelector = _ => System.Text.Encoding.Latin1;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        if (log is not null)
            builder.Logging.AddProvider(log);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // the request log only ever writes at Information, and while it is on each request starts an activity and a
        // log scope; an unhandled request failure is logged by Failures
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        // a failed start is reported once, as one line, by the command line
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);

        builder.Services.AddSingleton(limits);
        // the last transport registered is the one Kestrel listens with
        builder.Services.AddSingleton<IConnectionListenerFactory>(services => connectionCaps.Over(
            new SocketTransportFactory(services.GetRequiredService<IOptions<SocketTransportOptions>>(),
                services.GetRequiredService<ILoggerFactory>())));
        builder.Services.AddSingleton<StreamSlots>();
        // made by the container, so the container disposes it with the app
        builder.Services.AddSingleton<StoreHealth>();
        builder.Services.AddSingleton<ICloudStore>(services => new GuardedStore(
            CreateStore(settings, services.GetRequiredService<ILoggerFactory>().CreateLogger("CloudServer.Store")),
            services.GetRequiredService<StoreHealth>()));
        builder.Services.AddSingleton<Callers>();
        builder.Services.AddSingleton<ChildAddedHub>();
        builder.Services.AddSingleton<Pruner>();
        builder.Services.AddHostedService(services => services.GetRequiredService<Pruner>());

        var app = builder.Build();
        await app.Services.GetRequiredService<ICloudStore>().InitializeAsync(ct);
        var callers = app.Services.GetRequiredService<Callers>();
        app.Use(Failures.Middleware);
        app.UseRouting();
        app.Use(callers.Middleware);
        app.Use(new RequestLimits(limits).Middleware);
        AccountEndpoints.Map(app);
        StorageEndpoints.Map(app);
        DatabaseEndpoints.Map(app);
        AnalyticsEndpoints.Map(app);
        app.Logger.LogInformation("Cloud store: {Store}", Describe(settings));
        app.Logger.LogInformation(
            "Open at most {Streams} streams ({PerAddress} an address) and {Connections} connections ({ConnectionsPerAddress} an address); open-file limit {OpenFiles}",
            limits.MaxStreams, limits.StreamsPerAddress, limits.MaxConnections, limits.ConnectionsPerAddress,
            openFiles?.ToString(CultureInfo.InvariantCulture) ?? "unknown");
        return app;
    }

    public static ICloudStore CreateStore(ServerSettings settings, ILogger log) =>
        settings.Postgres is { } connection
            ? new PostgresCloudStore(connection, log)
            : new SqliteCloudStore(settings.DataDir);

    /// <summary>Where the data lives, without any password a connection string may hold.</summary>
    public static string Describe(ServerSettings settings)
    {
        if (settings.Postgres is null)
            return "SQLite " + Path.Combine(settings.DataDir, SqliteCloudStore.FileName);
        var parts = new NpgsqlConnectionStringBuilder(settings.Postgres);
        return $"PostgreSQL {parts.Host}:{parts.Port}/{parts.Database}";
    }
}
