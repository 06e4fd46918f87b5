namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>
/// Holds when the passive's side has more combat power than the first other side, or than the mission's
/// recommended power; without another side it holds.
/// </summary>
public sealed class IfTeamCpHigherConditionChecker : BattleConditionChecker<IfTeamCpHigherConditionData>
{
    protected override bool Check(
        IfTeamCpHigherConditionData conditionData,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    )
    {
        var context = triggerEventData.Context;
        var other = context.Arena.GetOtherFractions(passiveData.FractionId).FirstOrDefault();
        if (other is null)
            return true;
        var own = context.TotalTeamPower(passiveData.FractionId);
        if (conditionData.CheckRecommended && context.Mission is { } mission && other.FractionId == FractionId.Player2)
            return mission.RecommendedTeamPower < own;
        return context.TotalTeamPower(other.FractionId) < own;
    }
}
