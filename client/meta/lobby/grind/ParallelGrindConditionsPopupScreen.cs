/*
 * Lists a major campaign mission's tasks with the player's progress on each. SetupScreen must
 * store the arguments before OnOpenAsync runs, because UpdateView fills the list from them once
 * per opening and does not follow later changes.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>The tasks of a campaign mission, every one of which must be done before the mission can be ground.</summary>
public sealed partial class ParallelGrindConditionsPopupScreen
    : UIScreen,
        IUIScreenSetup<ParallelGrindConditionsPopupScreen.Args>
{
    [Inject]
    private GlobalContext _globalContext = null!;

    [FromLayout]
    private UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData> _tasks = new();

    /// <summary>
    /// Null until SetupScreen has run; UpdateView then finds no mission and logs an error.
    /// </summary>
    private Args? _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override Task OnOpenAsync()
    {
        // The rows are filled before the base class carries on with the opening.
        UpdateView();
        return base.OnOpenAsync();
    }

    private void UpdateView()
    {
        var mission = _args?.Mission;
        if (
            mission is CampaignMissionDefinition { MissionType: CampaignMissionType.Major, Tasks.Count: > 0 } campaign
            && MetaHostAccess.Host(_globalContext) is { } host
        )
        {
            var stored = host.GetModule<MissionTasksModule>(readOnly: true).GetMissionTasksDataReadonly(campaign);
            // Task and progress are paired by index: with three tasks and two stored entries, the
            // third gets fresh data. The tasks keep their defined order, unlike the team
            // building's stars, which put rewarded ones first.
            _tasks.SetData(
                campaign.Tasks.Select(
                    (task, i) =>
                        new CampaignMissionStarViewData(
                            task,
                            stored.Tasks is { } tasks && i < tasks.Count ? tasks[i] : new MissionTaskData()
                        )
                )
            );
            return;
        }
        // A dungeon floor has no tasks to list, so it leaves the list alone without an error.
        if (mission is Shared.Definitions.Meta.Tower.TowerMissionDefinition { Regime: RegimeType.Dungeons })
            return;
        // Also reached by a proper campaign mission when there is no host to read its progress
        // from.
        LogAboutIncorrectMission();
    }

    private void LogAboutIncorrectMission() =>
        LobbyLogger.LogError(SceneObject.GetFullPath() + " Cannot get correct mission data");

    /// <summary>The mission whose tasks to show.</summary>
    public sealed record Args(MissionDefinition Mission) : IScreenArgs;
}
