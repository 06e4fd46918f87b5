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
    /// <paramref name="value"/> with the first <paramref name="count"/> entries added to it one at a time, from the
    /// last counted entry down to the first: client and server round each float addition alike.
    /// </summary>
    public static T AddFirst<T>(T value, IReadOnlyList<T>? table, int count)
        where T : struct, INumber<T>
    {
        if (table is null)
            return value;
        for (var i = Math.Min(count, table.Count) - 1; i >= 0; i--)
            value += table[i];
        return value;
    }
}
