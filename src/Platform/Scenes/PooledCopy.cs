using System.Buffers;

namespace Platform.Scenes;

/// <summary>
/// A copy of a list in a pooled array, for a loop whose body may change the list (hooks that add, remove or destroy).
/// Dispose it to give the array back; a steady frame then makes no garbage.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] _items;
    private readonly int _count;

    public PooledCopy(IReadOnlyList<T> source)
    {
        _count = source.Count;
        _items = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++)
            _items[i] = source[i];
    }

    /// <summary>A copy of the list behind a view; handing the view itself over as a read-only list would box it.</summary>
    public PooledCopy(ListView<T> source)
        : this(source.List)
    {
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose()
    {
        if (_items.Length == 0)
            return;
        Array.Clear(_items, 0, _count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
