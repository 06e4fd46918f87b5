/*
 * Checks which campaign mission the lobby's grind button hands to navigation once "Story" is
 * picked in its dialog. The constructor binds a recording navigation and a real dialog into the
 * stage's container, so the click runs through the dialog and ends as a recorded call. The test
 * sets mission progress in the profile, unlocks the grind, opens the lobby, clicks twice and reads
 * the record. Progress and unlock come before the lobby opens.
 */
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The lobby's multi-battle button while no grind runs: where its story choice leads.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LobbyGrindButtonTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly RecordingNavigation _navigation = new();

    public LobbyGrindButtonTests()
    {
        _world.Headless.Scenes.Define(MetaGameScreen.Scene());
        _world.Headless.Scenes.Define(SystemDialogScreenBase.Scene<GameDialogScreen>());
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<Quellmark.Client.Meta.Flow.IMetaNavigationController>(_navigation);
        container.BindInstance<Quellmark.Client.Meta.RegimeSystem.IRegimesController>(
            new Quellmark.Client.Meta.Flow.StayingNavigation()
        );
        container.BindInstance<ISystemDialog>(new SystemDialog(_world.Stage.Manager));
        container.BindInstance<Quellmark.Client.Core.Notices.INotificationsQueue>(_world.Notices);
    }

    public void Dispose() => _world.Dispose();

    private CampaignRegimeDefinition Campaign => _world.Profile.Database.Once<RegimesDefinition>()!.Campaign!;

    // The story choice goes to the last mission whose tasks are all done and that can be ground. The prologue's
    // missions drop nothing, so with only those done it opens the campaign with no mission chosen; it led to the
    // prologue's last mission, whose multi-battle could not start.
    [Theory]
    [InlineData("ch_0_3", null)]
    [InlineData("ch_1_4", "ch_1_4")]
    public void The_story_choice_leads_to_the_last_done_mission_that_can_be_ground(string doneUpTo, string? target)
    {
        var missions = Campaign.Chapters.SelectMany(chapter => chapter.Missions).ToList();
        var campaign = _world.Profile.Host.GetModule<CampaignModule>(readOnly: false);
        var tasks = _world.Profile.Host.GetModule<MissionTasksModule>(readOnly: false);
        // FindIndex gives the position of the named mission, and adding 1 includes that mission
        // itself. An unknown name gives -1, so Take(0) would complete nothing.
        foreach (var mission in missions.Take(missions.FindIndex(mission => mission.FileName == doneUpTo) + 1))
        {
            campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(mission));
            // Missions without tasks are only marked complete; the others need their tasks
            // completed as well, because the choice depends on both.
            if (mission.Tasks.Count > 0)
                tasks.CompleteTasksInternal(mission);
        }
        _world.Run(Unlock());
        var lobby = _world.OpenLobby();
        // Calls recorded while the lobby opened are dropped, so the single call asserted below can
        // only come from the clicks.
        _navigation.Calls.Clear();

        lobby.SceneObject.GetComponentInChildren<ParallelGrindButtonLobby>(includeInactive: true)!.OnClick();
        _world.UntilShown(typeof(GameDialogScreen));
        // Single throws unless exactly one active button carries the text "Story", so a renamed or
        // duplicated choice fails here and not at the navigation asserts.
        _world
            .Stage.ScreenOf(typeof(GameDialogScreen))!
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .Single(button =>
                button.SceneObject.ActiveSelf
                && button
                    .SceneObject.GetComponentInChildren<Orlune.Localization.LocText>(includeInactive: true)
                    ?.PlainText == "Story"
            )
            .OnPointerClick(null!);
        _world.Frames(30);

        var (call, args) = Assert.Single(_navigation.Calls);
        Assert.Equal("OpenCampaign", call);
        var (chosen, canOpenGlobalMap, openMission) = Assert.IsType<(CampaignScreen.Args?, bool, bool)>(args);
        // A null target passes when either the arguments or their mission are null. For "ch_0_3"
        // that goes with openMission false; for "ch_1_4" the mission's file name must match and
        // openMission be true.
        Assert.Equal(target, chosen?.MissionDefinition?.FileName);
        Assert.True(canOpenGlobalMap);
        Assert.Equal(target is not null, openMission);

        static async Task Unlock() => await new ParallelGrindModule.UnlockParallelGrindCheat { Unlocked = true }.Sent();
    }
}
