namespace Shared.Definitions.Skills;

/// <summary>A value as it stands, or what is missing of it.</summary>
public enum ValueOrReverseStat
{
    Value = 0,
    ReverseValue = 1,
}
