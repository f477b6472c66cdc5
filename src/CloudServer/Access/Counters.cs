namespace CloudServer.Access;

/// <summary>Counts of things held open per key (a player, an address), each up to its own cap.</summary>
public sealed class Counters
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    /// <summary>Counts one more for the key unless it already holds <paramref name="cap"/>; the caller holds the lock.</summary>
    public bool TryAdd(string key, int cap)
    {
        _counts.TryGetValue(key, out var held);
        if (held >= cap)
            return false;
        _counts[key] = held + 1;
        return true;
    }

    public void Remove(string key)
    {
        if (!_counts.TryGetValue(key, out var held))
            return;
        if (held <= 1)
            _counts.Remove(key);
        else
            _counts[key] = held - 1;
    }
}
