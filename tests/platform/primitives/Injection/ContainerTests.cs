/*
 * Checks the injection container from binding to disposal. The first tests cover lifetimes, child
 * containers, generics, instances, member injection and extra arguments. Later ones cover
 * sequences, factories, error paths, start-up, ticking, disposal and threads. Most build a small
 * container, resolve from it and compare object identity, or compare the order of entries that
 * recorder classes write to a shared journal list. That list is itself bound as an instance, so
 * the container can hand it to the recorders it builds.
 */
using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

public class ContainerTests
{
    /// <summary>
    /// Three separate bindings name the same implementation. With the default lifetime they share
    /// one object, because it is kept per implementation type and not per binding.
    /// </summary>
    [Fact]
    public void Single_is_one_object_per_type_and_container_across_bindings()
    {
        var container = new Container();
        container.Bind<IClock, Clock>();
        container.Bind<IRadio, Clock>();
        container.Bind<Clock>();

        var clock = container.Resolve<IClock>();

        Assert.Same(clock, container.Resolve<IRadio>());
        Assert.Same(clock, container.Resolve<Clock>());
    }

    /// <summary>
    /// One BindInterfaces call is one binding for both interfaces, so they share its object. The
    /// child's own Cached binding of the same class makes a second one.
    /// </summary>
    [Fact]
    public void Cached_is_one_object_per_binding_and_transient_a_new_one_each_time()
    {
        var container = new Container();
        container.BindInterfaces<Clock>(Lifetime.Cached);
        container.Bind<Alarm>(Lifetime.Transient);
        var child = container.CreateChild();
        child.Bind<Clock>(Lifetime.Cached);

        var clock = container.Resolve<IClock>();

        Assert.Same(clock, container.Resolve<IRadio>());
        Assert.NotSame(clock, child.Resolve<Clock>());
        // Each Transient alarm is new, but the clock inside it is still the cached one.
        Assert.NotSame(container.Resolve<Alarm>(), container.Resolve<Alarm>());
        Assert.Same(clock, container.Resolve<Alarm>().Clock);
    }

    /// <summary>
    /// The alarm is bound in the parent, so its clock comes from the parent's bindings even when
    /// the child asks and has a clock of its own. Otherwise an object shared by all children would
    /// depend on which child asked first.
    /// </summary>
    [Fact]
    public void A_child_sees_its_parent_but_a_parent_single_is_built_from_the_parent()
    {
        var parent = new Container();
        parent.Bind<IClock, Clock>();
        parent.Bind<Alarm>();
        var child = parent.CreateChild();
        child.Bind<IClock, OtherClock>();

        var alarm = child.Resolve<Alarm>();

        Assert.IsType<Clock>(alarm.Clock);
        Assert.IsType<OtherClock>(child.Resolve<IClock>());
        Assert.False(parent.HasBinding<IRadio>());
        Assert.Null(new Container().CreateChild().TryResolve<IClock>());
        // A binding made in one child is invisible to its siblings as well as to the parent.
        var sibling = parent.CreateChild();
        sibling.Bind<IRadio, Clock>();
        Assert.False(child.HasBinding<IRadio>());
    }

    [Fact]
    public void Open_generics_give_one_object_per_closed_type()
    {
        var container = new Container();
        // Binding the open type serves every closed form, each with its own single object. A
        // service that is not an open generic cannot be bound to an open implementation, as the
        // last assertion shows.
        container.Bind(typeof(Slot<>), typeof(Slot<>));

        var clocks = container.Resolve<Slot<IClock>>();

        Assert.Same(clocks, container.Resolve<Slot<IClock>>());
        Assert.NotSame((object)clocks, container.Resolve<Slot<IRadio>>());
        Assert.Throws<ArgumentException>(() => container.Bind(typeof(ISlot), typeof(Slot<>)));
    }

    /// <summary>
    /// The given object is returned as it is, and it also satisfies the dependencies of other
    /// objects. Binding an instance under a service it does not implement fails at the bind call,
    /// not at a later resolve.
    /// </summary>
    [Fact]
    public void Instances_resolve_to_themselves_under_every_interface()
    {
        var container = new Container();
        var clock = new Clock();
        container.BindInterfacesOf(clock, andSelf: true);
        container.BindInstance<Alarm>(new Alarm(clock));

        Assert.Same(clock, container.Resolve<IRadio>());
        Assert.Same(clock, container.Resolve<Clock>());
        Assert.Same(clock, container.Resolve<Alarm>().Clock);
        Assert.Throws<ArgumentException>(() => container.BindInstance(typeof(IRadio), new OtherClock()));
    }

