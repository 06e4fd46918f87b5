using System.Collections;

namespace Quellmark.Client.Core.Ecs.Components;

/// <summary>A component holding a dictionary; it reads and writes the dictionary it was given and never makes one.</summary>
public abstract class ValueDictionaryComponent<T1, T2>
    : ValueComponent<Dictionary<T1, T2>>,
        IEnumerable<KeyValuePair<T1, T2>>
    where T1 : notnull
{
    public T2 this[T1 key]
    {
        get => Value[key];
        set => Value[key] = value;
    }

    public Dictionary<T1, T2>.KeyCollection.Enumerator Keys => Value.Keys.GetEnumerator();

    public Dictionary<T1, T2>.ValueCollection.Enumerator Values => Value.Values.GetEnumerator();

    public int Count => Value.Count;

    public Dictionary<T1, T2>.Enumerator GetEnumerator() => Value.GetEnumerator();

    IEnumerator<KeyValuePair<T1, T2>> IEnumerable<KeyValuePair<T1, T2>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
