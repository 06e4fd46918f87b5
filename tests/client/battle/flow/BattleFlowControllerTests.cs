/*
 * Tests how BattleFlowController moves between the lobby and a battle, with recorders for the
 * network, scenes, states, loading screen and lobby flow. A start goes through the loading screen,
 * the network step that makes the battle, the host's room, the arena scenes and the play state.
 * The tests make one of these steps fail, cancel or wait, and then read the order of the recorded
 * calls and the log. A further rule runs through them: one switch at a time, and the flow must be
 * free again however the switch ended.
 */
using Orlune.Assets;
using Orlune.Pellar.Installers;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Battle.Flow;

public sealed class BattleFlowControllerTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private readonly GlobalContext _global = new();
    /// <summary>
    /// Receives an entry each time the flow calls ResetTimeScale, so the tests can count resets
    /// without an engine clock.
    /// </summary>
    private readonly List<string> _steps = [];
    private readonly (ISceneLoader Proxy, CallRecorder<ISceneLoader> Recorder) _scenes =
        CallRecorder<ISceneLoader>.Create();
    private readonly (IGameStateMachine Proxy, CallRecorder<IGameStateMachine> Recorder) _states =
        CallRecorder<IGameStateMachine>.Create();
    private readonly (ILoadingScreen Proxy, CallRecorder<ILoadingScreen> Recorder) _loading =
        CallRecorder<ILoadingScreen>.Create();
    private readonly (IScreenManager Proxy, CallRecorder<IScreenManager> Recorder) _screens =
        CallRecorder<IScreenManager>.Create();
    private readonly (IBattleNetworkController Proxy, CallRecorder<IBattleNetworkController> Recorder) _network =
        CallRecorder<IBattleNetworkController>.Create();
    private readonly (ISharedLogicService Proxy, CallRecorder<ISharedLogicService> Recorder) _logic =
        CallRecorder<ISharedLogicService>.Create();
    private readonly (IMetaFlowController Proxy, CallRecorder<IMetaFlowController> Recorder) _meta =
        CallRecorder<IMetaFlowController>.Create();
    private readonly BattleFlowController _flow;

    public BattleFlowControllerTests()
    {
        // Just the lobby flow is bound. The other lazy bindings stay empty, and the first test
        // relies on that for the developer tools.
        var meta = new LazyBinding<IMetaFlowController>();
        meta.Set(_meta.Proxy);
        // The history is given as an empty list rather than the null that other calls on the
        // screens get.
        _screens.Recorder.Answer = (name, _) => name == "HistoryStack" ? Array.Empty<IUIScreen>() : null;
        _flow = new BattleFlowController(
            _scenes.Proxy,
            _states.Proxy,
            _loading.Proxy,
            _screens.Proxy,
            new LazyBinding<IBattleFlowController>(),
            meta,
            new LazyBinding<Quellmark.Client.App.DevTools.IDevToolFlowController>(),
            _network.Proxy,
            _logic.Proxy,
            _global,
            new LazyBinding<Quellmark.Client.Battle.Views.IEnvironmentController>(),
            CallRecorder<Quellmark.Client.Core.Sound.ISoundService>.Create().Proxy,
            CallRecorder<Quellmark.Client.Meta.Pvp.IPvpVersusScreen>.Create().Proxy
        )
        {
            ResetTimeScale = () => _steps.Add("time scale 1"),
        };
    }

    public void Dispose()
    {
        _log.Dispose();
    }

    private static BattleRegimeArgumentData Data() => new();

    /// <summary>A battle host of the fixture world with its room opened, as the network step leaves it.</summary>
    private static async Task<BattleHost> OpenedHost(FixtureDatabase world)
    {
        // The battle is opened through the driver, so the host already has a room with an arena
        // and a regime when the flow asks for it.
        var driver = new BattleDriver(BattleSandbox.Start(world.Database));
        await driver.Open(BattleSetups.Mission(world, BattleWorld.Mission));
        return driver.Host;
    }

    [Fact]
    public void The_other_flows_are_reached_only_while_the_main_scene_has_bound_them()
    {
        Assert.Same(_meta.Proxy, _flow.MetaFlowController);
        // An empty binding throws on access instead of giving null, and the message names the
        // interface that was not bound.
        var unbound = Assert.Throws<NullReferenceException>(() => _flow.DevToolFlowController);
        Assert.Contains(nameof(Quellmark.Client.App.DevTools.IDevToolFlowController), unbound.Message);
    }

    [Fact]
    public async Task A_failed_start_stops_the_battle_and_goes_back_to_the_meta_game_with_nothing_to_unload()
    {
        // The error arrives through the returned task, as from a real asynchronous call, and not
        // as a throw from the call itself.
        _network.Recorder.Answer = (name, _) =>
            name == "CreateSinglePlayerBattle" ? Task.FromException(new InvalidOperationException("no room")) : null;

        await _flow.CreateSinglePlayerBattle(Data(), TestContext.Current.CancellationToken);

        // StopBattle comes twice: a plain exit makes one such call, as other tests show, and a
        // failed start adds one of its own. No scene was loaded yet, so none may be unloaded.
        Assert.Equal(["CreateSinglePlayerBattle", "StopBattle", "StopBattle"], _network.Recorder.Calls);
        Assert.Empty(_scenes.Recorder.Calls);
        Assert.Equal(["EnterMeta"], _meta.Recorder.Calls);
        // A battle left at another speed must not leave the lobby running at it.
        Assert.Equal(["time scale 1"], _steps);
        Assert.Contains(_log.Errors, line => line.Contains("no room", StringComparison.Ordinal));
        // The switch is free again: the next start goes through.
        _network.Recorder.Answer = null;
        // With the answer removed the network step succeeds, and the start now fails one step
        // later, when the host is fetched. It adds two more stops to the two from before, which
        // gives four; a start dropped as busy would leave the count at two.
        _logic.Recorder.Answer = (name, _) => name == "GetHost" ? throw new InvalidOperationException("gone") : null;
        await _flow.CreateSinglePlayerBattle(Data(), TestContext.Current.CancellationToken);
        Assert.Equal(4, _network.Recorder.Calls.Count(call => call == "StopBattle"));
    }

    [Fact]
    public void A_failed_start_whose_way_back_fails_too_says_so_at_once()
    {
        _network.Recorder.Answer = (name, _) =>
            name == "CreateSinglePlayerBattle" ? Task.FromException(new InvalidOperationException("no room")) : null;
        _meta.Recorder.Answer = (name, _) =>
            name == "EnterMeta" ? Task.FromException(new InvalidOperationException("no lobby")) : null;

        // Kept as a task and checked without an await: the recorders answer at once, so a start
        // that is not complete here would be waiting for something that never comes. It must also
        // end as a success, with the second error found in the log.
        var start = _flow.CreateSinglePlayerBattle(Data(), TestContext.Current.CancellationToken);

        Assert.True(start.IsCompletedSuccessfully);
        // A single call, so the failed return to the lobby is not tried again.
        Assert.Equal(["EnterMeta"], _meta.Recorder.Calls);
        Assert.Contains(_log.Errors, line => line.Contains("no lobby", StringComparison.Ordinal));
    }

    public static TheoryData<string, bool> Starts =>
        new()
        {
            // start, records the regime
            { "single", true },
            { "arena", true },
            { "multi", true },
            { "join", false },
        };

    [Theory]
    [MemberData(nameof(Starts))]
    public async Task Every_start_but_a_join_records_its_regime_before_it_asks_for_the_battle(
        string start,
        bool records
    )
    {
        // A real regime is loaded because the last check compares the recorded one with the one
        // passed in.
        using var world = new ContentBuilder().Battle().Load();
        var regime = world.Database.All<Shared.Definitions.Regimes.RegimeDefinition>().First();
        var data = new BattleRegimeArgumentData(regime, null, null);
        // Stays null if the battle is never asked for, so even the join case, which expects false,
        // fails when its start does not reach the network.
        bool? recordedWhenAsked = null;
        _network.Recorder.Answer = (name, _) =>
        {
            if (name is not ("CreateSinglePlayerBattle" or "SendAuthToMultiPlayerBattle"))
                return null;
            // Read at the moment of the request. A look after the start could not tell whether the
            // regime was recorded before or after it.
            recordedWhenAsked = _global.hasLastBattleRegime;
            // Refusing the battle here ends every start early, so no host, room or scenes are
            // needed.
            return Task.FromException(new InvalidOperationException("refused"));
        };
        var ct = TestContext.Current.CancellationToken;

        await (
            start switch
            {
                "single" => _flow.CreateSinglePlayerBattle(data, ct),
                "arena" => _flow.CreatePvpBattle(data, new Orlune.Core.Utils.ValueAsRef<bool>(false), ct),
                "multi" => _flow.CreateMultiPlayerBattle(data, ct),
                _ => _flow.JoinMultiPlayerBattle(data, ct),
            }
        );

        Assert.Equal(records, recordedWhenAsked);
        Assert.Equal(records, _global.hasLastBattleRegime && _global.lastBattleRegime.Value == regime);
    }

    [Fact]
    public async Task An_arena_start_that_fails_lets_the_search_go_on_and_shows_no_loading_screen_before_the_battle()
    {
        // The flag is an object shared with the caller, so the flow can set it while the start is
        // still running and the caller sees the change.
        var ready = new Orlune.Core.Utils.ValueAsRef<bool>(false);
        var asked = false;
        var shownFirst = false;
        _loading.Recorder.Answer = (name, _) =>
        {
            // Counts a loading screen only if it comes before the network was asked. One shown
            // afterwards, on the way back to the lobby, is allowed and leaves this false.
            shownFirst |= name == "ShowAsync" && !asked;
            return null;
        };
        _network.Recorder.Answer = (name, _) =>
        {
            if (name != "CreateSinglePlayerBattle")
                return null;
            asked = true;
            return Task.FromException(new InvalidOperationException("no opponent"));
        };

        await _flow.CreatePvpBattle(Data(), ready, TestContext.Current.CancellationToken);

        // The search screen waits on the flag; a start that failed must not leave it waiting for ever.
        Assert.True(ready.Value);
        Assert.False(shownFirst);
        Assert.Equal(["CreateSinglePlayerBattle", "StopBattle", "StopBattle"], _network.Recorder.Calls);
        Assert.Equal(["EnterMeta"], _meta.Recorder.Calls);
    }

    [Fact]
    public async Task Backing_out_of_the_arena_search_while_the_battle_is_made_stops_it_and_logs_no_error()
    {
        var ready = new Orlune.Core.Utils.ValueAsRef<bool>(false);
        using var backOut = new CancellationTokenSource();
        _network.Recorder.Answer = (name, _) =>
        {
            if (name != "CreateSinglePlayerBattle")
                return null;
            // The player leaves the search while the battle host is being made.
            backOut.Cancel();
            return Task.FromCanceled(backOut.Token);
        };

        await _flow.CreatePvpBattle(Data(), ready, backOut.Token);

        // Backing out has to release the search flag just as an error does, and the battle is
        // stopped and the lobby entered in the same way. The difference is the log, which must
        // stay empty because the player chose this.
        Assert.True(ready.Value);
        Assert.Equal(["CreateSinglePlayerBattle", "StopBattle", "StopBattle"], _network.Recorder.Calls);
        Assert.Equal(["EnterMeta"], _meta.Recorder.Calls);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public async Task A_call_made_during_a_switch_is_dropped_and_the_switch_goes_on()
    {
        // Holds the first start at its loading screen until the test completes it, which leaves
        // the flow in the middle of a switch.
        var shown = new TaskCompletionSource();
        _loading.Recorder.Answer = (name, _) => name == "ShowAsync" ? shown.Task : null;
        _network.Recorder.Answer = (name, _) =>
            name == "CreateSinglePlayerBattle" ? Task.FromException(new InvalidOperationException("stop")) : null;

        // Runs up to the unfinished loading screen and returns there, so the two calls after it
        // fall inside the switch.
        var first = _flow.CreateSinglePlayerBattle(Data(), TestContext.Current.CancellationToken);
        var second = _flow.CreateMultiPlayerBattle(Data(), TestContext.Current.CancellationToken);
        var exit = _flow.ExitBattle(enterMeta: true, TestContext.Current.CancellationToken);

        // A dropped call completes at once and without an error, so its caller can't tell from the
        // task that nothing was done.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.True(exit.IsCompletedSuccessfully);
        Assert.Empty(_network.Recorder.Calls);
        _loading.Recorder.Answer = null;
        shown.SetResult();
        await first;
        // The calls belong to the first start alone: the multiplayer start left no request behind,
        // and the dropped exit added no third stop.
        Assert.Equal(["CreateSinglePlayerBattle", "StopBattle", "StopBattle"], _network.Recorder.Calls);
    }

    [Fact]
    public async Task A_cancellation_before_the_network_step_fails_the_call_and_stops_nothing()
    {
        using var cancel = new CancellationTokenSource();
        // Cancels from inside the loading screen call, so the token is already cancelled when the
        // flow gets to the network step.
        _loading.Recorder.Answer = (name, _) =>
        {
            if (name == "ShowAsync")
                cancel.Cancel();
            return null;
        };

        // Here the cancellation reaches the caller, unlike one during the network step, which the
        // flow handles itself. No battle was asked for yet, so there is nothing to stop.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
            _flow.CreateSinglePlayerBattle(Data(), cancel.Token)
        );

        Assert.Empty(_network.Recorder.Calls);
        _loading.Recorder.Answer = null;
        // Shows that the cancelled start released the switch: a flow still busy would drop this
        // exit and no StopBattle would be recorded.
        await _flow.ExitBattle(enterMeta: false, TestContext.Current.CancellationToken);
        Assert.Equal(["StopBattle"], _network.Recorder.Calls);
    }

    [Fact]
    public async Task A_battle_is_entered_with_its_arena_scenes_and_left_the_reverse_way()
    {
        using var world = new ContentBuilder().Battle().Load();
        var host = await OpenedHost(world);
        _logic.Recorder.Answer = (name, _) => name == "GetHost" ? host : null;
        IReadOnlyList<string>? loaded = null;
        var defined = new List<string>();
        _scenes.Recorder.Answer = (name, args) =>
        {
            if (name == "DefineIfMissing")
                defined.Add(((Pellar.Scenes.SceneDefinition)args![0]!).Name);
            if (name == "LoadScenesAsync")
            {
                loaded = (IReadOnlyList<string>)args![0]!;
                // The type argument is spelled out because Task is not covariant: a task of an
                // array or a list would not be accepted as a task of this interface.
                return Task.FromResult<IReadOnlyList<SceneInstanceLoader>>([]);
            }
            return null;
        };
        // Read before the start, so the arena and regime found in the global context can be
        // compared with the room's own objects.
        var room = host.GetModule<BattleRoom>(readOnly: true);

        await _flow.CreateSinglePlayerBattle(Data(), TestContext.Current.CancellationToken);

        // OfType drops null names, so a scene the arena does not have is not passed to the loader.
        Assert.Equal(room.Arena!.GetScenes(room.Regime!).OfType<string>(), loaded);
        // Empty names may be in the loaded list but get no definition, so they are left out of the
        // comparison, which also holds the definitions to the loading order.
        Assert.Equal(loaded!.Where(name => name.Length > 0), defined);
        Assert.Same(room.Arena, _global.arena.Value);
        Assert.Same(room.Regime, _global.regime.Value);
        Assert.Equal(["ExitMeta"], _meta.Recorder.Calls);
        Assert.Equal(["EnterAsync", "EnterAsync"], _states.Recorder.Calls);
        Assert.Equal(["CreateSinglePlayerBattle"], _network.Recorder.Calls);

        await _flow.ExitBattle(enterMeta: true, TestContext.Current.CancellationToken);

        // Definitions are filtered out because their number depends on the arena; what counts is
        // one load followed by one unload.
        Assert.Equal(
            ["LoadScenesAsync", "UnloadScenesAsync"],
            _scenes.Recorder.Calls.Where(call => call != "DefineIfMissing")
        );
        // The arena and regime are removed on leaving, so the lobby does not see those of the
        // battle before.
        Assert.False(_global.hasArena);
        Assert.False(_global.hasRegime);
        Assert.Equal(["ExitMeta", "EnterMeta"], _meta.Recorder.Calls);
        Assert.Equal(["CreateSinglePlayerBattle", "StopBattle"], _network.Recorder.Calls);
        // The time scale is reset once over the whole visit.
        Assert.Equal(["time scale 1"], _steps);
    }

    [Fact]
    public async Task A_play_state_that_cannot_be_entered_leaves_the_battle_once_the_switch_is_over()
    {
        using var world = new ContentBuilder().Battle().Load();
        var host = await OpenedHost(world);
        _logic.Recorder.Answer = (name, _) => name == "GetHost" ? host : null;
        _scenes.Recorder.Answer = (name, _) =>
            name == "LoadScenesAsync" ? Task.FromResult<IReadOnlyList<SceneInstanceLoader>>([]) : null;
        // The pattern picks the EnterAsync call whose first argument is a Type and fails that one;
        // an EnterAsync with other arguments goes through.
        _states.Recorder.Answer = (name, args) =>
            name == "EnterAsync" && args is [Type, ..]
                ? Task.FromException(new InvalidOperationException("no play state"))
                : null;

        await _flow.CreateSinglePlayerBattle(Data(), TestContext.Current.CancellationToken);

        // Two stops as after a failed network step, although this start got as far as loading
        // scenes. The lobby had been left by then, so EnterMeta has to follow ExitMeta, and the
        // arena must be gone from the global context.
        Assert.Equal(["CreateSinglePlayerBattle", "StopBattle", "StopBattle"], _network.Recorder.Calls);
        Assert.Equal(["ExitMeta", "EnterMeta"], _meta.Recorder.Calls);
        Assert.False(_global.hasArena);
        Assert.Contains(_log.Errors, line => line.Contains("no play state", StringComparison.Ordinal));
    }
}
