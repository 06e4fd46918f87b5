namespace Shared.Definitions.Skills;

/// <summary>Which hero of an effect a value is read from.</summary>
public enum TargetOrCaster
{
    Target = 0,
    Caster = 1,
}
