namespace Shared.Definitions.Skills;

/// <summary>How a new status meets an active copy of the same definition on one hero.</summary>
public enum StackableType
{
    /// <summary>Copies are added, up to the definition's most copies when it sets one.</summary>
    Stackable = 0,

    /// <summary>Added unless an active copy from the same skill exists.</summary>
    StackableExceptSelf = 1,

    /// <summary>Added unless any active copy exists.</summary>
    NotStackable = 2,
}

/// <summary>Whether a stat is raised or lowered.</summary>
public enum ModifyType
{
    Increase = 0,
    Decrease = 1,
}

/// <summary>How a stat-dependent change is combined with the stat it changes.</summary>
public enum ModifyFormulaType
{
    Multiplication = 0,
    Addition = 1,
}

/// <summary>Which hero a victim status watches: the status's caster, or its bearer's owner.</summary>
public enum CasterOrOwner
{
    Caster = 0,
    Owner = 1,
}
