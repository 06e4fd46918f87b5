using System.Collections;
using System.Globalization;
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>
/// Keys indexed by <typeparamref name="TKey"/>, usually an enumeration. Reading an entry that the naming pass has
/// not named yet is an error, so that a screen never shows a key without key text.
/// </summary>
public sealed class LocKeyCollection<TKey> : ILocKeyCollection, IEnumerable<KeyValuePair<TKey, LocKey>>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LocKey> _keys = [];

    // The entries the collection was written with; the naming pass also names every other value of an enumeration,
    // so that reading one gives its named key, but those are not the collection's own.
    private readonly HashSet<TKey> _declared = [];

    public Type KeyType => typeof(TKey);

    public int Count => _keys.Count;

    /// <summary>The entry under <paramref name="key"/>; a missing key gives an empty key.</summary>
    public LocKey this[TKey key]
    {
        get
        {
            if (!_keys.TryGetValue(key, out var entry))
                return new LocKey(string.Empty, string.Empty);
            if (entry.IsEmptyKey)
                throw new InvalidOperationException("Not key " + entry.Placeholder);
            return entry;
        }
    }

    public void Add(TKey key, string placeholder) => Add(key, new LocKey(string.Empty, placeholder));

    /// <summary>An entry with a key text of its own, such as "*.gloves", which the naming pass completes.</summary>
    public void Add(TKey key, LocKey value)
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
            entry = new LocKey(string.Empty, Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty);
            _keys.Add(typed, entry);
        }
        return entry;
    }

    public void SetKey(object key, ILocKey value) => _keys[(TKey)key] = new LocKey(value.Key, value.Placeholder);

    public IEnumerator<KeyValuePair<TKey, LocKey>> GetEnumerator() => _keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
