/*
 * Throws InvalidOperationException from its only constructor, so construction never completes.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class Exploding
{
    public Exploding() => throw new InvalidOperationException("no power");
}
