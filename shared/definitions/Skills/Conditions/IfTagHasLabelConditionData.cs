using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The trigger event's tag has one of the labels or is one of the tags; an event without a tag does not hold.</summary>
public sealed class IfTagHasLabelConditionData : IBattleConditionData
{
    private LabelItem[]? _labels;
    private TagBlockDefinition[]? _tags;

    public int TypeId => BattleConditionTypeIds.IfTagHasLabel;

    public IReadOnlyCollection<LabelItem> Labels => _labels ?? [];

    public IReadOnlyCollection<TagBlockDefinition> Tags => _tags ?? [];
}
