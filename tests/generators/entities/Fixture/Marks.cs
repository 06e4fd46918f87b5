using Pellar.Entities;

namespace Sample.Ecs;

public sealed class BattleAttribute() : ContextAttribute("Battle");

public sealed class GlobalAttribute() : ContextAttribute("Global");

/// <summary>A one-value component, as the game's own value bases are.</summary>
public abstract class ValueComponent<T> : IComponent
{
    public T Value { get; set; } = default!;
}

/// <summary>A value that keys a primary entity index.</summary>
public abstract class PrimaryValueComponent<T> : IComponent
{
    public T Value { get; set; } = default!;
}
