/*
 * Runs the generated event systems and checks which listeners are called, in what order and with
 * what values. A change to a component is only collected at first; the next Execute tells the
 * listeners registered at that time. Collecting begins with Started and ends with Stop, so a test
 * has to start the feature before making the changes it expects to hear about. Each Recorder
 * writes its calls as text into the shared _calls list, and its OnCall action lets a test change
 * registrations or throw in the middle of a pass. Two tests also use weak references to show that
 * a removed listener can be garbage collected.
 */
namespace Pellar.Entities.Generator.Tests;

public sealed class EventSystemTests
{
    private readonly Contexts _contexts = new();
    /// <summary>
    /// Calls from all recorders land here in the order they happen, so comparing the list checks
    /// order and number as well as values. Each entry begins with the name of its recorder.
    /// </summary>
    private readonly List<string> _calls = [];

    /// <summary>Starts a feature as the feature runner does: reactive systems on, then initialise.</summary>
    private static T Started<T>(T feature)
        where T : Feature
    {
        // Changes made before this point are not collected, so a feature announces only what
        // happens after it is started.
        feature.ActivateReactiveSystems();
        feature.Initialize();
        return feature;
    }

    private static void Stop(Feature feature)
    {
        // Collecting stops first, so nothing new can arrive while the changes already waiting are
        // thrown away. A later restart then begins with nothing to announce.
        feature.DeactivateReactiveSystems();
        feature.ClearReactiveSystems();
        feature.TearDown();
    }

    /// <summary>
    /// One class implements all the listener interfaces used here, so a single list can record
    /// events of different kinds and contexts.
    /// </summary>
    private sealed class Recorder(List<string> calls, string name)
        : IHealthCurrentListener,
            IHandCardsCountListener,
            IAnyCurrentSlotListener,
            ICardsNextListener,
            IAiAutoBattleListener
    {
        /// <summary>
        /// Runs only for the health and slot events, and after the call has been recorded, so an
        /// action that throws still leaves its entry in the list.
        /// </summary>
        public Action<BattleEntity>? OnCall { get; init; }

        public void OnHealthCurrent(BattleEntity entity, int value)
        {
            // The creation index tells which entity changed: 0 is the first one made in its
            // context.
            calls.Add($"{name}:health {entity.CreationIndex}={value}");
            OnCall?.Invoke(entity);
        }

        public void OnHandCardsCount(BattleEntity entity, int value) => calls.Add($"{name}:hand={value}");

        public void OnAnyCurrentSlot(BattleEntity entity, int value)
        {
            calls.Add($"{name}:slot {entity.CreationIndex}={value}");
            OnCall?.Invoke(entity);
        }

        public void OnCardsNext(BattleEntity entity, string arena, List<int> cards) =>
            calls.Add($"{name}:next {arena} {string.Join(",", cards)}");

        public void OnAiAutoBattle(GlobalEntity entity, bool value) => calls.Add($"{name}:auto={value}");
    }

    [Fact]
    public void Three_replaces_before_a_pass_give_one_call_with_the_last_value()
    {
        var events = Started(new BattleEventSystems(_contexts));
        var hero = _contexts.battle.CreateEntity();
        hero.AddHealthCurrentListener(new Recorder(_calls, "a"));

        // The entity is collected once however often it changes, and the value is read when the
        // pass runs. So 10, 10 and 7 give a single call with 7, and the second Execute has nothing
        // left to tell.
        hero.ReplaceHealthCurrent(10);
        hero.ReplaceHealthCurrent(10);
        hero.ReplaceHealthCurrent(7);
        events.Execute();
        events.Execute();

        Assert.Equal(["a:health 0=7"], _calls);

        // Equal values count too; a removal is never announced.
        hero.ReplaceHealthCurrent(7);
        events.Execute();
        hero.RemoveHealthCurrent();
        events.Execute();
        Assert.Equal(["a:health 0=7", "a:health 0=7"], _calls);
    }

