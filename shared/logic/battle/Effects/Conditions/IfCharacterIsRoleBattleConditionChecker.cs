namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>A hero passes when it is among the heroes that a second group names, for the same owner and event.</summary>
public sealed class IfCharacterIsRoleBattleConditionChecker
    : CharacterBattleConditionChecker<IfCharacterIsRoleBattleConditionData>
{
    protected override bool Passes(
        CharacterData hero,
        IfCharacterIsRoleBattleConditionData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) =>
        CharacterConditionHelpers
            .GetCharacters(
                triggerEventData.Context,
                conditionData.Role,
                triggerEventData,
                passiveData.CharacterId,
                passiveData.FractionId
            )
            .Any(other => ReferenceEquals(other, hero));
}
