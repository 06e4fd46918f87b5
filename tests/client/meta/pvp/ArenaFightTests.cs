/*
 * Drives the arena hub on a headless host, by calling its click methods or by pointer input
 * through UiDriver, and judges the outcome by the requests the world's sender recorded, the screen
 * manager's stack and the battles the nested Battles flow was asked for. The constructor must
 * define the scenes and bind the services before a hub is opened. Time passes when a test steps
 * frames, so a click's task is held or forgotten while frames run, and finished later where its
 * end matters. Battles only records until it is given RulesBattles; then it carries a fight on to
 * its result screen, as the placement test needs.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Types;
using Orlune.UI.Views;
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
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>
/// The arena's fight button of a new player of the shipped game, through the opponent search: what is saved,
/// checked and made, when the player backs out and when the search goes on to the battle; and the placement fights
/// played through to the league they end in.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ArenaFightTests : IDisposable
{
    // The device's clock, which the player's host reads and the battles fought move on.
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 3, 12, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    /// <summary>
    /// The same object is bound as the battle flow below, so what the screens ask of the flow can
    /// be read back here.
    /// </summary>
    private readonly Battles _battles;
    private readonly LeaguesRegimeDefinition _regime;

    // The looks the team's slots are framed by.
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks =
        Quellmark.Client.App.Content.GameBattleConfig.Create();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the world, the recorded battles and the
    /// sent requests start afresh each time. The two battle result scenes are not defined here; the
    /// placement test, which reaches them, adds them itself.
    /// </summary>
    public ArenaFightTests()
    {
        // The extra pair hands the fixture its own service for IHostHub.
        _world = new FinanceFixture(_clock, null, (typeof(Shared.Contract.IHostHub), new RulesBattles.NoRemoteHosts()));
        _battles = new Battles(_world);
        _looks.Initialize();
        _world.Headless.Scenes.Define(PvpMainScreen.Scene());
        _world.Headless.Scenes.Define(PvpSearchScreen.Scene());
        _world.Headless.Scenes.Define(PvpRewardsScreen.Scene());
        _world.Headless.Scenes.Define(DialogFullscreenScreen.Scene());
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Hero.HeroScreen.Scene());
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Ability.AbilityChoiceScreen.Scene());
        var global = Contexts.sharedInstance.global;
        _world.Stage.Container.BindInstance(_world.Profile.Database);
        _world.Stage.Container.BindInstance<IBattleFlowController>(_battles);
        _world.Stage.Container.BindInstance<ISystemNotification>(new Toasts());
        _world.Stage.Container.BindInstance<ISystemDialog>(new Confirming());
        _world.Stage.Container.BindInstance<IMetaNavigationController>(new StayingNavigation());
        _world.Stage.Container.BindInstance<IGameTriggersObserver>(new NoTriggers());
        _world.Stage.Container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(global, _world.Profile.Database)
        );
        // Read once the fixture is built, and shared by the tests as the very object they compare
        // with Assert.Same.
        _regime = GameData.Once<RegimesDefinition>()!.Leagues!;
    }

    public void Dispose()
    {
        _looks.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Records the arena battles asked for and, as the real flow does, marks each one ready. Given the rules' battles,
    /// it goes on as the battle flow does: the battle is started while the search still runs, the versus intro comes
    /// once the search has closed, then the battle is played, settled, and its result screen shown over the arena.
    /// </summary>
    private sealed class Battles(FinanceFixture world) : IBattleFlowController
    {
        /// <summary>
        /// Filled as soon as a battle is asked for, before it is ready or played, so an empty list
        /// proves that none was requested.
        /// </summary>
        public List<BattleRegimeArgumentData> Created { get; } = [];

        /// <summary>
        /// Null leaves the flow recording only; a test that wants battles played must set it before
        /// the fight is pressed.
        /// </summary>
        public RulesBattles? Rules { get; set; }

        /// <summary>What each battle fought went through, in order.</summary>
        public List<string> Steps { get; } = [];

        /// <summary>The battle fought after its versus intro, to its result screen's choice.</summary>
        public Task? Fighting { get; private set; }

        public bool IsSwitching => false;

        public Task ShowLoadingScreen(CancellationToken ct) => Task.CompletedTask;

        /// <summary>
        /// The kinds of battle the arena has no use for throw, so a wrong turn in the flow fails
        /// the test instead of passing unseen.
        /// </summary>
        public Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task CreateGraphPreviewBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            throw new NotSupportedException();

        /// <summary>
        /// Gets as far as the versus step and returns while the fight itself goes on in Fighting.
        /// The steps come in the order start, versus, result, which the placement test checks.
        /// </summary>
        public async Task CreatePvpBattle(BattleRegimeArgumentData data, ValueAsRef<bool> isReady, CancellationToken ct)
        {
            Created.Add(data);
            if (Rules is not { } rules)
            {
                // With no rules the battle counts as ready at once, which is enough for the search
                // to finish and the hub to close.
                isReady.Value = true;
                return;
            }
            Steps.Add("start");
            // The battle is played out here in one go; its finish request is kept back and only
            // settled in Fight, after the screens have closed.
            var finish = await rules.Play(data, ct);
            isReady.Value = true;
            // The ready mark is given before this wait, because it is what tells the caller that
            // the battle is made. Waiting first could leave the search and this method each
            // waiting for the other.
            await Frame.Until(() => !world.Stage.Manager.IsInStack(typeof(PvpSearchScreen)), ct);
            Steps.Add("versus");
            // Kept and not awaited: Fight waits for the hub to close, and awaiting it here would
            // hold up the caller that may still have to close it. Whoever reads Fighting must
            // finish it to see its failure.
            Fighting = Fight(rules, data, finish);
        }

        // The battle leaves the meta game: the hub closes before the result comes up over the arena.
        private async Task Fight(RulesBattles rules, BattleRegimeArgumentData data, BattleBridge.FinishBattle finish)
        {
            await Frame.Until(() => !world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
            var regime = data.Regime!;
            var leagues = world.Profile.Host.GetModule<Leagues>(readOnly: true);
            // Cloned before the battle is settled, so that settling cannot change the standing the
            // result screen compares with. It is null for a player with no progress in this regime
            // yet.
            var before = leagues.GetProgress(regime.Id)?.Clone();
            var settled = await rules.Settle(finish, CancellationToken.None);
            // Read after Settle, so it is the new rating, while the clone above holds the old one.
            var rating = leagues.GetRating(regime.Id);
            // The delta is the new rating less the old: from 100 to 125 gives 25. With no earlier
            // progress the new rating stands in for the old and the delta is 0. Won[^1] is the
            // latest battle, the one just played.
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
            // Either screen is awaited until the player chooses, so Fighting stays incomplete for
            // as long as the result is on show.
            var choice = args.IsWin
                ? await screens
                    .Screen<BattleResultWinScreen, BattleResultAction>()
                    .ShowAndWaitResult<BattleResultWinScreen, BattleResultArgs, BattleResultAction>(args)
                : await screens
                    .Screen<BattleResultLoseScreen, BattleResultAction>()
                    .ShowAndWaitResult<BattleResultLoseScreen, BattleResultArgs, BattleResultAction>(args);
            // The choice becomes part of the step's text, which lets a test tell a win's Continue
            // from a loss's GoBack.
            Steps.Add("result " + choice);
        }

        public Task CreateMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task JoinMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            throw new NotSupportedException();

        // The meta game is entered again by the test, which opens the hub itself.
        public Task ExitBattle(bool enterMeta, CancellationToken ct = default) => throw new NotSupportedException();
    }

    /// <summary>
    /// Bound only by the placement test, whose result screens are opened with an asset provider in
    /// the container.
    /// </summary>
    private sealed class NoAssets : UnusedAssetProvider;

    /// <summary>
    /// Swallows both forms of notification, so a toast needs no view in the scene.
    /// </summary>
    private sealed class Toasts : ISystemNotification
    {
        public void ShowNotification(ILocString text) { }

        public void ShowNotification(ILocString title, ILocString text) { }
    }

    /// <summary>
    /// Answers every trigger with an empty list, so no triggered action opens anything over the
    /// screens under test.
    /// </summary>
    private sealed class NoTriggers : IGameTriggersObserver
    {
        public List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger) => [];
    }

    /// <summary>
    /// Answers Ok with a task that is already complete, so a confirmation never waits for a press.
    /// The empty team message does not come this way; it is a DialogFullscreenScreen.
    /// </summary>
    private sealed class Confirming : AnsweringSystemDialog
    {
        protected override Task<DialogResult> Show(ILocString title, ILocString message) =>
            Task.FromResult(DialogResult.Ok);
    }

    // A second press of the rewards button, in the same frame or while the first one still waits for the
    // leaderboard, asked for it again and opened the page a second time over itself; it is now ignored.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_double_press_on_rewards_fetches_the_leaderboard_once_and_opens_one_page(int framesBetween)
    {
        var hub = Open();
        // The hub's own opening requests are let through first, then cleared, so that what is
        // counted below comes from the presses.
        _world.Frames(30);
        _world.Sender.Sent.Clear();

        Pellar.Frames.ForgottenTasks.Forget(hub.RewardsClick(), "first press");
        // With 0 the second press falls in the same frame as the first; with 2 it comes a little
        // later, while the first is still under way.
        _world.Frames(framesBetween);
        Pellar.Frames.ForgottenTasks.Forget(hub.RewardsClick(), "second press");
        Shown<PvpRewardsScreen>();
        // A second page would need frames to come up, so they are given before the pages are
        // counted.
        _world.Frames(60);

        // This overload looks for exactly one entry equal to the name; other requests may stand
        // beside it.
        Assert.Single(Sent, nameof(LeaguesNotStored.GetLeaderBoard));
        Assert.Single(_world.Stage.Manager.HistoryStack.OfType<PvpRewardsScreen>());

        // Once the page has opened, the button is free again: closed and pressed anew, the page opens afresh.
        Pellar.Frames.ForgottenTasks.Forget(Shown<PvpRewardsScreen>().CloseAsync(), "close the page");
        // The page has to be gone before the next press, or Shown below could be satisfied by the
        // old one.
        _world.Frames(60);
        Pellar.Frames.ForgottenTasks.Forget(hub.RewardsClick(), "a later press");
        Shown<PvpRewardsScreen>();
        // The record was not cleared in between, so the double press and the later press add up to
        // two.
        Assert.Equal(2, Sent.Count(name => name == nameof(LeaguesNotStored.GetLeaderBoard)));
    }

    // The ability chooser's next arrow, turned about the chooser's edge, stood outside it under the auto team button.
    [Fact]
    public void The_team_footer_keeps_the_ability_arrows_clear_of_the_auto_team_button_inside_the_panel()
    {
        var hub = Open();
        _world.Frames(5);
        // Finds the first part of that name, shown or hidden, and throws when there is none, so a
        // renamed part fails the test.
        Pellar.Scenes.SceneObject Part(string name) =>
            hub
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .First(rect => rect.SceneObject.Name == name)
                .SceneObject;
        // World rectangles are used for both the button and the arrows, so parts with different
        // parents can be compared.
        var auto = Part("Auto Team").GetRectTransform().GetWorldRect();
        // Shown or not (the chooser hides them while abilities are locked), they have their places.
        var arrows = Part("Footer")
            .GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .Where(rect => rect.SceneObject.Name is "Previous" or "Next")
            .Select(Span)
            .ToList();
        // Assert.All passes on an empty list, so without this the test would hold even if the
        // arrows were gone.
        Assert.NotEmpty(arrows);
        Assert.All(
            arrows,
            arrow =>
                Assert.True(
                    arrow.Right <= auto.XMin,
                    $"an arrow ends at {arrow.Right}, the button starts at {auto.XMin}"
                )
        );
        var panel = Part("Team Panel").GetRectTransform().GetWorldRect();
        Assert.True(auto.XMax <= panel.XMax, "the auto team button leaves the panel");
    }

    // The arena's hero panel was a bare row: every hero squeezed into it with their stars run together and the
    // chosen hero's traits hanging out under the window, with no filter, sort, skills or upgrade, and it stood there
    // at once where the team screen's slides up. Both screens now build the one panel.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_hero_panel_slides_up_holding_every_hero_at_its_size_in_a_scrolling_row_and_the_heros_buttons(
        int width,
        int height
    )
    {
        // Heroes the player already has are left out and the others summoned before the hub opens,
        // so the row has to hold every playable hero.
        var stored = _world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        foreach (
            var hero in GameData
                .Once<Shared.Definitions.Battle.CharactersDefinition>()!
                .PlayableCharacters.Where(hero => !stored.IsExist(hero.Id))
        )
            stored.SummonHeroInternal(hero.Id);
        var hub = Open();
        // The window changes shape after the hub is open, and the frames that follow let the
        // layout settle before anything is measured.
        _world.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        _world.Frames(5);
        var panel = hub.SceneObject.GetComponentInChildren<Quellmark.Client.Meta.TeamBuilding.TeamBuildingPanelView>(
            includeInactive: true
        )!;
        var window = hub.SceneObject.GetRectTransform().GetWorldRect();

        hub.SelectHero(0, false);
        _world.Frames(60);

        // A progress of 1 is the panel fully in; the rectangle taken next is its resting place,
        // which later checks measure against.
        Assert.Equal(1f, panel.GetHeroPanelProgress());
        var frame = panel.SceneObject.GetRectTransform().GetWorldRect();
        // Half way in, the panel stands half its height and more below its place, under the veil half faded in.
        panel.SetHeroPanelProgress(0.5f);
        _world.Frames(1);
        var halfway = panel.SceneObject.GetRectTransform().GetWorldRect();
        // Y grows upwards. A panel 300 high with its top at 320 must have its top at 170 or lower
        // when half way in.
        Assert.True(halfway.YMax <= frame.YMax - frame.Height / 2f, $"half way in at {halfway}, in at {frame}");
        var veil = hub
            .SceneObject.GetComponentsInChildren<Pellar.UI.CanvasGroup>(includeInactive: true)
            .Single(group => group.SceneObject.Name == "Panel Veil");
        Assert.Equal(0.5f, veil.Alpha);
        // Put back to its place, since the tiles and the chosen hero are compared with the resting
        // frame taken earlier.
        panel.SetHeroPanelProgress(1f);
        _world.Frames(1);
        Assert.True(frame.YMin >= window.YMin - 0.5f && frame.YMax <= window.YMax, $"{frame} leaves {window}");
        // The chosen hero's extended view may hold small views of its own; they are left out, so
        // only the tiles of the scrolling row are counted.
        var tiles = panel
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.TeamBuilding.CharacterMetaSmallView>()
            .Where(tile =>
                tile.SceneObject.GetComponentInParent<Quellmark.Client.Meta.TeamBuilding.CharacterMetaExtendedView>()
                    is null
            )
            .ToList();
        Assert.True(tiles.Count >= 10, $"{tiles.Count} heroes in the row");
        // The viewport is what the row is clipped to, so it stands for the part of the panel where
        // tiles can be seen.
        var seen = tiles[0].SceneObject.GetComponentInParent<Pellar.UI.ScrollRect>()!.Viewport!.GetWorldRect();
        // World size of one layout unit: a window drawn 1280 wide over a layout 1920 wide gives
        // two thirds. It turns the tile's declared width into the drawn width expected in each
        // window shape.
        var units = window.Width / hub.SceneObject.GetRectTransform().Rect.Width;
        foreach (var tile in tiles)
        {
            var box = tile.SceneObject.GetRectTransform().GetWorldRect();
            Assert.Equal(Quellmark.Client.Meta.TeamBuilding.CharacterMetaSmallView.Width * units, box.Width, 0.5f);
            // Only top and bottom are checked, because a tile further along the row may rightly
            // lie outside the viewport until it is scrolled to. Half a unit is allowed for
            // rounding.
            Assert.True(box.YMin >= seen.YMin - 0.5f && box.YMax <= seen.YMax + 0.5f, $"{box} is cut by {seen}");
        }
        var info = panel
            .SceneObject.GetComponentInChildren<Quellmark.Client.Meta.TeamBuilding.CharacterMetaExtendedView>()!
            .SceneObject.GetRectTransform()
            .GetWorldRect();
        // The chosen hero's view must start where the row's viewport ends, and must not hang out
        // below the panel.
        Assert.True(info.YMin >= frame.YMin && info.XMin >= seen.XMax, $"the chosen hero {info} in {frame}");
        foreach (var name in new[] { "Remove", "Skills", "Upgrade", "List Menus" })
            Assert.True(
                panel
                    .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                    .Any(rect => rect.SceneObject.Name == name && rect.SceneObject.ActiveInHierarchy),
                $"no {name} on show"
            );
    }

    // The panel's element filter and sort stood over its left end, where the arena's assists reach down: with the
    // panel open they hid the lower half of the assist slots a tap goes to.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void With_the_hero_panel_open_its_menus_stand_clear_of_the_team_and_the_assists(int width, int height)
    {
        var hub = Open();
        _world.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        _world.Frames(5);
        // Looks only at parts that are active in the hierarchy, so a hidden part of the same name
        // is not measured by mistake.
        Pellar.UI.Rect Drawn(string name) =>
            hub
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
                .First(rect => rect.SceneObject.Name == name && rect.SceneObject.ActiveInHierarchy)
                .GetWorldRect();

        hub.SelectHero(0, false);
        _world.Frames(60);

        var window = hub.SceneObject.GetRectTransform().GetWorldRect();
        var menus = Drawn("List Menus");
        var close = Drawn("Close Panel");
        Assert.True(menus.XMin >= window.XMin && menus.XMax <= window.XMax, $"{menus} leaves {window}");
        foreach (var name in new[] { "Team", "Assist Slots" })
        {
            var part = Drawn(name);
            // Two rectangles overlap only when they overlap both across and up. Menus from 100 to
            // 300 and a part from 300 to 500 merely touch, as 300 is not less than 300, and that
            // counts as clear.
            Assert.False(
                menus.XMin < part.XMax && part.XMin < menus.XMax && menus.YMin < part.YMax && part.YMin < menus.YMax,
                $"the menus {menus} stand over the {name} {part}"
            );
        }
        Assert.True(menus.XMax <= close.XMin, $"the menus {menus} run under the close button {close}");
    }

    // Where a rectangle is drawn across the screen, from all four corners: a mirrored one has its first corner
    // on the right.
    private static (float Left, float Right) Span(Pellar.UI.RectTransform rect)
    {
        // GetWorldCorners fills an array of four; taking the least and greatest X makes the result
        // independent of which corner comes first.
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners.Min(corner => corner.X), corners.Max(corner => corner.X));
    }

    /// <summary>
    /// Steps frames until a screen of this type is up, then returns it. Use it after any press that
    /// opens a screen, since the press itself only starts the opening.
    /// </summary>
    private T Shown<T>()
        where T : class
    {
        _world.UntilShown(typeof(T));
        return Assert.IsType<T>(_world.Stage.ScreenOf(typeof(T)));
    }

    /// <summary>
    /// The opening is started and not awaited; Shown steps the frames it needs. The stack is
    /// checked as well, because later tests take the hub's absence from it to mean that the hub has
    /// closed.
    /// </summary>
    private PvpMainScreen Open()
    {
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<PvpMainScreen>().Open(new PvpMainScreen.Args(_regime)),
            "arena test"
        );
        var hub = Shown<PvpMainScreen>();
        Assert.True(_world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
        return hub;
    }

    // Frames of the headless host until the game clock has moved on by about this many seconds.
    private void Seconds(float seconds)
    {
        // Measured on the frame clock and not on _clock. The limit of 10,000 frames keeps a clock
        // that stands still from hanging the test; the method then returns early without failing.
        var end = Pellar.Frames.Frame.Time.Time + seconds;
        for (var i = 0; i < 10_000 && Pellar.Frames.Frame.Time.Time < end; i++)
            _world.Frames(1);
    }

    /// <summary>
    /// Type names of the requests recorded since the list was last cleared, built anew at each
    /// read. A test that needs the state at one moment must keep the answer.
    /// </summary>
    private string[] Sent => [.. _world.Sender.Sent.Select(request => request.GetType().Name)];

    // The game leaves a battle for the meta game, which opens the arena's hub again.
    private PvpMainScreen Reopen()
    {
        // Everything is closed without animation and given frames to go before a new hub opens.
        // The hub held from before is then out of use, so callers must take the one returned.
        _world.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget(callingMethodName: "arena test");
        _world.Frames(10);
        var hub = Open();
        _world.Frames(30);
        return hub;
    }

    // A tap once nothing holds the screen: an opening's lock or a panel still sliding in.
    private static void Tap(UiDriver driver, SceneObject root, string name)
    {
        // A missing lock gives null, which is not true, so the wait ends both when there is no
        // lock and when its first child is switched off.
        driver.WaitUntil(
            () => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true,
            what: "the screen lock to go"
        );
        driver.Step(30);
        // The part is looked up only after the waits, when it is active; one still hidden at that
        // point makes the lookup throw.
        driver.Tap(Named(root, name));
        driver.Step(10);
    }

    /// <summary>
    /// Takes the first match in hierarchy order that is really on show, and throws when there is
    /// none. The root narrows the search where a name occurs more than once, as with the title
    /// inside the series strip.
    /// </summary>
    private static SceneObject Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .Select(rect => rect.SceneObject)
            .First(found => found.Name == name && found.ActiveInHierarchy);

    /// <summary>
    /// Drops each run from an opening angle bracket to the next closing one, so rich text is
    /// compared by its words alone. Null gives an empty string.
    /// </summary>
    private static string Plain(ILocString? text) =>
        System.Text.RegularExpressions.Regex.Replace(text?.ToString() ?? "", "<[^>]+>", "");

    // Steps frames until the task ends, and passes on its failure.
    private void Finish(Task task)
    {
        _world.Run(task);
        // GetResult throws the task's own exception and not an AggregateException around it, which
        // keeps the test's failure readable. The frames must be run first, or it would block on a
        // task that needs them.
        task.GetAwaiter().GetResult();
    }

    // The arena opened with real pointer input, its opening lock gone, and the team ability's icon.
    private (
        PvpMainScreen Hub,
        Pellar.Testing.UiDriver Driver,
        Quellmark.Client.Meta.Ability.AbilityView Ability
    ) OpenWithAbility()
    {
        var hub = Open();
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        // Made for what its constructor sets up, and not kept; the pointer tests need it before
        // they tap.
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        driver.WaitUntil(
            () => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true,
            what: "the opening's screen lock to go"
        );
        driver.Step(30);
        var ability = hub
            .SceneObject.GetComponentInChildren<Quellmark.Client.Meta.Ability.AbilityChoiceView>()!
            .SceneObject.GetComponentInChildren<Quellmark.Client.Meta.Ability.AbilityView>()!;
        return (hub, driver, ability);
    }

    // The chooser's plate caught the press and handed it to nothing: the arena team's ability could not be chosen.
    [Fact]
    public void A_tap_on_the_team_ability_opens_the_ability_choice()
    {
        var (hub, driver, ability) = OpenWithAbility();

        // A real pointer tap goes through whatever lies over the icon, which calling the screen's
        // method directly would not show.
        driver.Tap(ability.SceneObject);

        Shown<Quellmark.Client.Meta.Ability.AbilityChoiceScreen>();
    }

    // The icon joins whichever pointer catcher is active when it comes in; one that came in while the screen's input
    // was off joined none, and its taps fell through.
    [Fact]
    public void The_team_ability_takes_taps_when_it_came_in_while_the_screen_input_was_off()
    {
        var (hub, driver, ability) = OpenWithAbility();
        // The order matters: the icon goes off, then the screen's input, and the icon comes back
        // while the input is still off. Only then is the input restored, so the icon misses the
        // catcher at the moment it would have joined it.
        ability.SceneObject.SetActive(false);
        Pellar.Frames.ForgottenTasks.Forget(hub.CamerasVisibleChanged(false), "hide the arena's cameras");
        ability.SceneObject.SetActive(true);
        Pellar.Frames.ForgottenTasks.Forget(hub.CamerasVisibleChanged(true), "show the arena's cameras");
        driver.Step(5);

        driver.Tap(ability.SceneObject);

        Shown<Quellmark.Client.Meta.Ability.AbilityChoiceScreen>();
    }

    [Fact]
    public void Dragging_a_team_slot_by_pointer_onto_another_swaps_the_two_heroes()
    {
        var hub = Open();
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        // The game's input filter, which the meta installer binds.
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        driver.WaitUntil(
            () => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true,
            what: "the opening's screen lock to go"
        );
        var builder = hub.ScreenArgs!.TeamBuilder!;
        // Copied to a list before the drag, because a lazy query would be read after the swap and
        // compare the team with itself.
        var before = builder
            .GetTeamCharacters(Quellmark.Client.Meta.TeamBuilders.CharacterType.All)
            .Select(hero => hero?.CharacterDefinition)
            .ToList();
        // The dragged slot needs a hero; the second may be empty, and the swap is then a move.
        Assert.NotNull(before[0]);
        var slots = hub.Team.Elements().Select(view => view.SceneObject).ToList();
        var from = driver.ScreenPointOf(slots[0]);
        var to = driver.ScreenPointOf(slots[1]);

        // Both points were taken before the drag began, since the views may move once a hero is
        // lifted.
        driver.Drag(from, to, holdFrames: 40);
        driver.Step(29);

        var after = builder
            .GetTeamCharacters(Quellmark.Client.Meta.TeamBuilders.CharacterType.All)
            .Select(hero => hero?.CharacterDefinition)
            .ToList();
        // Compared crosswise, so a drag that only copied one hero, or did nothing to two different
        // ones, fails.
        Assert.Equal(before[1], after[0]);
        Assert.Equal(before[0], after[1]);
    }

    // The drop was offered, and the hero left the team for the assist of its own emptied slot.
    [Fact]
    public void A_team_hero_is_not_dropped_on_its_own_empty_assist_slot()
    {
        _world.Profile.Settings.AllowDeveloperRequests = true;
        // Sent before the hub opens, so the assist slots come in already available, which is
        // checked further down.
        new Squad.ChangeAssistAvailable { AssistAvailable = true }.Sent();
        var hub = Open();
        _world.Frames(30);
        var first = hub.Team.Elements().First(view => view.Data?.CharacterMetaData is not null);
        var card =
            first.SceneObject.GetComponentInChildren<Quellmark.Client.Meta.TeamBuilding.CharacterMetaInteractableView>(
                includeInactive: true
            )!;
        // A team slot and its assist share an index; the active assist view with the first hero's
        // index is therefore the slot beside that hero. Single fails if there is none or more than
        // one.
        var ownAssist = hub
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.TeamBuilding.CharacterMetaView>(
                includeInactive: true
            )
            .Single(view => view.SceneObject.ActiveSelf && view.Data is { IsAssist: true } && view.Index == first.Index)
            .SceneObject.GetComponentInChildren<Quellmark.Client.Meta.TeamBuilding.CharacterMetaInteractableTargetView>(
                includeInactive: true
            )!;
        // The slot must be available and empty, so that the refusal below comes from its belonging
        // to the hero's own place and not from a locked or filled target.
        Assert.True(ownAssist.AssistAvailable);
        Assert.Null(ownAssist.Data);

        Assert.False(card.CanDropToTarget(ownAssist));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Backing_out_of_the_search_in_its_first_seconds_makes_no_battle_and_keeps_the_hub_open(bool scored)
    {
        if (scored)
            // Placement is over, so this fight costs the regime's ticket.
            _world.Sender.Send(
                new Leagues.ChangeCalibrationState_Cheat { IsCalibrationComplete = true, Leagues = _regime }
            );
        // Single throws unless the regime's fight costs exactly one kind of thing, which the
        // ticket count below relies on.
        var price = _regime.BattleCost.Single();
        // The price times nought still names the resource, so this reads how many tickets the
        // player holds.
        var tickets = _world.Inventory.GetCount(price * 0);
        var hub = Open();
        // Confirms that the two cases really differ: nothing to pay in placement, the regime's
        // price once scored.
        Assert.Equal(
            scored ? [price] : Array.Empty<Shared.Definitions.Meta.Items.InventoryItemStack>(),
            PvpMainScreen.FightPrice(hub.Progress, _regime)
        );
        // The player can afford the fight, so an unchanged count afterwards means nothing was
        // charged and not that nothing could be.
        Assert.True(tickets >= price.Amount);
        // The task is held and not awaited, as it lasts as long as the search does.
        var fight = hub.FightClick();
        var search = Shown<PvpSearchScreen>();
        Assert.True(search.CanBackOut);

        search.BackClick();
        _world.Run(fight);
        // More time goes by after the search is left, so a battle made late by something still
        // running would be caught.
        Seconds(3f);

        Assert.Empty(_battles.Created);
        Assert.False(_world.Stage.Manager.IsInStack(typeof(PvpSearchScreen)));
        Assert.True(_world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
        Assert.False(search.Result);
        // The hub must be free for another press, or backing out would leave its fight button
        // dead.
        Assert.False(hub.IsStarting);
        Assert.Equal(tickets, _world.Inventory.GetCount(price * 0));
        Assert.DoesNotContain(nameof(BattleBridge.StartBattle), Sent);
    }

    [Fact]
    public void A_search_that_can_no_longer_be_left_makes_one_battle_for_a_double_press_and_closes_the_hub()
    {
        var hub = Open();
        var fight = hub.FightClick();
        // Pressed while the first press is still at work. Its task is complete once the search
        // shows, although the first is not: the second press was dropped and did not wait in line.
        var second = hub.FightClick();
        var search = Shown<PvpSearchScreen>();
        Assert.True(second.IsCompleted);

        // A tenth of a second past the limit, so that the check does not sit on the boundary
        // itself.
        Seconds(PvpSearchScreen.BackOutSeconds + 0.1f);
        // From here on the back key no longer leaves the search.
        _ = search.PerformDefaultAction(UIBuiltInAction.Close);
        _world.Run(fight);

        // Returns the one battle and fails on none or on two, which is what a double press could
        // have made.
        var battle = Assert.Single(_battles.Created);
        Assert.Same(_regime, battle.Regime);
        Assert.Contains(battle.Arena, _regime.Arenas);
        Assert.Contains(nameof(Squad.Change), Sent);
        Assert.False(_world.Stage.Manager.IsInStack(typeof(PvpSearchScreen)));
        // Unlike backing out, going on to battle closes the hub as well as the search.
        Assert.False(_world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
        Assert.True(search.Result);
    }

    [Fact]
    public void A_fight_with_an_empty_team_stores_the_team_says_so_and_neither_searches_nor_makes_a_battle()
    {
        var hub = Open();
        var builder = hub.ScreenArgs!.TeamBuilder!;
        // Null empties a slot; every slot is cleared, so the hub finds no hero at all.
        for (var slot = 0; slot < builder.TeamCharacters.Count; slot++)
            builder.SetHeroToTeamIndex(slot, null);
        // Cleared after the team is emptied and before the press, so a Squad.Change found below
        // can only come from the press or later.
        _world.Sender.Sent.Clear();

        var fight = hub.FightClick();
        var dialog = Shown<DialogFullscreenScreen>();
        // The words and states are gathered while the dialog is open, and checked only after it is
        // closed and the press has ended. The fight's task waits on the dialog, so finishing it
        // first would never come to an end.
        var words = dialog
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
            .Where(label => label.SceneObject.ActiveInHierarchy)
            .Select(label => label.Text)
            .ToList();
        var stored = Sent.Contains(nameof(Squad.Change));
        var searching = _world.Stage.Manager.IsInStack(typeof(PvpSearchScreen));
        _world.Run(dialog.CloseAsync());
        Finish(fight);

        Assert.Contains("Empty team!", words);
        Assert.Contains("To start the battle, you must select at least one hero", words);
        Assert.True(stored, "the emptied team was not stored");
        Assert.False(searching);
        Assert.Empty(_battles.Created);
        Assert.DoesNotContain(nameof(BattleBridge.StartBattle), Sent);
        Assert.True(_world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
        Assert.False(hub.IsStarting);
    }

    [Fact]
    public void A_placement_fight_is_free_and_a_scored_one_costs_the_regimes_price()
    {
        // The two differ only in their type, so the price can depend on nothing else here. Null
        // progress, a player who has not fought yet, counts as placement too.
        var scoring = new LeaguesProgress { Regime = _regime, Type = StageProgressType.Scoring };
        var placing = new LeaguesProgress { Regime = _regime, Type = StageProgressType.Calibrating };

        Assert.Empty(PvpMainScreen.FightPrice(null, _regime));
        Assert.Empty(PvpMainScreen.FightPrice(placing, _regime));
        Assert.Equal(_regime.BattleCost, PvpMainScreen.FightPrice(scoring, _regime));
    }

    [Fact]
    public void The_top_of_the_ladder_is_the_highest_division_threshold_of_every_league()
    {
        // The number comes from the shipped league definitions; a change to the highest division
        // threshold has to be made here too.
        Assert.Equal(2800, PvpMainScreen.MaxDivisionRating(GameData.All<LeagueDefinition>()));
    }

    [Fact]
    public void A_long_press_on_a_team_slot_opens_its_hero_and_an_empty_slot_opens_nothing()
    {
        var hub = Open();
        var slots = hub.Team.Elements().ToList();
        // FindIndex gives -1 when nothing matches. A hero is required, while an empty slot is
        // tried only if the team has one.
        var filled = slots.FindIndex(slot => slot.Data?.CharacterMetaData?.CharacterDefinition is not null);
        var empty = slots.FindIndex(slot => slot.Data?.CharacterMetaData?.CharacterDefinition is null);
        Assert.True(filled >= 0, "the arena team has no hero");

        if (empty >= 0)
        {
            // The empty slot goes first, because once a hero screen is up its absence can no
            // longer show that nothing opened.
            hub.GotoHeroScreenByIndex(empty, isAssist: false);
            _world.Frames(30);
            Assert.Null(_world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Hero.HeroScreen)));
        }
        hub.GotoHeroScreenByIndex(filled, isAssist: false);
        var heroScreen = Shown<Quellmark.Client.Meta.Hero.HeroScreen>();

        var args = heroScreen.Arguments!;
        Assert.Equal(Quellmark.Client.Meta.Hero.HeroScreen.WindowMode.Normal, args.Mode);
        Assert.Same(slots[filled].Data!.CharacterMetaData!.CharacterDefinition, args.Hero);
        // The first TeamCount entries of the list are the team, so with three the slice is entries
        // 0 to 2. The opened hero must be among them exactly once, as the same object.
        Assert.Same(args.Hero, args.Heroes![..args.TeamCount].Single(hero => ReferenceEquals(hero, args.Hero)));
    }

    [Fact]
    public void A_screen_opened_over_the_hub_stores_the_team_as_it_was_rearranged()
    {
        var hub = Open();
        var builder = hub.ScreenArgs!.TeamBuilder!;
        // With fewer than two heroes the swap might leave the team as it was, and the comparison
        // below would prove nothing.
        Assert.True(builder.TeamCharacters.Count(hero => hero is not null) >= 2, "the arena team needs two heroes");
        hub.SwapTeamHero(0, 1, false, false);
        var arranged = builder.TeamCharacters.Select(hero => hero?.CharacterDefinition).ToList();
        // Requests from the opening and the swap are dropped, so the one found below belongs to
        // the hero screen coming up over the hub.
        _world.Sender.Sent.Clear();

        hub.GotoHeroScreenByIndex(0, isAssist: false);
        Shown<Quellmark.Client.Meta.Hero.HeroScreen>();
        _world.Frames(10);

        Assert.Contains(nameof(Squad.Change), Sent);
        // Reads the team back from what was stored; without it the comparison would only see the
        // builder's own memory of the swap.
        builder.PullTeam();
        Assert.Equal(arranged, builder.TeamCharacters.Select(hero => hero?.CharacterDefinition));
    }

    [Fact]
    public void The_hero_panel_fades_out_the_fight_and_the_pages_it_covers_and_gives_them_back_when_it_closes()
    {
        var hub = Open();
        // Local to this test and taking a name, unlike the class's generic Shown. Hidden parts are
        // searched too, so a part that is merely switched off gives false where a missing one
        // throws.
        bool Shown(string name) =>
            hub
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .Single(rect => rect.SceneObject.Name == name)
                .SceneObject.ActiveInHierarchy;
        string[] covered = ["Fight", "Rewards", "Timers", "Auto Team"];
        // All must be on show first, or their absence with the panel open would say nothing about
        // the panel.
        Assert.All(covered, name => Assert.True(Shown(name), name));

        hub.SelectHero(0, false);
        _world.Frames(60);
        Assert.All(covered, name => Assert.False(Shown(name), name));

        Pellar.Frames.ForgottenTasks.Forget(hub.HideTeamBuildingPanel(false), "close the hero panel");
        // The closing is not awaited, so these frames carry it to its end before the parts are
        // looked for again.
        _world.Frames(60);
        Assert.All(covered, name => Assert.True(Shown(name), name));
    }

    [Fact]
    public void The_award_filter_points_at_the_first_track_point_of_the_asked_league_row()
    {
        var hub = Open();
        // With a single row, a filter that ignored the asked row would still pass.
        Assert.True(hub.Leagues.Count > 1);
        var filter = new LeagueAwardViewFilter();

        for (var row = 0; row < hub.Leagues.Count; row++)
            Assert.Same(
                hub.Leagues.GetElement(row)!.ProgressList.GetElement(0)?.SceneObject,
                filter.FindElement(hub.Leagues, null, row)
            );
        // Assert.Same also holds for null against null, so the first row's point must be shown to
        // exist. A row equal to the count is one past the end and gives null.
        Assert.NotNull(filter.FindElement(hub.Leagues, null, 0));
        Assert.Null(filter.FindElement(hub.Leagues, null, hub.Leagues.Count));
    }

    [Fact]
    public void The_placement_fights_played_from_the_hub_end_in_the_league_the_rules_placed_the_player_in()
    {
        foreach (var scene in new[] { BattleResultWinScreen.Scene(), BattleResultLoseScreen.Scene() })
            _world.Headless.Scenes.Define(scene);
        _world.Stage.Container.BindInstance(Contexts.sharedInstance.battle);
        _world.Stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new NoAssets());
        var rules = new RulesBattles(_world, _clock);
        // From here on the bound flow plays its battles instead of only recording them, so this
        // must come before the first press.
        _battles.Rules = rules;
        var driver = new UiDriver(_world.Headless.Host);
        // The game's input filter, which the meta installer binds.
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        var placements = GameData.Once<MatchmakingDefinition>()!.PlacementMatchCount;
        var price = _regime.BattleCost.Single();
        // Kept to show at the end that the whole placement series cost no ticket.
        var tickets = _world.Inventory.GetCount(price * 0);
        var hub = Open();
        Assert.Equal(StageProgressType.Calibrating, hub.Leagues.GetElement(0)!.Data!.Type);

        for (var fight = 1; fight <= placements; fight++)
        {
            Tap(driver, hub.SceneObject, "Fight");
            var search = Shown<PvpSearchScreen>();
            // Nothing is started, or paid for, while the search can still be left.
            Assert.True(search.CanBackOut);
            // Sent is never cleared in this test, so before fight 3 exactly two battles have been
            // started.
            Assert.Equal(fight - 1, Sent.Count(name => name == nameof(BattleBridge.StartBattle)));

            // The previous fight's task is still held in Fighting but is complete, so only the
            // new, unfinished one ends this wait.
            driver.WaitUntil(() => _battles.Fighting is { IsCompleted: false }, maxFrames: 3000, what: "the battle");
            // Fights count from 1 and the results from 0, hence the step back.
            var won = rules.Won[fight - 1];
            var result = won
                ? (Orlune.UI.Screens.UIScreen)Shown<BattleResultWinScreen>()
                : Shown<BattleResultLoseScreen>();
            Assert.False(_world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
            // The strip counts the fight just played against the standing from before it.
            var series = Named(result.SceneObject, "Series");
            // With five placements, the second fight must read "Calibration 2/5 completed" once
            // its tags are stripped.
            Assert.Equal(
                $"Calibration {fight}/{placements} completed",
                Plain(Named(series, "Title").GetComponent<LocText>()!.Text)
            );

            Tap(driver, result.SceneObject, "Continue");
            // The choice just tapped lets Fight write its last step; finishing the task also
            // brings out any failure inside it, which nothing else awaits.
            Finish(_battles.Fighting!);
            // Steps grows by three with each fight, so only the last three belong to this one.
            Assert.Equal(
                ["start", "versus", "result " + (won ? BattleResultAction.Continue : BattleResultAction.GoBack)],
                _battles.Steps[^3..]
            );
            // The old hub closed for the battle, so the next tap and the checks after the loop
            // need the new one.
            hub = Reopen();
        }

        var progress = hub.Progress!;
        Assert.NotEqual(StageProgressType.Calibrating, progress.Type);
        // Each placement must have been settled once; a fight settled twice or left open changes
        // the count.
        Assert.Equal(placements, Sent.Count(name => name == nameof(BattleBridge.FinishBattle)));
        Assert.Equal(tickets, _world.Inventory.GetCount(price * 0));
        var shown = hub.Leagues.GetElement(0)!.Data!;
        Assert.NotEqual(StageProgressType.Calibrating, shown.Type);
        Assert.Same(progress.LeagueDefinition, shown.League);
        // Compares by value and covers the whole ladder, so every row must show the stage that the
        // rules' progress gives, and not just the first.
        Assert.Equivalent(progress.ToStageDatas(_regime), hub.Leagues.Elements().Select(view => view.Data));
    }
}
