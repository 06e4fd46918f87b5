using Pellar.Injection;

namespace Shared.Core;

/// <summary>
/// The logic's view of the platform's container. The client hands in the container of its own installers, so
/// that logic services and client services live in one container.
/// </summary>
public sealed class VaskelContainer : IContainer
{
    public VaskelContainer()
        : this(new Container()) { }

    public VaskelContainer(Container rawContainer) => RawContainer = rawContainer;

    public Container RawContainer { get; }

    public T Resolve<T>() => RawContainer.Resolve<T>();

    public IEnumerable<T> ResolveAll<T>() => RawContainer.ResolveAll<T>();

    public T Instantiate<T>(params object[] args) => RawContainer.Instantiate<T>(args);

    public object Instantiate(Type type, params object[] args) => RawContainer.Instantiate(type, args);
}
