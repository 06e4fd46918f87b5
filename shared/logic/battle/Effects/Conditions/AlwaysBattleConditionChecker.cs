/*
 * Provides the condition that passes on every trigger; the base class casts the condition and
 * calls this override, which reads no argument.
 */
namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Always holds.</summary>
public sealed class AlwaysBattleConditionChecker : BattleConditionChecker<AlwaysBattleConditionData>
{
    protected override bool Check(
        AlwaysBattleConditionData conditionData,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    ) => true;
}
