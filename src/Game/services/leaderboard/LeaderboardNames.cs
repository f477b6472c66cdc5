namespace TowerGame.Services;

/// <summary>
/// The names and database keys known to exist, which the name editor tests a new name against. Added-child
/// notifications fill it from the cloud's threads while the main thread reads it, hence the lock.
/// </summary>
public sealed class LeaderboardNames
{
    private readonly object _gate = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    /// <summary>A record's name (ignored when empty) and its key.</summary>
    public void Add(string? name, string key)
    {
        lock (_gate)
        {
            if (!string.IsNullOrEmpty(name))
                _names.Add(name);
            _keys.Add(key);
        }
    }

    public void AddName(string name)
    {
        lock (_gate)
            _names.Add(name);
    }

    /// <summary>False for an empty name; true when a record has that name or a key equals it.</summary>
    public bool Contains(string name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        lock (_gate)
            return _names.Contains(name) || _keys.Contains(name);
    }

    /// <summary>The names known, in order.</summary>
    public IReadOnlyList<string> Names
    {
        get { lock (_gate) return _names.Order(StringComparer.Ordinal).ToList(); }
    }

    public int Count
    {
        get { lock (_gate) return _names.Count; }
    }
}
