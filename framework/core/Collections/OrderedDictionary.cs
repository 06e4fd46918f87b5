using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Orlune.Core.Utils;

namespace Orlune.Core.Collections;

/// <summary>
/// A dictionary that remembers the order in which its keys arrived and can be read by position, so that game
/// state enumerates the same way on every machine. Each entry is kept in a pair list (the order) and a hash map
/// (the lookup), and the two always hold the same keys with the same values.
/// </summary>
public sealed partial class OrderedDictionary<TKey, TValue>
    : IOrderedDictionary,
        IDictionary<TKey, TValue>,
        IReadOnlyDictionary<TKey, TValue>,
        IList<KeyValuePair<TKey, TValue>>,
        IDictionary
    where TKey : notnull
{
    private readonly List<KeyValuePair<TKey, TValue>> _list;
    private readonly Dictionary<TKey, TValue> _innerDictionary;
    private readonly IEqualityComparer<TKey>? _comparer;

    // Filled only around engine serialization and by SetValues; stored under these field names.
    private readonly List<TKey> _keys = [];
    private readonly List<TValue> _values = [];

    public OrderedDictionary()
        : this(0, null) { }

    public OrderedDictionary(int capacity)
        : this(capacity, null) { }

    public OrderedDictionary(IEqualityComparer<TKey>? comparer)
        : this(0, comparer) { }

    public OrderedDictionary(int capacity, IEqualityComparer<TKey>? comparer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _comparer = comparer;
        _list = new List<KeyValuePair<TKey, TValue>>(capacity);
        _innerDictionary = new Dictionary<TKey, TValue>(capacity, comparer);
    }

    public OrderedDictionary(IEnumerable<KeyValuePair<TKey, TValue>> pairs, IEqualityComparer<TKey>? comparer)
        : this(0, comparer)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        AddValues(pairs);
    }

    public int Count => _list.Count;

    public bool IsReadOnly => false;

    public KeysCollection Keys => new(this);

    public ValuesCollection Values => new(this);

    private IEqualityComparer<TKey> KeyEquality => _comparer ?? EqualityComparer<TKey>.Default;

    private static EqualityComparer<TValue> ValueEquality => EqualityComparer<TValue>.Default;

    public TValue this[TKey key]
    {
        get
        {
            ThrowIfNull(key);
            return _innerDictionary[key];
        }
        set
        {
            ThrowIfNull(key);
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_innerDictionary, key, out var existed);
            slot = value;
            if (existed)
                // The list takes the key of this call, while the lookup keeps the key object it first received.
                _list[IndexOfKey(key)] = new KeyValuePair<TKey, TValue>(key, value);
            else
                _list.Add(new KeyValuePair<TKey, TValue>(key, value));
        }
    }

    public void Add(TKey key, TValue value)
    {
        ThrowIfNull(key);
        _innerDictionary.Add(key, value);
        _list.Add(new KeyValuePair<TKey, TValue>(key, value));
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        ThrowIfNull(key);
        return _innerDictionary.TryGetValue(key, out value);
    }

    public bool ContainsKey(TKey key)
    {
        ThrowIfNull(key);
        return _innerDictionary.ContainsKey(key);
    }

    /// <summary>Removes the entry; the others keep their order, and the key comes back at the end if re-added.</summary>
    public bool Remove(TKey key)
    {
        ThrowIfNull(key);
        if (!_innerDictionary.Remove(key))
            return false;
        _list.RemoveAt(IndexOfKey(key));
        return true;
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) => Contains(item) && Remove(item.Key);

    public bool Contains(KeyValuePair<TKey, TValue> item)
    {
        ThrowIfNull(item.Key);
        return _innerDictionary.TryGetValue(item.Key, out var value) && ValueEquality.Equals(value, item.Value);
    }

    public void Clear()
    {
        _innerDictionary.Clear();
        _list.Clear();
    }

    public TValue GetAt(int index) => _list[index].Value;

    public TKey GetKeyAt(int index) => _list[index].Key;

    /// <summary>Replaces the value of the entry at <paramref name="index"/>, which keeps its key and place.</summary>
    public void SetAt(int index, TValue value)
    {
        var key = _list[index].Key;
        _list[index] = new KeyValuePair<TKey, TValue>(key, value);
        _innerDictionary[key] = value;
    }

    public void Insert(int index, TKey key, TValue value) => Insert(index, new KeyValuePair<TKey, TValue>(key, value));

    public void Insert(int index, KeyValuePair<TKey, TValue> item)
    {
        ThrowIfNull(item.Key);
        if (_innerDictionary.ContainsKey(item.Key))
            throw new ArgumentException("An item with the same key has already been added.", nameof(item));
        if (index < 0 || index > _list.Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        _innerDictionary.Add(item.Key, item.Value);
        _list.Insert(index, item);
    }

    public void RemoveAt(int index)
    {
        var key = _list[index].Key;
        _innerDictionary.Remove(key);
        _list.RemoveAt(index);
    }

    /// <summary>The first entry equal to the pair by the key type's own equality and the value's.</summary>
    public int IndexOf(KeyValuePair<TKey, TValue> item)
    {
        var keys = EqualityComparer<TKey>.Default;
        for (var i = 0; i < _list.Count; i++)
        {
            if (keys.Equals(_list[i].Key, item.Key) && ValueEquality.Equals(_list[i].Value, item.Value))
                return i;
        }
        return -1;
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _list.CopyToChecked(array, arrayIndex);

    /// <summary>The pairs in order. Any change to the dictionary makes the next step fail.</summary>
    public List<KeyValuePair<TKey, TValue>>.Enumerator GetEnumerator() => _list.GetEnumerator();

    /// <summary>Copies the pairs into the two stored lists, just before the engine writes this object.</summary>
    public void OnBeforeSerialize()
    {
        _keys.Clear();
        _values.Clear();
        foreach (var (key, value) in _list)
        {
            _keys.Add(key);
            _values.Add(value);
        }
    }

    /// <summary>
    /// Rebuilds the entries from the two stored lists, paired by position, after the engine read this object.
    /// The longer list's tail is ignored; a repeated key fails, keeping the pairs before it.
    /// </summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(_keys.Count, _values.Count);
        for (var i = 0; i < count; i++)
        {
            _innerDictionary.Add(_keys[i], _values[i]);
            _list.Add(new KeyValuePair<TKey, TValue>(_keys[i], _values[i]));
        }
    }

    /// <summary>
    /// Pairs keys and values by position before testing their types, so that a null value keeps its key and no
    /// value slides onto the next key. A pair whose key is null, or whose key or value has another type, is
    /// left out whole.
    /// </summary>
    public void SetValues(IEnumerable keys, IEnumerable values)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(values);
        _keys.Clear();
        _values.Clear();
        var valueWalk = values.GetEnumerator();
        try
        {
            foreach (var key in keys)
            {
                if (!valueWalk.MoveNext())
                    break;
                if (key is TKey typedKey && TryCastValue(valueWalk.Current, out var typedValue))
                {
                    _keys.Add(typedKey);
                    _values.Add(typedValue);
                }
            }
        }
        finally
        {
            (valueWalk as IDisposable)?.Dispose();
        }
        OnAfterDeserialize();
    }

    private void AddValues(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
    {
        foreach (var pair in pairs)
        {
            _innerDictionary.Add(pair.Key, pair.Value);
            _list.Add(pair);
        }
    }

    private int IndexOfKey(TKey key)
    {
        var equality = KeyEquality;
        for (var i = 0; i < _list.Count; i++)
        {
            if (equality.Equals(_list[i].Key, key))
                return i;
        }
        return -1;
    }

    private static bool TryCastValue(object? value, out TValue typed)
    {
        if (value is TValue cast)
        {
            typed = cast;
            return true;
        }
        typed = default!;
        // Null is a value of its own for reference and nullable types, never for plain value types.
        return value is null && default(TValue) is null;
    }

    private static TKey CastKey(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key is TKey typed
            ? typed
            : throw new InvalidCastException($"A key of {key.GetType()} is no {typeof(TKey)}.");
    }

    private static TValue CastValue(object? value) =>
        TryCastValue(value, out var typed)
            ? typed
            : throw new InvalidCastException($"A value of {value?.GetType()} is no {typeof(TValue)}.");

    private static void ThrowIfNull(TKey key)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
    }

    // The typed and untyped interfaces below add nothing of their own; they route to the operations above.

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;

    Type IOrderedDictionary.KeyType => TypeOf<TKey>.Raw;

    Type IOrderedDictionary.ValueType => TypeOf<TValue>.Raw;

    IEnumerable IOrderedDictionary.Keys => Keys;

    IEnumerable IOrderedDictionary.Values => Values;

    KeyValuePair<TKey, TValue> IList<KeyValuePair<TKey, TValue>>.this[int index]
    {
        get => _list[index];
        set => ReplaceAt(index, value);
    }

    /// <summary>
    /// Replacing a pair by position: the same key takes the new value and key object; another key must not be
    /// present elsewhere, and the lookup swaps the old key for the new one.
    /// </summary>
    private void ReplaceAt(int index, KeyValuePair<TKey, TValue> item)
    {
        ThrowIfNull(item.Key);
        var old = _list[index];
        if (KeyEquality.Equals(old.Key, item.Key))
        {
            _innerDictionary[old.Key] = item.Value;
            _list[index] = item;
            return;
        }
        if (_innerDictionary.ContainsKey(item.Key))
            throw new ArgumentException("An item with the same key has already been added.", nameof(item));
        _innerDictionary.Remove(old.Key);
        _innerDictionary.Add(item.Key, item.Value);
        _list[index] = item;
    }

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    object? IDictionary.this[object key]
    {
        get => this[CastKey(key)];
        set => this[CastKey(key)] = CastValue(value);
    }

    ICollection IDictionary.Keys => Keys;

    ICollection IDictionary.Values => Values;

    bool IDictionary.IsFixedSize => false;

    bool IDictionary.IsReadOnly => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => ((ICollection)_list).SyncRoot;

    void IDictionary.Add(object key, object? value) => Add(CastKey(key), CastValue(value));

    bool IDictionary.Contains(object key) => ContainsKey(CastKey(key));

    void IDictionary.Remove(object key) => Remove(CastKey(key));

    /// <summary>Walks the lookup in its own order, which need not be the list order.</summary>
    IDictionaryEnumerator IDictionary.GetEnumerator() => ((IDictionary)_innerDictionary).GetEnumerator();

    void ICollection.CopyTo(Array array, int index) => ((ICollection)_list).CopyTo(array, index);
}
