/*
 * Presents a dictionary's keys and values as two small structs that hold only a reference to it,
 * so each read goes to its current entries. Counts, copies and walks follow the pair list; key
 * membership uses the hash lookup, while value membership has to scan the list. The typed copies
 * route to the untyped ones, which have CheckCopyTarget vet the target before the first write.
 * Each nested enumerator wraps the list's struct enumerator and hands out one half of the pair,
 * and both rewind through ResetPairs.
 */
using System.Collections;

namespace Orlune.Core.Collections;

public sealed partial class OrderedDictionary<TKey, TValue>
{
    private const string ReadOnlyView = "The collection is read only.";

    /// <summary>A live, read-only view of the keys in entry order.</summary>
    public readonly struct KeysCollection : ICollection<TKey>, IReadOnlyCollection<TKey>, ICollection
    {
        private readonly OrderedDictionary<TKey, TValue> _outer;

        public KeysCollection(OrderedDictionary<TKey, TValue> outer) => _outer = outer;

        public int Count => _outer.Count;

        public bool IsReadOnly => true;

        /// <summary>
        /// A hash lookup under the dictionary's own key comparer; a null key throws instead of
        /// answering false.
        /// </summary>
        public bool Contains(TKey item) => _outer.ContainsKey(item);

        /// <summary>
        /// Returned as a struct, so a plain foreach over the view allocates no enumerator; the
        /// interface versions below box it.
        /// </summary>
        public Enumerator GetEnumerator() => new(_outer.GetEnumerator());

        /// <summary>
        /// The cast picks the untyped overload; without it this method would call itself without
        /// end.
        /// </summary>
        public void CopyTo(TKey[] array, int arrayIndex) => CopyTo((Array)array, arrayIndex);

        public void CopyTo(Array array, int index)
        {
            CheckCopyTarget(array, index, _outer.Count);
            // With index 2, entry 0 lands in slot 2. SetValue checks types at run time, so an
            // object array works and one of an unrelated element type fails.
            for (var i = 0; i < _outer.Count; i++)
                array.SetValue(_outer._list[i].Key, index + i);
        }

        public void Add(TKey item) => throw new NotSupportedException(ReadOnlyView);

        public bool Remove(TKey item) => throw new NotSupportedException(ReadOnlyView);

        public void Clear() => throw new NotSupportedException(ReadOnlyView);

        IEnumerator<TKey> IEnumerable<TKey>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        bool ICollection.IsSynchronized => false;

        /// <summary>
        /// Passed on through the dictionary to its pair list, so both views and the dictionary
        /// share one lock object.
        /// </summary>
        object ICollection.SyncRoot => ((ICollection)_outer).SyncRoot;

        /// <summary>Walks the keys; changing the dictionary makes the next step fail.</summary>
        public struct Enumerator : IEnumerator<TKey>
        {
            /// <summary>
            /// Must not be readonly: the list's enumerator is a mutable struct, and MoveNext would
            /// then advance a temporary copy and never get past the first pair.
            /// </summary>
            private List<KeyValuePair<TKey, TValue>>.Enumerator _inner;

            internal Enumerator(List<KeyValuePair<TKey, TValue>>.Enumerator inner) => _inner = inner;

            public readonly TKey Current => _inner.Current.Key;

            readonly object IEnumerator.Current => Current;

            public bool MoveNext() => _inner.MoveNext();

            public void Reset() => _inner = ResetPairs(_inner);

            public void Dispose() => _inner.Dispose();
        }
    }

    /// <summary>A live, read-only view of the values in entry order.</summary>
    public readonly struct ValuesCollection : ICollection<TValue>, IReadOnlyCollection<TValue>, ICollection
    {
        private readonly OrderedDictionary<TKey, TValue> _outer;

        public ValuesCollection(OrderedDictionary<TKey, TValue> outer) => _outer = outer;

        /// <summary>
        /// Counts entries, not distinct values: two keys holding the same value count as two.
        /// </summary>
        public int Count => _outer.Count;

        public bool IsReadOnly => true;

        public bool Contains(TValue item)
        {
            // No index exists by value, so the cost grows with the number of entries. The default
            // equality also lets a null item be searched for.
            foreach (var pair in _outer._list)
            {
                if (ValueEquality.Equals(pair.Value, item))
                    return true;
            }
            return false;
        }

        public Enumerator GetEnumerator() => new(_outer.GetEnumerator());

        public void CopyTo(TValue[] array, int arrayIndex) => CopyTo((Array)array, arrayIndex);

        public void CopyTo(Array array, int index)
        {
            CheckCopyTarget(array, index, _outer.Count);
            for (var i = 0; i < _outer.Count; i++)
                array.SetValue(_outer._list[i].Value, index + i);
        }

        public void Add(TValue item) => throw new NotSupportedException(ReadOnlyView);

        public bool Remove(TValue item) => throw new NotSupportedException(ReadOnlyView);

        public void Clear() => throw new NotSupportedException(ReadOnlyView);

        IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        bool ICollection.IsSynchronized => false;

        object ICollection.SyncRoot => ((ICollection)_outer).SyncRoot;

        /// <summary>Walks the values; changing the dictionary makes the next step fail.</summary>
        public struct Enumerator : IEnumerator<TValue>
        {
            private List<KeyValuePair<TKey, TValue>>.Enumerator _inner;

            internal Enumerator(List<KeyValuePair<TKey, TValue>>.Enumerator inner) => _inner = inner;

            public readonly TValue Current => _inner.Current.Value;

            readonly object? IEnumerator.Current => Current;

            public bool MoveNext() => _inner.MoveNext();

            /// <summary>
            /// The rewound enumerator comes back as a copy, so it has to be stored again to take
            /// effect.
            /// </summary>
            public void Reset() => _inner = ResetPairs(_inner);

            public void Dispose() => _inner.Dispose();
        }
    }

    /// <summary>Resets a pair walk through its boxed form, which checks for changes, and takes the result back.</summary>
    private static List<KeyValuePair<TKey, TValue>>.Enumerator ResetPairs(
        List<KeyValuePair<TKey, TValue>>.Enumerator pairs
    )
    {
        // Reset is reachable only through the interface, and boxing copies the struct. The box is
        // kept in a variable so that the copy that was reset is the one unboxed and returned.
        IEnumerator boxed = pairs;
        boxed.Reset();
        return (List<KeyValuePair<TKey, TValue>>.Enumerator)boxed;
    }

    /// <summary>The checks of a view's copy, in the order callers see their failures.</summary>
    private static void CheckCopyTarget(Array array, int index, int count)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Rank != 1 || array.GetLowerBound(0) != 0)
            throw new ArgumentException("The array is not an SZArray", nameof(array));
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(index), "The index cannot be less than zero.");
        // The index must name an existing slot, so an array of length 0 is refused at index 0 even
        // when there is nothing to copy.
        if (index >= array.Length)
            throw new ArgumentOutOfRangeException(
                nameof(index),
                "The index cannot be greater than the length of the array."
            );
        // Length 5, index 3 and count 3 leave 2 slots for 3 entries and fail. Subtracting cannot
        // overflow here, as index is already known to lie inside the array.
        if (array.Length - index < count)
            throw new ArgumentException("The array is not big enough to hold the collection entries.", nameof(array));
    }
}
