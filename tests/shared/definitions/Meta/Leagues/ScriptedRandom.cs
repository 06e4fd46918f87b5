using Orlune.Core.RandGen;

namespace Shared.Definitions.Tests.Meta.Leagues;

/// <summary>A random source that answers the doubles it was given, in order, and counts the draws.</summary>
internal sealed class ScriptedRandom(params double[] doubles) : IRandom
{
    private int _next;

    public int Draws => _next;

    public double NextDouble() => doubles[_next++];

    public int Next(int min, int maxExclusive) => throw new InvalidOperationException("only doubles are scripted");

    public int Next(int maxExclusive) => throw new InvalidOperationException("only doubles are scripted");
}
