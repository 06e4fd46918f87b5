namespace Shared.Logic.Battle.Actions;

/// <summary>A record that deals damage.</summary>
public interface IActionDataWithDamage : IActionData
{
    uint Damage { get; }

    bool IsCrit { get; }
}
