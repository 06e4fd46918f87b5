/*
 * Checks that an open team screen notices by itself that a grind has run out. The constructor
 * builds a world on a hand-moved clock and binds the services before any screen opens. The test
 * then puts the profile into a running grind, opens the screen on that mission, moves the clock
 * past the finish and steps frames. It never tells the button to refresh, so the change of look
 * has to come from the frames alone.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Localization.Contracts;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>
/// The multi-battle button of a team screen left open on the mission being ground: it shows the running look, and
/// turns to the finished one by itself once the grind's time is up, with no change of the rules to tell it.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TeamBuildingGrindWatchTests : IDisposable
{
    /// <summary>
    /// Shared with the fixture, so advancing it here moves the time the grind is measured against.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 3, 12, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly CampaignRegimeDefinition _campaign;

    public TeamBuildingGrindWatchTests()
    {
        _world = new FinanceFixture(_clock);
        _world.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<IBattleFlowController>(new NoBattles());
        container.BindInstance<ISystemNotification>(new Toasts());
        container.BindInstance<ISystemDialog>(new Answering());
        container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, _world.Profile.Database)
        );
        _campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_grind_that_finishes_while_its_team_screen_is_open_shows_finished_within_a_second()
    {
        // First throws if the game data holds no major mission with both tasks and a drop.
        var mission = _campaign
            .Chapters.SelectMany(chapter => chapter.Missions)
            .First(m => m.MissionType == CampaignMissionType.Major && m.Tasks.Count > 0 && m.Drop is not null);
        _world.Run(Unlock());
        var host = _world.Profile.Host;
        var campaign = host.GetModule<CampaignModule>(readOnly: false);
        // The mission and its tasks are completed before the grind starts, since a multi-battle
        // needs a mission already won.
        campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(mission));
        host.GetModule<MissionTasksModule>(readOnly: false).CompleteTasksInternal(mission);
        var grind = host.GetModule<ParallelGrindModule>(readOnly: false);
        grind.StartGrindInternal(mission, 1, _campaign);

        var button = Open(mission);
        // Read before the clock moves, because CurrentState will name another look by the time of
        // the asserts.
        var running = button.CurrentState?.SceneObject.Name;
        // Lands one second past the finish: with 600 seconds left, the clock moves 601.
        _clock.Advance(TimeSpan.FromSeconds(grind.FinishTime.Value - host.CurrentTime.Value + 1));
        _world.Frames(90);

        Assert.Equal("Active", running);
        Assert.Equal(ParallelGrindState.CanClaimRewards, grind.GrindState);
        Assert.Equal("Complete", button.CurrentState?.SceneObject.Name);
        // Fails on two active looks as well as on none, so the running look must have been
        // switched off.
        Assert.Single(button.Containers, look => look.SceneObject.ActiveSelf);

        static async Task Unlock() => await new ParallelGrindModule.UnlockParallelGrindCheat { Unlocked = true }.Sent();
    }

    private ParallelGrindButtonTeamBuilding Open(CampaignMissionDefinition mission)
    {
        // The opening is not awaited; UntilShown below waits for the screen instead.
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(_campaign, mission)),
            "team building test"
        );
        _world.UntilShown(typeof(TeamBuildingScreen));
        _world.Frames(5);
        // Inactive buttons count too, and Single throws unless the screen holds exactly one.
        return _world
            .Stage.ScreenOf(typeof(TeamBuildingScreen))!
            .SceneObject.GetComponentsInChildren<ParallelGrindButtonTeamBuilding>(includeInactive: true)
            .Single();
    }

    private sealed class Toasts : ISystemNotification
    {
        public void ShowNotification(ILocString text) { }

        public void ShowNotification(ILocString title, ILocString text) { }
    }

    /// <summary>
    /// Answers Ok at once with a completed task, so no dialog holds up the test.
    /// </summary>
    private sealed class Answering : AnsweringSystemDialog
    {
        protected override Task<DialogResult> Show(ILocString title, ILocString message) =>
            Task.FromResult(DialogResult.Ok);
    }
}
