/*
 * Drives reactive systems and lists of systems by hand and reads the outcome from a shared log of
 * strings. A WatchA gathers entities through its trigger as A is added or replaced, and each
 * Execute passes on those that still satisfy Filter and then forgets them. Tests therefore change
 * entities first and call Execute after, and a second Execute shows whether anything was left
 * over. Retain counts show that a pass, a failure or a deactivation lets go of the entities
 * gathered. Step and OnlyExecutes do the same logging for the order of plain systems.
 */
using Pellar.Entities;
using static Pellar.Tests.Entities.TestContext;

namespace Pellar.Tests.Entities;

/// <summary>Reactive passes over collected entities, and systems lists with their steps and switches.</summary>
public sealed class ReactiveSystemTests
{
    private readonly Context<TestEntity> _context = Create();

    /// <summary>Reports each entity of a pass with A's value at the visit; can fail or change entities mid-pass.</summary>
    private sealed class WatchA(Context<TestEntity> context, List<string> log) : ReactiveSystem<TestEntity>(context)
    {
        public Action<TestEntity>? DuringVisit { get; set; }

        protected override Collector<TestEntity> GetTrigger(Context<TestEntity> context) =>
            context.CreateCollector(All(A).Added());

        /// <summary>
        /// Checked when the pass runs and not when the entity was gathered, so entities that have
        /// lost A since then are left out.
        /// </summary>
        protected override bool Filter(TestEntity entity) => entity.HasComponent(A);

        protected override void Execute(List<TestEntity> entities)
        {
            foreach (var entity in entities)
            {
                // Logged before the hook runs, so a visit that throws still leaves its line.
                log.Add($"{entity.CreationIndex}:{entity.Number(A)}");
                DuringVisit?.Invoke(entity);
            }
        }
    }

    [Fact]
    public void A_pass_visits_each_changed_entity_once_in_order_with_its_current_value()
    {
        var log = new List<string>();
        var system = new WatchA(_context, log);
        var first = _context.CreateEntity();
        var second = _context.CreateEntity();
        var gone = _context.CreateEntity();
        var stripped = _context.CreateEntity();
        second.Put(A, 1);
        first.Put(A, 1);
        second.Put(A, 2);
        second.Put(A, 3);
        gone.Put(A, 9);
        stripped.Put(A, 9);
        // Four entities are waiting, in the order second, first, gone, stripped. The last two no
        // longer have A when the pass runs, which leaves 1:3 and 0:1. The repeated changes to
        // second keep its first place but show its latest value.
        gone.Destroy();
        stripped.RemoveComponent(A);

        system.Execute();
        system.Execute();

        Assert.Equal(["1:3", "0:1"], log);
        Assert.Equal(0, _context.RetainedEntitiesCount);
        Assert.Equal(1, second.RetainCount);
    }

    [Fact]
    public void A_change_made_during_the_pass_waits_for_the_next_one()
    {
        var log = new List<string>();
        var system = new WatchA(_context, log);
        var entity = _context.CreateEntity();
        entity.Put(A, 1);
        system.DuringVisit = e =>
        {
            // The hook removes itself first, so the change is made in the first pass only.
            system.DuringVisit = null;
            e.Put(A, 2);
        };

        system.Execute();
        Assert.Equal(["0:1"], log);
        system.Execute();

        Assert.Equal(["0:1", "0:2"], log);
    }

    [Fact]
    public void A_failing_pass_lets_its_entities_go_and_does_not_announce_them_again()
    {
        var log = new List<string>();
        var system = new WatchA(_context, log) { DuringVisit = _ => throw new InvalidOperationException("boom") };
        var entity = _context.CreateEntity();
        entity.Put(A, 1);
        _context.CreateEntity().Put(A, 2);

        // The first visit throws, so the second entity is never reached. The later pass does not
        // make up for it: the log keeps its single line.
        Assert.Throws<InvalidOperationException>(system.Execute);
        system.DuringVisit = null;
        system.Execute();

        Assert.Equal(["0:1"], log);
        Assert.Equal(1, entity.RetainCount);
    }

