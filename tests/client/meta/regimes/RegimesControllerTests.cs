/*
 * Tests how RegimesController announces newly opened modes and decides which screens may be
 * entered or count as new. Conditions says which modes are open, Lobby records where the player is
 * led, and Cover stands for the loading screen. A test opens modes, starts TryPromotionRegime
 * without awaiting it, presses the news dialog's button through Answer and then runs the task for
 * its result. The state kept in the player's regimes module moves from Locked to Unlocked when a
 * mode is announced, and Seen is what ends its being new.
 */
using Orlune.UI.Types;
using Pellar.UI;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Meta.RegimeSystem;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters here because the tests
/// work on the shared global context.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class RegimesControllerTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly Conditions _conditions = new();
    private readonly Lobby _lobby = new();
    private readonly Cover _loading = new();
    private readonly RegimesController _controller;

    public RegimesControllerTests()
    {
        _world.Headless.Scenes.Define(NewsDialogScreen.Scene());
        _controller = new RegimesController(
            Contexts.sharedInstance.global,
            _conditions,
            _world.Stage.Manager,
            _lobby,
            _loading
        );
    }

    public void Dispose() => _world.Dispose();

    private RegimesDefinition Modes => _world.Profile.Database.Once<RegimesDefinition>()!;

    /// <summary>
    /// The module is fetched at each use, so an assertion reads the state as it stands after the
    /// latest step.
    /// </summary>
    private Shared.Logic.Meta.Modules.Regimes Module =>
        _world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Regimes>(readOnly: true);

    [Fact]
    public void Two_modes_that_open_at_once_are_announced_one_after_the_other_in_the_promotion_order()
    {
        // The labyrinth is passed first although the tower is expected first, so the order seen
        // cannot come from the order of opening.
        _conditions.Open(Modes.Labyrinth!, Modes.Tower!);

        // The pass cannot end before its dialogs are answered, so it is kept as a task while
        // frames run and buttons are pressed.
        var promotion = _controller.TryPromotionRegime();
        _world.Frames(5);

        // The labyrinth waits until the tower's dialog is answered.
        Assert.Equal(RegimeState.Unlocked, Module.GetState(Modes.Tower!));
        Assert.Equal(RegimeState.Locked, Module.GetState(Modes.Labyrinth!));
        Assert.Equal("The Warden Spire is open", Answer("Later"));
        Assert.Equal("The Labyrinth is open", Answer("Later"));
        // True means that the pass announced something; a pass that finds nothing to announce
        // gives false.
        Assert.True(_world.Run(promotion));
        Assert.Equal(RegimeState.Unlocked, Module.GetState(Modes.Labyrinth!));
        Assert.Empty(_lobby.Visited);
    }

    [Fact]
    public void A_mode_announced_once_is_not_announced_again_and_stays_new_until_seen()
    {
        _conditions.Open(Modes.Tower!);
        var first = _controller.TryPromotionRegime();
        // Both passes start before any answer, so this one overlaps the first and must not queue a
        // second dialog for the same mode.
        var second = _controller.TryPromotionRegime();
        Answer("Later");

        Assert.True(_world.Run(first));
        // The second pass waited for the first, whose unlock it then found.
        Assert.False(_world.Run(second));
        Assert.Null(OpenDialog());
        Assert.True(_controller.CanNavigateTo(NavigationScreen.Tower));
        // The tower is Unlocked but not Seen, so it may be entered and still counts as new.
        Assert.False(_controller.IsSeen(NavigationScreen.Tower));
    }

    [Theory]
    [InlineData("tower", NavigationScreen.Tower)]
    [InlineData("dungeons", NavigationScreen.Dungeons)]
    [InlineData("leagues", NavigationScreen.Pvp)]
    [InlineData("labyrinth", NavigationScreen.Labyrinth)]
    public void Going_to_an_announced_mode_leads_the_lobby_to_its_screen(string mode, NavigationScreen screen)
    {
        // The cast on the first arm gives the switch a common type. The last arm takes any other
        // name, so a misspelt case would run as the labyrinth.
        var regime = mode switch
        {
            "tower" => (RegimeDefinition)Modes.Tower!,
            "dungeons" => Modes.Dungeons!,
            "leagues" => Modes.Leagues!,
            _ => Modes.Labyrinth!,
        };
        _conditions.Open(regime);
        var global = Contexts.sharedInstance.global;
        // A last battle is set beforehand so that clearing it can be told from never having had
        // one.
        global.ReplaceLastBattleRegime(Modes.Campaign!);

        var promotion = _controller.TryPromotionRegime();
        Answer("Go to");

        Assert.True(_world.Run(promotion));
        // The list must hold exactly one screen, so a second navigation would fail here too.
        Assert.Equal([screen], _lobby.Visited);
        // Tower and vaults start from their own screen, not from the mission of the last battle.
        Assert.Equal(regime is not TowerRegimeDefinition and not DungeonsRegimeDefinition, global.hasLastBattleRegime);
    }

    [Fact]
    public void Under_the_loading_screen_nothing_is_announced_or_recorded()
    {
        _conditions.Open(Modes.Tower!);
        _loading.IsVisible = true;

        // The pass ends at once with false, with no dialog to answer.
        Assert.False(_world.Run(_controller.TryPromotionRegime()));
        // Nothing was sent to the server, so the skipped pass left no unlock behind.
        Assert.Empty(_world.Sender.Sent);
        Assert.Equal(RegimeState.Locked, Module.GetState(Modes.Tower!));

        // The condition still holds once the cover is gone, so the next pass announces the mode:
        // it was put off, not lost.
        _loading.IsVisible = false;
        var later = _controller.TryPromotionRegime();
        Answer("Later");
        Assert.True(_world.Run(later));
    }

    [Fact]
    public void A_locked_mode_whose_condition_holds_may_be_entered_before_it_is_announced()
    {
        Assert.False(_controller.CanNavigateTo(NavigationScreen.Tower));
        _conditions.Open(Modes.Tower!);

        // The check looks at the condition as well as the stored state, and it does not store an
        // unlock, so the mode can still be announced later.
        Assert.True(_controller.CanNavigateTo(NavigationScreen.Tower));
        Assert.Equal(RegimeState.Locked, Module.GetState(Modes.Tower!));
        Assert.False(_controller.IsSeen(NavigationScreen.Tower));
    }

    [Fact]
    public void Campaign_team_building_follows_the_campaign_and_is_never_new()
    {
        var campaign = Modes.Campaign!;
        var regimes = _world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Regimes>(readOnly: false);

        // Otherwise a mode without a condition would count as open and a Locked campaign could
        // still be entered; with this off, the stored state decides.
        _conditions.NoConditionHolds = false;
        regimes.SetState(campaign, RegimeState.Locked);
        Assert.False(_controller.CanNavigateTo(NavigationScreen.CampaignTeamBuilding));
        // Team building counts as seen even while the campaign is locked, whereas the campaign's
        // own screen does not.
        Assert.True(_controller.IsSeen(NavigationScreen.CampaignTeamBuilding));
        Assert.False(_controller.IsSeen(NavigationScreen.Campaign));

        regimes.SetState(campaign, RegimeState.Seen);
        Assert.True(_controller.CanNavigateTo(NavigationScreen.CampaignTeamBuilding));
        Assert.True(_controller.IsSeen(NavigationScreen.Campaign));
        // Screens of no mode are always open and never new.
        Assert.True(_controller.CanNavigateTo(NavigationScreen.Shop));
        Assert.True(_controller.IsSeen(NavigationScreen.Heroes));
    }

    [Fact]
    public void The_new_mode_action_runs_a_promotion_pass()
    {
        _conditions.Open(Modes.Tower!);
        var processor = new NewRegimesActionProcessor(_controller);

        // The processor's task waits on the dialog, so it is answered before the task is run to
        // its end.
        var processed = processor.Process(new NewRegimeActionDefinition(), TestContext.Current.CancellationToken);
        Answer("Later");

        _world.Run(processed);
        Assert.Equal(RegimeState.Unlocked, Module.GetState(Modes.Tower!));
    }

    /// <summary>
    /// A dialog that is absent or no longer visible gives null, so a closed dialog the stage still
    /// knows is not taken for an open one.
    /// </summary>
    private NewsDialogScreen? OpenDialog() =>
        _world.Stage.ScreenOf(typeof(NewsDialogScreen)) is { State: ScreenState.Visible } screen
            ? screen as NewsDialogScreen
            : null;

    // Waits for the news dialog, presses the button with the label and answers the dialog's title.
    private string Answer(string label)
    {
        _world.Headless.StepUntil(() => OpenDialog() is not null, 1000);
        var dialog = OpenDialog()!;
        var labels = dialog
            .SceneObject.GetComponentsInChildren<TextLabel>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .ToArray();
        // Single fails the test when no active button, or more than one, has this label as its
        // first text.
        var button = dialog
            .SceneObject.GetComponentsInChildren<Button>()
            .Single(b =>
                b.SceneObject.ActiveInHierarchy && b.SceneObject.GetComponentInChildren<TextLabel>()?.Text == label
            );
        // The title is taken as the first active text in the dialog's hierarchy, so a text placed
        // above it would be returned instead. It is read before the press, while the dialog is
        // still up.
        var title = labels[0].Text;
        button.OnPointerClick(null!);
        // These frames let the dialog close, so the next call waits for a new dialog and does not
        // press this one again.
        _world.Frames(10);
        return title;
    }

    // Holds the conditions of the modes a test opens and no other; a mode with no condition is open unless told.
    private sealed class Conditions : IConditionsController
    {
        /// <summary>
        /// Entries are condition containers, not modes, so two modes sharing one container would
        /// open together.
        /// </summary>
        private readonly HashSet<MetaConditionContainer> _holding = [];

        public void Open(params RegimeDefinition[] regimes)
        {
            foreach (var regime in regimes)
                _holding.Add(regime.ActivateCondition!);
        }

        public bool NoConditionHolds { get; set; } = true;

        public bool Check(IMetaHost metaHost, MetaConditionContainer? conditionContainer) =>
            conditionContainer is null ? NoConditionHolds : _holding.Contains(conditionContainer);

        /// <summary>
        /// A single condition holds only when it is null, whatever a test has opened.
        /// </summary>
        public bool Check(IMetaHost metaHost, IMetaConditionData? condition) => condition is null;
    }

    /// <summary>
    /// Entering or leaving the meta throws, so a promotion that did more than navigate would fail
    /// its test.
    /// </summary>
    private sealed class Lobby : IMetaFlowController
    {
        public List<NavigationScreen> Visited { get; } = [];

        public Task EnterMeta(CancellationToken ct) => throw new InvalidOperationException("not asked for");

        public Task ExitMeta(bool showLoadingScreen, CancellationToken ct = default) =>
            throw new InvalidOperationException("not asked for");

        public Task NavigateToMetaScreen(NavigationScreen targetScreen)
        {
            Visited.Add(targetScreen);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Visibility is set by the test alone; showing and hiding complete at once and do not change
    /// it.
    /// </summary>
    private sealed class Cover : ILoadingScreen
    {
        public bool IsVisible { get; set; }

        public bool IsBarVisible => false;

        public Task ShowAsync(bool instant = false, CancellationToken ct = default) => Task.CompletedTask;

        public Task HideAsync(bool instant = false, CancellationToken ct = default) => Task.CompletedTask;

        public void SetContentVisible(bool v) { }

        public void Report(float value) { }
    }
}
