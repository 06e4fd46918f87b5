/*
 * Checks the rules by which BaseStateMachine switches states: the order of events, exit and enter,
 * payloads, failures, nested switches and cancelling. Make builds a machine over a factory that
 * maps requested types to new states. The logging states and both machine events write to one
 * journal, so a test can read the whole order from a single list. A switch waits for a frame
 * before it changes anything, so the tests drive it through the headless host.
 */
using Orlune.States.Contracts;
using Orlune.States.Controllers;
using Orlune.States.Exceptions;
using Pellar.Hosting;

namespace Orlune.UI.Tests.States;

public sealed class StateMachineTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(320, 200));
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private interface IGameState;

    /// <summary>
    /// The journal line is written before the hook runs, so a failing enter or exit still leaves
    /// its trace. It uses the runtime type, so a BossBattle made for a Battle request is logged as
    /// BossBattle. A hook left null completes at once.
    /// </summary>
    private class LoggedState(List<string> journal) : IGameState, IEnterState, IExitState
    {
        public Func<Task>? Entering { get; set; }

        public Func<Task>? Exiting { get; set; }

        public Task OnEnterAsync(CancellationToken ct)
        {
            journal.Add("enter " + GetType().Name);
            return Entering?.Invoke() ?? Task.CompletedTask;
        }

        public Task OnExitAsync(CancellationToken ct)
        {
            journal.Add("exit " + GetType().Name);
            return Exiting?.Invoke() ?? Task.CompletedTask;
        }
    }

    private sealed class Lobby(List<string> journal) : LoggedState(journal);

    private class Battle(List<string> journal) : LoggedState(journal);

    private sealed class BossBattle(List<string> journal) : Battle(journal);

    /// <summary>
    /// Has no enter contract of any kind, which lets tests see both a plain switch into such a
    /// state and a payload switch that must fail on it.
    /// </summary>
    private sealed class ExitOnly : IGameState, IExitState
    {
        public Task OnExitAsync(CancellationToken ct) => Task.CompletedTask;
    }

    /// <summary>
    /// Implements both ways of entering, so the journal shows which one the machine chose: a wrong
    /// call would leave "plain enter".
    /// </summary>
    private sealed class Reward(List<string> journal) : IGameState, IPayloadedState<int>, IEnterState
    {
        public Task OnEnterAsync(int payload, CancellationToken ct)
        {
            journal.Add("reward " + payload);
            return Task.CompletedTask;
        }

        public Task OnEnterAsync(CancellationToken ct)
        {
            journal.Add("plain enter");
            return Task.CompletedTask;
        }
    }

    /// <summary>Hands out made states; a type can be mapped to a more derived one, and unknown ones give null.</summary>
    private sealed class Factory(Dictionary<Type, Func<IGameState>> makers) : IStateFactory<IGameState>
    {
        public int Created { get; private set; }

        public IGameState? Create(Type stateType)
        {
            // Counted before the lookup, so requests for unknown types count too. A value of 0
            // means the machine never asked for a state.
            Created++;
            return makers.TryGetValue(stateType, out var make) ? make() : null;
        }
    }

    private sealed class Machine(IStateFactory<IGameState> factory) : BaseStateMachine<IGameState>(factory);

    /// <summary>
    /// The configure callback gets each Lobby or BossBattle as the factory makes it, before the
    /// machine receives it, so its hooks are in place for the first enter. ExitOnly and Reward are
    /// not logged states and skip the callback.
    /// </summary>
    private (Machine Machine, Factory Factory) Make(Action<LoggedState>? configure = null)
    {
        LoggedState Made(LoggedState state)
        {
            configure?.Invoke(state);
            return state;
        }
        // A request for Battle gives a BossBattle, so the requested type and the current state's
        // type differ. BossBattle has no entry of its own, so asking for it directly gives null
        // unless the machine finds it already active.
        var factory = new Factory(
            new()
            {
                [typeof(Lobby)] = () => Made(new Lobby(_journal)),
                [typeof(Battle)] = () => Made(new BossBattle(_journal)),
                [typeof(ExitOnly)] = () => new ExitOnly(),
                [typeof(Reward)] = () => new Reward(_journal),
            }
        );
        var machine = new Machine(factory);
        // A missing previous state is written as "none" and a missing payload as "-", so the first
        // switch to the lobby reads "before none->Lobby -".
        machine.OnBeforeStateChanged += (from, to, payload) =>
            _journal.Add($"before {from?.GetType().Name ?? "none"}->{to.GetType().Name} {payload ?? "-"}");
        machine.OnAfterStateChanged += (from, to, payload) =>
            _journal.Add($"after {from?.GetType().Name ?? "none"}->{to.GetType().Name} {payload ?? "-"}");
        return (machine, factory);
    }

    [Fact]
    public void A_switch_runs_before_exit_enter_and_after_in_that_order()
    {
        var (machine, _) = Make();
        _host.Await(machine.EnterAsync<Lobby>(default));
        // The before event already names BossBattle, so the new state is made before that event
        // fires and before the old state is asked to leave.
        _host.Await(machine.EnterAsync(typeof(Battle), default));

        Assert.Equal(
            [
                "before none->Lobby -",
                "enter Lobby",
                "after none->Lobby -",
                "before Lobby->BossBattle -",
                "exit Lobby",
                "enter BossBattle",
                "after Lobby->BossBattle -",
            ],
            _journal
        );
        Assert.False(machine.ChangingState);
    }

    [Fact]
    public void Re_entering_the_current_state_or_a_base_of_it_does_nothing_but_log_the_request()
    {
        var (machine, factory) = Make();
        using var log = new CapturedLog();
        _host.Await(machine.EnterAsync(typeof(Battle), default));
        _journal.Clear();

        // The current BossBattle is also a Battle, so both requests count as already met. The
        // second would fail if it reached the factory, which has no entry for that type.
        _host.Await(machine.EnterAsync(typeof(Battle), default));
        _host.Await(machine.EnterAsync(typeof(BossBattle), default));

        Assert.Empty(_journal);
        // The request is logged with the type that was asked for, even when nothing then changes.
        // Each line is cut after its first "] " to drop the prefix.
        Assert.Equal(
            [
                "Change state n/a -> Battle",
                "Change state BossBattle -> Battle",
                "Change state BossBattle -> BossBattle",
            ],
            log.Infos.Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..])
        );
        Assert.All(log.Infos, line => Assert.Contains(nameof(IGameState), line));
        Assert.Equal(1, factory.Created);
        // The two forms differ: the generic one is false for a base class of the current state,
        // while the one taking a Type accepts it.
        Assert.False(machine.IsActive<Battle>());
        Assert.True(machine.IsActive<BossBattle>());
        Assert.True(machine.IsActive(typeof(Battle)));
    }

    [Fact]
    public void A_payload_reaches_its_state_and_the_events_and_the_plain_enter_is_not_called()
    {
        var (machine, _) = Make();
        // The payload 7 is handed to both events as well as to the state.
        _host.Await(machine.EnterAsync<Reward, int>(7, default));
        Assert.Equal(["before none->Reward 7", "reward 7", "after none->Reward 7"], _journal);
    }

    [Fact]
    public void A_state_without_the_payload_contract_fails_after_it_has_become_current()
    {
        var (machine, _) = Make();
        // Entering without a payload needs no enter method, so this switch succeeds and ExitOnly
        // becomes current.
        var entering = machine.EnterAsync(typeof(ExitOnly), default);
        _host.Await(entering);
        Assert.IsType<ExitOnly>(machine.CurrentState);

        // This factory answers a request for Reward with a state that cannot take a payload. The
        // machine finds that out only after making it current, so the call fails while
        // CurrentState is already ExitOnly.
        var factory = new Factory(new() { [typeof(Reward)] = () => new ExitOnly() });
        var other = new Machine(factory);
        var failure = Assert.Throws<StateException>(() => _host.Await(other.EnterAsync<Reward, int>(1, default)));
        Assert.Equal(
            "State " + typeof(ExitOnly).FullName + " mut be instance of IPayloadedState<Int32>!",
            failure.Message
        );
        Assert.IsType<ExitOnly>(other.CurrentState);
        Assert.False(other.ChangingState);
    }

    [Fact]
    public void A_type_the_factory_cannot_make_fails_and_changes_nothing()
    {
        var (machine, _) = Make();
        // The factory returns null here, and the machine throws before it raises the before event.
        // That is why the journal stays empty and there is still no current state.
        var failure = Assert.Throws<StateException>(() => _host.Await(machine.EnterAsync(typeof(BossBattle), default)));
        Assert.Equal("Cannot find game state " + typeof(BossBattle).FullName + "!", failure.Message);
        Assert.Null(machine.CurrentState);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_failed_enter_leaves_the_state_current_without_the_after_event_and_the_next_switch_exits_it()
    {
        var (machine, _) = Make(state =>
        {
            // Only the lobby fails, so the battle requested later can be entered normally.
            if (state is Lobby)
                state.Entering = () => Task.FromException(new InvalidOperationException("no lobby"));
        });
        Assert.Throws<InvalidOperationException>(() => _host.Await(machine.EnterAsync<Lobby>(default)));
        Assert.IsType<Lobby>(machine.CurrentState);
        Assert.False(machine.ChangingState);
        Assert.DoesNotContain(_journal, line => line.StartsWith("after", StringComparison.Ordinal));

        // The lobby never finished entering but is the current state, so the next switch still has
        // to call its exit. A state's exit must therefore cope with an enter that failed part way.
        _host.Await(machine.EnterAsync(typeof(Battle), default));
        Assert.Contains("exit Lobby", _journal);
    }

    [Theory]
    [InlineData("exit")]
    [InlineData("before handler")]
    public void A_failure_before_the_new_state_is_current_keeps_the_old_one_without_the_after_event(string failing)
    {
        var (machine, _) = Make(state =>
        {
            // The exit case is set up while the state is made. The lobby's enter still works, so
            // the failure comes only when the machine tries to leave it.
            if (failing == "exit" && state is Lobby)
                state.Exiting = () => Task.FromException(new InvalidOperationException("no way out"));
        });
        _host.Await(machine.EnterAsync<Lobby>(default));
        // The handler is added only after the lobby has been entered, as it would otherwise stop
        // that first switch too.
        if (failing == "before handler")
            machine.OnBeforeStateChanged += (_, _, _) => throw new InvalidOperationException("vetoed");
        _journal.Clear();

        Assert.Throws<InvalidOperationException>(() => _host.Await(machine.EnterAsync(typeof(Battle), default)));

        // Both failures come before the new state replaces the old one, so CurrentState and
        // CurrentStateType must still agree on the lobby.
        Assert.IsType<Lobby>(machine.CurrentState);
        Assert.Equal(typeof(Lobby), machine.CurrentStateType);
        Assert.False(machine.ChangingState);
        Assert.DoesNotContain("enter BossBattle", _journal);
        Assert.DoesNotContain(_journal, line => line.StartsWith("after", StringComparison.Ordinal));
        // A vetoing handler stops the switch before the old state is asked to leave.
        Assert.Equal(failing == "exit", _journal.Contains("exit Lobby"));
    }

    [Fact]
    public void Changing_is_true_exactly_while_some_transition_runs_even_when_an_inner_one_outlives_the_outer()
    {
        // The battle's enter hangs on this source, which lets the test decide when the inner
        // switch ends.
        var holdBattle = new TaskCompletionSource();
        Task? inner = null;
        // The lobby's hook needs the machine, but Make has not returned it when the hook is
        // written. The variable is filled in below, before the first switch starts.
        Machine? machineRef = null;
        var (machine, _) = Make(state =>
        {
            if (state is Lobby)
                state.Entering = () =>
                {
                    // The lobby starts a battle and does not wait for it, as a tutorial step may.
                    inner = machineRef!.EnterAsync(typeof(Battle), default);
                    return Task.CompletedTask;
                };
            if (state is BossBattle)
                state.Entering = () => holdBattle.Task;
        });
        machineRef = machine;

        var outer = machine.EnterAsync<Lobby>(default);
        _host.StepUntil(() => outer.IsCompleted);
        // The outer switch has ended, and these extra frames give the inner one time to get past
        // its own frame wait and into the held enter. The flag must still be true, so the end of
        // one switch may not clear it while another runs.
        _host.Step(3);
        Assert.True(machine.ChangingState, "the battle is still being entered");

        holdBattle.SetResult();
        _host.Await(inner!);
        Assert.False(machine.ChangingState);
        Assert.IsType<BossBattle>(machine.CurrentState);
    }

    [Fact]
    public void Cancelling_during_the_frame_wait_ends_the_call_before_anything_changes()
    {
        var (machine, factory) = Make();
        using var cancel = new CancellationTokenSource();
        // The call has been made but no frame stepped, so the cancel lands in the wait at its
        // start. A count of 0 created states shows that not even the factory was asked.
        var entering = machine.EnterAsync<Lobby>(cancel.Token);
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => _host.Await(entering));
        Assert.Equal(0, factory.Created);
        Assert.Null(machine.CurrentState);
    }
}
