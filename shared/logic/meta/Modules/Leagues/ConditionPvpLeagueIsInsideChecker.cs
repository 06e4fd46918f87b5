using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while the player's current league in the regime is the league.</summary>
public sealed class ConditionPvpLeagueIsInsideChecker : ISharedConditionChecker<ConditionPvpLeagueIsInside>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionPvpLeagueIsInside condition) =>
        condition.Regime is { } regime
        && condition.LeagueDefinition is { } wanted
        && ((MetaHost)host).GetModule<Leagues>(readOnly: true).GetProgress(regime.Id)?.LeagueDefinition is { } current
        && current.Id == wanted.Id;
}
