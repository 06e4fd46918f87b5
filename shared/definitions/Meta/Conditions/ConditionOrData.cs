using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when some record of its list is met; an empty or absent list is not.</summary>
[Serializable]
public sealed class ConditionOrData : IMetaConditionData
{
    // Not created with the record: stored content without the list reads as an empty one.
    private IMetaConditionData[]? _any;

    public IReadOnlyList<IMetaConditionData> Any => _any ?? [];

    public ILocString? ToLocalize() => MetaConditionTexts.FirstText(_any);
}
