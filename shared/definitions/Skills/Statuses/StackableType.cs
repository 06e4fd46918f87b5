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
