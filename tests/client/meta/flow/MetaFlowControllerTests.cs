/*
 * Checks how MetaFlowController switches between the lobby and the rest of the client, using
 * recorded calls instead of real scenes and screens. The constructor builds the controller over
 * call recorders; the loading screen and state machine recorders write into one shared list,
 * _steps, so a test can assert the order of calls across both. A test steers the run through
 * _lobbyEntry, which decides how the lobby's load ends, and _current, the state the machine claims
 * to be in. Results are then read from _steps, from the exceptions gathered in _reported, from the
 * global context or from the log.
 */
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Flow;

public sealed class MetaFlowControllerTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private readonly GlobalContext _global = new();
    private readonly List<string> _steps = [];
    private readonly (IGameStateMachine Proxy, CallRecorder<IGameStateMachine> Recorder) _states =
        CallRecorder<IGameStateMachine>.Create();
    private readonly (ILoadingScreen Proxy, CallRecorder<ILoadingScreen> Recorder) _loading =
        CallRecorder<ILoadingScreen>.Create();
    private readonly (IBattleFlowController Proxy, CallRecorder<IBattleFlowController> Recorder) _battle =
        CallRecorder<IBattleFlowController>.Create();
    private readonly (IMetaNavigationController Proxy, CallRecorder<IMetaNavigationController> Recorder) _navigation =
        CallRecorder<IMetaNavigationController>.Create();
    private readonly (INetworkActionHandler Proxy, CallRecorder<INetworkActionHandler> Recorder) _network =
        CallRecorder<INetworkActionHandler>.Create();
    private readonly List<NetworkException> _reported = [];
    private readonly MetaFlowController _flow;

    // What entering the lobby's play state does; null completes it at once.
    private Func<CancellationToken, Task>? _lobbyEntry;
    /// <summary>
    /// Handed out as CurrentState; navigation chooses between leaving a battle, opening a screen in
    /// the lobby and refusing by the type of this proxy, with null for no state.
    /// </summary>
    private IGameState? _current;

    public MetaFlowControllerTests()
    {
        // The binding is filled before the controller is built. The two other lazy bindings passed
        // below stay unset, so a path that resolved them would not find a value here.
        var battle = new Orlune.Pellar.Installers.LazyBinding<IBattleFlowController>();
        battle.Set(_battle.Proxy);
        _loading.Recorder.Answer = (name, args) =>
        {
            // Progress is formatted with the invariant culture, so 0.1f reads "report 0.1" even on
            // a machine that writes decimals with a comma.
            _steps.Add(
                name == "Report"
                    ? "report " + ((float)args![0]!).ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : name
            );
            return null;
        };
        _states.Recorder.Answer = (name, args) =>
        {
            if (name == "CurrentState")
                return _current;
            if (name != "EnterAsync")
                return null;
            // Only a call with exactly two arguments, the first a Type, yields that type's name;
            // an EnterAsync of another shape is written down as "EmptyState".
            var target = args is [Type type, _] ? type.Name : "EmptyState";
            _steps.Add("enter " + target);
            // The step is added before the lobby's task is handed over, so "enter IMetaPlayState"
            // is on record even when the load hangs, fails or is cancelled.
            return target == nameof(IMetaPlayState) && _lobbyEntry is { } entry
                ? entry((CancellationToken)args![1]!)
                : null;
        };
        _network.Recorder.Answer = (name, args) =>
        {
            _reported.Add((NetworkException)args![0]!);
            return null;
        };
        _flow = new MetaFlowController(
            CallRecorder<Quellmark.Client.Core.Common.Scene.ISceneLoader>.Create().Proxy,
            _states.Proxy,
            _loading.Proxy,
            CallRecorder<Orlune.UI.Contracts.IScreenManager>.Create().Proxy,
            battle,
            new Orlune.Pellar.Installers.LazyBinding<IMetaFlowController>(),
            new Orlune.Pellar.Installers.LazyBinding<Quellmark.Client.App.DevTools.IDevToolFlowController>(),
            _navigation.Proxy,
            _global,
            _network.Proxy
        );
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public async Task Entering_shows_the_cover_leaves_the_old_state_and_starts_the_lobby_without_waiting_for_it()
    {
        // Left unfinished until the end of the test: if EnterMeta awaited the lobby, the await
        // below would never return.
        var lobby = new TaskCompletionSource();
        _lobbyEntry = _ => lobby.Task;

        await _flow.EnterMeta(TestContext.Current.CancellationToken);

        Assert.Equal(["ShowAsync", "enter EmptyState", "report 1", "enter IMetaPlayState"], _steps);
        // The lobby still loads, yet the switch is over: an exit goes through.
        await _flow.ExitMeta(showLoadingScreen: false, TestContext.Current.CancellationToken);
        // The first four steps belong to the entry, so the slice holds the exit alone. No
        // ShowAsync appears in it because the exit was asked to go without the loading screen.
        Assert.Equal(["report 0.1", "enter EmptyState", "report 0.5"], _steps[4..]);
        lobby.SetResult();
    }

    [Fact]
    public async Task A_switch_asked_for_while_another_runs_is_dropped()
    {
        // Holding ShowAsync open keeps the first switch in progress while the second entry and the
        // exit are asked for.
        var shown = new TaskCompletionSource();
        _loading.Recorder.Answer = (name, _) =>
        {
            // This answer replaces the constructor's for the loading screen only: progress is now
            // recorded as a bare "Report", while state changes still arrive as "enter ...".
            _steps.Add(name);
            return name == "ShowAsync" ? shown.Task : null;
        };

        var first = _flow.EnterMeta(TestContext.Current.CancellationToken);
        var second = _flow.EnterMeta(TestContext.Current.CancellationToken);
        var exit = _flow.ExitMeta(showLoadingScreen: true, TestContext.Current.CancellationToken);

        // Dropped requests complete at once and without an exception; they neither queue behind
        // the first switch nor wait for it.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.True(exit.IsCompletedSuccessfully);
        shown.SetResult();
        await first;
        Assert.Equal(1, _steps.Count(step => step == "enter IMetaPlayState"));
        // The exit asked for the loading screen too, so a second ShowAsync would betray either
        // dropped call having run.
        Assert.Equal(1, _steps.Count(step => step == "ShowAsync"));
    }

    [Fact]
    public async Task A_lobby_that_fails_to_load_restarts_the_application_with_the_error()
    {
        var failure = new InvalidOperationException("no lobby screen");
        _lobbyEntry = _ => Task.FromException(failure);

        await _flow.EnterMeta(TestContext.Current.CancellationToken);

        var reported = Assert.Single(_reported);
        Assert.IsType<ClientErrorException>(reported);
        // The load's own exception must survive as the inner one, the same instance, so its cause
        // is not lost in the wrapping.
        Assert.Same(failure, reported.InnerException);
    }

    [Fact]
    public async Task A_lobby_load_that_was_cancelled_or_overtaken_by_an_exit_reports_nothing()
    {
        using var cancel = new CancellationTokenSource();
        _lobbyEntry = ct =>
        {
            // Cancelling before using ct matters: Task.FromCanceled throws for a token that is not
            // cancelled, so this also needs the caller's cancellation to reach the token given to
            // the lobby.
            cancel.Cancel();
            return Task.FromCanceled(ct);
        };
        await _flow.EnterMeta(cancel.Token);

        var lobby = new TaskCompletionSource();
        _lobbyEntry = _ => lobby.Task;
        await _flow.EnterMeta(TestContext.Current.CancellationToken);
        await _flow.ExitMeta(showLoadingScreen: true, TestContext.Current.CancellationToken);
        // The load fails only after the exit has finished, so its error belongs to a lobby already
        // left and must not be reported as in the previous test.
        lobby.SetException(new InvalidOperationException("torn down under the load"));
        // Gives continuations waiting on the failed load a turn before the list is checked.
        await Task.Yield();

        Assert.Empty(_reported);
    }

    [Fact]
    public async Task Navigation_leaves_a_battle_for_the_lobby_screen_asked_for_or_opens_it_in_the_lobby()
    {
        _current = CallRecorder<IBattlePlayState>.Create().Proxy;
        await _flow.NavigateToMetaScreen(NavigationScreen.Heroes);
        // The requested screen is stored for the lobby to start on, since it cannot be opened
        // while the battle is still current.
        Assert.Equal(NavigationScreen.Heroes, _global.metaStartingScreen.Value);
        Assert.Equal(["ExitBattle"], _battle.Recorder.Calls);

        _current = CallRecorder<IMetaPlayState>.Create().Proxy;
        await _flow.NavigateToMetaScreen(NavigationScreen.Campaign);
        Assert.Contains("NavigateTo", _navigation.Recorder.Calls);

        _current = null;
        await _flow.NavigateToMetaScreen(NavigationScreen.Quests);
        Assert.Contains(_log.Errors, line => line.Contains("cannot navigate to Meta Quests", StringComparison.Ordinal));
        // Still the single ExitBattle from the first step: neither the lobby case nor the case
        // without a state touched the battle.
        Assert.Single(_battle.Recorder.Calls);
    }
}