    [Fact]
    public void Binding_may_follow_a_failed_resolve_and_constructors_may_resolve()
    {
        var container = new Container();
        container.Bind<SelfWiring>();
        // The clock is still unbound, so this fails. The failure must not be remembered: once the
        // clock is bound, the same container has to build the object.
        Assert.Throws<InjectionException>(() => container.Resolve<SelfWiring>());

        container.Bind<IClock, Clock>();

        Assert.Same(container.Resolve<IClock>(), container.Resolve<SelfWiring>().Clock);
    }

    /// <summary>
    /// MenuScreen is never bound, since Instantiate builds a type without a binding and still fills
    /// its injected members. No Alarm is bound, so that optional member stays null.
    /// </summary>
    [Fact]
    public void Fields_and_methods_are_filled_base_class_first_and_optional_ones_may_stay_empty()
    {
        var container = new Container();
        container.BindInterfaces<Clock>();

        var screen = container.Instantiate<MenuScreen>();

        Assert.Same(container.Resolve<IClock>(), screen.BaseClock);
        Assert.Same(container.Resolve<IRadio>(), screen.Radio);
        Assert.Same(screen.BaseClock, screen.ConstructedWith);
        // The entries fix both the order of the injected methods and that an overridden method
        // runs once, not once per class level.
        Assert.Equal(["override", "method"], screen.Calls);
        Assert.Null(screen.Alarm);
    }

    /// <summary>
    /// The caller made the object, so Inject fills only its members. An Alarm is bound this time,
    /// and the optional member is therefore set.
    /// </summary>
    [Fact]
    public void Inject_fills_an_object_made_elsewhere()
    {
        var container = new Container();
        container.BindInterfaces<Clock>();
        container.Bind<Alarm>();
        var screen = new MenuScreen();

        container.Inject(screen);

        Assert.NotNull(screen.Alarm);
        Assert.Same(screen.Radio, screen.BaseClock);
    }

    [Fact]
    public void The_marked_constructor_wins_and_an_unbound_optional_parameter_takes_its_default()
    {
        var container = new Container();
        container.BindInterfaces<Clock>();

        Assert.Equal("Clock", container.Instantiate<TwoConstructors>().Used);
        var made = container.Instantiate<OptionalParameter>();
        Assert.Null(made.Alarm);
        // The same constructor now receives an alarm, so the choice between binding and default is
        // made at each instantiation.
        container.Bind<Alarm>();
        Assert.NotNull(container.Instantiate<OptionalParameter>().Alarm);
    }

    /// <summary>
    /// The number and the name are told apart by type, and the clock comes from the container. Two
    /// arguments of the same type go to matching parameters in the order given, so "left" comes
    /// first.
    /// </summary>
    [Fact]
    public void Extra_arguments_fill_parameters_by_type_in_the_order_given()
    {
        var container = new Container();
        container.Bind<IClock, Clock>();

        var greeter = container.Instantiate<Greeter>(3, "Ada");
        var pair = container.Instantiate<Pair>("left", "right");

        Assert.Equal(("Ada", 3), (greeter.Name, greeter.Times));
        Assert.Same(container.Resolve<IClock>(), greeter.Clock);
        Assert.Equal(("left", "right"), (pair.First, pair.Second));
    }

    /// <summary>
    /// Null is the answer only when the requested service itself has no binding. NeedsMissing is
    /// bound but its own dependency is not, and hiding that would make a broken set-up look like an
    /// optional service.
    /// </summary>
    [Fact]
    public void Try_resolve_is_empty_when_unbound_but_still_reports_a_broken_binding()
    {
        var container = new Container();
        Assert.Null(container.TryResolve<IClock>());
        Assert.False(container.TryResolve(typeof(IClock), out _));

        container.Bind<NeedsMissing>();

        Assert.Throws<InjectionException>(() => container.TryResolve<NeedsMissing>());
    }

