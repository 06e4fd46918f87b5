namespace Shared.Definitions.Skills;

/// <summary>Which best target the battle prefers for an effect.</summary>
public enum TargetStrategyType
{
    /// <summary>The target the caster's element beats most, the lowest health ratio breaking ties.</summary>
    KnbMinHealth = 1,
    Dispell = 2,
    MinHealth = 3,
    Buff = 4,
}
