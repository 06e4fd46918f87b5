namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Checks the condition records of one class, named by the class's type id.</summary>
public interface IBattleConditionChecker
{
    int TypeId { get; }

    bool Check(
        IBattleConditionData condition,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    );
}
