/*
 * Opens the campaign on the mission the action points at. The as-cast turns a missing target, or
 * one of another type, into a null MissionDefinition, so the campaign is still opened; openMission
 * is false in both cases.
 */
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

public sealed class CampaignMissionHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.CampaignMission;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenCampaign(
            new CampaignScreen.Args { MissionDefinition = helperDef.Definition as CampaignMissionDefinition },
            canOpenGlobalMap: true,
            openMission: false
        );
}
