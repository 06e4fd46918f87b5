namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when its ult bar is full, or when its ult card already waits in a hand.</summary>
public sealed class IfCharacterHasFullEnergyConditionChecker
    : CharacterBattleConditionChecker<IfCharacterHasFullEnergyConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfCharacterHasFullEnergyConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) =>
        hero.UltPoints >= (hero.CharacterDefinition?.UltPoints ?? 0)
        || triggerEventData.Context.Arena.HasUltCard(hero.Id);
}
