namespace Orlune.Core.RandGen;

/// <summary>
/// The one random source of the game. Client and server draw from equal generator states, so every operation
/// over it makes exactly the calls it documents, with the same bounds and in the same order.
/// </summary>
public interface IRandom
{
    /// <summary>An integer from <paramref name="min"/> to <paramref name="maxExclusive"/> - 1.</summary>
    int Next(int min, int maxExclusive);

    /// <summary>An integer from 0 to <paramref name="maxExclusive"/> - 1; callers pass 1 or more.</summary>
    int Next(int maxExclusive);

    /// <summary>A value from 0 to 1, where 1 itself may occur.</summary>
    double NextDouble();
}
