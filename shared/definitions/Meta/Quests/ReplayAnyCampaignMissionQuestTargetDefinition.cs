/*
 * Counts campaign replays against the inherited amount; its kind picks the task's default text.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Play a campaign mission again.</summary>
[Serializable]
public sealed class ReplayAnyCampaignMissionQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ReplayAnyCampaignMission;
}
