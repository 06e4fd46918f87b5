using Orlune.Localization.Contracts;
using Orlune.UI.Contracts;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>What the labyrinth's screens ask the player before they act on a floor.</summary>
public static class LabyrinthHelper
{
    /// <summary>
    /// Asks whether to restart <paramref name="floor"/>. Only the confirm button restarts: a dialog dismissed without
    /// a button answers nothing, and that must not throw the floor's progress away.
    /// </summary>
    public static async Task<bool> AskRestart(
        ISystemDialog systemDialog,
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition floor
    )
    {
        var result = await systemDialog.ShowAsync(
            LabyrinthKeys.RestartFloorTitle,
            LabyrinthKeys.RestartFloorMessage[regime.GetFloorLocName(floor)],
            GlobalKeys.Confirm,
            GlobalKeys.Cancel,
            DialogType.Game
        );
        return result == DialogResult.Ok;
    }

    /// <summary>Remembers the mission and opens its team building; completes when that screen closes.</summary>
    public static async Task GotoLabyrinthMission(
        LabyrinthRegimeDefinition regime,
        MissionDefinition mission,
        GlobalContext globalContext,
        IScreenManager screenManager
    )
    {
        globalContext.ReplaceMetaSelectedMission(mission);
        await screenManager
            .Screen<TeamBuildingScreen>()
            .OpenAndWait(new TeamBuildingScreen.Args(regime, globalContext.metaSelectedMission.Value));
    }

    /// <summary>Shows the loading screen and starts the mission's battle without waiting for it.</summary>
    public static async Task StartLabyrinthMission(
        LabyrinthRegimeDefinition regime,
        MissionDefinition mission,
        GlobalContext globalContext,
        IBattleFlowController battleFlowController
    )
    {
        _ = globalContext;
        await battleFlowController.ShowLoadingScreen(CancellationToken.None);
        var data = new BattleRegimeArgumentData(regime, arena: null, mission);
        battleFlowController
            .CreateSinglePlayerBattle(data, CancellationToken.None)
            .Forget(callingMethodName: nameof(StartLabyrinthMission));
    }

    public static ILocString GetFloorLocName(LabyrinthRegimeDefinition regime, LabyrinthFloorDefinition floor) =>
        regime.GetFloorLocName(floor);
}
