using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the campaign mission has been won: its reward waits or was paid.</summary>
public sealed class ConditionCampaignMissionCompletedChecker
    : ISharedConditionChecker<ConditionCampaignMissionCompletedData>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionCampaignMissionCompletedData condition
    ) =>
        condition.CampaignMission is { } mission
        && ((MetaHost)host).GetModule<CampaignModule>(readOnly: true).GetMissionDataReadonly(mission) is { } record
        && record.State != CampaignMissionState.NotCompleted;
}
