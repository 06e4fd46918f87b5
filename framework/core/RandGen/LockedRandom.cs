namespace Orlune.Core.RandGen;

/// <summary>
/// A source that gives the same answer on every draw. The battle puts it in place of its generator when it
/// predicts outcomes, so that every choice becomes fixed; with seed 0 every draw gives its lowest value.
/// </summary>
public sealed class LockedRandom(int seed) : IRandom
{
    private readonly int _seed = seed;

    public LockedRandom()
        : this(0) { }

    /// <summary>A new source with seed 0 on every read.</summary>
    public static LockedRandom Default => new();

    public int Next(int maxExclusive) => Remainder(_seed, maxExclusive);

    public int Next(int min, int maxExclusive) => unchecked(min + Remainder(_seed, maxExclusive - min));

    /// <summary>The seed itself; only seed 0 lies in the unit range, and that is the only seed the game uses.</summary>
    public double NextDouble() => _seed;

    // A divisor of 0 gives the seed back and -1 gives 0, so that a fixed source never fails a draw.
    private static int Remainder(int value, int divisor) =>
        divisor switch
        {
            0 => value,
            -1 => 0,
            _ => value % divisor,
        };
}
