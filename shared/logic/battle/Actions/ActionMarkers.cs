namespace Shared.Logic.Battle.Actions;

/// <summary>A record that deals damage.</summary>
public interface IActionDataWithDamage : IActionData
{
    uint Damage { get; }

    bool IsCrit { get; }
}

/// <summary>A record that heals: the amount healed and the health after it.</summary>
public interface IActionDataWithHeal : IActionData
{
    uint Heal { get; }

    int Health { get; }
}

/// <summary>A record that sets a hero's ult point total.</summary>
public interface IActionDataWithUltPoint : IActionData
{
    int UltPoints { get; }
}

/// <summary>A record that shows a status: its definition and display text.</summary>
public interface IStatusActivateAction : IActionData
{
    StatusCoreDefinition? StatusCoreDefinition { get; }

    string? StatusText { get; }
}

/// <summary>A record that adds, changes or takes away a status.</summary>
public interface IStatusModifier : IActionData;
