/*
 * Stands for a condition without parameters, and its null text names no requirement.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Always met.</summary>
[Serializable]
public sealed class ConditionAlwaysData : IMetaConditionData
{
    public ILocString? ToLocalize() => null;
}
