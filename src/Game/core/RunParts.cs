using System.Collections.Concurrent;

namespace TowerGame.Core;

/// <summary>
/// State of its own that a subsystem above the core keeps for one run (the leaderboard's cloud link), one object of
/// each type: the run's context holds them without naming their types and closes them when the next run or test begins.
/// </summary>
public sealed class RunParts : IDisposable
{
    private readonly ConcurrentDictionary<Type, IDisposable> _parts = new();

    /// <summary>This run's part of the type, or null while none was put in (any thread may ask).</summary>
    public T? Get<T>() where T : class, IDisposable => _parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    /// <summary>Puts the part in, closing the one of its type that it replaces.</summary>
    public void Replace<T>(T part) where T : class, IDisposable
    {
        if (_parts.TryRemove(typeof(T), out var old))
            old.Dispose();
        _parts[typeof(T)] = part;
    }

    public void Dispose()
    {
        foreach (var type in _parts.Keys)
            if (_parts.TryRemove(type, out var part))
                part.Dispose();
    }
}
