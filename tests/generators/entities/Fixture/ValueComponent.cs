using Pellar.Entities;

namespace Sample.Ecs;

/// <summary>A one-value component, as the game's own value bases are.</summary>
public abstract class ValueComponent<T> : IComponent
{
    public T Value { get; set; } = default!;
}