    /// <summary>
    /// The parent's two clocks come before the child's one, each container in its own registration
    /// order. Asking the parent alone gives two, and a service without bindings gives an empty
    /// list.
    /// </summary>
    [Fact]
    public void Resolve_all_answers_parents_first_in_registration_order()
    {
        var parent = new Container();
        var first = new Clock();
        parent.BindInstance<IClock>(first);
        parent.Bind<IClock, OtherClock>();
        var child = parent.CreateChild();
        var third = new Clock();
        child.BindInstance<IClock>(third);

        var all = child.ResolveAll<IClock>();

        Assert.Equal(3, all.Count);
        Assert.Same(first, all[0]);
        Assert.IsType<OtherClock>(all[1]);
        Assert.Same(third, all[2]);
        Assert.Equal(2, parent.ResolveAll<IClock>().Count);
        Assert.Empty(child.ResolveAll<IRadio>());
        // Two bindings in the same container make a single resolve ambiguous, so it throws instead
        // of picking one.
        Assert.Throws<InjectionException>(() => parent.Resolve<IClock>());
    }

    /// <summary>
    /// Constructor parameters and injected fields are filled by the same rule, with parent bindings
    /// first. Radios stays empty although the first clock implements IRadio, because only the
    /// service it was bound under counts.
    /// </summary>
    [Fact]
    public void A_sequence_parameter_or_member_receives_every_binding_of_its_service()
    {
        var parent = new Container();
        var first = new Clock();
        parent.BindInstance<IClock>(first);
        var child = parent.CreateChild();
        child.Bind<IClock, OtherClock>();
        child.Bind<ClockTower>(Lifetime.Transient);

        var tower = child.Resolve<ClockTower>();

        Assert.Collection(tower.Clocks, c => Assert.Same(first, c), c => Assert.IsType<OtherClock>(c));
        Assert.Equal(tower.Clocks, tower.Spares);
        Assert.Empty(tower.Radios);
        // A sequence bound as itself is given as bound.
        IRadio[] own = [new Clock()];
        // The tower is Transient, so the next resolve builds a new one and picks up this binding.
        // The exact array is passed through, not a collected copy.
        child.BindInstance<IReadOnlyList<IRadio>>(own);
        Assert.Same(own, child.Resolve<ClockTower>().Radios);
    }

    /// <summary>
    /// The context tells a factory which type is being built: null for a direct resolve, Alarm when
    /// it fills that constructor. The first factory has no lifetime given and runs on both
    /// requests, while the Cached one keeps its first result.
    /// </summary>
    [Fact]
    public void Factories_know_what_they_are_injected_into_and_cached_ones_run_once()
    {
        var container = new Container();
        var calls = new List<Type?>();
        container.BindFactory<IClock>(context =>
        {
            calls.Add(context.InjectedInto);
            return new Clock();
        });
        container.BindFactory<IRadio>(_ => new Clock(), Lifetime.Cached);

        container.Resolve<IClock>();
        container.Instantiate<Alarm>();

        Assert.Equal([null, typeof(Alarm)], calls);
        Assert.Same(container.Resolve<IRadio>(), container.Resolve<IRadio>());
    }

    /// <summary>
    /// The path runs from the type that was asked for down to the one that is missing, and the
    /// message repeats it by type name.
    /// </summary>
    [Fact]
    public void A_missing_binding_names_the_path_that_needed_it()
    {
        var container = new Container();
        container.Bind<Holder>();
        container.Bind<NeedsMissing>();

        var failure = Assert.Throws<InjectionException>(() => container.Resolve<Holder>());

        Assert.Equal([typeof(Holder), typeof(NeedsMissing), typeof(Alarm)], failure.Path);
        Assert.Equal("Nothing is bound for Alarm (path: Holder -> NeedsMissing -> Alarm)", failure.Message);
    }

    /// <summary>
    /// The second case loops through two other classes, one of them named for reaching back through
    /// the container. It must be reported in the same form as a plain constructor loop.
    /// </summary>
    [Theory]
    [InlineData(typeof(ChickenA), "Dependency cycle: ChickenA -> ChickenB -> ChickenA")]
    [InlineData(
        typeof(LoopsThroughContainer),
        "Dependency cycle: LoopsThroughContainer -> SelfLooping -> LoopsThroughContainer"
    )]
    public void A_cycle_is_reported_with_its_loop(Type root, string expected)
    {
        var container = new Container();
        container.Bind<ChickenA>();
        container.Bind<ChickenB>();
        container.Bind<LoopsThroughContainer>();
        container.Bind<SelfLooping>();

        var failure = Assert.Throws<InjectionException>(() => container.Resolve(root));

        Assert.Equal(expected, failure.Message);
        // The path is left clean: the next failure on this thread starts from nothing.
        var next = Assert.Throws<InjectionException>(() => new Container().Instantiate<Alarm>());
        Assert.Equal([typeof(Alarm), typeof(IClock)], next.Path);
    }

