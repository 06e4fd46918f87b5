/*
 * Serves as both activator and container, creating objects by reflection. Container returns the
 * same instance, and the generic Instantiate casts what the typed one makes. Serialization and
 * Resolve throw, so a test that strays into them fails at once, while ResolveAll gives an empty
 * sequence.
 */
namespace Shared.Contract.Tests.Fixtures;

/// <summary>An activator whose container makes objects with their parameterless constructors.</summary>
public sealed class PlainActivator : ILogicActivator, IContainer
{
    public IContainer Container => this;

    public object InstantiateWithDeserialize(Type type, byte[]? bytes, params object[] args) =>
        throw new NotSupportedException();

    public T InstantiateWithDeserialize<T>(byte[]? bytes, params object[] args) => throw new NotSupportedException();

    public byte[] Serialize(object obj) => throw new NotSupportedException();

    public object Populate(object obj, byte[]? bytes) => throw new NotSupportedException();

    public T Resolve<T>() => throw new NotSupportedException();

    public IEnumerable<T> ResolveAll<T>() => [];

    public T Instantiate<T>(params object[] args) => (T)Instantiate(typeof(T), args);

    /// <summary>
    /// The arguments select the constructor, and a type without a matching one throws
    /// MissingMethodException.
    /// </summary>
    public object Instantiate(Type type, params object[] args) => Activator.CreateInstance(type, args)!;
}
