namespace Quellmark.Dev.Bench;

/// <summary>
/// The draw states a stretch of frames met for the first time, told apart by whether the start drew them ahead: a
/// state's first real draw is written down either way, but the software driver builds pixel code only for the states
/// it has not met before, so only those not drawn ahead can hold a frame up.
/// </summary>
public static class FirstDraws
{
    /// <summary>
    /// Splits <paramref name="firstDrawn"/>, lines as the window writes them, into the states the driver builds now
    /// (in the order given) and the count of those drawn ahead already, which <paramref name="drawnAhead"/> holds.
    /// </summary>
    public static (IReadOnlyList<string> Built, int Ahead) Split(
        IEnumerable<string> firstDrawn,
        IEnumerable<string> drawnAhead
    )
    {
        var ahead = drawnAhead.ToHashSet(StringComparer.Ordinal);
        var built = new List<string>();
        var warmed = 0;
        foreach (var state in firstDrawn)
            if (ahead.Contains(state))
                warmed++;
            else
                built.Add(state);
        return (built, warmed);
    }
}
