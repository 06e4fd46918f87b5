/*
 * Turns a won campaign battle into one step, using the stored state of the target's mission as a
 * gate.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts won battles of the target's campaign mission once that mission is completed.</summary>
public sealed class CompleteCampaignMissionsQuestTarget
    : BattleQuestTarget<CompleteCampaignMissionQuestTargetDefinition>
{
    /// <summary>
    /// The signal's own mission is not compared; a target without a mission gives 0, as does one
    /// whose state is NotCompleted.
    /// </summary>
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompleteCampaignMissionQuestTargetDefinition target
    ) =>
        signal.IsWon
        && RegimeOf(signal) == RegimeType.Campaign
        && target.Mission is { } mission
        && host.GetModule<CampaignModule>(readOnly: true).GetMissionState(mission) != CampaignMissionState.NotCompleted
            ? 1
            : 0;
}
