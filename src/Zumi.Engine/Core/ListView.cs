using System.Collections;

namespace Zumi.Engine.Core;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> walks with the list's own struct enumerator, so walking the
/// children or components of an object in a frame allocates nothing (an <see cref="IReadOnlyList{T}"/> would box
/// its enumerator on every walk).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