    [Fact]
    public void Initialize_builds_eager_objects_then_initialises_then_ticks_in_registration_order()
    {
        var journal = new List<string>();
        var container = new Container();
        container.BindInstance(journal);
        // Not eager and never resolved here, yet its init and tick entries come first, because
        // both phases follow registration order.
        container.BindInterfaces<FirstRecorder>();
        container.BindInterfaces<EagerRecorder>(eager: true);
        // Bound only as itself and not by its interfaces, so it leaves no init or tick entry
        // although it is eager.
        container.Bind<SecondRecorder>(eager: true);
        // Eager objects wait for Initialize; binding them builds nothing.
        Assert.Empty(journal);

        container.Initialize();
        container.Tick();

        Assert.Equal(
            [
                "built EagerRecorder",
                "init FirstRecorder",
                "init EagerRecorder",
                "tick FirstRecorder",
                "tick EagerRecorder",
            ],
            journal
        );
        // Initialize may run only once per container.
        Assert.Throws<InvalidOperationException>(container.Initialize);
    }

    /// <summary>
    /// The container is already running, so the bound recorder is initialised at the bind call or
    /// soon after, without another Initialize. Binding the same object again must not initialise or
    /// tick it twice.
    /// </summary>
    [Fact]
    public void A_binding_made_after_start_up_starts_at_once_and_is_initialised_once()
    {
        var journal = new List<string>();
        var container = new Container();
        container.BindInstance(journal);
        container.Initialize();
        var recorder = new FirstRecorder(journal);

        container.BindInterfacesOf(recorder);
        container.BindInterfacesOf(recorder, andSelf: true);
        container.Tick();

        Assert.Equal(["init FirstRecorder", "tick FirstRecorder"], journal);
    }

    [Fact]
    public void Children_tick_after_their_parent_and_are_disposed_before_it()
    {
        var journal = new List<string>();
        var parent = new Container();
        parent.BindInstance(journal);
        parent.BindInterfaces<FirstRecorder>();
        var child = parent.CreateChild();
        child.BindInterfaces<SecondRecorder>();
        // Each container is initialised by its own call, whereas ticking and disposing the parent
        // also reach the child.
        parent.Initialize();
        child.Initialize();

        parent.Tick();
        parent.Dispose();
        // A tick after disposal does nothing and does not throw, unlike a resolve.
        parent.Tick();

        Assert.Equal(
            [
                "init FirstRecorder",
                "init SecondRecorder",
                "tick FirstRecorder",
                "tick SecondRecorder",
                "dispose SecondRecorder",
                "dispose FirstRecorder",
            ],
            journal
        );
        Assert.True(child.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => child.Resolve<IClock>());
    }

    /// <summary>
    /// Four rules meet here. Children go first, built objects follow in reverse order, objects that
    /// were never built are skipped, and a failing disposal does not stop the rest.
    /// </summary>
    [Fact]
    public void Dispose_runs_in_reverse_order_for_built_objects_only_and_passes_failures_on()
    {
        var journal = new List<string>();
        var container = new Container();
        container.BindInstance(journal);
        container.BindInterfacesOf(new FirstRecorder(journal));
        container.BindInterfaces<FailingDisposal>(Lifetime.Cached, andSelf: true);
        container.BindInterfaces<SecondRecorder>(andSelf: true);
        // Not eager and never resolved, so it is never built and has no entry in the journal.
        container.BindInterfaces<EagerRecorder>();
        // These resolves follow the binding order, so build order and registration order reverse
        // to the same list.
        container.Resolve<FailingDisposal>();
        container.Resolve<SecondRecorder>();
        var child = container.CreateChild();
        child.BindInterfaces<FailingDisposal>(andSelf: true);
        child.Resolve<FailingDisposal>();

        var failure = Assert.Throws<AggregateException>(container.Dispose);

        // The child's failure and the container's own arrive side by side in one exception, thrown
        // after everything has been disposed.
        Assert.Equal(["disposal failed", "disposal failed"], failure.InnerExceptions.Select(e => e.Message));
        Assert.Equal(
            [
                "dispose FailingDisposal", // the child's, first
                "dispose SecondRecorder",
                "dispose FailingDisposal",
                "dispose FirstRecorder",
            ],
            journal
        );
        // A second Dispose does nothing: it neither throws again nor adds to the four entries.
        container.Dispose();
        Assert.Equal(4, journal.Count);
    }

