namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>
/// The base of the hero conditions: it selects the heroes the condition names, tests each one and judges how many
/// passed.
/// </summary>
public abstract class CharacterBattleConditionChecker<TData> : BattleConditionChecker<TData>
    where TData : IfCharacterIsBattleConditionData, new()
{
    protected sealed override bool Check(
        TData conditionData,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    )
    {
        var context = triggerEventData.Context;
        var heroes = CharacterConditionHelpers.GetCharacters(
            context,
            conditionData.Who,
            triggerEventData,
            passiveData.CharacterId,
            passiveData.FractionId
        );
        return conditionData.CheckAll(heroes, hero => Passes(hero, conditionData, passiveData, triggerEventData));
    }

    protected abstract bool Passes(
        CharacterData hero,
        TData conditionData,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    );
}
