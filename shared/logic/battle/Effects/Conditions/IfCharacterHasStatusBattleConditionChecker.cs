namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when it carries a status with one of the labels, or one of the statuses.</summary>
public sealed class IfCharacterHasStatusBattleConditionChecker
    : CharacterBattleConditionChecker<IfCharacterHasStatusBattleConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfCharacterHasStatusBattleConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) =>
        hero.Statuses.HasAnyLabel(conditionData.Labels).Any()
        || hero.Statuses.HasAnyStatus(conditionData.Statuses).Any();
}
