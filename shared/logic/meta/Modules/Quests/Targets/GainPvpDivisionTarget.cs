/*
 * Gives one step for an arena battle when the rating held in that battle's regime is high enough.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts arena battles finished while the player's rating reaches the target's division.</summary>
public sealed class GainPvpDivisionTarget : BattleQuestTarget<GainPvpDivisionQuestTargetDefinition>
{
    /// <summary>
    /// The rating is read while the signal is handled and equality suffices: 1500 meets a division
    /// rating of 1500. A loss can count too.
    /// </summary>
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        GainPvpDivisionQuestTargetDefinition target
    ) =>
        RegimeOf(signal) == RegimeType.Pvp
        && target.Division is { } division
        && host.GetModule<Leagues>(readOnly: true).GetRating(signal.BattleRegime.Id) >= division.Rating
            ? 1
            : 0;
}