    [Fact]
    public void Calls_follow_the_systems_order_and_each_entitys_registration_order()
    {
        var events = Started(new BattleEventSystems(_contexts));
        var hero = _contexts.battle.CreateEntity();
        hero.AddHealthCurrentListener(new Recorder(_calls, "a"));
        hero.AddHealthCurrentListener(new Recorder(_calls, "b"));
        var info = _contexts.battle.CreateEntity();
        info.AddHandCardsCountListener(new Recorder(_calls, "c"));
        // This first replace creates the holder, which has to exist before a listener can be added
        // to it. The list [1, 2] is never announced, because [3] takes its place before the pass.
        _contexts.battle.ReplaceCardsNext("arena", [1, 2]);
        _contexts.battle.cardsNextEntity!.AddCardsNextListener(new Recorder(_calls, "d"));

        // The changes are made in a different order from the expected calls, which shows that the
        // systems decide the order and not the writes. CardsNext comes before HealthCurrent by
        // name.
        hero.ReplaceHealthCurrent(3);
        info.ReplaceHandCardsCount(4);
        _contexts.battle.ReplaceCardsNext("arena", [3]);
        events.Execute();

        // The hand count runs first by its order; the rest go by name.
        Assert.Equal(["c:hand=4", "d:next arena 3", "a:health 0=3", "b:health 0=3"], _calls);
    }

    [Fact]
    public void A_listener_may_unregister_itself_register_another_or_destroy_a_later_entity()
    {
        var events = Started(new BattleEventSystems(_contexts));
        var first = _contexts.battle.CreateEntity();
        var second = _contexts.battle.CreateEntity();
        var third = _contexts.battle.CreateEntity();
        var late = new Recorder(_calls, "late");
        // Declared before it is assigned because the lambda below refers to the recorder that it
        // is part of.
        Recorder? self = null;
        self = new Recorder(_calls, "self")
        {
            OnCall = entity =>
            {
                // All three changes happen while the listeners of the first entity are being
                // called, and the second entity is still waiting its turn in the same pass.
                entity.RemoveHealthCurrentListener(self!);
                entity.AddHealthCurrentListener(late);
                second.Destroy();
            },
        };
        first.AddHealthCurrentListener(self);
        first.AddHealthCurrentListener(new Recorder(_calls, "next"));
        second.AddHealthCurrentListener(new Recorder(_calls, "gone"));
        third.AddHealthCurrentListener(new Recorder(_calls, "third"));

        // All three entities are collected before the pass starts, so the one destroyed on the way
        // is already among those to visit.
        first.ReplaceHealthCurrent(1);
        second.ReplaceHealthCurrent(2);
        third.ReplaceHealthCurrent(3);
        events.Execute();

        // The copied listeners of the visit are all called; the destroyed entity is skipped, the pass goes on.
        Assert.Equal(["self:health 0=1", "next:health 0=1", "third:health 2=3"], _calls);
        _calls.Clear();
        // The changed registrations take effect now: self is gone, and late was appended after
        // next.
        first.ReplaceHealthCurrent(5);
        events.Execute();
        Assert.Equal(["next:health 0=5", "late:health 0=5"], _calls);
    }

    [Fact]
    public void A_listener_that_removes_a_later_entitys_listeners_or_value_is_skipped_over()
    {
        var events = Started(new BattleEventSystems(_contexts));
        var first = _contexts.battle.CreateEntity();
        var second = _contexts.battle.CreateEntity();
        var third = _contexts.battle.CreateEntity();
        var quiet = new Recorder(_calls, "quiet");
        first.AddHealthCurrentListener(
            new Recorder(_calls, "first")
            {
                OnCall = _ =>
                {
                    // Quiet is the only listener of the second entity, so removing it takes the
                    // listener component away as well.
                    second.RemoveHealthCurrentListener(quiet);
                    // The third entity keeps its listener but loses the value, so there is nothing
                    // left to report when its turn comes.
                    third.RemoveHealthCurrent();
                },
            }
        );
        second.AddHealthCurrentListener(quiet);
        third.AddHealthCurrentListener(new Recorder(_calls, "third"));
        first.ReplaceHealthCurrent(1);
        second.ReplaceHealthCurrent(2);
        third.ReplaceHealthCurrent(3);

        events.Execute();

        Assert.Equal(["first:health 0=1"], _calls);
    }