    /// <summary>
    /// The parent's clock binding is left out, since only the container's own bindings are listed.
    /// </summary>
    [Fact]
    public void A_container_tells_its_own_bindings_of_a_service_in_order_without_building_them()
    {
        var parent = new Container();
        parent.Bind<IClock, Clock>();
        var container = parent.CreateChild();
        var given = new Clock();
        container.BindInterfaces<Clock>(Lifetime.Cached, eager: true, andSelf: true);
        container.BindInterfacesOf(given);
        container.BindFactory<IClock>(_ => new Clock());

        var bindings = container.BindingsOf(typeof(IClock));

        // Each row gives implementation, lifetime, eager, from instance and from factory. A
        // factory's implementation is null because its result type is unknown before it runs. The
        // second and third rows also show the default lifetimes: Single for a given instance,
        // Transient for a factory.
        Assert.Equal(
            [
                (typeof(Clock), Lifetime.Cached, true, false, false),
                (typeof(Clock), Lifetime.Single, false, true, false),
                (null, Lifetime.Transient, false, false, true),
            ],
            bindings.Select(b => (b.Implementation, b.Lifetime, b.Eager, b.FromInstance, b.FromFactory))
        );
        Assert.Equal(
            new HashSet<Type> { typeof(Clock), typeof(IClock), typeof(IRadio) },
            bindings[0].Services.ToHashSet()
        );
        Assert.Empty(container.BindingsOf(typeof(Alarm)));
        Assert.False(container.IsInitialized);
    }

    /// <summary>
    /// Resolves from its container while being disposed, which works only if the container still
    /// answers at that moment.
    /// </summary>
    private sealed class Releaser(Container container) : IDisposable
    {
        public string? Released { get; private set; }

        public void Dispose() => Released = container.Resolve<string>();
    }

    [Fact]
    public void A_dispose_can_still_resolve_from_its_container_and_the_parent()
    {
        var parent = new Container();
        parent.BindInstance("slot");
        var child = parent.CreateChild();
        var releaser = new Releaser(child);
        child.BindInterfacesOf(releaser);

        // Disposing the parent disposes the child first. The string is bound only in the parent,
        // so both containers must still resolve while the child's objects are released. Only
        // afterwards does the child refuse.
        parent.Dispose();

        Assert.Equal("slot", releaser.Released);
        Assert.Throws<ObjectDisposedException>(() => child.Resolve<string>());
    }

    /// <summary>
    /// The constructor's exception arrives as it was thrown, not wrapped by the container or by
    /// reflection.
    /// </summary>
    [Fact]
    public void A_failing_constructor_surfaces_its_own_error()
    {
        var container = new Container();
        container.Bind<Exploding>();

        var failure = Assert.Throws<InvalidOperationException>(() => container.Resolve<Exploding>());

        Assert.Equal("no power", failure.Message);
        // The path holds only IClock, so the failed build left none of its own entries behind.
        Assert.Equal([typeof(IClock)], Assert.Throws<InjectionException>(() => container.Resolve<IClock>()).Path);
    }

    /// <summary>
    /// Every iteration asks through its own child, but the binding lives in the parent, so 64
    /// requests compete to build one object.
    /// </summary>
    [Fact]
    public void Threads_resolving_one_single_at_once_share_one_object()
    {
        var container = new Container();
        container.Bind<SlowToBuild>();
        // Built is compared as a difference, so builds made earlier in the process do not disturb
        // the count.
        var before = SlowToBuild.Built;

        var seen = new SlowToBuild[64];
        Parallel.For(0, seen.Length, i => seen[i] = container.CreateChild().Resolve<SlowToBuild>());

        Assert.Equal(1, SlowToBuild.Built - before);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    /// <summary>
    /// Puts one more level above NeedsMissing, so that the missing-binding path has three entries.
    /// </summary>
    private sealed class Holder(NeedsMissing inner)
    {
        public NeedsMissing Inner { get; } = inner;
    }
}
