/*
 * Gives one step for an arena battle when both the rating and the league progress of that battle's
 * regime qualify.
 */
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts arena battles finished in scored play at or above the target league's rating.</summary>
public sealed class GainPvpLeagueTarget : BattleQuestTarget<GainPvpLeagueQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        GainPvpLeagueQuestTargetDefinition target
    )
    {
        // Leaves before the league module is fetched when the battle or target cannot count.
        if (RegimeOf(signal) != RegimeType.Pvp || target.League is not { } league)
            return 0;
        var leagues = host.GetModule<Leagues>(readOnly: true);
        // Reaching RatingCap is not enough: progress must exist and be of type Scoring.
        return
            leagues.GetRating(signal.BattleRegime.Id) >= league.RatingCap
            && leagues.GetProgress(signal.BattleRegime.Id) is { Type: StageProgressType.Scoring }
            ? 1
            : 0;
    }
}
