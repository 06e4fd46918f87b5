using Orlune.Core.RandGen;

namespace Orlune.Discovery.Fixture;

/// <summary>A random source that lives only in this assembly; discovery must find it without anyone naming it.</summary>
public sealed class UntouchedDice : IRandom
{
    public int Next(int min, int maxExclusive) => min;

    public int Next(int maxExclusive) => 0;

    public double NextDouble() => 0;
}
