using System.Numerics;

namespace Shared.Definitions.Core;

/// <summary>How level, star, awakening, ult and percent tables are read: clamped indexes, and 0 for an empty table.</summary>
public static class StatTables
{
    /// <summary>The entry at <paramref name="index"/>; below the table the first, past it the last, 0 when empty.</summary>
    public static T Clamped<T>(IReadOnlyList<T>? table, int index)
        where T : struct
    {
        if (table is null || table.Count == 0)
            return default;
        return table[Math.Clamp(index, 0, table.Count - 1)];
    }

    /// <summary>
    /// The sum of the first <paramref name="count"/> entries, added from the last counted entry down to the first,
    /// the order in which client and server add float increments.
    /// </summary>
    public static T SumFirst<T>(IReadOnlyList<T>? table, int count)
        where T : struct, INumber<T>
    {
        var sum = T.Zero;
        if (table is null)
            return sum;
        for (var i = Math.Min(count, table.Count) - 1; i >= 0; i--)
            sum += table[i];
        return sum;
    }
}
