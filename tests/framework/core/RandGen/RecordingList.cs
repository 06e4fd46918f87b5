/*
 * Keeps its own copy of the items and notes the index of a read or write made through the indexer.
 * The other members go straight to the inner list and leave no note, so comparing the contents,
 * which enumerates, does not disturb the recorded order.
 */
using System.Collections;

namespace Orlune.Core.Tests.RandGen;

/// <summary>A list that writes down every indexed read and write, so a test sees the order of an exchange.</summary>
internal sealed class RecordingList<T>(params T[] items) : IList<T>
{
    private readonly List<T> _items = [.. items];

    public List<string> Accesses { get; } = [];

    public T this[int index]
    {
        get
        {
            // Noted before the access, so an index out of range still shows up in the list before
            // the exception.
            Accesses.Add($"get {index}");
            return _items[index];
        }
        set
        {
            Accesses.Add($"set {index}");
            _items[index] = value;
        }
    }

    public int Count => _items.Count;

    public bool IsReadOnly => false;

    public void Add(T item) => _items.Add(item);

    public void Clear() => _items.Clear();

    public bool Contains(T item) => _items.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    public int IndexOf(T item) => _items.IndexOf(item);

    public void Insert(int index, T item) => _items.Insert(index, item);

    public bool Remove(T item) => _items.Remove(item);

    public void RemoveAt(int index) => _items.RemoveAt(index);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
