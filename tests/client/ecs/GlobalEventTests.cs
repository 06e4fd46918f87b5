/*
 * Checks how GlobalEventSystems tells listeners about changes to global components. A test gets
 * running systems from Started, changes components, and calls Execute, which makes the calls; the
 * listeners write them to the shared _calls list, where their order can be compared. The last test
 * takes the systems through a reset of the context.
 */
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Ecs;

public sealed class GlobalEventTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _calls = [];

    private sealed class Recorder(List<string> calls) : ITimeScaleTypesListener, IAiAutoBattleListener
    {
        public void OnTimeScaleTypes(GlobalEntity entity, Dictionary<RegimeType, TimeScaleType> value) =>
            calls.Add($"types {string.Join(",", value.Values)}");

        public void OnAiAutoBattle(GlobalEntity entity, bool value) => calls.Add($"auto {value}");
    }

    /// <summary>
    /// Activates and initialises the systems before the test changes anything, so its changes are
    /// collected for the next Execute.
    /// </summary>
    private GlobalEventSystems Started()
    {
        var events = new GlobalEventSystems(_contexts);
        events.ActivateReactiveSystems();
        events.Initialize();
        return events;
    }

    [Fact]
    public void Every_global_event_is_told_in_the_order_of_its_system_whatever_the_order_of_the_changes()
    {
        string[] order = ["AiAutoBattle", "CardsShowWipInfo", "TimeScale", "TimeScaleTypes"];
        var events = Started();
        var holder = _contexts.global.CreateEntity();
        foreach (var name in order)
        {
            // The interface is looked up without a namespace, and a missing one throws here
            // instead of giving null.
            var listener = typeof(GlobalEntity).Assembly.GetType("I" + name + "Listener", throwOnError: true)!;
            typeof(GlobalEntity)
                .GetMethod("Add" + name + "Listener", [listener])!
                .Invoke(holder, [ListenerCalls.For(listener, _calls)]);
        }

        // The changes are made in exactly the reverse of the expected order, so calls made in
        // order of change would fail the comparison.
        holder.ReplaceTimeScaleTypes([]);
        holder.ReplaceTimeScale(2f);
        holder.ReplaceCardsShowWipInfo(true);
        holder.ReplaceAiAutoBattle(true);
        events.Execute();

        Assert.Equal(order.Select(name => "On" + name), _calls);
    }

    [Fact]
    public void A_dictionary_changed_in_place_and_replaced_with_itself_is_announced()
    {
        var events = Started();
        var types = new Dictionary<RegimeType, TimeScaleType> { [RegimeType.Campaign] = TimeScaleType.X1 };
        _contexts.global.ReplaceTimeScaleTypes(types);
        _contexts.global.timeScaleTypesEntity!.AddTimeScaleTypesListener(new Recorder(_calls));
        // Listeners are read at the pass, so one registered after the change still hears of it.
        events.Execute();

        types[RegimeType.Campaign] = TimeScaleType.X2;
        // The component already holds this very dictionary, so comparing old and new references
        // would find no change. Replace has to count as a change by itself.
        _contexts.global.ReplaceTimeScaleTypes(types);
        events.Execute();

        Assert.Equal(["types X1", "types X2"], _calls);
    }

    [Fact]
    public void After_a_global_reset_the_meta_host_and_the_listeners_are_gone()
    {
        var events = Started();
        _contexts.global.ReplaceMetaHost(null!);
        _contexts.global.ReplaceAiAutoBattle(true);
        _contexts.global.aiAutoBattleEntity!.AddAiAutoBattleListener(new Recorder(_calls));

        // The change to true is still waiting, as Execute has not run. Clearing drops it, the
        // reset removes the holder with its listener, and only then are the systems activated
        // again. The later change to false lands on a new holder that has no listener, so nothing
        // is recorded.
        events.DeactivateReactiveSystems();
        events.ClearReactiveSystems();
        _contexts.global.Reset();
        events.ActivateReactiveSystems();
        _contexts.global.ReplaceAiAutoBattle(false);
        events.Execute();

        Assert.False(_contexts.global.hasMetaHost);
        Assert.False(_contexts.global.aiAutoBattle.Value);
        Assert.Empty(_calls);
    }
}
