/*
 * Forwards each registration straight to the raw container inside the given VaskelContainer, so
 * nothing is gathered here for a later step. Build therefore only returns that same container, and
 * calling it again gives the same instance.
 */
using Pellar.Injection;

namespace Shared.Core;

/// <summary>Fills a <see cref="VaskelContainer"/>; registrations made after <see cref="Build"/> still reach it.</summary>
public sealed class VaskelContainerBuilder(VaskelContainer container) : IContainerBuilder
{
    public VaskelContainer Container { get; } = container;

    private Container Raw => Container.RawContainer;

    public void RegisterSingle(Type type, object instance) => Raw.BindInstance(type, instance);

    public void RegisterAllInterfacesSingle(object instance) => Raw.BindInterfacesOf(instance);

    public void RegisterSingle<TService>()
        where TService : notnull => Raw.Bind<TService>(Lifetime.Single);

    /// <summary>
    /// The type arguments change places: this method names the implementation first, while Bind
    /// takes the service first.
    /// </summary>
    public void RegisterSingle<TImplementation, TService>()
        where TImplementation : TService => Raw.Bind<TService, TImplementation>(Lifetime.Single);

    public void RegisterInstance<TService>(TService instance)
        where TService : notnull => Raw.BindInstance(instance);

    public void RegisterAllInterfacesSingle<TService>() => Raw.BindInterfaces<TService>(Lifetime.Single);

    public void RegisterAllInterfacesSingle(Type type) => Raw.BindInterfaces(type, Lifetime.Single);

    public void RegisterAllInterfacesCached<TService>() => Raw.BindInterfaces<TService>(Lifetime.Cached);

    public IContainer Build() => Container;
}
