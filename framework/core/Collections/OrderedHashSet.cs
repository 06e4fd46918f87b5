using System.Collections;
using Orlune.Core.Utils;

namespace Orlune.Core.Collections;

/// <summary>
/// A set that keeps its elements in a list, so that it enumerates in a fixed order and can be read by position.
/// The bulk constructor and the unions re-sort the list by the natural order, and that order is stored.
/// </summary>
public sealed class OrderedHashSet<T> : IOrderedHashSet, ISet<T>, IList<T>, IReadOnlyList<T>
{
    private readonly List<T> _list = [];
    private readonly HashSet<T> _hashSet = [];

    public OrderedHashSet() { }

    /// <summary>Takes each element once and sorts the list, even when it holds one element or none.</summary>
    public OrderedHashSet(IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        foreach (var item in collection)
            Add(item);
        _list.Sort();
    }

    public int Count => _hashSet.Count;

    public bool IsReadOnly => false;

    public Type ElementType => TypeOf<T>.Raw;

    public T this[int index]
    {
        get => _list[index];
        set => ReplaceAt(index, value);
    }

    public bool Add(T item)
    {
        if (!_hashSet.Add(item))
            return false;
        _list.Add(item);
        return true;
    }

    public bool Contains(T item) => _hashSet.Contains(item);

    public bool Remove(T item)
    {
        if (!_hashSet.Remove(item))
            return false;
        _list.Remove(item);
        return true;
    }

    public void Clear()
    {
        _hashSet.Clear();
        _list.Clear();
    }

    public int IndexOf(T item) => _list.IndexOf(item);

    /// <summary>An element already present stays where it is, whatever the index.</summary>
    public void Insert(int index, T item)
    {
        if (_hashSet.Contains(item))
            return;
        if (index < 0 || index > _list.Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        _hashSet.Add(item);
        _list.Insert(index, item);
    }

    public void RemoveAt(int index)
    {
        var item = _list[index];
        _list.RemoveAt(index);
        _hashSet.Remove(item);
    }

    public void CopyTo(T[] array, int arrayIndex) => _list.CopyToChecked(array, arrayIndex);

    /// <summary>The elements in order. Any change to the set makes the next step fail.</summary>
    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    /// <summary>Adds the missing elements and, if any came in, sorts the whole list.</summary>
    public void UnionWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var added = false;
        foreach (var item in other)
            added |= Add(item);
        if (added)
            _list.Sort();
    }

    public void ExceptWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            Clear();
            return;
        }
        foreach (var item in other)
            Remove(item);
    }

    /// <summary>Keeps the elements that occur in other, in their order; adds and sorts nothing.</summary>
    public void IntersectWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
            return;
        var keep = new HashSet<T>(other);
        _hashSet.IntersectWith(keep);
        _list.RemoveAll(item => !keep.Contains(item));
    }

    /// <summary>
    /// Each occurrence in other toggles its element. If anything was added at any point the list is sorted,
    /// even when a later occurrence took it out again.
    /// </summary>
    public void SymmetricExceptWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            Clear();
            return;
        }
        var added = false;
        foreach (var item in other)
        {
            if (!Remove(item))
                added |= Add(item);
        }
        if (added)
            _list.Sort();
    }

    public bool IsSubsetOf(IEnumerable<T> other) => _hashSet.IsSubsetOf(other);

    public bool IsSupersetOf(IEnumerable<T> other) => _hashSet.IsSupersetOf(other);

    public bool IsProperSubsetOf(IEnumerable<T> other) => _hashSet.IsProperSubsetOf(other);

    public bool IsProperSupersetOf(IEnumerable<T> other) => _hashSet.IsProperSupersetOf(other);

    public bool Overlaps(IEnumerable<T> other) => _hashSet.Overlaps(other);

    public bool SetEquals(IEnumerable<T> other) => _hashSet.SetEquals(other);

    /// <summary>Replaces the list with the elements of type <typeparamref name="T"/>, then rebuilds the set.</summary>
    public void SetValues(IEnumerable values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _list.Clear();
        foreach (var value in values)
        {
            if (value is T item)
                _list.Add(item);
        }
        OnAfterDeserialize();
    }

    /// <summary>
    /// Refills the membership from the stored list, in list order, after the engine read this object; the
    /// engine writes the list as it stands. A repeated element keeps only its first
    /// place, so that list and set stay in step.
    /// </summary>
    public void OnAfterDeserialize()
    {
        _hashSet.Clear();
        var stored = _list.ToArray();
        _list.Clear();
        foreach (var item in stored)
        {
            if (_hashSet.Add(item))
                _list.Add(item);
        }
    }

    /// <summary>An element that stands at another position is refused, so that each element stays once.</summary>
    private void ReplaceAt(int index, T item)
    {
        var old = _list[index];
        if (!_hashSet.Comparer.Equals(old, item) && _hashSet.Contains(item))
            throw new ArgumentException("The element is already in the set at another position.", nameof(item));
        _hashSet.Remove(old);
        _hashSet.Add(item);
        _list[index] = item;
    }

    void ICollection<T>.Add(T item) => Add(item);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
