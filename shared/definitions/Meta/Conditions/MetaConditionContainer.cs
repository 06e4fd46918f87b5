using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>The unlock condition of a config item: met when every record is met, and when it holds none.</summary>
[Serializable]
public sealed class MetaConditionContainer
{
    private IMetaConditionData[] _conditions = [];

    public MetaConditionContainer() { }

    public MetaConditionContainer(params IMetaConditionData[] conditions) => _conditions = conditions;

    /// <summary>A copy of the records, so that no caller can change the condition.</summary>
    public IMetaConditionData[] Conditions => _conditions is null ? [] : [.. _conditions];

    public bool IsEmpty => _conditions is null || _conditions.Length == 0;

    /// <summary>The text shown while the gated thing is locked: the first record's text that is not null.</summary>
    public ILocString ToLocalize() => MetaConditionTexts.FirstText(_conditions) ?? ILocString.Empty;
}
