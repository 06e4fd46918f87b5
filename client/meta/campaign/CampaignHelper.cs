using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>The two steps into a campaign battle: choose the mission and build its team, then start it.</summary>
public static class CampaignHelper
{
    /// <summary>Remembers the mission as the chosen one and opens its team building; completes once that is open.</summary>
    public static async Task GotoCampaignMission(
        CampaignMissionDefinition mission,
        GlobalContext globalContext,
        IScreenManager screenManager,
        ScreenAnimFlag animFlags
    )
    {
        var regime = Campaign(globalContext).Regime;
        globalContext.ReplaceMetaSelectedMission(mission);
        await screenManager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(regime, mission), animFlags);
    }

    /// <summary>
    /// Covers the lobby with the loading screen and creates the battle; completes once the creation has begun. It
    /// records whether the next mission is still locked, so that a win can show it opening.
    /// </summary>
    public static async Task StartCampaignMission(
        MissionDefinition? mission,
        GlobalContext globalContext,
        IBattleFlowController battleFlowController,
        CharacterMetaData[]? playerTeamOverride
    )
    {
        var campaign = Campaign(globalContext);
        var regime = campaign.Regime;
        await battleFlowController.ShowLoadingScreen(CancellationToken.None);
        if (mission is not null)
        {
            globalContext.ReplaceMetaSelectedMission(mission);
            if (
                mission is CampaignMissionDefinition campaignMission
                && regime.GetNextMission(campaignMission) is { } next
            )
                globalContext.ReplaceNextCampaignMissionLocked(campaign.MissionIsLocked(next));
        }
        var arguments = new BattleRegimeArgumentData(regime, mission?.Arena, mission);
        if (playerTeamOverride is { Length: > 0 })
            arguments.OptionalPlayerTeam = playerTeamOverride;
        battleFlowController
            .CreateSinglePlayerBattle(arguments, CancellationToken.None)
            .Forget(callingMethodName: nameof(StartCampaignMission));
    }

    private static CampaignModule Campaign(GlobalContext globalContext) =>
        (globalContext.metaHost.Value as IHost)?.GetModule<CampaignModule>(readOnly: true)
        ?? throw new InvalidOperationException("The campaign needs the player's meta host");
}
