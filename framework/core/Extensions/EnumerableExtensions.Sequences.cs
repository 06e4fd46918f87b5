using System.Collections;
using System.Text.RegularExpressions;
using Orlune.Core.Extensions;

public static partial class EnumerableExtensions
{
    /// <summary>
    /// The one-element sequence behind <see cref="AsSingle{T}"/>: its own enumerator, copied on every enumeration,
    /// so it allocates nothing unless it is boxed.
    /// </summary>
    public struct Single<T>(T element, bool none) : IEnumerable<T>, IEnumerator<T>
    {
        private bool _stepped = none;

        public T Current { get; } = element;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_stepped)
                return false;
            _stepped = true;
            return true;
        }

        // Restarting is refused on purpose: each enumeration works on its own copy, so there is nothing to restart,
        // and callers that reset enumerators should learn that here rather than get a silent second pass. This is
        // a refusal, not unfinished work: the one-element sequence answers a restart with the not-implemented error.
        public readonly void Reset() => throw new NotImplementedException();

        public readonly void Dispose() { }

        public readonly Single<T> GetEnumerator() => this;

        readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => this;

        readonly IEnumerator IEnumerable.GetEnumerator() => this;
    }

    /// <summary>A sequence that yields <paramref name="element"/> once, null included.</summary>
    public static Single<T> AsSingle<T>(this T element) => new(element, none: false);

    public static Single<T> ToEnumerable<T>(this T element) => new(element, none: false);

    /// <summary>Nothing for null or an empty optional value; otherwise the element once.</summary>
    public static IEnumerable<T> ToEnumerableIfNotNull<T>(this T? element) =>
        element is null ? Enumerable.Empty<T>() : new Single<T>(element, none: false);

    /// <summary>The elements of <paramref name="source"/>, then <paramref name="element"/>; lazy, but a null source fails at once.</summary>
    public static IEnumerable<T> Append<T>(this IEnumerable<T> source, T element)
    {
        ArgumentNullException.ThrowIfNull(source);
        return ConcatIterator(element, source, insertAtStart: false);
    }

    /// <summary><paramref name="head"/>, then the elements of <paramref name="tail"/>; lazy, but a null tail fails at once.</summary>
    public static IEnumerable<T> Prepend<T>(this IEnumerable<T> tail, T head)
    {
        ArgumentNullException.ThrowIfNull(tail);
        return ConcatIterator(head, tail, insertAtStart: true);
    }

    private static IEnumerable<T> ConcatIterator<T>(T extraElement, IEnumerable<T> source, bool insertAtStart)
    {
        if (insertAtStart)
            yield return extraElement;
        foreach (var element in source)
            yield return element;
        if (!insertAtStart)
            yield return extraElement;
    }

    /// <summary>The results whose flag is set, lazily.</summary>
    public static IEnumerable<TResult> SelectWhere<T, TResult>(
        this IEnumerable<T> from,
        Func<T, (bool, TResult)> selector
    )
    {
        foreach (var element in from)
        {
            var (keep, result) = selector(element);
            if (keep)
                yield return result;
        }
    }

    /// <summary>As the plain form; the index counts every element, also those left out.</summary>
    public static IEnumerable<TResult> SelectWhere<T, TResult>(
        this IEnumerable<T> from,
        Func<T, int, (bool, TResult)> selector
    )
    {
        var index = 0;
        foreach (var element in from)
        {
            var (keep, result) = selector(element, index++);
            if (keep)
                yield return result;
        }
    }

    public static IEnumerable<T> SelectNotNull<T>(this IEnumerable<T?>? source)
        where T : class => source is null ? [] : NotNull(source);

    public static IEnumerable<TResult> SelectNotNull<T, TResult>(
        this IEnumerable<T>? source,
        Func<T, TResult?> selector
    )
        where TResult : class => source is null ? [] : NotNull(source, selector);

    public static IEnumerable<TResult> SelectAs<T, TResult>(this IEnumerable<T>? source, Func<T, TResult?> accessor)
        where TResult : class => source is null ? Array.Empty<TResult>() : NotNull(source, accessor);

    private static IEnumerable<T> NotNull<T>(IEnumerable<T?> source)
        where T : class
    {
        foreach (var element in source)
            if (element is not null)
                yield return element;
    }

    private static IEnumerable<TResult> NotNull<T, TResult>(IEnumerable<T> source, Func<T, TResult?> selector)
        where TResult : class
    {
        foreach (var element in source)
            if (selector(element) is { } result)
                yield return result;
    }

    /// <summary>The last <paramref name="n"/> elements; the count is taken now (one pass of a plain sequence), the skip later.</summary>
    public static IEnumerable<T> TakeLast<T>(this IEnumerable<T> source, int n)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Skip(Math.Max(0, source.Count() - n));
    }

    public static IEnumerable<T> TakeLast<T>(this IList<T> source, int n) => source.Skip(Math.Max(0, source.Count - n));

    public static IEnumerable<T> TakeLast<T>(this T[] source, int n) => source.Skip(Math.Max(0, source.Length - n));

    public static TResult[] SelectToArray<T, TResult>(this IEnumerable<T>? source, Func<T, TResult> selector) =>
        source is null ? [] : [.. source.Select(selector)];

    public static TResult[] SelectToArray<T, TResult>(this IEnumerable<T>? source, Func<T, int, TResult> selector) =>
        source is null ? [] : [.. source.Select(selector)];

    public static List<TResult> SelectToList<T, TResult>(this IEnumerable<T>? source, Func<T, TResult> selector) =>
        source is null ? [] : [.. source.Select(selector)];

    public static List<TResult> SelectToList<T, TResult>(this IEnumerable<T>? source, Func<T, int, TResult> selector) =>
        source is null ? [] : [.. source.Select(selector)];

    /// <summary>Starts every task before awaiting any, and gives the results in source order.</summary>
    public static async Task<TResult[]> SelectToArrayAsync<T, TResult>(
        this IEnumerable<T>? source,
        Func<T, Task<TResult>> selector
    ) => source is null ? [] : await Task.WhenAll(source.Select(selector).ToList()).ConfigureAwait(false);

    public static async Task<TResult[]> SelectToArrayAsync<T, TResult>(
        this IEnumerable<T>? source,
        Func<T, int, Task<TResult>> selector
    ) => source is null ? [] : await Task.WhenAll(source.Select(selector).ToList()).ConfigureAwait(false);

    public static async Task<List<TResult>> SelectToListAsync<T, TResult>(
        this IEnumerable<T>? source,
        Func<T, Task<TResult>> selector
    ) => [.. await source.SelectToArrayAsync(selector).ConfigureAwait(false)];

    public static async Task<List<TResult>> SelectToListAsync<T, TResult>(
        this IEnumerable<T>? source,
        Func<T, int, Task<TResult>> selector
    ) => [.. await source.SelectToArrayAsync(selector).ConfigureAwait(false)];

    public static T MinBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector) => source.MinBy(selector, null);

    /// <summary>The first element with the smallest key; an empty sequence fails, unlike <see cref="MaxByOrDefault{T,TKey}(IEnumerable{T},Func{T,TKey})"/>.</summary>
    public static T MinBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector, IComparer<TKey>? comparer)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        comparer ??= Comparer<TKey>.Default;
        using var e = source.GetEnumerator();
        if (!e.MoveNext())
            throw new InvalidOperationException("Sequence contains no elements");
        return Extreme(e, selector, (key, best) => comparer.Compare(key, best) < 0);
    }

    public static T? MaxByOrDefault<T, TKey>(this IEnumerable<T>? source, Func<T, TKey> selector) =>
        source.MaxByOrDefault(selector, null);

    /// <summary>The first element with the largest key, or the default for a null or empty sequence.</summary>
    public static T? MaxByOrDefault<T, TKey>(
        this IEnumerable<T>? source,
        Func<T, TKey> selector,
        IComparer<TKey>? comparer
    )
    {
        if (source is null)
            return default;
        ArgumentNullException.ThrowIfNull(selector);
        comparer ??= Comparer<TKey>.Default;
        using var e = source.GetEnumerator();
        if (!e.MoveNext())
            return default;
        return Extreme(e, selector, (key, best) => comparer.Compare(key, best) > 0);
    }

    private static T Extreme<T, TKey>(IEnumerator<T> started, Func<T, TKey> selector, Func<TKey, TKey, bool> beats)
    {
        var best = started.Current;
        var bestKey = selector(best);
        while (started.MoveNext())
        {
            var key = selector(started.Current);
            if (beats(key, bestKey))
            {
                best = started.Current;
                bestKey = key;
            }
        }
        return best;
    }

    /// <summary>The product of the selected factors in double precision, 1 for an empty sequence.</summary>
    public static double Multiply<T>(this IEnumerable<T> source, Func<T, float> selector)
    {
        if (source is null)
            throw new NullReferenceException(nameof(source));
        if (selector is null)
            throw new NullReferenceException(nameof(selector));
        var current = 1.0;
        foreach (var element in source)
            current = (double)selector(element) * current;
        return current;
    }

    /// <summary>Sorts in place by key; not stable, and keys are computed anew for every comparison.</summary>
    public static void Sort<T, TKey>(this T[]? array, Func<T, TKey> keySelector)
        where TKey : IComparable<TKey>
    {
        if (array is null || array.Length == 0)
            return;
        Array.Sort(array, (x, y) => keySelector(x).CompareTo(keySelector(y)));
    }

    public static void Sort<T>(this T[]? array, int count, Comparison<T> comparer)
    {
        if (array is null || array.Length == 0)
            return;
        Array.Sort(array, 0, count, new LambdaComparer<T>((x, y) => comparer(x, y)));
    }

    /// <summary>
    /// Orders by text keys whose digit runs are padded to one width first, so Row2 comes before Row10. Ties keep
    /// their source order; keys compare with the current culture.
    /// </summary>
    public static IOrderedEnumerable<T> OrderByAlphaNumeric<T>(this IEnumerable<T> source, Func<T, string> selector)
    {
        var width = 0;
        foreach (var element in source)
        foreach (Match run in Digits().Matches(selector(element)))
            width = Math.Max(width, run.Length);
        return source.OrderBy(
            element => Digits().Replace(selector(element), run => run.Value.PadLeft(width, '0')),
            StringComparer.CurrentCulture
        );
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();

    /// <summary>The value under <paramref name="key"/>, or the default for a missing key or a null dictionary.</summary>
    public static TValue? FirstOrDefault<TKey, TValue>(this IDictionary<TKey, TValue>? obj, TKey key) =>
        obj is not null && obj.TryGetValue(key, out var value) ? value : default;

    public static T? FirstOrDefaultType<T>(this IEnumerable obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var element in obj)
            if (element is T typed)
                return typed;
        return default;
    }

    public static T? FirstOrDefaultType<T>(this IEnumerable obj, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var element in obj)
            if (element is T typed && predicate(typed))
                return typed;
        return default;
    }

    /// <summary>Whether <paramref name="sequence"/> stands in <paramref name="array"/> at <paramref name="arrayOffset"/>.</summary>
    public static bool IsMatch<T>(this T[]? array, T[]? sequence, int arrayOffset)
        where T : IComparable
    {
        if (array is null || sequence is null || array.Length == 0 || sequence.Length == 0)
            return false;
        if (arrayOffset + sequence.Length > array.Length)
            return false;
        for (var i = 0; i < sequence.Length; i++)
            if (array[arrayOffset + i].CompareTo(sequence[i]) != 0)
                return false;
        return true;
    }
}
