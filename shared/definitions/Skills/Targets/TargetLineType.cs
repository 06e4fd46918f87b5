namespace Shared.Definitions.Skills;

/// <summary>A column (front, back) or a row (top, bottom) of the grid.</summary>
public enum TargetLineType
{
    Front = 0,
    Back = 1,
    Top = 2,
    Bottom = 3,
}
