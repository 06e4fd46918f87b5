using Microsoft.Extensions.Time.Testing;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The multi-battle's start over the shipped game's first major campaign mission that costs energy.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindStartTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;

    // The team's power the grind starts with is stored in the player's local profile.
    private readonly OwnProfileStore _profile;

    public ParallelGrindStartTests()
    {
        _world = new FinanceFixture(_time);
        _profile = new OwnProfileStore("grind-start-test");
        _world.Headless.Scenes.Define(ParallelGrindStartScreen.Scene());
        _world.Stage.Container.BindInstance(_world.Profile.Database);
        var toasts = SystemNotificationView.Template.Instantiate<SystemNotificationView>();
        toasts.SceneObject.MoveToScene(_world.Stage.UiScene);
        _world.Stage.Container.BindInstance<ISystemNotification>(new SystemNotification(toasts));
    }

    public void Dispose()
    {
        _world.Dispose();
        _profile.Dispose();
    }

    // Max takes as many runs as the energy held pays for, at least one and at most the hundred a grind may have;
    // Clear goes back to one.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3.5, 3)]
    [InlineData(250, 100)]
    public void Max_takes_the_runs_the_energy_pays_for_between_one_and_a_hundred(double pricesHeld, int runs)
    {
        var price = Mission.Cost[0].Amount;
        Hold((int)(price * pricesHeld));
        var screen = Open();

        screen.SetupCostCountSteps(setMax: true);
        Assert.Equal(runs, screen.Runs);

        screen.SetupCostCountSteps(setMax: false);
        Assert.Equal(1, screen.Runs);
    }

    // Confirming runs the chosen runs at once, closes the start without waiting for the answer, and stores the
    // team's power the grind was started with.
    [Fact]
    public void Confirming_starts_the_chosen_runs_and_closes_the_start()
    {
        _world.Run(Unlock());
        var campaign = _world.Profile.Host.GetModule<CampaignModule>(readOnly: false);
        campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(Mission));
        _world.Profile.Host.GetModule<MissionTasksModule>(readOnly: false).CompleteTasksInternal(Mission);
        Hold(Mission.Cost[0].Amount * 2);
        var screen = Open();
        screen.SetupCostCountSteps(setMax: true);

        _world.Run(screen.OnConfirm());
        _world.Frames(30);

        var grind = _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: true);
        Assert.Equal(ParallelGrindState.Active, grind.GrindState);
        Assert.Equal(2, grind.MissionCount);
        Assert.Equal(0, _world.Count(_world.Known.Energy));
        Assert.NotEqual(ScreenState.Visible, screen.State);
        Assert.Equal(Cp, ParallelGrindAnalyticEvents.TeamCp.Value);
    }

    private const int Cp = 4321;

    private static CampaignRegimeDefinition Campaign => GameData.Instance.Once<RegimesDefinition>()!.Campaign!;

    // The first major mission that costs energy, which a grind may run once it is won with all its tasks.
    private static CampaignMissionDefinition Mission =>
        Campaign
            .Chapters.SelectMany(chapter => chapter.Missions)
            .First(mission => mission.MissionType == CampaignMissionType.Major && mission.Cost.Length > 0);

    private static async Task Unlock() =>
        await new ParallelGrindModule.UnlockParallelGrindCheat { Unlocked = true }.Sent();

    // Exactly this much energy, whatever the store's cap.
    private void Hold(int energy)
    {
        var resource = _world.Known.Energy!;
        _world.SetCount(resource, 0);
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award([new InventoryItemStack(resource, energy)], new TransactionInfoData(TransactionSource.Cheats));
        Assert.Equal(energy, _world.Count(resource));
    }

    private ParallelGrindStartScreen Open()
    {
        _world
            .Stage.Manager.Screen<ParallelGrindStartScreen>()
            .Open(new ParallelGrindStartScreen.Args(Mission, Cp, Campaign))
            .Forget("grind start test");
        _world.UntilShown(typeof(ParallelGrindStartScreen), 300);
        return Assert.IsType<ParallelGrindStartScreen>(_world.Stage.ScreenOf(typeof(ParallelGrindStartScreen)));
    }
}
