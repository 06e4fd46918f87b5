/*
 * Runs multi-battles through the real grind rules and checks what the running screen, its stop
 * question, the reward page and the toasts show. A test starts a grind on the profile's host,
 * opens the screen and steps frames until it is shown, and where it stops the grind it presses
 * Stop on the screen and again in the question. Costs and counts are read before the step that
 * changes them and compared afterwards. The restart test also swaps in a second host, built from
 * the stored state, and from then on checks that one.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The running multi-battle screen over the shipped game.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindProgressTests : IDisposable
{
    /// <summary>
    /// Game time is held by this clock, so the restart test can place itself at an exact point of a
    /// run by advancing it.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;

    // The stored values of the grind's analytics live in the player's local profile.
    private readonly OwnProfileStore _profile;
    /// <summary>
    /// The toasts' own view is kept so that a test can read the message texts from its labels.
    /// </summary>
    private readonly SystemNotificationView _toasts;

    public ParallelGrindProgressTests()
    {
        _world = new FinanceFixture(_time);
        _profile = new OwnProfileStore("grind-test");
        // The registration is static and outlives a test, so it is made only when none exists yet.
        if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
            Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
        _world.Headless.Scenes.Define(ParallelGrindScreen.Scene());
        _world.Headless.Scenes.Define(ParallelGrindStopScreen.Scene());
        _world.Headless.Scenes.Define(Quellmark.Client.Core.Notices.GetRewardsScreen.Scene());
        _world.Stage.Container.BindInstance(_world.Profile.Database);
        // The view is created and moved into the stage's interface scene before it is bound, so
        // toasts raised by a screen have somewhere to appear.
        _toasts = SystemNotificationView.Template.Instantiate<SystemNotificationView>();
        _toasts.SceneObject.MoveToScene(_world.Stage.UiScene);
        _world.Stage.Container.BindInstance<ISystemNotification>(new SystemNotification(_toasts));
    }

    public void Dispose()
    {
        // The world goes first, while the profile store it may still use exists.
        _world.Dispose();
        _profile.Dispose();
    }

    [Fact]
    public void A_dungeon_grind_shows_its_tickets_by_the_countdown_and_the_costs_not_energy()
    {
        var (dungeons, floor) = GrindPreview.FirstDungeonFloor();
        var tickets = _world.Known.DungeonTickets!;
        // The tickets have to be there before the start, which takes the cost of all three runs at
        // once.
        _world.SetCount(tickets, 10);
        _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: false).StartGrindInternal(floor, 3, dungeons);

        _world.Stage.Manager.Screen<ParallelGrindScreen>().Open().Forget("grind test");
        for (
            var i = 0;
            i < 300 && _world.Stage.ScreenOf(typeof(ParallelGrindScreen)) is not { State: ScreenState.Visible };
            i++
        )
            _world.Frames(1);
        var screen = Assert.IsType<ParallelGrindScreen>(_world.Stage.ScreenOf(typeof(ParallelGrindScreen)));

        var header = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == "Header Time")
            .SceneObject.GetComponentInChildren<Pellar.UI.Image>()!;
        // Two missing sprites would be equal, so the next check means something only once this one
        // has passed.
        Assert.NotNull(header.Sprite);
        Assert.Equal(Icon(tickets), header.Sprite);
        // Guards against tickets and energy sharing one picture, in which case the check above
        // could not tell them apart.
        Assert.NotEqual(Icon(_world.Known.Energy!), header.Sprite);
    }

    // The title names the mission, for a floor after its dungeon, and then the mode.
    [Theory]
    [InlineData(false, "1.1 Multi-battle")]
    [InlineData(true, "The Tidal Vault Floor 1 Multi-battle")]
    public void The_title_names_the_mission_and_the_mode(bool dungeon, string title)
    {
        var (regime, mission) = dungeon ? GrindPreview.FirstDungeonFloor() : GrindPreview.FirstMission();
        _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: false).StartGrindInternal(mission, 2, regime);

        _world.Stage.Manager.Screen<ParallelGrindScreen>().Open().Forget("grind test");

        Assert.Equal(title, Shown<ParallelGrindScreen>().Title);
    }

    // The game's rules are closed before the screens are unloaded when the game goes back to its start.
    [Fact]
    public void A_closed_game_host_leaves_the_open_screen_counting_nothing()
    {
        var (campaign, mission) = GrindPreview.FirstMission();
        _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: false).StartGrindInternal(mission, 3, campaign);
        _world.Stage.Manager.Screen<ParallelGrindScreen>().Open().Forget("grind test");
        var screen = Shown<ParallelGrindScreen>();
        // Kept while the host is alive, to show below that the screen leaves its last title
        // standing.
        var title = screen.Title;

        // Only the host is closed; the screen stays open and goes on receiving frames, which is
        // the state under test.
        _world.Profile.Host.Dispose();
        var errors = new LoggedErrors();
        using (Pellar.Logging.LogSink.Attach(errors))
            _world.Frames(5);

        Assert.Empty(errors.Texts);
        Assert.Equal(title, screen.Title);
    }

    // A stop before the first run has finished only gives the cost back, which the player is not shown as a reward.
    [Fact]
    public void A_stop_before_the_first_run_refunds_all_and_says_so_in_a_toast_instead_of_a_reward_page()
    {
        var (campaign, mission) = GrindPreview.FirstMission();
        var energy = ParallelGrindStartScreen.CostResource(mission)!;
        // Counted before the start, because the start itself takes the energy. The difference
        // afterwards is what was paid, and it must be above zero or the refund would prove
        // nothing.
        var before = _world.Count(energy);
        _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: false).StartGrindInternal(mission, 3, campaign);
        var paid = before - _world.Count(energy);
        Assert.True(paid > 0);

        _world.Stage.Manager.Screen<ParallelGrindScreen>().Open().Forget("grind test");
        Shown<ParallelGrindScreen>().StopButton.OnPointerClick(null!);
        PressStop(Shown<ParallelGrindStopScreen>());
        // Gives the claim time to be answered and the toast to appear; a reward page would have
        // had the same time to open.
        _world.Frames(30);

        Assert.Equal(before, _world.Count(energy));
        Assert.Null(_world.Stage.ScreenOf(typeof(Quellmark.Client.Core.Notices.GetRewardsScreen)));
        Assert.Contains(
            ParallelGrindKeys.StopGrindNotification.ToString(),
            _toasts
                .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: true)
                .Select(label => label.Text)
        );
    }

    [Fact]
    public async Task Five_runs_stopped_after_a_restart_two_runs_in_pay_the_two_runs_drops_and_refund_the_other_three()
    {
        var (campaign, mission) = GrindPreview.FirstMission();
        var grind = _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: false);
        grind.StartGrindInternal(mission, 5, campaign);
        var run = grind.MissionDuration.Value;
        // The rewards of all runs are fixed at the start, one entry a run, so the first two
        // entries are what two finished runs must pay. Group merges equal items, which makes the
        // lists comparable later.
        var drops = grind.Rewards.Take(2).SelectMany(reward => reward.DropItems ?? []).Group().ToList();
        Assert.NotEmpty(drops);
        var energy = ParallelGrindStartScreen.CostResource(mission)!;
        // The price of one run; Single throws if the mission's cost names this resource more than
        // once or not at all.
        var price = mission.Cost.Single(stack => stack.Item?.Id == energy.Id).Amount;

        // The game closes two and a half runs in, and starts again from what it stored.
        _time.Advance(TimeSpan.FromSeconds(run * 2.5));
        var stored = ClientMeta.Stored(_world.Profile.Host);
        var host = await (await ClientMeta.Start(_world.Profile.Database)).Host(stored);
        // The screens take the host from this shared context and requests go through the static
        // sender, so both must point to the restarted host before the screen opens. Otherwise the
        // stop would act on the old one.
        Contexts.sharedInstance.global.ReplaceMetaHost(host);
        var sender = new HostRequestSender(host);
        Shared.Client.RequestExtensions.NetworkSender = sender;
        var inventory = host.GetModule<Inventory>(readOnly: true);
        // Taken from the restarted host's inventory before the claim, so the later counts can be
        // compared drop by drop.
        var held = drops.Select(stack => inventory.GetCount(stack)).ToList();

        _world.Stage.Manager.Screen<ParallelGrindScreen>().Open().Forget("grind test");
        var screen = Shown<ParallelGrindScreen>();
        screen.StopButton.OnPointerClick(null!);
        PressStop(Shown<ParallelGrindStopScreen>());
        // Waiting for the reward page makes sure the claim has been answered before its result is
        // read.
        Shown<Quellmark.Client.Core.Notices.GetRewardsScreen>();

        var claim = Assert.Single(sender.Sent.OfType<ParallelGrindModule.ClaimRewards>());
        var answer = claim.GetResult().AsResult;
        // At two and a half runs two are finished and the third is only under way, so it counts as
        // not run: 5 - 2 = 3 prices come back. The refund is listed under its own source, apart
        // from the drops.
        Assert.Equal(
            [new InventoryItemStack(energy, 3 * price)],
            answer.GetItemsBySource(TransactionSource.ParallelGrindCost)
        );
        Assert.Equal(drops, answer.GetItemsBySource(TransactionSource.ParallelGrindRewards).Group());
        // Each drop's count must have grown by exactly its amount, which also rules out a reward
        // paid twice.
        Assert.Equal(held.Zip(drops, (count, stack) => count + stack.Amount), drops.Select(inventory.GetCount));
        Assert.Equal(ParallelGrindState.NotActive, host.GetModule<ParallelGrindModule>(readOnly: true).GrindState);
    }

    /// <summary>
    /// Finds the button by its caption, as the question has other buttons too. Inactive buttons are
    /// passed over, and one without a label compares as null and does not match.
    /// </summary>
    private static void PressStop(ParallelGrindStopScreen confirm) =>
        confirm
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>()
            .First(button =>
                button.SceneObject.ActiveInHierarchy
                && button.SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>()?.Text
                    == ParallelGrindKeys.Stop.ToString()
            )
            .OnPointerClick(null!);

    /// <summary>
    /// Steps up to 300 frames for the screen to be shown; IsType then fails on null or on another
    /// type, so callers get a usable screen.
    /// </summary>
    private T Shown<T>()
        where T : class
    {
        _world.UntilShown(typeof(T), 300);
        return Assert.IsType<T>(_world.Stage.ScreenOf(typeof(T)));
    }

    /// <summary>
    /// Sends the icon through ItemSprites on a throwaway image, so the expected sprite comes about
    /// by a known route and can be compared with the one on the screen.
    /// </summary>
    private static object? Icon(GameResourceDefinition resource)
    {
        var probe = new SceneObject("Probe").AddComponent<Pellar.UI.Image>();
        ItemSprites.Set(probe, resource.CurrencyIcon);
        return probe.Sprite;
    }
}
