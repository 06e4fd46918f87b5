using Quellmark.Client.Analytics.Params;
using Shared.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Reports the story dialogs that a mission step opens in the campaign, tower and dungeons, and the end of the
/// campaign once it is completed.
/// </summary>
public sealed class MissionStepAnalyticsEvents(IAnalyticsService analyticsService, GlobalContext globalContext)
{
    private readonly IAnalyticsService _analyticsService = analyticsService;
    private readonly GlobalContext _globalContext = globalContext;

    /// <summary>A step started: a dialog step that asks for it is reported, outside the labyrinth.</summary>
    public void OnStepStarted(IHost battleHost, StepBaseDefinition step) =>
        ListenerGuard.Run(() =>
        {
            if (!step.StepStartedAnalyticsEvent || step is not StepDialogDefinition)
                return;
            var room = battleHost.GetModule<BattleRoom>(readOnly: true);
            if (room?.Mission is not { } mission)
                return;
            if (room.Regime?.RegimeType is not (RegimeType.Campaign or RegimeType.Tower or RegimeType.Dungeons))
                return;
            _analyticsService.LogEvent(
                "Dialogs_Start",
                AParam.MissionStepName(mission, step),
                AParam.Id(mission.Id, step.Id)
            );
        });

    /// <summary>The campaign completed: how many missions the player has completed.</summary>
    public void SendGameComplete() =>
        ListenerGuard.Run(() =>
        {
            var host = _globalContext is { hasMetaHost: true } ? _globalContext.metaHost.Value as MetaHost : null;
            if (host is null)
                return;
            _analyticsService.LogEvent(
                "Game_Complete",
                AUserProps.HistoricProgress(host.GetModule<CampaignModule>(readOnly: true).GetCompletedMissionsCount())
            );
        });
}
