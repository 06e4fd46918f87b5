namespace Shared.Logic.Meta.Modules;

/// <summary>A generator of the containers of type <typeparamref name="T"/> and those derived from it.</summary>
public interface IContainerGenerator<T> : IContainerGenerator
{
    bool IContainerGenerator.IsAssignableFrom(Type type) => typeof(T).IsAssignableFrom(type);
}
