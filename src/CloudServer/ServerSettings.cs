namespace CloudServer;

/// <summary>How one server process runs: where it keeps its data and which addresses it listens on.</summary>
public sealed record ServerSettings
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    /// <summary>The SQLite store's folder (ignored with PostgreSQL).</summary>
    public string DataDir { get; init; } = DefaultDataDir();

    /// <summary>A PostgreSQL connection string; null keeps the SQLite store.</summary>
    public string? Postgres { get; init; }

    public string Urls { get; init; } = DefaultUrls;

    public CloudLimits Limits { get; init; } = new();

    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create), "TowerDefenceCloud");
}
