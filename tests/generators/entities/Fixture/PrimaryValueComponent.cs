using Pellar.Entities;

namespace Sample.Ecs;

/// <summary>A value that keys a primary entity index.</summary>
public abstract class PrimaryValueComponent<T> : IComponent
{
    public T Value { get; set; } = default!;
}
