/*
 * Opens the campaign with null arguments, so a target set on the action is ignored, whereas the
 * CampaignMission processor passes its target on.
 */
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

public sealed class CampaignScreenHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.CampaignScreen;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenCampaign(null, canOpenGlobalMap: true, openMission: false);
}
