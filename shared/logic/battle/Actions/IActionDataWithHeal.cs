namespace Shared.Logic.Battle.Actions;

/// <summary>A record that heals: the amount healed and the health after it.</summary>
public interface IActionDataWithHeal : IActionData
{
    uint Heal { get; }

    int Health { get; }
}
