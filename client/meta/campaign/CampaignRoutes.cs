using Orlune.UI.Types;
using Pellar.Frames;
using Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Meta.Campaign;

// Where the campaign screens lead: team building for a mission, and a mission without enemies straight into battle.
public sealed partial class CampaignScreen
{
    private void ReturnToTeamBuilding(CampaignMissionDefinition mission) =>
        CampaignHelper
            .GotoCampaignMission(mission, Global, ScreenManager, ScreenAnimFlag.Default)
            .Forget(nameof(ReturnToTeamBuilding));
}

public sealed partial class MissionInfoPanelView
{
    /// <summary>The battle button: team building for a mission with enemies, else the mission itself.</summary>
    public void OpenTeamBuilding()
    {
        if (_selectedMissionData is not { } data || data.Has(MapMissionViewType.Locked))
            return;
        var global = _globalContext ?? Contexts.sharedInstance.global;
        if (data.Mission.IsEnemies)
        {
            if (_screenManager is not null)
                CampaignHelper
                    .GotoCampaignMission(data.Mission, global, _screenManager, ScreenAnimFlag.Default)
                    .Forget(nameof(OpenTeamBuilding));
        }
        else if (_battleFlowController is not null)
            CampaignHelper
                .StartCampaignMission(data.Mission, global, _battleFlowController, null)
                .Forget(nameof(OpenTeamBuilding));
    }
}
