/*
 * Follows the lobby's developer battles from the debug click through the arena and hero pickers to
 * the call that starts the battle. The constructor replaces the battle flow and the network
 * controller with recorders: single battles are collected in _battles, while a multiplayer start
 * hangs on _multiplayerStart until a test completes or cancels it. Tests act on one screen at a
 * time and wait for it with Visible. Both teams are picked on the same screen type, so WaitClosed
 * has to come between the player's picker and the bot's.
 */
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Debug;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Debug;

/// <summary>
/// The lobby's developer single battle of a new player of the shipped game: an arena, the player's team and the
/// bot's team are picked in turn, and the battle starts with them.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class DeveloperBattleLauncherTests : IDisposable
{
    private readonly HeroPickerWorld _world = new();
    private readonly List<BattleRegimeArgumentData> _battles = [];
    private readonly MetaGameScreen _lobby;
    /// <summary>
    /// Left pending by default, so that the waiting box stays up until the test completes it or the
    /// captured token cancels it.
    /// </summary>
    private readonly TaskCompletionSource _multiplayerStart = new();
    /// <summary>
    /// Taken from the multiplayer call; until then it is the default token, which is never
    /// cancelled.
    /// </summary>
    private CancellationToken _multiplayerToken;
    /// <summary>
    /// Read afresh on each request for Info, so a test can still change it after the constructor
    /// has opened the lobby.
    /// </summary>
    private Shared.Client.NetworkInfo _network = Shared.Client.NetworkInfo.BuiltIn;

    public DeveloperBattleLauncherTests()
    {
        var stage = _world.World.Stage;
        _world.World.Headless.Scenes.Define(MetaGameScreen.Scene());
        _world.World.Headless.Scenes.Define(SelectArenaScreen.Scene());
        _world.World.Headless.Scenes.Define(SystemDialogScreenBase.Scene<GameDialogScreen>());
        var navigation = new StayingNavigation();
        stage.Container.BindInstance<IMetaNavigationController>(navigation);
        stage.Container.BindInstance<IRegimesController>(navigation);
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        var (flow, recorder) = CallRecorder<IBattleFlowController>.Create();
        recorder.Answer = (method, args) =>
        {
            // A single battle is only noted and answered with null; the multiplayer call alone
            // gets a task to wait for.
            if (method == nameof(IBattleFlowController.CreateSinglePlayerBattle))
                _battles.Add((BattleRegimeArgumentData)args![0]!);
            if (method != nameof(IBattleFlowController.CreateMultiPlayerBattle))
                return null;
            // A multiplayer start runs until it is answered or cancelled.
            _multiplayerToken = (CancellationToken)args![1]!;
            // TrySetCanceled does nothing if the start has already ended, so a late cancel does
            // not throw.
            _multiplayerToken.Register(() => _multiplayerStart.TrySetCanceled());
            return _multiplayerStart.Task;
        };
        stage.Container.BindInstance(flow);
        var (network, connection) = CallRecorder<Shared.Client.INetworkController>.Create();
        connection.Answer = (member, _) => member == nameof(Shared.Client.INetworkController.Info) ? _network : null;
        stage.Container.BindInstance(network);
        _world.World.Run(stage.Manager.Screen<MetaGameScreen>().Open());
        _lobby = stage.Manager.GetLastFromStack<MetaGameScreen>()!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Waits up to 300 frames for the screen; the loose type match also accepts a class derived
    /// from T.
    /// </summary>
    private T Visible<T>()
        where T : Orlune.UI.Screens.UIScreen
    {
        _world.World.UntilShown(typeof(T), 300);
        return Assert.IsType<T>(_world.World.Stage.ScreenOf(typeof(T)), exactMatch: false);
    }

    /// <summary>
    /// Takes the first arena of the database and returns it, so that a test can compare it with the
    /// one the battle receives.
    /// </summary>
    private ArenaDefinition PickArena()
    {
        var arena = _world.World.Profile.Database.All<ArenaDefinition>().First();
        Visible<SelectArenaScreen>().ArenaClick(arena, false);
        return arena;
    }

    /// <summary>
    /// Fetched from the host's profile on each use, so the checks read the squad as the launcher
    /// left it.
    /// </summary>
    private Squad Squad => _world.World.Profile.Host.GetModule<Squad>(readOnly: true);

    [Fact]
    public void Copying_the_game_info_puts_it_on_the_clipboard_and_says_so_until_the_mark_has_shown()
    {
        // The task is held back rather than run to its end, because the mark must be seen while it
        // still shows; Run then finishes the task and the mark is gone.
        var copy = _lobby.CopyProfileId();

        var clipboard = Pellar.UI.UiWorld.For(_lobby.SceneObject.Scene!.Manager.Loop).Input.Clipboard;
        Assert.Equal(_lobby.MakeGameInfo(), clipboard.GetText());
        Assert.StartsWith("ProfileId: ", clipboard.GetText());
        Assert.True(_lobby.CopiedShown);
        _world.World.Run(copy);
        Assert.False(_lobby.CopiedShown);
    }

    [Fact]
    public void A_player_team_of_empty_slots_ends_the_flow_before_the_bot_is_picked()
    {
        _lobby.DebugBattleClick(MetaGameScreen.DebugBattleMode.DevSingle, allowDuplicateChars: true);
        PickArena();
        var picker = Visible<ChooseCharacterScreen>();

        // With duplicates allowed every hero is offered four times, enough to fill all four slots
        // with the same one.
        Assert.Equal(4 * _world.Heroes.Count, picker.Characters.Count);
        // The player's stored team comes in; the developer takes every hero out again.
        Assert.NotEmpty(picker.Selected.OfType<ChooseCharacterDefinition>());
        // ToList takes a copy first, since each OnSelect changes the Selected list being walked.
        foreach (var entry in picker.Selected.OfType<ChooseCharacterDefinition>().ToList())
            picker.OnSelect(entry);
        picker.OnStart();
        _world.WaitClosed();
        // These frames give a bot picker time to appear, so finding none open afterwards means
        // that the flow has really ended.
        _world.World.Frames(30);

        Assert.False(_world.IsOpen);
        Assert.Empty(_battles);
        Assert.Empty(Squad.SquadOpponent);
    }

    [Fact]
    public void The_bot_starts_from_the_default_preset_and_the_battle_gets_both_teams_and_the_passives()
    {
        var korvath = _world.Hero("hero_korvath");
        _lobby.DebugBattleClick(MetaGameScreen.DebugBattleMode.DevSingle, allowDuplicateChars: false);
        var arena = PickArena();
        var player = Visible<ChooseCharacterScreen>();
        // The stored team is cleared first, so that korvath is the only hero the battle can
        // receive for the player.
        foreach (var entry in player.Selected.OfType<ChooseCharacterDefinition>().ToList())
            player.OnSelect(entry);
        player.OnSelect(player.Characters.First(c => c.Definition == korvath));
        var passive = player.ShownPassives.First();
        passive.Click();
        player.OnStart();
        _world.WaitClosed();

        // This is the second opening of the same screen type. Without the wait above, Visible
        // could return the player's picker before it had closed.
        var bot = Visible<ChooseCharacterScreen>();
        var preset = _world.World.Profile.Database.Once<MetaGlobalsDefinition>()!.DefaultTeamPreset!;
        // Empty preset slots are skipped on one side and empty team slots on the other, so only
        // the heroes and their order are compared.
        Assert.Equal(
            preset.Characters.Select(c => c.CharacterDefinition).OfType<CharacterCoreDefinition>(),
            bot.Selected.OfType<ChooseCharacterDefinition>().Select(entry => entry.Definition)
        );
        bot.OnStart();
        _world.World.Frames(30);

        var battle = Assert.Single(_battles);
        Assert.Equal(arena, battle.Arena);
        // One hero stood in four slots, yet the team handed over has one member: empty slots do
        // not reach the battle.
        Assert.Equal([korvath], battle.OptionalPlayerTeam!.Select(hero => hero.CharacterDefinition));
        Assert.Equal(
            [passive.Data!.PassiveDefinition],
            battle.OptionalPlayerPassives!.Select(p => p.PassiveDefinition)
        );
        Assert.Equal(
            preset.Characters.Select(c => c.CharacterDefinition).OfType<CharacterCoreDefinition>(),
            battle.OptionalOpponentTeam!.Select(hero => hero.CharacterDefinition)
        );
        // The bot's team is also written to the squad, in the same order as the battle gets it.
        Assert.Equal(
            battle.OptionalOpponentTeam!.Select(hero => hero.CharacterDefinition),
            Squad.SquadOpponent.Select(hero => hero.CharacterDefinition)
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_waiting_box_of_a_hosted_game_cancels_its_start_and_closes_when_the_start_ends(bool cancelled)
    {
        // Set before the click, because on the built-in server hosting ends in an error box, as
        // the last test shows.
        _network = Shared.Client.NetworkInfo.Develop;
        _lobby.DebugBattleClick(MetaGameScreen.DebugBattleMode.Host, allowDuplicateChars: false);
        PickArena();
        Visible<ChooseCharacterScreen>().OnStart();
        _world.WaitClosed();
        var box = Visible<GameDialogScreen>();
        var title = box.SceneObject.GetComponentInChildren<Orlune.Localization.LocText>(includeInactive: true)!;
        Assert.Equal("Creating game", title.PlainText);

        // The first row presses the box's active button, which must cancel the token; the second
        // lets the start finish by itself, and the token must stay uncancelled.
        if (cancelled)
            box.SceneObject.GetComponentsInChildren<Pellar.UI.Button>()
                .First(button => button.SceneObject.ActiveInHierarchy)
                .OnPointerClick(null!);
        else
            _multiplayerStart.SetResult();
        _world.World.Frames(60);

        Assert.Equal(cancelled, _multiplayerToken.IsCancellationRequested);
        // A screen that is gone and one that is merely no longer Visible both count as closed.
        Assert.False(
            _world.World.Stage.ScreenOf(typeof(GameDialogScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
    }

    [Theory]
    // the mode, the title of the only box shown
    [InlineData(MetaGameScreen.DebugBattleMode.Host, "Error")]
    [InlineData(MetaGameScreen.DebugBattleMode.Join, "Error")]
    [InlineData(MetaGameScreen.DebugBattleMode.Spectate, "Not Supported")]
    public void Spectating_and_multiplayer_on_the_built_in_server_only_say_why_not(
        MetaGameScreen.DebugBattleMode mode,
        string title
    )
    {
        // The network is still BuiltIn here, the value the field starts with, and the two
        // multiplayer rows depend on that.
        _lobby.DebugBattleClick(mode, allowDuplicateChars: false);
        var box = Visible<GameDialogScreen>();
        _world.World.Frames(10);

        var shown = box.SceneObject.GetComponentInChildren<Orlune.Localization.LocText>(includeInactive: true)!;
        Assert.Equal(title, shown.PlainText);
        // Null means that neither picker exists on the stage, so the flow stopped at the box
        // before any choice was offered.
        Assert.Null(_world.World.Stage.ScreenOf(typeof(SelectArenaScreen)));
        Assert.Null(_world.World.Stage.ScreenOf(typeof(ChooseCharacterScreen)));
    }
}
