/*
 * Quest target bound to one campaign mission, using the mission's title as its name.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Complete one campaign mission.</summary>
[Serializable]
public sealed class CompleteCampaignMissionQuestTargetDefinition : CoreQuestTargetDefinition
{
    private CampaignMissionDefinition? _mission;

    public CampaignMissionDefinition? Mission => _mission;

    public override QuestTargetType Type => QuestTargetType.CompleteCampaignMission;

    /// <summary>
    /// The two extra values that come with the title are discarded; an unset mission gives an empty
    /// name.
    /// </summary>
    public override ILocString Name => _mission?.GetMissionLocTitle(out _, out _) ?? ILocString.Empty;

    public override string ToString() => Text(_mission);
}
