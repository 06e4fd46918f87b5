using System.Diagnostics.CodeAnalysis;

public static partial class EnumerableExtensions
{
    public static bool IsNullOrEmpty<T>(this ICollection<T>? obj) => obj is null || obj.Count == 0;

    /// <summary>For a lazy sequence this starts one enumeration and stops after the first element.</summary>
    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? obj) => obj is null || !obj.Any();

    public static bool IsNullOrEmpty<T>(this T[]? obj) => obj is null || obj.Length == 0;

    public static bool IsNullOrEmpty<TKey, TValue>(this Dictionary<TKey, TValue>? obj)
        where TKey : notnull => obj is null || obj.Count == 0;

    public static bool NotEmpty<T>(this ICollection<T>? obj) => obj is not null && obj.Count > 0;

    public static bool NotEmpty<T>(this T[]? obj) => obj is not null && obj.Length != 0;

    public static bool NotEmpty<TKey, TValue>(this Dictionary<TKey, TValue>? obj)
        where TKey : notnull => obj is not null && obj.Count > 0;

    public static bool IsValidIndex<T>(this IReadOnlyList<T>? source, int index) =>
        source is not null && index >= 0 && index < source.Count;

    public static bool IsValidIndex<T>(this T[]? source, int index) =>
        source is not null && index >= 0 && index < source.Length;

    public static bool IsValidIndexList<T>(this IList<T>? source, int index) =>
        source is not null && index >= 0 && index < source.Count;

    /// <summary>The index held within the list; a negative index is tested first, so an empty list gives 0 or -1.</summary>
    public static int ClampIndex<T>(this IReadOnlyList<T>? source, int index) =>
        source is null ? index : Clamp(index, source.Count);

    public static int ClampIndex<T>(this T[]? source, int index) =>
        source is null ? index : Clamp(index, source.Length);

    private static int Clamp(int index, int count) =>
        index < 0 ? 0
        : index >= count ? count - 1
        : index;

    /// <summary>The element at the clamped index, or the default for a null or empty list.</summary>
    public static T? At<T>(this IReadOnlyList<T>? source, int index) =>
        source is null || source.Count <= 0 ? default : source[source.ClampIndex(index)];

    public static T? At<T>(this T[]? source, int index) =>
        source is null || source.Length < 1 ? default : source[source.ClampIndex(index)];

    public static T? GetOrDefault<T>(this IReadOnlyList<T>? obj, int index, T? defValue = default) =>
        obj is not null && index >= 0 && index < obj.Count ? obj[index] : defValue;

    public static T? GetOrDefaultList<T>(this IList<T>? obj, int index, T? defValue = default) =>
        obj is not null && index >= 0 && index < obj.Count ? obj[index] : defValue;

    /// <summary>The position of the first element that passes, or -1.</summary>
    public static int IndexOf<T>(this IEnumerable<T>? obj, Func<T, bool> predicate)
    {
        if (obj.IsNullOrEmpty())
            return -1;
        var index = 0;
        foreach (var element in obj!)
        {
            if (predicate(element))
                return index;
            index++;
        }
        return -1;
    }

    public static int IndexOf<T>(this T[]? array, T item) =>
        array is null || array.Length == 0 ? -1 : Array.IndexOf(array, item);

    public static int LastIndexOf<T>(this IList<T>? obj, Func<T, bool> predicate)
    {
        if (obj is null)
            return -1;
        for (var i = obj.Count - 1; i >= 0; i--)
            if (predicate(obj[i]))
                return i;
        return -1;
    }

    /// <summary>Adds <paramref name="item"/> unless an equal one is there already.</summary>
    public static IList<T> AddOnce<T>(this IList<T> obj, T item)
    {
        if (obj.IndexOf(item) < 0)
            obj.Add(item);
        return obj;
    }

    public static IList<T> AddOnce<T>(this IList<T> obj, IEnumerable<T>? other)
    {
        if (other is null)
            return obj;
        foreach (var item in other)
            obj.AddOnce(item);
        return obj;
    }

    public static ISet<T> AddOnce<T>(this ISet<T> obj, T item)
    {
        if (!obj.Contains(item))
            obj.Add(item);
        return obj;
    }

    public static ISet<T> AddOnce<T>(this ISet<T> obj, IEnumerable<T> items)
    {
        foreach (var item in items)
            obj.AddOnce(item);
        return obj;
    }

    public static void AddRange<T>(this HashSet<T> hashSet, IEnumerable<T> range)
    {
        foreach (var item in range)
            hashSet.Add(item);
    }

    /// <summary>The first element that passes, or a new one added to the collection when none does or it is null.</summary>
    public static T GetOrAddValue<T>(this ICollection<T> obj, Func<T, bool> selector)
        where T : class, new() => obj.GetOrAddValue(selector, static () => new T());

    public static T GetOrAddValue<T>(this ICollection<T> obj, Func<T, bool> selector, Func<T> creator)
        where T : class
    {
        if (obj.FirstOrDefault(selector) is { } found)
            return found;
        var created = creator();
        obj.Add(created);
        return created;
    }

    public static bool TryDequeue<T>(Queue<T> queue, out T? result)
    {
        if (queue.Count != 0)
        {
            result = queue.Dequeue();
            return true;
        }
        result = default;
        return false;
    }

    /// <summary>Removes and returns the first element; the queue pop of pending work.</summary>
    public static T RemoveFirst<T>(this IList<T> obj)
    {
        ThrowIfEmpty(obj);
        var first = obj[0];
        obj.RemoveAt(0);
        return first;
    }

    /// <summary>Removes and returns the first element that passes, or the default; an empty list fails all the same.</summary>
    public static T? RemoveFirst<T>(this IList<T> obj, Func<T, bool> predicate)
    {
        ThrowIfEmpty(obj);
        for (var i = 0; i < obj.Count; i++)
        {
            var element = obj[i];
            if (predicate(element))
            {
                obj.RemoveAt(i);
                return element;
            }
        }
        return default;
    }

    /// <summary>Removes and returns the last element; the stack pop.</summary>
    public static T RemoveLast<T>(this IList<T> obj)
    {
        ThrowIfEmpty(obj);
        var last = obj[^1];
        obj.RemoveAt(obj.Count - 1);
        return last;
    }

    public static T? RemoveLast<T>(this IList<T> obj, Func<T, bool> predicate)
    {
        ThrowIfEmpty(obj);
        for (var i = obj.Count - 1; i >= 0; i--)
        {
            var element = obj[i];
            if (predicate(element))
            {
                obj.RemoveAt(i);
                return element;
            }
        }
        return default;
    }

    private static void ThrowIfEmpty<T>(IList<T> obj)
    {
        if (obj.Count == 0)
            throw new InvalidOperationException("List is empty!");
    }

    /// <summary>
    /// Removes every element that passes. The predicate sees each element once, before anything is removed;
    /// the count is of the elements that passed.
    /// </summary>
    public static int RemoveAll<T>(this ICollection<T> source, Func<T, bool> predicate)
    {
        if (source is List<T> list)
            return list.RemoveAll(new Predicate<T>(predicate));
        var doomed = source.Where(predicate).ToArray();
        foreach (var element in doomed)
            source.Remove(element);
        return doomed.Length;
    }

    public static T[] AsArray<T>(this T element) => [element];

    public static T[] CreateArray<T>(int len, T fillValue)
        where T : struct
    {
        var array = new T[len];
        Array.Fill(array, fillValue);
        return array;
    }

    /// <summary>A new array whose elements <paramref name="defaultCreator"/> makes one by one, from index 0 up.</summary>
    public static T[] CreateArray<T>(int len, Func<T> defaultCreator)
        where T : class?
    {
        var array = new T[len];
        for (var i = 0; i < len; i++)
            array[i] = defaultCreator();
        return array;
    }

    public static T[] Populate<T>(this T[] arr, T value)
    {
        Array.Fill(arr, value);
        return arr;
    }

    /// <summary>Element by element with default equality; two nulls are equal, null and empty are not.</summary>
    public static bool ArraysEqual<T>(this T[]? a1, T[]? a2)
    {
        if (ReferenceEquals(a1, a2))
            return true;
        if (a1 is null || a2 is null || a1.Length != a2.Length)
            return false;
        var equality = EqualityComparer<T>.Default;
        for (var i = 0; i < a1.Length; i++)
            if (!equality.Equals(a1[i], a2[i]))
                return false;
        return true;
    }

    public static T[] GetRange<T>(this T[]? obj, int startIndex, int length) =>
        obj is null || obj.Length == 0 ? [] : obj.AsSpan(startIndex, length).ToArray();

    /// <summary>The same array when the length fits, else a new one holding the leading elements; the old one is kept as it is.</summary>
    public static T[] Resize<T>(this T[]? oldArray, int size)
    {
        var array = oldArray ?? new T[size];
        Array.Resize(ref array, size);
        return array;
    }

    public static T[] FixSize<T>(this T[]? items, int maxCount) =>
        items is not null && items.Length == maxCount ? items : items.Resize(maxCount);

    public static void FixSize<T>([NotNull] ref T[]? items, int maxCount) => items = items.FixSize(maxCount);

    /// <summary>Grows the array to at least <paramref name="atLeastCount"/>; never shrinks it.</summary>
    public static void ExtendArray<T>([NotNull] ref T[]? items, int atLeastCount)
    {
        if (items is null || items.Length < atLeastCount)
            items = items.Resize(atLeastCount);
    }

    /// <summary>Places each element's result at the index that the element names; unnamed places keep the default.</summary>
    public static TResult?[] MapToArray<T, TResult>(
        this IEnumerable<T>? source,
        int arraySize,
        Func<T, int> getIndex,
        Func<T, TResult> selector
    )
    {
        var array = new TResult?[arraySize];
        if (source is null)
            return array;
        foreach (var element in source)
        {
            var index = getIndex(element);
            if (index < 0 || index >= array.Length)
                throw new IndexOutOfRangeException($"{index} is not valid for array [0..{array.Length - 1}]");
            array[index] = selector(element);
        }
        return array;
    }

    /// <summary>An empty set for a null source. As a global extension this wins over the LINQ method of the same shape.</summary>
    public static HashSet<T> ToHashSet<T>(this IEnumerable<T>? source) => source is null ? [] : new(source);

    public static HashSet<T> ToHashSet<T>(this IEnumerable<T>? source, IEqualityComparer<T>? comparer) =>
        source is null ? new(comparer) : new(source, comparer);

    public static HashSet<TKey> ToHashSet<T, TKey>(this IEnumerable<T>? source, Func<T, TKey> keySelector) =>
        source is null ? [] : new(source.Select(keySelector));

    public static Orlune.Core.Collections.OrderedDictionary<TKey, T> ToOrderedDictionary<T, TKey>(
        this IEnumerable<T> source,
        Func<T, TKey> keySelector
    )
        where TKey : notnull => source.ToOrderedDictionary(keySelector, static element => element, null);

    public static Orlune.Core.Collections.OrderedDictionary<TKey, T> ToOrderedDictionary<T, TKey>(
        this IEnumerable<T> source,
        Func<T, TKey> keySelector,
        IEqualityComparer<TKey>? comparer
    )
        where TKey : notnull => source.ToOrderedDictionary(keySelector, static element => element, comparer);

    public static Orlune.Core.Collections.OrderedDictionary<TKey, TValue> ToOrderedDictionary<T, TKey, TValue>(
        this IEnumerable<T> source,
        Func<T, TKey> keySelector,
        Func<T, TValue> elementSelector
    )
        where TKey : notnull => source.ToOrderedDictionary(keySelector, elementSelector, null);

    /// <summary>A map in the order of the source; a repeated key fails as the dictionary's add does.</summary>
    public static Orlune.Core.Collections.OrderedDictionary<TKey, TValue> ToOrderedDictionary<T, TKey, TValue>(
        this IEnumerable<T> source,
        Func<T, TKey> keySelector,
        Func<T, TValue> elementSelector,
        IEqualityComparer<TKey>? comparer
    )
        where TKey : notnull
    {
        var map = new Orlune.Core.Collections.OrderedDictionary<TKey, TValue>(comparer);
        foreach (var element in source)
        {
            var key = keySelector(element);
            map.Add(key, elementSelector(element));
        }
        return map;
    }

    /// <summary>Consecutive chunks of <paramref name="size"/> elements, the last one shorter; never an empty chunk.</summary>
    public static List<List<T>> SplitByMaxSize<T>(this IEnumerable<T>? source, int size)
    {
        var chunks = new List<List<T>>(16);
        if (size <= 0 || source is null)
            return chunks;
        List<T>? chunk = null;
        foreach (var element in source)
        {
            chunk ??= new List<T>(size);
            chunk.Add(element);
            if (chunk.Count >= size)
            {
                chunks.Add(chunk);
                chunk = null;
            }
        }
        if (chunk is { Count: > 0 })
            chunks.Add(chunk);
        return chunks;
    }

    public static void ForEach<T>(this IEnumerable<T>? value, Action<T> action)
    {
        if (value is null)
            return;
        foreach (var element in value)
            action(element);
    }

    public static void ForEach<T>(this IEnumerable<T>? value, Action<T, int> action)
    {
        if (value is null)
            return;
        var index = 0;
        foreach (var element in value)
            action(element, index++);
    }
}
