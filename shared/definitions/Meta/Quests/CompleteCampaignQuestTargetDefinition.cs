/*
 * Names no particular mission, unlike CompleteCampaignMissionQuestTargetDefinition, and adds just
 * its Type.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Complete campaign missions.</summary>
[Serializable]
public sealed class CompleteCampaignQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompleteCampaign;
}
