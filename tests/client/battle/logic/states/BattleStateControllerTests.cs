/*
 * Checks how BattleStateController turns changes of the battle's state into exit and enter hooks
 * on the state objects it was given. A test builds a controller over Recording states, asks for
 * states through SafeReplaceBattleState and compares the order of hooks written to _calls. Two
 * values are kept apart: desiredBattleState holds what was asked for, battleState what the battle
 * is in once a filter has had its say. The controller has to exist before the first request, since
 * the hooks run during the request itself.
 */
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.States;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Battle.Logic.States;

public sealed class BattleStateControllerTests
{
    private readonly Contexts _contexts = new();
    /// <summary>
    /// Shared by the Recording states of one test, so the list shows the order across states. xUnit
    /// makes a new instance per test, so it starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    /// <summary>Records its hooks; its enter hook may ask for a next state, as TurnEnd asks for TurnStart.</summary>
    private sealed class Recording(ClientBattleState state, List<string> calls, Action? onEnter = null) : IBattleState
    {
        public ClientBattleState ClientBattleState => state;

        public void OnEnter()
        {
            calls.Add($"enter {state}");
            // Runs between the two enter lines, so a change of state made here shows up as entries
            // nested between "enter" and "entered".
            onEnter?.Invoke();
            calls.Add($"entered {state}");
        }

        public void OnExit() => calls.Add($"exit {state}");
    }

    private BattleContext Battle => _contexts.battle;

    private BattleStateController Controller(params IBattleState[] states) => new(Battle, states);

    [Fact]
    public void Asking_for_the_current_state_runs_no_hook_but_keeps_the_wish()
    {
        using var controller = Controller(
            new Recording(ClientBattleState.Turn, _calls),
            new Recording(ClientBattleState.TurnSend, _calls)
        );

        Battle.SafeReplaceBattleState(ClientBattleState.Turn);
        // The second request for Turn adds neither an exit nor an enter; the third shows that the
        // controller still reacts afterwards.
        Battle.SafeReplaceBattleState(ClientBattleState.Turn);
        Battle.SafeReplaceBattleState(ClientBattleState.TurnSend);

        Assert.Equal(["enter Turn", "entered Turn", "exit Turn", "enter TurnSend", "entered TurnSend"], _calls);
        Assert.Equal(ClientBattleState.TurnSend, Battle.desiredBattleState.Value);
    }

    [Fact]
    public void An_enter_hook_that_asks_for_the_next_state_leaves_itself_inside_its_own_hook()
    {
        using var controller = Controller(
            new Recording(
                ClientBattleState.TurnEnd,
                _calls,
                () => Battle.SafeReplaceBattleState(ClientBattleState.TurnStart)
            ),
            new Recording(ClientBattleState.TurnStart, _calls)
        );

        // The nested request runs to its end before the outer hook returns: TurnEnd is left and
        // TurnStart entered while TurnEnd's OnEnter is still on the stack, so "entered TurnEnd"
        // comes last although TurnStart is already current.
        Battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);

        Assert.Equal(
            ["enter TurnEnd", "exit TurnEnd", "enter TurnStart", "entered TurnStart", "entered TurnEnd"],
            _calls
        );
        Assert.Equal(ClientBattleState.TurnStart, controller.Current!.ClientBattleState);
        Assert.Equal(ClientBattleState.TurnStart, Battle.battleState.Value);
    }

    [Fact]
    public void A_filter_turns_the_wish_into_another_state_and_the_wish_is_kept()
    {
        using var controller = Controller(
            new Recording(ClientBattleState.TurnEnd, _calls),
            new Recording(ClientBattleState.TutorialPause, _calls)
        );
        // Both states have an object, so the missing "enter TurnEnd" shows that the filter decides
        // before a hook is chosen.
        Battle.ReplaceBattleStateChange(state =>
            state == ClientBattleState.TurnEnd ? ClientBattleState.TutorialPause : state
        );

        Battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);

        Assert.Equal(ClientBattleState.TutorialPause, Battle.battleState.Value);
        Assert.Equal(ClientBattleState.TurnEnd, Battle.desiredBattleState.Value);
        Assert.Equal(["enter TutorialPause", "entered TutorialPause"], _calls);
    }

    [Fact]
    public void A_state_without_an_object_is_reported_and_leaves_none_current()
    {
        using var log = new LogRecorder();
        using var controller = Controller(
            new Recording(ClientBattleState.Turn, _calls),
            new Recording(ClientBattleState.TurnEnd, _calls)
        );

        Battle.SafeReplaceBattleState(ClientBattleState.Turn);
        // Preview has no object here: Turn is still left and the error logged. With none current,
        // the later TurnEnd is entered without a second "exit Turn".
        Battle.SafeReplaceBattleState(ClientBattleState.Preview);
        Battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);

        Assert.Contains(log.Errors, line => line.Contains("Cannot find battle state for type: Preview"));
        Assert.Equal(["enter Turn", "entered Turn", "exit Turn", "enter TurnEnd", "entered TurnEnd"], _calls);
    }

    [Fact]
    public void A_disposed_controller_no_longer_follows_the_state()
    {
        var controller = Controller(new Recording(ClientBattleState.Turn, _calls));
        Battle.SafeReplaceBattleState(ClientBattleState.Turn);

        controller.Dispose();
        // A controller still listening would add "exit Turn" here, even though TurnEnd has no
        // object.
        Battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);

        Assert.Equal(["enter Turn", "entered Turn"], _calls);
    }
}
