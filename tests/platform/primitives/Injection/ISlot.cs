/*
 * Reads a slot's content as object, without its element type; null is allowed.
 */
namespace Pellar.Primitives.Tests.Injection;

public interface ISlot
{
    object? Value { get; }
}