    [Fact]
    public void Deactivating_drops_what_was_gathered_and_only_later_changes_count()
    {
        var log = new List<string>();
        var system = new WatchA(_context, log);
        var entity = _context.CreateEntity();
        entity.Put(A, 1); // gathered from construction on

        system.Deactivate();
        entity.Put(A, 2);
        system.Activate();
        // Activating twice must count as once. The Execute that follows finds nothing, as 1 was
        // dropped on deactivation and 2 was put while the system was not listening.
        system.Activate();
        system.Execute();
        entity.Put(A, 3);
        system.Execute();

        Assert.Equal(["0:3"], log);
        Assert.Equal(1, entity.RetainCount);
    }

    [Fact]
    public void Collectors_gather_on_removed_and_on_either_notice()
    {
        var removed = new Collector<TestEntity>(_context, All(A).Removed());
        // One collector can follow several groups, each with its own kind of notice, and gathers
        // into one common order.
        var either = new Collector<TestEntity>(_context, All(B).AddedOrRemoved(), All(A).Added());
        var kept = _context.CreateEntity();
        var dropped = _context.CreateEntity();
        dropped.Put(A, 1);
        kept.Put(B, 1);
        Assert.Equal(0, removed.Count);

        dropped.RemoveComponent(A);
        kept.RemoveComponent(B);
        var buffer = new List<TestEntity>();

        Assert.Equal([dropped], removed.GetCollectedEntities(buffer));
        // Here dropped came in when A was added and kept when B was added. Removing B announces
        // kept a second time, but it is listed once.
        Assert.Equal([dropped, kept], either.GetCollectedEntities(buffer));
        // Held by the context and by both collectors.
        Assert.Equal(3, dropped.RetainCount);
    }

    /// <summary>Records each step it takes part in.</summary>
    private sealed class Step(string name, List<string> log)
        : IInitializeSystem,
            IExecuteSystem,
            ICleanupSystem,
            ITearDownSystem
    {
        public void Initialize() => log.Add($"init {name}");

        public void Execute() => log.Add($"exec {name}");

        public void Cleanup() => log.Add($"clean {name}");

        public void TearDown() => log.Add($"down {name}");
    }

    private sealed class OnlyExecutes(List<string> log) : IExecuteSystem
    {
        public void Execute() => log.Add("exec only");
    }

    [Fact]
    public void Each_step_runs_its_systems_in_add_order_through_nested_lists()
    {
        var log = new List<string>();
        // The inner list is itself added to the outer one as a system, so its steps run at the
        // place where it was added, between a and c. OnlyExecutes takes part in Execute and is
        // passed over in the other three steps.
        var inner = new Systems().Add(new Step("b", log)).Add(new OnlyExecutes(log));
        var outer = new Systems().Add(new Step("a", log)).Add(inner).Add(new Step("c", log));

        outer.Initialize();
        outer.Execute();
        outer.Cleanup();
        outer.TearDown();

        Assert.Equal(
            [
                "init a",
                "init b",
                "init c",
                "exec a",
                "exec b",
                "exec only",
                "exec c",
                "clean a",
                "clean b",
                "clean c",
                "down a",
                "down b",
                "down c",
            ],
            log
        );
    }

    [Fact]
    public void Switching_reactive_systems_reaches_into_nested_lists()
    {
        var log = new List<string>();
        var nested = new WatchA(_context, log);
        // The reactive system sits two lists deep, so each switch has to be passed down through
        // both.
        var feature = new Systems().Add(new Systems().Add(nested));
        var entity = _context.CreateEntity();

        feature.DeactivateReactiveSystems();
        entity.Put(A, 1);
        feature.ActivateReactiveSystems();
        entity.Put(A, 2);
        // Value 1 went unseen while the system was off, and 2 was gathered but is dropped here, so
        // the first Execute logs nothing. The system stays active and picks up 3.
        feature.ClearReactiveSystems();
        feature.Execute();
        entity.Put(A, 3);
        feature.Execute();

        Assert.Equal(["0:3"], log);
    }
}
