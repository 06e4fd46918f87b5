namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Holds when some condition of its list holds; an empty list does not.</summary>
public sealed class OrBattleConditionChecker : BattleConditionChecker<OrBattleConditionData>
{
    protected override bool Check(
        OrBattleConditionData conditionData,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => conditionData.Any.Any(condition => controller.Check(condition, passiveData, triggerEventData));
}
