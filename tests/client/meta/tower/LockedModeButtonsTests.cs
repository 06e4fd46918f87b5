/*
 * Checks that lobby buttons of modes whose condition is unmet look locked, stay shut and explain
 * themselves in a dialog. The constructor binds real mode and navigation controllers into the
 * stage's container, but gives both the same condition checker, which rejects each condition it is
 * handed. The dialog is a recorder whose handler stores the shown text in a list. The test then
 * opens the lobby, taps a button through the UI driver and compares that list with the mode's own
 * condition.
 */
using Orlune.Localization.Contracts;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Meta.Tower;

/// <summary>
/// A new player's lobby, with the game's own mode gate and navigation, where no mode's condition is met yet.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LockedModeButtonsTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly List<string> _messages = [];

    public LockedModeButtonsTests()
    {
        _world.Headless.Scenes.Define(MetaGameScreen.Scene());
        var global = Contexts.sharedInstance.global;
        var conditions = new NoneMet();
        var (dialog, dialogs) = CallRecorder<ISystemDialog>.Create();
        // Answers at once with Ok, so code awaiting the dialog goes on without a player. The
        // message is read from the second argument and must be an ILocString; a dialog call with
        // other arguments would fail here.
        dialogs.Answer = (_, args) =>
        {
            _messages.Add(((ILocString)args![1]!).ToString() ?? string.Empty);
            return Task.FromResult(DialogResult.Ok);
        };
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<IMetaNavigationController>(
            new MetaNavigationController(_world.Stage.Manager, global, dialog, conditions)
        );
        container.BindInstance<IRegimesController>(
            new RegimesController(global, conditions, _world.Stage.Manager, new Unused(), new Unused())
        );
        container.BindInstance(dialog);
        container.BindInstance<Quellmark.Client.Core.Notices.INotificationsQueue>(_world.Notices);
    }

    public void Dispose() => _world.Dispose();

    private RegimesDefinition Modes => _world.Profile.Database.Once<RegimesDefinition>()!;

    [Theory]
    [InlineData(NavigationScreen.Labyrinth)]
    [InlineData(NavigationScreen.Tower)]
    [InlineData(NavigationScreen.Dungeons)]
    public void A_locked_mode_wears_a_padlock_and_a_tap_says_which_mission_opens_it(NavigationScreen mode)
    {
        var lobby = Open();
        var button = lobby.NavigationButtons.Single(entry => entry.Navigation == mode);
        var name = button.SceneObject.Name;

        Assert.False(button.Interactable);
        Assert.True(Part(button, name + " Lock").ActiveSelf);
        Assert.False(Part(button, name + " Icon").ActiveSelf);

        // A real tap at the button's place, once the lobby's opening has let go of the screen.
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        // A missing lock and a lock whose first child is inactive both end the wait, because the
        // null-conditional result is compared with true.
        driver.WaitUntil(
            () => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true,
            what: "the opening's screen lock to go"
        );
        driver.Tap(button.SceneObject);
        _world.Frames(10);

        // The last arm takes every value not named above it, so a further mode added to the test
        // data would be checked against the Dungeons condition unless it gets its own arm.
        RegimeDefinition regime = mode switch
        {
            NavigationScreen.Labyrinth => Modes.Labyrinth!,
            NavigationScreen.Tower => Modes.Tower!,
            _ => Modes.Dungeons!,
        };
        var condition = Assert.IsType<ConditionCampaignMissionCompletedData>(
            Assert.Single(regime.ActivateCondition!.Conditions)
        );
        // Exactly one message: a tap that said nothing or raised two dialogs fails here.
        var said = Assert.Single(_messages);
        Assert.Equal(condition.ToLocalize()!.ToString(), said);
        Assert.Contains(condition.CampaignMission!.GetMissionLocTitle(out _, out _).ToString()!, said);
        Assert.Null(_world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Tower.TowerScreen)));
        Assert.Null(_world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Labyrinth.LabyrinthScreen)));
    }

    private MetaGameScreen Open() => _world.OpenLobby();

    /// <summary>
    /// Inactive children are searched too, since either the padlock or the icon is hidden. The
    /// first exact name match is taken, and a missing name throws.
    /// </summary>
    private static Pellar.Scenes.SceneObject Part(MetaNavigationButton button, string name) =>
        button
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(part => part.SceneObject.Name == name)
            .SceneObject;

    // Every condition of a mode is still unmet for a new player.
    private sealed class NoneMet : IConditionsController
    {
        /// <summary>
        /// Only an absent container counts as met, so a mode without a condition stays open and one
        /// with a container is locked, whatever it holds.
        /// </summary>
        public bool Check(IMetaHost metaHost, MetaConditionContainer? conditionContainer) => conditionContainer is null;

        public bool Check(IMetaHost metaHost, IMetaConditionData? condition) => condition is null;
    }

    // Announcements are not asked for here.
    private sealed class Unused : IMetaFlowController, ILoadingScreen
    {
        public bool IsVisible => false;

        public bool IsBarVisible => false;

        /// <summary>
        /// Throws so that a call into this flow can't pass unnoticed, while the loading screen
        /// members below simply do nothing.
        /// </summary>
        public Task EnterMeta(CancellationToken ct) => throw new InvalidOperationException("not asked for");

        public Task ExitMeta(bool showLoadingScreen, CancellationToken ct = default) =>
            throw new InvalidOperationException("not asked for");

        public Task NavigateToMetaScreen(NavigationScreen targetScreen) =>
            throw new InvalidOperationException("not asked for");

        public Task ShowAsync(bool instant = false, CancellationToken ct = default) => Task.CompletedTask;

        public Task HideAsync(bool instant = false, CancellationToken ct = default) => Task.CompletedTask;

        public void SetContentVisible(bool v) { }

        public void Report(float value) { }
    }
}
