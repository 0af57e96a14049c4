using System.Collections;

namespace Larkmoor.Engine.Nodes;

/// <summary>
/// A read-only view of a node's children or components. Its foreach allocates nothing, which matters
/// because every frame walks the whole tree several times.
/// </summary>
public readonly struct ReadOnlyItems<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;
    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
