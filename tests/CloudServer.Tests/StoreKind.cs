using System.Reflection;
using Xunit.Sdk;

namespace CloudServer.Tests;

public enum StoreKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// Where the PostgreSQL cases find their server: a connection string (a role that may create databases) in
/// CLOUD_TEST_POSTGRES, which .ci/run sets after starting a throwaway cluster on loopback.
/// </summary>
public static class PostgresAtHand
{
    public const string Variable = "CLOUD_TEST_POSTGRES";

    public static string? ConnectionString =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    public const string SkipText =
        "no PostgreSQL at hand: set " + Variable + " to a connection string (.ci/run starts one) to run this case";
}

/// <summary>A theory row for the PostgreSQL store, skipped with a clear message when no server is at hand.</summary>
public sealed class PostgresDataAttribute : DataAttribute
{
    public PostgresDataAttribute()
    {
        if (PostgresAtHand.ConnectionString is null)
            Skip = PostgresAtHand.SkipText;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Postgres]];
}

/// <summary>A fact that needs PostgreSQL, skipped with a clear message when no server is at hand.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresAtHand.ConnectionString is null)
            Skip = PostgresAtHand.SkipText;
    }
}
