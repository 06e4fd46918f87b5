namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Holds when every condition of its list holds; an empty list holds.</summary>
public sealed class AndBattleConditionChecker : BattleConditionChecker<AndBattleConditionData>
{
    protected override bool Check(
        AndBattleConditionData conditionData,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => conditionData.All.All(condition => controller.Check(condition, passiveData, triggerEventData));
}
