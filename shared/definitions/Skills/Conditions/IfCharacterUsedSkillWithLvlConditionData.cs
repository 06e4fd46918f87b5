namespace Shared.Definitions.Skills;

/// <summary>A card of the stacks being applied was cast by the hero at one of the levels.</summary>
public sealed class IfCharacterUsedSkillWithLvlConditionData : IfCharacterIsBattleConditionData
{
    private SkillLevel[]? _skillLvls;

    public override int TypeId => BattleConditionTypeIds.IfCharacterUsedSkillWithLvl;

    public IReadOnlyCollection<SkillLevel> SkillLvls => _skillLvls ?? [];
}
