namespace Shared.Definitions.Skills;

/// <summary>Whether a stat is raised or lowered.</summary>
public enum ModifyType
{
    Increase = 0,
    Decrease = 1,
}