    [Fact]
    public void An_any_event_reaches_the_listeners_of_every_listener_entity()
    {
        var events = Started(new BattleEventSystems(_contexts));
        var shared = new Recorder(_calls, "shared");
        var a = _contexts.battle.CreateEntity();
        var b = _contexts.battle.CreateEntity();
        // The same recorder is registered on two entities and is called once for each, so
        // listeners are not made unique across entities.
        a.AddAnyCurrentSlotListener(shared);
        b.AddAnyCurrentSlotListener(shared);
        var gone = _contexts.battle.CreateEntity();
        gone.AddAnyCurrentSlotListener(new Recorder(_calls, "gone"));
        // The first call takes away a later listener entity's component.
        a.AddAnyCurrentSlotListener(new Recorder(_calls, "cut") { OnCall = _ => gone.RemoveAnyCurrentSlotListener() });
        // Three listener entities came before, so this one has index 3. It has no listener itself:
        // an any event goes to the entities that carry the listener component, whichever entity
        // changed.
        var slot = _contexts.battle.CreateEntity();

        slot.ReplaceCurrentSlot(2);
        events.Execute();

        // The listeners of a are called first, shared and then cut, followed by those of b. By
        // then cut has removed the component from the third entity, so "gone" is never called.
        Assert.Equal(["shared:slot 3=2", "cut:slot 3=2", "shared:slot 3=2"], _calls);
    }

    [Fact]
    public void A_listener_told_and_then_removed_is_not_kept_by_the_event_systems()
    {
        var global = Started(new GlobalEventSystems(_contexts));
        var battle = Started(new BattleEventSystems(_contexts));
        var slot = _contexts.battle.CreateEntity();
        // The recorders exist only inside the helper, and what comes back are weak references,
        // which do not keep them alive.
        var (own, any) = TellAndRemove(global, battle, slot);

        // After this collection a target can survive only if something still refers to it, such as
        // a system that kept the listeners of its last call.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal(["own:auto=True", "any:slot 0=1"], _calls);
        Assert.False(own.TryGetTarget(out _), "the global event's system still holds its last listener");
        Assert.False(any.TryGetTarget(out _), "the any event's system still holds its last listener");
    }

