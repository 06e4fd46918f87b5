/*
 * Advances a quest task by the number of campaign runs that a won battle signal carries.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts won campaign battles, background runs included.</summary>
public sealed class CompleteCampaignQuestTarget : BattleQuestTarget<CompleteCampaignQuestTargetDefinition>
{
    /// <summary>
    /// The delta is CompleteCount, not 1: a signal with 3 adds 3.
    /// </summary>
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompleteCampaignQuestTargetDefinition target
    ) => signal.IsWon && RegimeOf(signal) == RegimeType.Campaign ? signal.CompleteCount : 0;
}
