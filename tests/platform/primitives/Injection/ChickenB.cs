/*
 * Closes the constructor cycle by needing ChickenA in return.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class ChickenB(ChickenA a)
{
    public ChickenA A { get; } = a;
}
