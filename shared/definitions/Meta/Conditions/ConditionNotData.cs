using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>
/// Met when no record of its list is met; an empty list is met. Its text is its first child's, which describes the
/// condition it negates.
/// </summary>
[Serializable]
public sealed class ConditionNotData : IMetaConditionData
{
    private IMetaConditionData[] _all = [];

    public IReadOnlyList<IMetaConditionData> All => _all ?? [];

    public ILocString? ToLocalize() => MetaConditionTexts.FirstText(_all);
}
