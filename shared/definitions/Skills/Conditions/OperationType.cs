namespace Shared.Definitions.Skills;

/// <summary>Whether a verdict is taken as it stands or negated.</summary>
public enum OperationType
{
    EqualTo = 0,
    NotEqualTo = 1,
}
