using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>Replays of campaign missions open the campaign's button; the processor's name is older than its target's.</summary>
public sealed class ReplayCampaignMissionQuestTargetProcessor()
    : RegimeTargetProcessor<ReplayAnyCampaignMissionQuestTargetDefinition>(regimes => regimes.Campaign);