    // Out of line, so that no local of the test keeps the listeners alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference<Recorder> Own, WeakReference<Recorder> Any) TellAndRemove(
        GlobalEventSystems global,
        BattleEventSystems battle,
        BattleEntity slot
    )
    {
        var own = new Recorder(_calls, "own");
        var any = new Recorder(_calls, "any");
        // Creates the holder so that a listener can be added. The false is not announced, since
        // the write of true below replaces it before the pass.
        _contexts.global.ReplaceAiAutoBattle(false);
        var holder = _contexts.global.aiAutoBattleEntity!;
        holder.AddAiAutoBattleListener(own);
        var listening = _contexts.battle.CreateEntity();
        listening.AddAnyCurrentSlotListener(any);
        _contexts.global.ReplaceAiAutoBattle(true);
        slot.ReplaceCurrentSlot(1);
        global.Execute();
        battle.Execute();
        // As a screen that closes takes itself off.
        holder.RemoveAiAutoBattleListener(own);
        // Once both registrations are removed, the contexts no longer refer to the recorders, so a
        // survivor would point to the event systems.
        listening.RemoveAnyCurrentSlotListener(any);
        return (new(own), new(any));
    }

    [Fact]
    public void A_listener_that_throws_is_not_kept_by_the_event_systems_once_removed()
    {
        var battle = Started(new BattleEventSystems(_contexts));
        var hero = _contexts.battle.CreateEntity();
        var slot = _contexts.battle.CreateEntity();
        // The same check as for listeners that return normally, but here the exception leaves the
        // system in the middle of its calls, where cleanup placed after the loop would be passed
        // over.
        var (own, any) = TellThrowingAndRemove(battle, hero, slot);

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(own.TryGetTarget(out _), "the event's system still holds the listener that threw");
        Assert.False(any.TryGetTarget(out _), "the any event's system still holds the listener that threw");
    }

    /// <summary>
    /// Kept out of line for the same reason as TellAndRemove: a local in the calling test could
    /// keep a recorder alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference<Recorder> Own, WeakReference<Recorder> Any) TellThrowingAndRemove(
        BattleEventSystems battle,
        BattleEntity hero,
        BattleEntity slot
    )
    {
        var own = new Recorder(_calls, "own") { OnCall = _ => throw new InvalidOperationException("own") };
        var any = new Recorder(_calls, "any") { OnCall = _ => throw new InvalidOperationException("any") };
        hero.AddHealthCurrentListener(own);
        var listening = _contexts.battle.CreateEntity();
        listening.AddAnyCurrentSlotListener(any);
        hero.ReplaceHealthCurrent(4);
        slot.ReplaceCurrentSlot(1);
        // Each pass stops at the first throwing listener, the next pass reaches the other.
        string[] thrown =
        [
            Assert.Throws<InvalidOperationException>(battle.Execute).Message,
            Assert.Throws<InvalidOperationException>(battle.Execute).Message,
        ];
        // Both lists are sorted before comparing, since the test does not depend on which system
        // runs first. It does show that each listener is called once: the second pass does not
        // repeat the call that threw in the first.
        Assert.Equal(["any", "own"], thrown.Order());
        Assert.Equal(["any:slot 1=1", "own:health 0=4"], _calls.Order());
        hero.RemoveHealthCurrentListener(own);
        listening.RemoveAnyCurrentSlotListener(any);
        return (new(own), new(any));
    }

    [Fact]
    public void A_stopped_and_restarted_feature_announces_only_later_changes()
    {
        var events = Started(new GlobalEventSystems(_contexts));
        _contexts.global.ReplaceAiAutoBattle(false);
        _contexts.global.aiAutoBattleEntity!.AddAiAutoBattleListener(new Recorder(_calls, "a"));
        // Still waiting when the feature is stopped, so this change is dropped and not delivered
        // after the restart.
        _contexts.global.ReplaceAiAutoBattle(true);

        Stop(events);
        // Made while nothing is collecting, so the Execute after the restart finds no change to
        // announce.
        _contexts.global.ReplaceAiAutoBattle(false);
        Started(events);
        events.Execute();
        Assert.Empty(_calls);

        _contexts.global.ReplaceAiAutoBattle(true);
        events.Execute();
        Assert.Equal(["a:auto=True"], _calls);
    }

    [Fact]
    public void A_feature_built_and_never_started_holds_no_entity()
    {
        // Only constructed, with no call to Started, so its systems do not collect the change
        // below.
        _ = new BattleEventSystems(_contexts);
        var hero = _contexts.battle.CreateEntity();
        hero.AddHealthCurrentListener(new Recorder(_calls, "a"));
        hero.ReplaceHealthCurrent(1);

        _contexts.Reset();

        // Had a system collected the hero, it would still hold the entity across the reset and the
        // count would not be 0.
        Assert.Equal(0, _contexts.battle.RetainedEntitiesCount);
    }

    [Fact]
    public void Listener_registration_keeps_one_list_and_removal_follows_its_flag()
    {
        var hero = _contexts.battle.CreateEntity();
        var a = new Recorder(_calls, "a");
        hero.AddHealthCurrentListener(a);
        var list = hero.healthCurrentListener.value;
        // Adding the same listener again appends it to the existing list. It is not filtered out,
        // so it stands there twice and needs two removals.
        hero.AddHealthCurrentListener(a);

        Assert.Same(list, hero.healthCurrentListener.value);
        Assert.Equal([a, a], list);
        hero.RemoveHealthCurrentListener(a);
        // Each removal takes out one entry. This one empties the list, but the flag keeps the
        // component in place.
        hero.RemoveHealthCurrentListener(a, removeComponentWhenEmpty: false);
        Assert.True(hero.hasHealthCurrentListener);
        Assert.Empty(hero.healthCurrentListener.value);
        // The listener is no longer in the list, and this is not an error. The list is empty and
        // the flag has its default, so the component is removed.
        hero.RemoveHealthCurrentListener(a);
        Assert.False(hero.hasHealthCurrentListener);
        // Without the component there is no list to remove from, and the call throws.
        Assert.Throws<EntityException>(() => hero.RemoveHealthCurrentListener(a));
    }

    [Fact]
    public void After_a_reset_the_global_holders_are_gone_and_come_back_without_listeners()
    {
        var events = Started(new GlobalEventSystems(_contexts));
        _contexts.global.ReplaceMetaHost("host");
        _contexts.global.ReplaceAiAutoBattle(true);
        _contexts.global.aiAutoBattleEntity!.AddAiAutoBattleListener(new Recorder(_calls, "a"));

        Stop(events);
        // Only the global context is reset. Listeners are stored in a component on the holder
        // entity, so they go together with the holder and its value.
        _contexts.global.Reset();
        Started(events);
        // Creates a new holder, which nobody has registered with. The change is collected, but the
        // pass has no listener to call.
        _contexts.global.ReplaceAiAutoBattle(false);
        events.Execute();

        Assert.False(_contexts.global.hasMetaHost);
        Assert.False(_contexts.global.aiAutoBattle.Value);
        Assert.Empty(_calls);
    }
}
