namespace Orlune.Core.RandGen;

/// <summary>
/// The platform's general generator, for draws that need not be reproduced: sounds, cosmetic effects, automatic
/// play, ids of generated snapshots. Not thread-safe.
/// </summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random _random;

    /// <summary>A sequence that is not reproducible: this is the unseeded source that callers hand in.</summary>
#pragma warning disable RS0030 // The one place where an unseeded generator is made on purpose.
    public SystemRandom() => _random = new Random();
#pragma warning restore RS0030

    public SystemRandom(int seed) => _random = new Random(seed);

    public int Next(int min, int maxExclusive) => _random.Next(min, maxExclusive);

    public int Next(int maxExclusive) => _random.Next(maxExclusive);

    public double NextDouble() => _random.NextDouble();
}
