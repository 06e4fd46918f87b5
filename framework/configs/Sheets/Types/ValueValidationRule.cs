/*
 * Holds one validation condition with its values and flags, fixed at construction; Values is the
 * caller's own sequence, neither copied nor checked.
 */
namespace Orlune.Configs.Sheets.Types;

/// <summary>The data validation of a column's cells.</summary>
public sealed class ValueValidationRule(
    ConditionType conditionType,
    IEnumerable<object> values,
    bool strict,
    bool isRequired
)
{
    public ConditionType ConditionType { get; } = conditionType;

    public IEnumerable<object> Values { get; } = values;

    public bool Strict { get; } = strict;

    public bool IsRequired { get; } = isRequired;
}
