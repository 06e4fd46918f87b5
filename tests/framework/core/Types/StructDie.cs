/*
 * Implements IRandom as a value type, which discovery must skip as no class.
 */
using Orlune.Core.RandGen;

namespace Orlune.Core.Tests.Types;

public struct StructDie : IRandom
{
    public readonly int Next(int min, int maxExclusive) => min;

    public readonly int Next(int maxExclusive) => 0;

    public readonly double NextDouble() => 0;
}
