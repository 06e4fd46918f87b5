namespace Shared.Definitions.Skills;

/// <summary>A column or a row through a chosen target.</summary>
public enum LineDirectionType
{
    Vertical = 0,
    Horizontal = 1,
}
