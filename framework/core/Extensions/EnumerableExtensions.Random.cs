using Orlune.Core.RandGen;
using Pellar.Logging;

/// <summary>
/// The collection helpers of the whole game: random picks and shuffles, sequence operations, and array, list and
/// dictionary operations. The random picks make exactly the generator calls they document, in that order.
/// </summary>
public static partial class EnumerableExtensions
{
    /// <summary>-1 for no elements and 0 for one, both without a draw; otherwise one <c>Next(count)</c>.</summary>
    public static int RandomIndex<T>(this IList<T>? obj, IRandom rand) =>
        obj is null || obj.Count == 0 ? -1
        : obj.Count == 1 ? 0
        : rand.Next(obj.Count);

    /// <summary>The default for no elements and the only one for one, both without a draw; otherwise one <c>Next(count)</c>.</summary>
    public static T? RandomItem<T>(this IReadOnlyList<T>? obj, IRandom rand) =>
        obj is null || obj.Count == 0 ? default
        : obj.Count == 1 ? obj[0]
        : obj[rand.Next(obj.Count)];

    /// <summary>The element at the seed modulo the count, without a draw; the seed must not be negative.</summary>
    public static T? RandomItem<T>(this IReadOnlyList<T>? obj, int seed) =>
        obj is null || obj.Count == 0 ? default : obj[seed % obj.Count];

    /// <summary>Up to <paramref name="count"/> distinct elements, drawn at once from a private copy.</summary>
    public static IEnumerable<T> RandomItems<T>(this IReadOnlyList<T>? obj, int count, IRandom rand)
    {
        if (obj is null || obj.Count == 0)
            return [];
        var n = Math.Min(obj.Count, count);
        var copy = new List<T>(obj);
        copy.PartialShuffle(n, rand);
        return copy.Take(n);
    }

    /// <summary>Moves a uniform selection of up to <paramref name="count"/> elements, in draw order, to the front.</summary>
    public static void PartialShuffle<T>(this IList<T>? source, int count, IRandom random)
    {
        if (source is null || source.Count <= 1)
            return;
        var n = Math.Min(count, source.Count);
        for (var i = 0; i < n; i++)
            Exchange(source, i, i + random.Next(source.Count - i));
    }

    /// <summary>
    /// A forward Fisher-Yates pass that draws for every position, the last included: n elements cost the calls
    /// <c>Next(n)</c> down to <c>Next(1)</c>.
    /// </summary>
    public static void Shuffle<T>(this IList<T>? source, IRandom random)
    {
        if (source is null || source.Count <= 1)
            return;
        for (var i = 0; i < source.Count; i++)
            // The last draw always answers 0 and is made all the same: client and server must leave the
            // generator in the same state.
            Exchange(source, i, i + random.Next(source.Count - i));
    }

    // A shuffle step reads position i, then j, and writes j, then i: Swap with the indexes the other way round.
    private static void Exchange<T>(IList<T> source, int i, int j) => source.Swap(j, i);

    public static void Swap<T>(this IList<T> obj, int i1, int i2)
    {
        var second = obj[i2];
        var first = obj[i1];
        obj[i1] = second;
        obj[i2] = first;
    }

    /// <summary>
    /// An element picked with odds proportional to its weight: one draw over the total, then a walk that takes
    /// the first element whose weight exceeds what is left of the draw. When nothing is taken (a total of 0, a
    /// draw of exactly the total, or rounding), the last element is.
    /// </summary>
    public static T GetWeightedRandom<T>(
        this IList<T>? obj,
        Func<T, int, float> getWeight,
        IRandom random,
        bool log = false
    )
    {
        if (obj is null || obj.Count == 0)
            throw new InvalidOperationException($"Couldn't retrieve a weighted random value. {obj} is empty!");
        var total = 0f;
        for (var i = 0; i < obj.Count; i++)
            total += getWeight(obj[i], i);
        var r = random.NextInclusive(0f, total);
        if (log)
            LogSink.Info($"<color=#82FF0D>Random weight {r}</color>");
        for (var j = 0; j < obj.Count; j++)
        {
            var w = getWeight(obj[j], j);
            if (r < w)
                return obj[j];
            r -= w;
        }
        return obj[^1];
    }

    /// <summary>Every subset once, as masks 0 to 2^n - 1 in order; each subset keeps the source order. At most 30 elements.</summary>
    public static IEnumerable<T[]> GetCombinations<T>(this IReadOnlyCollection<T> source) =>
        Enumerable.Range(0, 1 << source.Count).Select(mask => Subset(source, mask));

    private static T[] Subset<T>(IEnumerable<T> source, int mask)
    {
        var subset = new List<T>();
        var bit = 0;
        foreach (var element in source)
        {
            if ((mask & (1 << bit)) != 0)
                subset.Add(element);
            bit++;
        }
        return [.. subset];
    }
}
