using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the best rating the player ever held in the regime lies in the league or a higher one.</summary>
public sealed class ConditionPvpLeagueOnceWasReachedChecker : ISharedConditionChecker<ConditionPvpLeagueOnceWasReached>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionPvpLeagueOnceWasReached condition
    )
    {
        if (
            condition.Regime is not { } regime
            || condition.LeagueDefinition is not { } wanted
            || ((MetaHost)host).GetModule<Leagues>(readOnly: true).GetProgress(regime.Id) is not { } progress
            || regime.Leagues.Count == 0
        )
            return false;
        var reached = regime.GetLeague(progress.MaxRating);
        // A league without divisions has no cap to compare.
        return reached.Divisions.Count > 0 && wanted.Divisions.Count > 0 && reached.RatingCap >= wanted.RatingCap;
    }
}
