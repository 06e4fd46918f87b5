using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>A card of the stacks being applied was cast by the hero, with one of the labels or of the skills.</summary>
public sealed class IfCharacterUsedSkillBattleConditionData : IfCharacterIsBattleConditionData
{
    private LabelItem[]? _labels;
    private SkillDefinition[]? _skills;

    public override int TypeId => BattleConditionTypeIds.IfCharacterUsedSkill;

    public IReadOnlyCollection<LabelItem> Labels => _labels ?? [];

    public IReadOnlyCollection<SkillDefinition> Skills => _skills ?? [];
}
