/*
 * Holds one reference of type T and exposes it untyped through ISlot.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class Slot<T> : ISlot
    where T : class
{
    public T? Held { get; set; }

    public object? Value => Held;
}
