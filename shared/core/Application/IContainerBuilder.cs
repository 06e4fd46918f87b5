/*
 * Keeps the logic's registrations apart from any concrete container: services are added by type,
 * by instance or under their interfaces, and Build hands back the IContainer from which they are
 * resolved.
 */
namespace Shared.Core;

/// <summary>The registrations that the logic makes in its dependency-injection container.</summary>
public interface IContainerBuilder
{
    void RegisterSingle(Type type, object instance);

    void RegisterAllInterfacesSingle(object instance);

    void RegisterSingle<TService>()
        where TService : notnull;

    void RegisterSingle<TImplementation, TService>()
        where TImplementation : TService;

    void RegisterInstance<TService>(TService instance)
        where TService : notnull;

    void RegisterAllInterfacesSingle<TService>();

    void RegisterAllInterfacesSingle(Type type);

    void RegisterAllInterfacesCached<TService>();

    IContainer Build();
}
