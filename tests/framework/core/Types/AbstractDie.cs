/*
 * Implements IRandom but is abstract, so discovery must leave it out.
 */
using Orlune.Core.RandGen;

namespace Orlune.Core.Tests.Types;

public abstract class AbstractDie : IRandom
{
    public int Next(int min, int maxExclusive) => min;

    public int Next(int maxExclusive) => 0;

    public double NextDouble() => 0;
}
