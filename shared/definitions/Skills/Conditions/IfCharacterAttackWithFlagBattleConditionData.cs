namespace Shared.Definitions.Skills;

/// <summary>The flags the battle recorded for the hero this turn hold every bit of the flag.</summary>
public sealed class IfCharacterAttackWithFlagBattleConditionData : IfCharacterIsBattleConditionData
{
    private SkillConditionFlag _flag = SkillConditionFlag.Always;

    public override int TypeId => BattleConditionTypeIds.IfCharacterAttackWithFlag;

    public SkillConditionFlag Flag => _flag;
}
