namespace Shared.Contract;

/// <summary>The dependency container as the logic uses it: resolving services and making objects with injected ones.</summary>
public interface IContainer
{
    T Resolve<T>();

    IEnumerable<T> ResolveAll<T>();

    T Instantiate<T>(params object[] args);

    object Instantiate(Type type, params object[] args);
}
