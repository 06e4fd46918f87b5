using System.Collections.Concurrent;

public static partial class EnumerableExtensions
{
    /// <summary>The value stored under <paramref name="key"/> (even a null one), or a new one made and stored there.</summary>
    public static TValue GetOrAddValue<TKey, TValue>(this IDictionary<TKey, TValue> obj, TKey key)
        where TValue : class, new()
    {
        if (obj.TryGetValue(key, out var value))
            return value;
        value = new TValue();
        obj.Add(key, value);
        return value;
    }

    public static TValue GetOrAddValue<TKey, TValue>(this IDictionary<TKey, TValue> obj, TKey key, Func<TValue> creator)
        where TValue : class?
    {
        if (obj.TryGetValue(key, out var value))
            return value;
        value = creator();
        obj.Add(key, value);
        return value;
    }

    /// <summary>
    /// Safe to call from several threads: racing callers may each run <paramref name="creator"/>, but all of them
    /// get the one value that was stored.
    /// </summary>
    public static TValue GetOrAddValue<TKey, TValue>(
        this ConcurrentDictionary<TKey, TValue> obj,
        TKey key,
        Func<TValue> creator
    )
        where TKey : notnull
        where TValue : class?
    {
        if (obj.TryGetValue(key, out var value))
            return value;
        var created = creator();
        return obj.TryAdd(key, created) ? created : obj[key];
    }
}
