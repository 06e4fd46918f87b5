using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the player has finished a campaign mission, whether or not its reward was taken.</summary>
[Serializable]
public sealed class ConditionCampaignMissionCompletedData : IMetaConditionData
{
    private CampaignMissionDefinition? _campaignMission;

    public CampaignMissionDefinition? CampaignMission => _campaignMission;

    public ILocString? ToLocalize() =>
        ConditionKeys.CampaignMissionCompleted[_campaignMission?.GetMissionLocTitle(out _, out _) ?? ILocString.Empty];
}
