/*
 * Needs ChickenB, which needs this class, forming a constructor cycle.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class ChickenA(ChickenB b)
{
    public ChickenB B { get; } = b;
}
