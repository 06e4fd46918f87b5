using Orlune.Core.RandGen;

namespace Orlune.Core.Utils;

public static partial class MathEx
{
    /// <summary>
    /// A weighted pick that takes the first item at which the running sum reaches the draw. Unlike
    /// <c>GetWeightedRandom</c> it gives the default for no items, a total of 0 or below, or a walk that rounding
    /// leaves short; both are kept because game odds depend on each.
    /// </summary>
    public static T? RandomWeight<T>(IList<T>? items, IRandom random, Func<T, float> getWeight)
    {
        if (items is null)
            return default;
        var total = 0f;
        foreach (var item in items)
            total += getWeight(item);
        if (total <= 0f)
            return default;
        var r = random.NextInclusive(0f, total);
        var sum = 0f;
        foreach (var item in items)
        {
            sum += getWeight(item);
            if (sum >= r)
                return item;
        }
        return default;
    }
}
