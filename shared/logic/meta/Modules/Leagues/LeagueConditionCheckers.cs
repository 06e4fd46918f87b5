using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the best rating the player ever had falls in the condition's league or a higher one.</summary>
public sealed class ConditionPvpLeagueOnceWasReachedChecker : ISharedConditionChecker<ConditionPvpLeagueOnceWasReached>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionPvpLeagueOnceWasReached condition
    ) =>
        condition is { Regime: { } regime, LeagueDefinition: { } wanted }
        && ((MetaHost)host).GetModule<Leagues>(readOnly: true).GetProgress(regime.Id) is { } progress
        && regime.Leagues.Any()
        && regime.GetLeague(progress.MaxRating) is { } reached
        && reached.RatingCap >= wanted.RatingCap;
}

/// <summary>Passes while the player's current league is the condition's league.</summary>
public sealed class ConditionPvpLeagueIsInsideChecker : ISharedConditionChecker<ConditionPvpLeagueIsInside>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionPvpLeagueIsInside condition) =>
        condition is { Regime: { } regime, LeagueDefinition: { } wanted }
        && ((MetaHost)host).GetModule<Leagues>(readOnly: true).GetProgress(regime.Id)?.LeagueDefinition is { } current
        && current.Id == wanted.Id;
}
