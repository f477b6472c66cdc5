namespace Platform.Scenes;

/// <summary>
/// Components in the order they joined the scene. A removal leaves a hole, found by a binary search on that order,
/// and <see cref="Compact"/> closes the holes between the scene's passes, moving only what lies past the first one: a
/// destroy costs no shift of the whole list, and a pass walks the list itself, bounded by the count it started with,
/// instead of a copy.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] _items = new Component?[64];
    private long[] _orders = new long[64];
    private int _holes;
    // the lowest slot a hole may be in: the slots below it stay where they are when the list is compacted
    private int _firstHole;

    /// <summary>Slots, holes included.</summary>
    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _orders, Count * 2);
        }
        _items[Count] = c;
        _orders[Count++] = c.SceneOrder;
    }

    /// <summary>Puts the component in its place by order; the slot it went in, or -1 when nothing moved.</summary>
    public int Insert(Component c)
    {
        var i = Array.BinarySearch(_orders, 0, Count, c.SceneOrder);
        if (i >= 0)
        {
            if (_items[i] is null)
            {
                _items[i] = c;
                _holes--;
            }
            return -1;
        }
        i = ~i;
        if (i == Count)
        {
            Add(c);
            return -1;
        }
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _orders, Count * 2);
        }
        Array.Copy(_items, i, _items, i + 1, Count - i);
        Array.Copy(_orders, i, _orders, i + 1, Count - i);
        _items[i] = c;
        _orders[i] = c.SceneOrder;
        Count++;
        return i;
    }

    public void Remove(Component c)
    {
        var i = Array.BinarySearch(_orders, 0, Count, c.SceneOrder);
        if (i < 0 || _items[i] != c)
            return;
        _items[i] = null;
        if (_holes++ == 0 || i < _firstHole)
            _firstHole = i;
    }

    /// <summary>Closes the holes; never while a pass walks the list.</summary>
    public void Compact()
    {
        if (_holes == 0)
            return;
        var kept = _firstHole;
        for (var i = _firstHole; i < Count; i++)
        {
            if (_items[i] is not { } c)
                continue;
            _items[kept] = c;
            _orders[kept++] = c.SceneOrder;
        }
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
        _holes = 0;
    }
}
