using Orlune.Pellar.Installers;
using Pellar.Injection;

/// <summary>Fills and empties the shared late slot of a service from the container that binds it.</summary>
public static class LazyBindingExtensions
{
    public static void InitLazyBindingsTo<T>(this Container container)
        where T : class => container.Resolve<LazyBinding<T>>().Resolve(container);

    public static void ClearLazyBindingsTo<T>(this Container container)
        where T : class => container.Resolve<LazyBinding<T>>().Resolve(null);
}
