/*
 * Acts on a press of the panel's battle button: a mission with enemies goes through the screen
 * manager, one without starts through the battle flow controller. With no selection, a locked
 * mission or the needed service absent, the press does nothing.
 */
using Orlune.UI.Types;
using Pellar.Frames;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class MissionInfoPanelView
{
    /// <summary>The battle button: team building for a mission with enemies, else the mission itself.</summary>
    public void OpenTeamBuilding()
    {
        if (_selectedMissionData is not { } data || data.Has(MapMissionViewType.Locked))
            return;
        // The shared context stands in when Construct was given none.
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
