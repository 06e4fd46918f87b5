namespace Pellar.Injection;

/// <summary>What a factory binding is told when it is asked for its object.</summary>
/// <param name="Container">The container that owns the binding; resolve further services from it.</param>
/// <param name="InjectedInto">The type whose construction asked for the object, or none for a direct resolve.</param>
/// <param name="Requested">The service type that was asked for.</param>
public readonly record struct ResolveContext(Container Container, Type? InjectedInto, Type Requested);
