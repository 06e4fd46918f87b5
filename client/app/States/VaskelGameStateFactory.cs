using System.Reflection;
using Orlune.Pellar.Core;
using Orlune.States.Contracts;
using Pellar.Injection;

namespace Quellmark.Client.App.States;

/// <summary>
/// Finds a game state in the containers that live now: the project container and every loaded scene's, in the
/// order they announced themselves. A scene's states can be entered only while the scene is loaded.
/// </summary>
public sealed class VaskelGameStateFactory : IStateFactory<IGameState>, IContainerListener
{
    private readonly List<Container> _containers = [];

    public IGameState? Create(Type stateType)
    {
        foreach (var container in _containers)
            if (container.TryResolve(stateType, out var state))
                return (IGameState)state;
        return null;
    }

    public void OnInstall(Container container)
    {
        if (!_containers.Contains(container))
            _containers.Add(container);
    }

    public void OnUninstall(Container container) => _containers.Remove(container);

    /// <summary>Binds every marked state class of the client as one instance, to itself and its interfaces.</summary>
    public static void RegisterRootStates(Container container)
    {
        foreach (var type in RootStates())
            container.BindInterfaces(type, andSelf: true);
    }

    /// <summary>The first state the container resolves whose class carries <typeparamref name="TAttribute"/>.</summary>
    public static IGameState? FirstOrDefault<TAttribute>(Container container)
        where TAttribute : Attribute =>
        container
            .ResolveAll<IGameState>()
            .FirstOrDefault(s => s.GetType().GetCustomAttribute<TAttribute>() is not null);

    // The game's states all live in this assembly, so it is the one searched. Searching it loads every class in
    // it, so it is searched once, and the start begins the search on a worker before the project binds the states.
    private static readonly Lazy<Type[]> Roots = new(FindRootStates, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Searches the client for its root states now, on the calling thread, unless a search has been made; a
    /// failure is kept and thrown where the states are bound.
    /// </summary>
    public static void SearchRootStates()
    {
        try
        {
            _ = Roots.Value;
        }
        catch (Exception)
        {
            // Binding the states asks for the same result and reports the failure there.
        }
    }

    internal static IEnumerable<Type> RootStates() => Roots.Value;

    private static Type[] FindRootStates() =>
        [
            .. typeof(VaskelGameStateFactory)
                .Assembly.GetTypes()
                .Where(type =>
                    type is { IsClass: true, IsAbstract: false }
                    && typeof(IGameState).IsAssignableFrom(type)
                    && (
                        type.GetCustomAttribute<EntryPointAttribute>() is not null
                        || type.GetCustomAttribute<BindToRootInstallerAttribute>() is not null
                    )
                ),
        ];
}
