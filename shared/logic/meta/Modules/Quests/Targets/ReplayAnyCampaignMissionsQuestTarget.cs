/*
 * Adds the signal's CompleteCount for a won campaign battle once the mission's stored win count is
 * 2 or more.
 */
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts won campaign battles of missions already won at least twice.</summary>
public sealed class ReplayAnyCampaignMissionsQuestTarget
    : BattleQuestTarget<ReplayAnyCampaignMissionQuestTargetDefinition>
{
    /// <summary>
    /// A mission that is not a campaign mission, or has no stored data, gives 0; so does a stored
    /// WonCount of 1.
    /// </summary>
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        ReplayAnyCampaignMissionQuestTargetDefinition target
    ) =>
        signal.IsWon
        && RegimeOf(signal) == RegimeType.Campaign
        && signal.Mission is CampaignMissionDefinition mission
        && host.GetModule<CampaignModule>(readOnly: true).GetMissionDataReadonly(mission) is { WonCount: >= 2 }
            ? signal.CompleteCount
            : 0;
}
