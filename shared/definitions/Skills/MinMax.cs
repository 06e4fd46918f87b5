namespace Shared.Definitions.Skills;

/// <summary>The smallest or the largest of some values.</summary>
public enum MinMax
{
    Min = 0,
    Max = 1,
}
