namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when its health is below its maximum.</summary>
public sealed class IfCharacterCanHealBattleConditionChecker
    : CharacterBattleConditionChecker<IfCharacterCanHealBattleConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfCharacterCanHealBattleConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => hero.Health < hero.MaxHealth;
}
