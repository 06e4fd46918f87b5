using Microsoft.Extensions.Time.Testing;
using Orlune.Configs;
using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Testing;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>
/// A new player of the shipped game plays the arena's placement fights from the hub, each through the opponent
/// search, the versus intro, a battle fought by the rules and the result screen, and comes back to a league.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ArenaPlacementTests : IDisposable
{
    /// <summary>
    /// One clock is handed to both the world and the battle rules, so the two agree on the time.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 3, 12, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly ArenaBattles _battles;
    private readonly LeaguesRegimeDefinition _regime;

    // The looks the team's slots are framed by.
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks =
        Quellmark.Client.App.Content.GameBattleConfig.Create();

    public ArenaPlacementTests()
    {
        _world = new FinanceFixture(_clock, null, (typeof(Shared.Contract.IHostHub), new RulesBattles.NoRemoteHosts()));
        // The rules run over the same world the screens show, so a settled battle changes the very
        // profile the hub later reads.
        _battles = new ArenaBattles(_world, new RulesBattles(_world, _clock));
        _looks.Initialize();
        // The scenes of the hub, the search, the dialog and both results are defined up front,
        // since either outcome may come up in a fight.
        foreach (
            var scene in new[]
            {
                PvpMainScreen.Scene(),
                PvpSearchScreen.Scene(),
                DialogFullscreenScreen.Scene(),
                BattleResultWinScreen.Scene(),
                BattleResultLoseScreen.Scene(),
            }
        )
            _world.Headless.Scenes.Define(scene);
        var global = Contexts.sharedInstance.global;
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance(Contexts.sharedInstance.battle);
        container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new NoAssets());
        container.BindInstance<IBattleFlowController>(_battles);
        container.BindInstance<ISystemNotification>(new Toasts());
        container.BindInstance<ISystemDialog>(new Confirming());
        container.BindInstance<IMetaNavigationController>(new StayingNavigation());
        container.BindInstance<IGameTriggersObserver>(new NoTriggers());
        container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(global, _world.Profile.Database)
        );
        _regime = GameData.Once<RegimesDefinition>()!.Leagues!;
    }

    /// <summary>
    /// The close is only started here; the ten frames after it carry it on while the looks and the
    /// world still exist. Both are disposed of last, the world after the looks.
    /// </summary>
    public void Dispose()
    {
        _world.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget(callingMethodName: "arena test");
        _world.Frames(10);
        _looks.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// An arena battle as the battle flow makes one: started while the search still runs, the versus intro once the
    /// search has closed, then the battle played by the rules, settled, and its result screen over the arena.
    /// </summary>
    private sealed class ArenaBattles(FinanceFixture world, RulesBattles rules) : IBattleFlowController
    {
        /// <summary>Whether each battle fought was won, in order.</summary>
        public IReadOnlyList<bool> Won => rules.Won;

        /// <summary>What each battle went through, in order.</summary>
        public List<string> Steps { get; } = [];

        /// <summary>The battle after its versus intro, to its result screen's choice.</summary>
        public Task? Fighting { get; private set; }

        public bool IsSwitching => false;

        public Task ShowLoadingScreen(CancellationToken ct) => Task.CompletedTask;

        /// <summary>
        /// Returns once the versus step is reached, not when the battle is over: the rest runs on
        /// in Fighting, which the test watches and finishes itself.
        /// </summary>
        public async Task CreatePvpBattle(BattleRegimeArgumentData data, ValueAsRef<bool> isReady, CancellationToken ct)
        {
            Steps.Add("start");
            var finish = await rules.Play(data, ct);
            // Raised only after the rules have produced the battle, and before the wait on the
            // next line. Nothing here closes the search, so this flag is the one signal the caller
            // gets that it may go on.
            isReady.Value = true;
            await Frame.Until(() => !world.Stage.Manager.IsInStack(typeof(PvpSearchScreen)), ct);
            Steps.Add("versus");
            Fighting = Fight(data, finish);
        }

        // The battle leaves the meta game: the hub closes before the result comes up over the arena.
        private async Task Fight(BattleRegimeArgumentData data, BattleBridge.FinishBattle finish)
        {
            // Holds the result back until the hub has left the stack, which is why the test can
            // assert that the hub is gone as soon as a result screen shows.
            await Frame.Until(() => !world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
            var regime = data.Regime!;
            var leagues = world.Profile.Host.GetModule<Leagues>(readOnly: true);
            // Cloned before settling, so that the result screen compares against the old standing
            // even if settling changes the progress object in place. It is null when the player
            // has no progress in this regime yet.
            var before = leagues.GetProgress(regime.Id)?.Clone();
            var settled = await rules.Settle(finish, CancellationToken.None);
            var rating = leagues.GetRating(regime.Id);
            // The points delta is the new rating less the old: 1000 before and 1025 after gives
            // 25. With no earlier progress the new rating stands in for the old one, and the delta
            // is 0.
            var args = new BattleResultArgs
            {
                Regime = regime,
                Rewards = settled.AddedItems,
                IsWin = rules.Won[^1],
                LastPvpProgress = before,
                PvpPoints = rating,
                PvpPointsDelta = rating - (before?.Rating ?? rating),
            };
            var screens = world.Stage.Manager;
            var choice = args.IsWin
                ? await screens
                    .Screen<BattleResultWinScreen, BattleResultAction>()
                    .ShowAndWaitResult<BattleResultWinScreen, BattleResultArgs, BattleResultAction>(args)
                : await screens
                    .Screen<BattleResultLoseScreen, BattleResultAction>()
                    .ShowAndWaitResult<BattleResultLoseScreen, BattleResultArgs, BattleResultAction>(args);
            // Logged only after the player has chosen on the result screen, so a fight's third
            // step is missing until Fighting completes.
            Steps.Add("result " + choice);
        }

        /// <summary>
        /// The placement fights go through CreatePvpBattle; a call to this or another unsupported
        /// kind of battle throws at once and so shows up as an error.
        /// </summary>
        public Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task CreateGraphPreviewBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task CreateMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task JoinMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task ExitBattle(bool enterMeta, CancellationToken ct = default) => throw new NotSupportedException();
    }

    private sealed class NoAssets : UnusedAssetProvider;

    private sealed class Toasts : ISystemNotification
    {
        public void ShowNotification(ILocString text) { }

        public void ShowNotification(ILocString title, ILocString text) { }
    }

    private sealed class NoTriggers : IGameTriggersObserver
    {
        public List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger) => [];
    }

    /// <summary>
    /// Answers Ok without showing anything, so a system dialog cannot hold up a fight.
    /// </summary>
    private sealed class Confirming : AnsweringSystemDialog
    {
        protected override Task<DialogResult> Show(ILocString title, ILocString message) =>
            Task.FromResult(DialogResult.Ok);
    }

    /// <summary>
    /// Steps one frame at a time, 600 at most, and stops early once the stage's screen of this type
    /// is visible. If there is still no such screen, the type assertion fails on null.
    /// </summary>
    private T Shown<T>()
        where T : class
    {
        for (var i = 0; i < 600 && _world.Stage.ScreenOf(typeof(T)) is not { State: ScreenState.Visible }; i++)
            _world.Frames(1);
        return Assert.IsType<T>(_world.Stage.ScreenOf(typeof(T)));
    }

    // The game leaves the battle for the meta game, which opens the arena's hub again.
    private PvpMainScreen OpenHub()
    {
        // Clears the result screen and whatever else is open before the hub is opened. Callers
        // must go on with the hub returned here, not one they held before.
        _world.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget(callingMethodName: "arena test");
        _world.Frames(10);
        _world
            .Stage.Manager.Screen<PvpMainScreen>()
            .Open(new PvpMainScreen.Args(_regime))
            .Forget(callingMethodName: "arena test");
        var hub = Shown<PvpMainScreen>();
        _world.Frames(30);
        return hub;
    }

    // A tap once nothing holds the screen: an opening's lock or a panel still sliding in.
    private static void Tap(UiDriver driver, SceneObject root, string name)
    {
        // A lock object that cannot be found counts as gone: the null-conditional yields null, and
        // null != true holds.
        driver.WaitUntil(
            () => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true,
            what: "the screen lock to go"
        );
        driver.Step(30);
        driver.Tap(Named(root, name));
        driver.Step(10);
    }

    /// <summary>
    /// Skips objects of the same name that are inactive, themselves or through a parent, and takes
    /// the first that is left. Throws when there is none, so look a name up only once its screen is
    /// shown.
    /// </summary>
    private static SceneObject Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .Select(rect => rect.SceneObject)
            .First(found => found.Name == name && found.ActiveInHierarchy);

    /// <summary>
    /// Drops each angle-bracketed tag and keeps the words between them, so labels compare without
    /// their styling. Null text becomes an empty string.
    /// </summary>
    private static string Plain(ILocString? text) =>
        System.Text.RegularExpressions.Regex.Replace(text?.ToString() ?? "", "<[^>]+>", "");

    // Steps frames until the task ends, and passes on its failure.
    private void Finish(Task task)
    {
        _world.Run(task);
        // Rethrows the task's own exception, not one wrapped in an AggregateException.
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Counts over the whole test, not per fight, so expected values grow with the fight number.
    /// </summary>
    private int Sent<T>() => _world.Sender.Sent.OfType<T>().Count();

    [Fact]
    public void The_placement_fights_played_from_the_hub_end_in_the_league_the_rules_placed_the_player_in()
    {
        var driver = new UiDriver(_world.Headless.Host);
        // The game's input filter, which the meta installer binds.
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        var placements = GameData.Once<MatchmakingDefinition>()!.PlacementMatchCount;
        // Single demands that a battle's cost has exactly one entry and throws otherwise.
        var price = _regime.BattleCost.Single();
        // Taken before the first fight, to check at the end that the placement fights left the
        // count as it was.
        var tickets = _world.Inventory.GetCount(price * 0);
        var hub = OpenHub();
        Assert.Equal(StageProgressType.Calibrating, hub.Leagues.GetElement(0)!.Data!.Type);

        for (var fight = 1; fight <= placements; fight++)
        {
            Tap(driver, hub.SceneObject, "Fight");
            var search = Shown<PvpSearchScreen>();
            Assert.True(search.CanBackOut);
            // While the search is first visible, this fight's start has not been sent: the count
            // is 0 in the first fight and 1 in the second.
            Assert.Equal(fight - 1, Sent<BattleBridge.StartBattle>());

            // Fighting is null before the first fight, and afterwards holds the previous fight's
            // completed task. Only a newly begun fight satisfies the pattern, so the wait cannot
            // end on an old one.
            driver.WaitUntil(() => _battles.Fighting is { IsCompleted: false }, maxFrames: 3000, what: "the battle");
            Assert.False(_world.Stage.Manager.IsInStack(typeof(PvpSearchScreen)));
            // The outcome is already known here, before the battle is settled, and decides which
            // result screen to expect.
            var won = _battles.Won[fight - 1];
            var result = won
                ? (Orlune.UI.Screens.UIScreen)Shown<BattleResultWinScreen>()
                : Shown<BattleResultLoseScreen>();
            Assert.False(_world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
            // The strip counts the fight just played against the standing from before it.
            var series = Named(result.SceneObject, "Series");
            // In the second fight of five, the title would read "Calibration 2/5 completed".
            Assert.Equal(
                $"Calibration {fight}/{placements} completed",
                Plain(Named(series, "Title").GetComponent<LocText>()!.Text)
            );

            Tap(driver, result.SceneObject, "Continue");
            // The tap only makes the choice; the fight must run to its end before its last step
            // can be read.
            Finish(_battles.Fighting!);
            // Each fight adds three steps, so the last three belong to this one. The button is
            // named Continue on both screens, yet a win reports Continue and a loss GoBack.
            Assert.Equal(
                ["start", "versus", "result " + (won ? BattleResultAction.Continue : BattleResultAction.GoBack)],
                _battles.Steps[^3..]
            );
            hub = OpenHub();
        }

        var progress = hub.Progress!;
        Assert.NotEqual(StageProgressType.Calibrating, progress.Type);
        Assert.Equal(placements, Sent<BattleBridge.FinishBattle>());
        Assert.Equal(tickets, _world.Inventory.GetCount(price * 0));
        var shown = hub.Leagues.GetElement(0)!.Data!;
        Assert.NotEqual(StageProgressType.Calibrating, shown.Type);
        // Checks for the same league object, not merely an equal one, so the hub's first entry
        // must show the league the rules chose.
        Assert.Same(progress.LeagueDefinition, shown.League);
        // Compares the hub's whole row of leagues, in content, with the stages worked out from the
        // player's progress.
        Assert.Equivalent(progress.ToStageDatas(_regime), hub.Leagues.Elements().Select(view => view.Data));
    }
}
