using System.Data.Common;
using System.Security.Cryptography;

namespace CloudServer.Store;

/// <summary>What both stores do the same way over ADO.NET: bound commands and reading rows.</summary>
internal static class Sql
{
    /// <summary>A command whose every value is a bound parameter (the text itself is always the store's own).</summary>
    public static DbCommand Command(DbConnection c, DbTransaction? t, string sql,
        params (string Name, object Value)[] parameters)
    {
        var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>Rows of (added_id, key, value).</summary>
    public static async Task<IReadOnlyList<AddedChild>> ReadAddedAsync(DbCommand command, CancellationToken ct)
    {
        var added = new List<AddedChild>();
        await using var reader = await command.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            added.Add(new AddedChild(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        return added;
    }

    /// <summary>Rows of (key, value).</summary>
    public static async Task<IReadOnlyList<StoredChild>> ReadChildrenAsync(DbCommand command, CancellationToken ct)
    {
        var children = new List<StoredChild>();
        await using var reader = await command.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            children.Add(new StoredChild(reader.GetString(0), reader.GetString(1)));
        return children;
    }

    /// <summary>One row of (content, sha256), or null.</summary>
    public static async Task<StoredObject?> ReadObjectAsync(DbCommand command, string name, CancellationToken ct)
    {
        await using var reader = await command.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct))
            return null;
        return new StoredObject(name, (byte[])reader.GetValue(0), reader.GetString(1));
    }

    /// <summary>Rows deleted per statement when pruning.</summary>
    public const int PruneStep = 5000;

    /// <summary>The UTC day an analytics count belongs to, the same on every server process.</summary>
    public static long QuotaDay(DateTimeOffset time) => time.ToUnixTimeMilliseconds() / 86_400_000;

    public static string Sha256Hex(byte[] content) => Convert.ToHexStringLower(SHA256.HashData(content));
}
