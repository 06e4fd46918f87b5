namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Every hero passes, so the condition judges how many heroes its group holds.</summary>
public sealed class IfCharacterExistBattleConditionChecker
    : CharacterBattleConditionChecker<IfCharacterExistBattleConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfCharacterExistBattleConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => true;
}
