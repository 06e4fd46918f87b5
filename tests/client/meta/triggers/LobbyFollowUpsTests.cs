/*
 * Plays entries into the lobby against the shipped trigger configuration and checks which
 * follow-up shows. The calendar and offer processors are the game's own, while StageRunner plays
 * the tutorial and ends a stage only when a test calls Finish. A test fires EnterMeta through
 * EnterLobby, lets frames pass and then looks at the visible screens. The battle result and the
 * starting screen are passed through the process-wide global context, which the processors also
 * read, so they must be set before the entry they are meant to affect.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Assets.Contracts;
using Orlune.Pellar.LocalStorage;
using Pellar.Preferences;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Finance.Calendars;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Triggers;

/// <summary>
/// A new player entering the lobby with the tutorial's first stage, a calendar reward and a fresh offer all due:
/// the game's own follow-ups, in the game's own order, each waiting for the one before it to end.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LobbyFollowUpsTests : IDisposable
{
    /// <summary>
    /// No test here moves this clock, so what is due changes only through what the tests do.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly string _folder = Directory.CreateTempSubdirectory("follow-ups-").FullName;
    private readonly FinanceFixture _world;
    private readonly StageRunner _tutorial = new();
    private readonly GameActionsObserver _actions;
    private readonly GameTriggersObserver _triggers;

    public LobbyFollowUpsTests()
    {
        _world = new FinanceFixture(_time);
        // The preferences are set for the whole process, so they point to a file in this test's
        // own folder and nothing remembered by another run can hide a screen.
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        _world.Headless.Scenes.Define(CalendarsScreen.Scene());
        _world.Headless.Scenes.Define(OffersScreen.Scene());
        var analytics = new RecordedAnalytics();
        var container = _world.Stage.Container;
        container.BindInstance(new CalendarAnalyticsEvents(analytics, Contexts.sharedInstance.global));
        container.BindInstance(new ScreensAnalyticEvents(analytics));
        container.BindInstance<IAssetProvider>(
            new Quellmark.Client.Meta.Common.ShippedPreviewAssets(OffersScreen.AddTo)
        );
        var global = Contexts.sharedInstance.global;
        var offers = new OffersShowActionProcessor(global, _world.Stage.Manager);
        // The container and the observer share this one processor, so whoever resolves it gets the
        // same instance that the triggers run.
        container.BindInstance<IOffersShowActionProcessor>(offers);
        var host = _world.Profile.Host;
        // The dynamic database is started and run to its end before the calendar module starts.
        _world.Run(host.GetModule<DynamicDatabase>(readOnly: false).Start());
        host.GetModule<CalendarModule>(readOnly: false).Start();
        var shop = host.GetModule<Shop>(readOnly: true);
        // Starts every offer the shop defines, so an offer is due in each test and its absence
        // means that it was held back.
        _world.Sender.Send(new Shop.StartOffersCheat { OfferIds = [.. shop.AllOfferDefs.Select(offer => offer.Id)] });

        var (conditions, recorder) = CallRecorder<IConditionsController>.Create();
        // Every condition holds, so a follow-up that stays away was stopped by the order, by the
        // lock or by its own processor.
        recorder.Answer = (_, _) => true;
        _actions = new GameActionsObserver(
            [new CalendarShowProcessor(global, _world.Stage.Manager), offers],
            conditions,
            global
        );
        var stages = new TutorialObserver(
            global,
            _tutorial,
            [new TutorialActionProcessorHard(_tutorial), new TutorialActionProcessorSoft(_tutorial)],
            conditions
        );
        // The stages are passed last and still run first: the order comes from the configuration's
        // priorities, not from this list.
        _triggers = new GameTriggersObserver(GameClientConfig.Config().MetaGame, [_actions, stages]);
    }

    public void Dispose()
    {
        // Disposing the observer cancels an action still running, so this comes before the world
        // it works on goes away. The folder is deleted last, when the world is done with it.
        _actions.Dispose();
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A screen that is missing or in any state other than Visible counts as not open, so frames
    /// must pass before asking.
    /// </summary>
    private bool Open<TScreen>() =>
        _world.Stage.ScreenOf(typeof(TScreen)) is { State: Orlune.UI.Types.ScreenState.Visible };

    private void EnterLobby()
    {
        // The handled actions are ignored on purpose: what counts is the screen that shows after
        // 30 frames, time enough for one to open.
        _triggers.HandleAction(GameEventTrigger.EnterMeta);
        _world.Frames(30);
    }

    [Fact]
    public void The_tutorial_then_the_calendar_then_the_offer_each_run_alone()
    {
        EnterLobby();

        Assert.Equal("stage_main_gate", _tutorial.Running?.FileName);
        Assert.False(Open<CalendarsScreen>());
        Assert.False(Open<OffersScreen>());

        // Back in the lobby with the stage still running, nothing else starts.
        EnterLobby();
        Assert.False(Open<CalendarsScreen>());

        // Finishing frees the tutorial's lock but does not start the next follow-up; that takes
        // another entry.
        _world.Run(_tutorial.Finish());
        Assert.Equal(
            TutorialStageState.Completed,
            _world.Profile.Host.GetModule<TutorialModule>(readOnly: true).GetStageData(_tutorial.Running!)?.State
        );
        EnterLobby();
        Assert.True(Open<CalendarsScreen>());
        Assert.False(Open<OffersScreen>());
        Assert.Equal(1, _tutorial.Started);

        // The open calendar is a running action; closing it and letting the frames pass frees the
        // turn for the offer.
        _world.Stage.Manager.Screen<CalendarsScreen>().Close();
        _world.Frames(30);
        EnterLobby();
        Assert.False(Open<CalendarsScreen>());
        Assert.True(Open<OffersScreen>());
        // Three entries followed the first, and none of them began the completed stage again.
        Assert.Equal(1, _tutorial.Started);
    }

    [Theory]
    [InlineData(BattleResultAction.Continue)]
    [InlineData(BattleResultAction.GoBack)]
    [InlineData(BattleResultAction.Restart)]
    [InlineData(BattleResultAction.LeaveAndOpenShopScreen)]
    public void A_lobby_passed_through_after_a_battle_keeps_the_calendar_for_the_next_entry(BattleResultAction way)
    {
        EnterLobby();
        // The tutorial is out of the way from here on, so only the battle's result can hold the
        // calendar back.
        _world.Run(_tutorial.Finish());
        var global = Contexts.sharedInstance.global;
        var calendars = _world.Profile.Host.GetModule<CalendarModule>(readOnly: true);

        // The battle's result leads through the lobby to another screen, which would open over the calendars.
        global.ReplaceBattleResultAction(way);
        EnterLobby();
        Assert.False(Open<CalendarsScreen>());
        // A hidden screen alone would not prove that the calendar was kept: the reward must still
        // be there to collect.
        Assert.True(calendars.CanCollectAnyCalendar());

        // The lobby's routing takes the choice away; the next entry is the player's own.
        global.RemoveBattleResultAction();
        EnterLobby();
        Assert.True(Open<CalendarsScreen>());
    }

    // A mode announced on the result screen and taken there leads through the lobby to the mode's screen, which
    // would open over the calendars and the offers.
    [Theory]
    [InlineData(NavigationScreen.Tower, false)]
    [InlineData(NavigationScreen.Dungeons, false)]
    [InlineData(NavigationScreen.Lobby, true)]
    public void A_battle_left_for_a_mode_keeps_the_calendar_for_the_next_entry(NavigationScreen next, bool shown)
    {
        EnterLobby();
        _world.Run(_tutorial.Finish());
        var global = Contexts.sharedInstance.global;

        global.ReplaceMetaStartingScreen(next);
        EnterLobby();
        // Tower and Dungeons hold the calendar back, while Lobby as the starting screen lets it
        // open as on a plain entry.
        Assert.Equal(shown, Open<CalendarsScreen>());
        // No offer shows in any of the three cases: it is held back as well, or the calendar has
        // taken the turn.
        Assert.False(Open<OffersScreen>());

        // The lobby's routing takes the screen away; the next entry is the player's own.
        global.RemoveMetaStartingScreen();
        EnterLobby();
        // For Lobby the calendar has been open since the entry before and simply stays; for the
        // other two it opens now.
        Assert.True(Open<CalendarsScreen>());
    }

    [Fact]
    public void A_battle_left_for_the_lobby_shows_the_calendar()
    {
        EnterLobby();
        _world.Run(_tutorial.Finish());

        // Leave is the result that ends in the lobby itself, so unlike the four results above it
        // does not hold the calendar back.
        Contexts.sharedInstance.global.ReplaceBattleResultAction(BattleResultAction.Leave);
        EnterLobby();

        Assert.True(Open<CalendarsScreen>());
    }

    // A won battle and the lobby's button refresh ask whether a mode has opened; the game's data must answer that
    // with the mode promotion, or no mode is ever announced.
    [Fact]
    public void Asking_for_new_modes_runs_the_mode_promotion_and_entering_the_lobby_does_not()
    {
        var regimes = new CountingRegimes();
        var (conditions, recorder) = CallRecorder<IConditionsController>.Create();
        recorder.Answer = (_, _) => true;
        // This observer holds the mode promotion alone, so no calendar, offer or stage can take
        // the trigger or the lock.
        using var actions = new GameActionsObserver(
            [new NewRegimesActionProcessor(regimes)],
            conditions,
            Contexts.sharedInstance.global
        );
        var triggers = new GameTriggersObserver(GameClientConfig.Config().MetaGame, [actions]);

        Assert.Empty(triggers.HandleAction(GameEventTrigger.EnterMeta));
        var handled = triggers.HandleAction(GameEventTrigger.NewRegimeCheck);
        _world.Frames(2);

        Assert.IsType<NewRegimeActionDefinition>(Assert.Single(handled));
        // One call in total covers both triggers: entering the lobby asked nothing, and the check
        // asked once.
        Assert.Equal(1, regimes.Asked);
    }

    private sealed class CountingRegimes : IRegimesController
    {
        public int Asked { get; private set; }

        public bool CanNavigateTo(NavigationScreen screen) => true;

        public bool IsSeen(NavigationScreen screen) => true;

        public Task<bool> TryPromotionRegime()
        {
            Asked++;
            // Answers at once that no mode was promoted, so the action ends without opening a
            // screen.
            return Task.FromResult(false);
        }
    }

    /// <summary>
    /// The stage runner, standing for the tutorial's steps: it starts and completes the stage on the server as the
    /// real one does, and a stage runs until the test finishes it.
    /// </summary>
    private sealed class StageRunner : ITutorialProcessor
    {
        /// <summary>
        /// Set while a stage runs and null otherwise; IsActive rests on it alone, as Running stays
        /// set after the end.
        /// </summary>
        private TaskCompletionSource<bool>? _stage;

        public event Action? StageCompleted;

        public TutorialStageDefinition? Running { get; private set; }

        public int Started { get; private set; }

        public bool IsActive => _stage is not null;

        public bool IsStageCompleting => false;

        public TutorialStageDefinition? CurrentStage => Running;

        public TutorialStepBaseDefinition? CurrentStep => null;

        public Task<bool> ProcessStage(TutorialStageDefinition stage)
        {
            Running = stage;
            Started++;
            _stage = new TaskCompletionSource<bool>();
            // The request is sent without waiting for its answer, and the caller gets a task that
            // stays pending until Finish.
            _ = new TutorialModule.StartStageRequest { Stage = stage }.Sent();
            return _stage.Task;
        }

        /// <summary>
        /// Needs a stage started by ProcessStage and not yet finished; otherwise there is no source
        /// to complete.
        /// </summary>
        public async Task Finish()
        {
            // The server learns of the completion first, so whoever waits on the stage finds it
            // completed there.
            await new TutorialModule.CompleteStageRequest { Stage = Running }.Sent();
            var stage = _stage!;
            // Cleared before the result is set, because code waiting on the task may run inside
            // SetResult and must see the runner idle.
            _stage = null;
            stage.SetResult(true);
            StageCompleted?.Invoke();
        }

        public void ForceTutorialStart(TutorialStageDefinition stage) => ProcessStage(stage);

        /// <summary>
        /// No step is played: a stage here has only a start and an end.
        /// </summary>
        public Task ProcessStep(
            TutorialStageDefinition stage,
            TutorialStepBaseDefinition? step,
            TutorialStepContext context,
            CancellationToken ct
        ) => Task.CompletedTask;

        public void SkipStep() { }

        /// <summary>
        /// Does nothing, like its neighbours, so Finish remains the only way for a stage to end.
        /// </summary>
        public void AbortStage(bool hidden) { }

        public void DoStageCompleted() { }
    }
}
