namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>
/// The base of the checkers: it serves one condition class and takes that class's type id, so that the two can
/// only be paired by the class itself.
/// </summary>
public abstract class BattleConditionChecker<TData> : IBattleConditionChecker
    where TData : IBattleConditionData, new()
{
    public int TypeId { get; } = new TData().TypeId;

    public bool Check(
        IBattleConditionData condition,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => Check((TData)condition, controller, passiveData, triggerEventData);

    protected abstract bool Check(
        TData conditionData,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    );
}
