namespace Shared.Definitions.Skills;

/// <summary>Whether a status helps or harms its bearer.</summary>
public enum StatusEffectType
{
    Positive = 0,
    Negative = 1,
}
