using System.Collections;

namespace Platform.Scenes;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> makes no garbage (an interface's enumerator is an object on the
/// heap, and the loops over children and components run every frame).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    internal List<T> List => _list;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
