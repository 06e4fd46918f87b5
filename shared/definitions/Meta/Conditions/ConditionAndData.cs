using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when every record of its list is met; an empty list is met.</summary>
[Serializable]
public sealed class ConditionAndData : IMetaConditionData
{
    private IMetaConditionData[] _all = [];

    public IReadOnlyList<IMetaConditionData> All => _all ?? [];

    public ILocString? ToLocalize() => MetaConditionTexts.FirstText(_all);
}
