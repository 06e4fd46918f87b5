namespace Shared.Definitions.Skills;

/// <summary>Whom a target strategy may reach, relative to the caster.</summary>
[Flags]
public enum DiplomaticFlags : byte
{
    Ally = 1,
    Enemy = 2,
    Self = 4,
}

/// <summary>A column (front, back) or a row (top, bottom) of the grid.</summary>
public enum TargetLineType
{
    Front = 0,
    Back = 1,
    Top = 2,
    Bottom = 3,
}

/// <summary>Which best target the battle prefers for an effect.</summary>
public enum TargetStrategyType
{
    /// <summary>The target the caster's element beats most, the lowest health ratio breaking ties.</summary>
    KnbMinHealth = 1,
    Dispell = 2,
    MinHealth = 3,
    Buff = 4,
}

/// <summary>A column or a row through a chosen target.</summary>
public enum LineDirectionType
{
    Vertical = 0,
    Horizontal = 1,
}
