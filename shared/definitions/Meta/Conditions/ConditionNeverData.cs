using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Never met: marks something that is not available at all.</summary>
[Serializable]
public sealed class ConditionNeverData : IMetaConditionData
{
    public ILocString? ToLocalize() => ConditionKeys.Newer;
}
