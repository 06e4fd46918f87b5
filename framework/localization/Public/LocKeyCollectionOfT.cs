using System.Collections;
using System.Globalization;
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>Template keys indexed by <typeparamref name="TKey"/>; a missing entry reads as an empty key.</summary>
public sealed class LocKeyCollection<TKey, T> : ILocKeyCollection, IEnumerable<KeyValuePair<TKey, LocKey<T>>>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LocKey<T>> _keys = [];

    // The entries the collection was written with, not the other values the naming pass names.
    private readonly HashSet<TKey> _declared = [];

    public Type KeyType => typeof(TKey);

    public int Count => _keys.Count;

    public LocKey<T> this[TKey key] =>
        _keys.TryGetValue(key, out var entry) ? entry : new LocKey<T>(string.Empty, string.Empty);

    public void Add(TKey key, LocKey<T> value)
    {
        _keys.Add(key, value);
        _declared.Add(key);
    }

    /// <summary>Whether the collection was written with an entry for <paramref name="key"/>.</summary>
    public bool ContainsKey(TKey key) => _declared.Contains(key);

    public IEnumerable<object> GetKeys(string prefix) => _keys.Keys.Cast<object>();

    public ILocKey GetKey(object key)
    {
        var typed = (TKey)key;
        if (!_keys.TryGetValue(typed, out var entry))
        {
            entry = new LocKey<T>(string.Empty, Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty);
            _keys.Add(typed, entry);
        }
        return entry;
    }

    public void SetKey(object key, ILocKey value) => _keys[(TKey)key] = LocKey<T>.FromLocKey(value);

    public IEnumerator<KeyValuePair<TKey, LocKey<T>>> GetEnumerator() => _keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
