using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Always met.</summary>
[Serializable]
public sealed class ConditionAlwaysData : IMetaConditionData
{
    public ILocString? ToLocalize() => null;
}

/// <summary>Never met: marks something that is not available at all.</summary>
[Serializable]
public sealed class ConditionNeverData : IMetaConditionData
{
    public ILocString? ToLocalize() => ConditionKeys.Newer;
}

/// <summary>Met when every record of its list is met; an empty list is met.</summary>
[Serializable]
public sealed class ConditionAndData : IMetaConditionData
{
    private IMetaConditionData[] _all = [];

    public IReadOnlyList<IMetaConditionData> All => _all ?? [];

    public ILocString? ToLocalize() => MetaConditionTexts.FirstText(_all);
}

/// <summary>Met when some record of its list is met; an empty or absent list is not.</summary>
[Serializable]
public sealed class ConditionOrData : IMetaConditionData
{
    // Not created with the record: stored content without the list reads as an empty one.
    private IMetaConditionData[]? _any;

    public IReadOnlyList<IMetaConditionData> Any => _any ?? [];

    public ILocString? ToLocalize() => MetaConditionTexts.FirstText(_any);
}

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
