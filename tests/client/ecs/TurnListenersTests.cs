/*
 * Checks how the turn listeners of a battle context are told of events: only the active ones are
 * called, in list order, and one that leaves during a call does not stop the rest. Each test puts
 * fake listeners in the context with ReplaceTurnListeners and calls the component. The fakes write
 * to one shared log, so the expected strings prove order and arguments together.
 */
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Ecs;

public sealed class TurnListenersTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void Calls_reach_the_active_listeners_in_list_order()
    {
        var first = new Listener("first", _calls);
        var idle = new Listener("idle", _calls) { Active = false };
        var last = new Listener("last", _calls);
        _contexts.battle.ReplaceTurnListeners([first, idle, last]);
        var listeners = _contexts.battle.turnListeners;

        listeners.OnTurnStart(true);
        listeners.OnUltEnd(false);

        Assert.Equal(["first start True", "last start True", "first ult end False", "last ult end False"], _calls);
        Assert.True(listeners.IsListenerActive);
        // The idle listener was never active, so with these two off the list has no active member
        // left.
        first.Active = last.Active = false;
        Assert.False(listeners.IsListenerActive);
    }

    [Fact]
    public void A_listener_that_leaves_while_it_is_told_does_not_cut_the_others_off()
    {
        var list = new List<ITurnListener>();
        // The hook removes index 0, the listener itself, from the list given to the context, so
        // the list shrinks in the middle of the pass.
        var leaving = new Listener("leaving", _calls) { OnCall = () => list.RemoveAt(0) };
        list.AddRange([leaving, new Listener("staying", _calls)]);
        _contexts.battle.ReplaceTurnListeners(list);

        _contexts.battle.turnListeners.OnTurnEnd();

        Assert.Equal(["leaving end", "staying end"], _calls);
        Assert.Single(list);
    }

    private sealed class Listener(string name, List<string> calls) : ITurnListener
    {
        public bool Active { get; set; } = true;

        public Action? OnCall { get; init; }

        public bool IsListenerActive => Active;

        public void OnTurnStart(bool isOwnerTurn) => Record($"start {isOwnerTurn}");

        public void OnTurnEnd() => Record("end");

        public void OnUltStart() => Record("ult start");

        public void OnUltEnd(bool closedCombo) => Record($"ult end {closedCombo}");

        public void OnSkillCast(CharacterCoreDefinition character, SkillDefinition skill, bool isUlt) =>
            Record($"cast {isUlt}");

        private void Record(string call)
        {
            // Logged before the hook runs, so a listener that removes itself still leaves its
            // entry.
            calls.Add(name + " " + call);
            OnCall?.Invoke();
        }
    }
}
