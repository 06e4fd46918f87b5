namespace Shared.Definitions.Skills;

/// <summary>
/// The owner's side has more combat power than the first other side, or than the mission's recommended power;
/// without another side it holds.
/// </summary>
public sealed class IfTeamCpHigherConditionData : IBattleConditionData
{
    private bool _checkRecommended;

    public int TypeId => BattleConditionTypeIds.IfTeamCpHigher;

    public bool CheckRecommended => _checkRecommended;
}
