using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Meta.Campaign;

// Where the campaign screens lead: team building for a mission, and a mission without enemies straight into battle.
public sealed partial class CampaignScreen
{
    private void ReturnToTeamBuilding(CampaignMissionDefinition mission) =>
        CampaignHelper
            .GotoCampaignMission(mission, Global, ScreenManager, ScreenAnimFlag.Default)
            .Forget(nameof(ReturnToTeamBuilding));

    // The end of the campaign: the notice that the story goes on later, shown once, and after it the world map.
    private void OnCampaignCompleted()
    {
        if (BetaPopupScreen.Shown)
            OnGlobalMapClick();
        else
            ScreenManager.Screen<BetaPopupScreen>().Open().Forget(nameof(OnCampaignCompleted));
    }
}
