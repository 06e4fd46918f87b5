using System.Collections;

namespace Quellmark.Client.Core.Ecs.Components;

/// <summary>A component holding a list; it reads and writes the list it was given and never makes one.</summary>
public abstract class ValueListComponent<T> : ValueComponent<List<T>>, IEnumerable<T>
{
    public T this[int index]
    {
        get => Value[index];
        set => Value[index] = value;
    }

    public int Count => Value.Count;

    public List<T>.Enumerator GetEnumerator() => Value.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
