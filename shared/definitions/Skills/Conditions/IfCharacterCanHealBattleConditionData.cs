namespace Shared.Definitions.Skills;

/// <summary>The hero's health is below its maximum.</summary>
public sealed class IfCharacterCanHealBattleConditionData : IfCharacterIsBattleConditionData
{
    public override int TypeId => BattleConditionTypeIds.IfCharacterCanHeal;
}
