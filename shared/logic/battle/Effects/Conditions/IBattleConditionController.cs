namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Decides whether the conditions of a passive block hold for a passive and a trigger event.</summary>
public interface IBattleConditionController
{
    bool Check(
        IBattleConditionContainer? conditionContainer,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    );

    bool Check(IBattleConditionData condition, PassiveData passiveData, TriggerEventData triggerEventData);
}
