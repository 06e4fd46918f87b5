namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when the flags recorded for it this turn hold every bit of the flag.</summary>
public sealed class IfCharacterAttackWithFlagBattleConditionChecker
    : CharacterBattleConditionChecker<IfCharacterAttackWithFlagBattleConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfCharacterAttackWithFlagBattleConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => (triggerEventData.Context.GetTurnCondition(hero) & conditionData.Flag) == conditionData.Flag;
}
