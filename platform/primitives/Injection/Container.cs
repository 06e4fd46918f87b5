using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Pellar.Injection;

/// <summary>
/// The dependency-injection container. It holds bindings from service types to objects, builds those objects
/// with their constructor, marked fields and marked methods filled, and runs the initialise, tick and dispose
/// hooks of what it holds. A child container sees its parent's bindings; the parent never sees the child's.
/// Binding and resolving may happen in any order, also from inside a constructor the container is running.
/// </summary>
public sealed class Container : IDisposable
{
    // A constructor's own failure reaches the caller as it was thrown, not wrapped by reflection.
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    // One gate for the whole tree: a resolve in a child may build a parent's single, and both must agree.
    private readonly object _gate;
    private readonly List<Binding> _bindings = [];
    private readonly Dictionary<Type, List<Binding>> _byService = [];
    private readonly Dictionary<Type, object> _singles = [];
    private readonly HashSet<object> _initialized = new(ReferenceEqualityComparer.Instance);
    private readonly List<Container> _children = [];
    private ITickable[] _tickables = [];
    private Container[] _tickedChildren = [];
    private bool _disposed;
    private bool _disposing;

    public Container()
        : this(null) { }

    private Container(Container? parent)
    {
        Parent = parent;
        _gate = parent?._gate ?? new object();
    }

    public Container? Parent { get; }

    /// <summary>True once <see cref="Initialize"/> has run: later bindings then start as soon as they are made.</summary>
    public bool IsInitialized { get; private set; }

    public bool IsDisposed => _disposed;

    /// <summary>A new container that sees this one's bindings; it is disposed with this one at the latest.</summary>
    public Container CreateChild()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            var child = new Container(this);
            _children.Add(child);
            _tickedChildren = [.. _children];
            return child;
        }
    }

    public void Bind<TService, TImplementation>(Lifetime lifetime = Lifetime.Single, bool eager = false)
        where TImplementation : TService => Bind(typeof(TService), typeof(TImplementation), lifetime, eager);

    /// <summary>The type answers for itself.</summary>
    public void Bind<TSelf>(Lifetime lifetime = Lifetime.Single, bool eager = false) =>
        Bind(typeof(TSelf), typeof(TSelf), lifetime, eager);

    /// <summary>
    /// Binds a service to a concrete type given at run time. Both may be open generics of the same arity, so
    /// that every closed form of the service resolves to the same closed form of the implementation.
    /// </summary>
    public void Bind(Type service, Type implementation, Lifetime lifetime = Lifetime.Single, bool eager = false)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(implementation);
        CheckImplements(implementation, service);
        Add([service], implementation, null, null, lifetime, eager);
    }

    /// <summary>Every interface of the type, and the type itself when asked, share one binding.</summary>
    public void BindInterfaces<TImplementation>(
        Lifetime lifetime = Lifetime.Single,
        bool eager = false,
        bool andSelf = false
    ) => BindInterfaces(typeof(TImplementation), lifetime, eager, andSelf);

    public void BindInterfaces(
        Type implementation,
        Lifetime lifetime = Lifetime.Single,
        bool eager = false,
        bool andSelf = false
    )
    {
        ArgumentNullException.ThrowIfNull(implementation);
        if (implementation.ContainsGenericParameters)
            throw new ArgumentException(
                $"{Name(implementation)} is open: bind its interfaces one closed form at a time",
                nameof(implementation)
            );
        CheckConstructible(implementation);
        Add(ServicesOf(implementation, andSelf), implementation, null, null, lifetime, eager);
    }

    public void BindInstance<TService>(TService instance)
        where TService : notnull => BindInstance(typeof(TService), instance);

    public void BindInstance(Type service, object instance)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(instance);
        if (!service.IsInstanceOfType(instance))
            throw new ArgumentException($"{Name(instance.GetType())} is not a {Name(service)}", nameof(instance));
        Add([service], null, instance, null, Lifetime.Single, eager: false);
    }

    /// <summary>Every interface of the object's class, and that class when asked, resolve to the object.</summary>
    public void BindInterfacesOf(object instance, bool andSelf = false)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Add(ServicesOf(instance.GetType(), andSelf), null, instance, null, Lifetime.Single, eager: false);
    }

    /// <summary>
    /// The factory makes the object. Transient calls it on every resolve; cached and single call it once for
    /// this binding.
    /// </summary>
    public void BindFactory<TService>(
        Func<ResolveContext, TService> factory,
        Lifetime lifetime = Lifetime.Transient,
        bool eager = false
    )
    {
        ArgumentNullException.ThrowIfNull(factory);
        Add([typeof(TService)], null, null, context => factory(context), lifetime, eager);
    }

    public T Resolve<T>() => (T)Resolve(typeof(T));

    public object Resolve(Type service)
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
        {
            ThrowIfDisposed();
            return TryResolveCore(service, out var value) ? value : throw Missing(service);
        }
    }

    /// <summary>The bound object, or the default when nothing is bound; a failure while building it still throws.</summary>
    public T? TryResolve<T>() => TryResolve(typeof(T), out var value) ? (T)value : default;

    public bool TryResolve(Type service, out object value)
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
        {
            ThrowIfDisposed();
            return TryResolveCore(service, out value);
        }
    }

    /// <summary>The objects of every binding of the type, the outermost parent's first, each container's in registration order.</summary>
    public IReadOnlyList<T> ResolveAll<T>() => [.. ResolveAll(typeof(T)).Cast<T>()];

    public IReadOnlyList<object> ResolveAll(Type service)
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
        {
            ThrowIfDisposed();
            return ResolveAllCore(service);
        }
    }

    /// <summary>Whether a resolve of the type would find a binding here, or in a parent when inherited.</summary>
    public bool HasBinding(Type service, bool inherited = true)
    {
        lock (_gate)
        {
            for (var container = this; container is not null; container = inherited ? container.Parent : null)
                if (container.Find(service).Count > 0)
                    return true;
            return false;
        }
    }

    public bool HasBinding<T>(bool inherited = true) => HasBinding(typeof(T), inherited);

    /// <summary>This container's own registrations that answer for the type, in registration order; parents are not asked.</summary>
    public IReadOnlyList<BindingDescription> BindingsOf(Type service)
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
            return
            [
                .. Find(service)
                    .Select(binding => new BindingDescription(
                        binding.Services,
                        binding.Implementation ?? binding.Instance?.GetType(),
                        binding.Lifetime,
                        binding.Eager,
                        binding.Instance is not null,
                        binding.Factory is not null
                    )),
            ];
    }

    /// <summary>
    /// Builds a new object of the type whether or not it is bound. The extra arguments fill the parameters and
    /// marked members whose type they fit, in the order given; the container fills the rest.
    /// </summary>
    public T Instantiate<T>(params object?[] arguments) => (T)Instantiate(typeof(T), arguments);

    public object Instantiate(Type type, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (_gate)
        {
            ThrowIfDisposed();
            return Construct(type, arguments);
        }
    }

    /// <summary>Fills the marked fields and calls the marked methods of an object built elsewhere, such as a scene object.</summary>
    public void Inject(object target, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(target);
        lock (_gate)
        {
            ThrowIfDisposed();
            var type = target.GetType();
            using (ResolutionPath.Enter(target, type))
                InjectMembers(target, InjectionPlan.For(type), arguments);
        }
    }

    /// <summary>
    /// Completes the container once its bindings are made: builds the eager objects, then initialises every
    /// initializable, then collects the tickables, each step in registration order.
    /// </summary>
    public void Initialize()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (IsInitialized)
                throw new InvalidOperationException("The container is already initialised");
            IsInitialized = true;
            var bindings = _bindings.ToArray();
            foreach (var binding in bindings)
                if (binding.Eager)
                    Produce(binding, binding.Services[0]);
            foreach (var binding in bindings)
                if (binding.Answers(typeof(IInitializable)))
                    InitializeOnce(binding);
            foreach (var binding in bindings)
                if (binding.Answers(typeof(ITickable)))
                    AddTickable(binding);
        }
    }

    /// <summary>Ticks this container's tickables in registration order, then each child container.</summary>
    public void Tick()
    {
        if (_disposed)
            return;
        foreach (var tickable in Volatile.Read(ref _tickables))
            tickable.Tick();
        foreach (var child in Volatile.Read(ref _tickedChildren))
            child.Tick();
    }

    /// <summary>
    /// Tears the container down: its children first, then every object it holds under the disposable
    /// contract, in reverse registration order. Objects never built are not built just to be disposed.
    /// </summary>
    public void Dispose()
    {
        var failures = new List<Exception>();
        DisposeInto(failures);
        if (failures is [var only])
            ExceptionDispatchInfo.Throw(only);
        if (failures.Count > 1)
            throw new AggregateException("Several services failed to dispose", failures);
    }

    /// <summary>
    /// Every object gets its dispose even when an earlier one fails; the failures are collected. The held objects
    /// are disposed while the bindings still stand, so a dispose may still resolve what it needs to let go of.
    /// </summary>
    private void DisposeInto(List<Exception> failures)
    {
        lock (_gate)
        {
            if (_disposed || _disposing)
                return;
            _disposing = true;
            foreach (var child in _children.ToArray().Reverse())
                child.DisposeInto(failures);
            foreach (var disposable in HeldDisposables())
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception failure)
                {
                    failures.Add(failure);
                }
            }
            _disposed = true;
            _bindings.Clear();
            _byService.Clear();
            _singles.Clear();
            _tickables = [];
            if (Parent is not null)
            {
                Parent._children.Remove(this);
                Parent._tickedChildren = [.. Parent._children];
            }
        }
    }

    private void Add(
        Type[] services,
        Type? implementation,
        object? instance,
        Func<ResolveContext, object?>? factory,
        Lifetime lifetime,
        bool eager
    )
    {
        if (eager && lifetime == Lifetime.Transient)
            throw new ArgumentException("An eager binding must keep its object: make it single or cached");
        if (eager && implementation is { IsGenericTypeDefinition: true })
            throw new ArgumentException($"{Name(implementation)} is open and cannot be built eagerly");
        lock (_gate)
        {
            ThrowIfDisposed();
            var binding = new Binding(
                _bindings.Count,
                this,
                services,
                implementation,
                instance,
                factory,
                lifetime,
                eager
            );
            _bindings.Add(binding);
            foreach (var service in services)
            {
                if (!_byService.TryGetValue(service, out var list))
                    _byService[service] = list = [];
                list.Add(binding);
            }
            if (IsInitialized)
                StartLate(binding);
        }
    }

    /// <summary>A binding made after start-up gets the same treatment it would have had at start-up.</summary>
    private void StartLate(Binding binding)
    {
        if (binding.Eager)
            Produce(binding, binding.Services[0]);
        if (binding.Answers(typeof(IInitializable)))
            InitializeOnce(binding);
        if (binding.Answers(typeof(ITickable)))
            AddTickable(binding);
    }

    private bool TryResolveCore(Type service, out object value)
    {
        if (service == typeof(Container))
        {
            value = this;
            return true;
        }
        for (var container = this; container is not null; container = container.Parent)
        {
            var found = container.Find(service);
            if (found.Count == 1)
            {
                value = container.Produce(found[0], service);
                return true;
            }
            if (found.Count > 1)
                throw new InjectionException(
                    $"{Name(service)} has {found.Count} bindings in one container; resolve all of them instead",
                    ResolutionPath.Snapshot(service)
                );
        }
        value = null!;
        return false;
    }

    private List<object> ResolveAllCore(Type service)
    {
        var lineage = new List<Container>();
        for (var container = this; container is not null; container = container.Parent)
            lineage.Add(container);
        var result = new List<object>();
        for (var i = lineage.Count - 1; i >= 0; i--)
            foreach (var binding in lineage[i].Find(service))
                result.Add(lineage[i].Produce(binding, service));
        return result;
    }

    /// <summary>
    /// What a constructor parameter or marked member of the type receives: its own binding, or, for a sequence of a
    /// service that has no binding of its own, the objects of every binding of that service (none is an empty one).
    /// </summary>
    private bool TryResolveMember(Type type, out object value)
    {
        if (TryResolveCore(type, out value))
            return true;
        if (SequenceElement(type) is not { } element)
            return false;
        var all = ResolveAllCore(element);
        var sequence = Array.CreateInstance(element, all.Count);
        for (var i = 0; i < all.Count; i++)
            sequence.SetValue(all[i], i);
        value = sequence;
        return true;
    }

    // The read-only sequence shapes an array can stand in for.
    private static Type? SequenceElement(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
            return type.GetElementType();
        if (!type.IsConstructedGenericType)
            return null;
        var shape = type.GetGenericTypeDefinition();
        return
            shape == typeof(IEnumerable<>) || shape == typeof(IReadOnlyList<>) || shape == typeof(IReadOnlyCollection<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    /// <summary>This container's bindings for a service, closed and open generic ones merged in registration order.</summary>
    private IReadOnlyList<Binding> Find(Type service)
    {
        _byService.TryGetValue(service, out var closed);
        List<Binding>? open = null;
        if (service.IsConstructedGenericType)
            _byService.TryGetValue(service.GetGenericTypeDefinition(), out open);
        if (open is null)
            return closed ?? (IReadOnlyList<Binding>)[];
        if (closed is null)
            return open;
        return [.. closed.Concat(open).OrderBy(b => b.Order)];
    }

    private object Produce(Binding binding, Type requested)
    {
        if (binding.Instance is not null)
            return binding.Instance;
        if (binding.Factory is not null)
            return ProduceFromFactory(binding, requested);
        var concrete = binding.ConcreteFor(requested);
        switch (binding.Lifetime)
        {
            case Lifetime.Single:
                if (!_singles.TryGetValue(concrete, out var single))
                    _singles[concrete] = single = Construct(concrete, []);
                return single;
            case Lifetime.Cached:
                if (!binding.TryGetCached(concrete, out var cached))
                    binding.Cache(concrete, cached = Construct(concrete, []));
                return cached;
            default:
                return Construct(concrete, []);
        }
    }

    private object ProduceFromFactory(Binding binding, Type requested)
    {
        var keeps = binding.Lifetime != Lifetime.Transient;
        if (keeps && binding.TryGetCached(requested, out var kept))
            return kept;
        var context = new ResolveContext(this, ResolutionPath.Current, requested);
        object? value;
        using (ResolutionPath.Enter(binding, requested))
            value = binding.Factory!(context);
        if (value is null)
            throw new InjectionException(
                $"The factory for {Name(requested)} returned nothing",
                ResolutionPath.Snapshot(requested)
            );
        if (keeps)
            binding.Cache(requested, value);
        return value;
    }

    private object Construct(Type type, object?[] arguments)
    {
        var plan = InjectionPlan.For(type);
        if (plan.Constructor is null)
            throw new InjectionException(
                $"{Name(type)} cannot be built: it is abstract, an interface or has no public constructor",
                ResolutionPath.Snapshot(type)
            );
        using (ResolutionPath.Enter(type, type))
        {
            var values = Fill(plan.ConstructorParameters, arguments);
            var built = plan.Constructor.Invoke(Unwrapped, binder: null, values, culture: null);
            if (plan.HasMembers)
                InjectMembers(built, plan, arguments);
            return built;
        }
    }

    private void InjectMembers(object target, InjectionPlan plan, object?[] arguments)
    {
        foreach (var (field, optional) in plan.Fields)
        {
            if (TakeArgument(field.FieldType, arguments, used: null, out var value))
                field.SetValue(target, value);
            else if (TryResolveMember(field.FieldType, out value))
                field.SetValue(target, value);
            else if (!optional)
                throw Missing(field.FieldType);
        }
        foreach (var (method, parameters) in plan.Methods)
            method.Invoke(target, Unwrapped, binder: null, Fill(parameters, arguments), culture: null);
    }

    /// <summary>
    /// Each parameter takes the first unused extra argument that fits, else the container's object (or every bound
    /// object, for a sequence), else its default.
    /// </summary>
    private object?[] Fill(ParameterInfo[] parameters, object?[] arguments)
    {
        if (parameters.Length == 0)
            return [];
        var values = new object?[parameters.Length];
        var used = arguments.Length == 0 ? null : new bool[arguments.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if (TakeArgument(parameter.ParameterType, arguments, used, out var value))
                values[i] = value;
            else if (TryResolveMember(parameter.ParameterType, out value))
                values[i] = value;
            else if (parameter.HasDefaultValue)
                values[i] = parameter.DefaultValue;
            else
                throw Missing(parameter.ParameterType);
        }
        return values;
    }

    private static bool TakeArgument(Type type, object?[] arguments, bool[]? used, out object value)
    {
        for (var i = 0; i < arguments.Length; i++)
        {
            if (arguments[i] is not { } argument || used?[i] == true || !type.IsInstanceOfType(argument))
                continue;
            if (used is not null)
                used[i] = true;
            value = argument;
            return true;
        }
        value = null!;
        return false;
    }

    private void InitializeOnce(Binding binding)
    {
        var initializable = (IInitializable)Produce(binding, typeof(IInitializable));
        if (_initialized.Add(initializable))
            initializable.Initialize();
    }

    private void AddTickable(Binding binding)
    {
        var tickable = (ITickable)Produce(binding, typeof(ITickable));
        if (Array.IndexOf(_tickables, tickable) < 0)
            _tickables = [.. _tickables, tickable];
    }

    private List<IDisposable> HeldDisposables()
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var doomed = new List<IDisposable>();
        for (var i = _bindings.Count - 1; i >= 0; i--)
        {
            if (!_bindings[i].Answers(typeof(IDisposable)))
                continue;
            foreach (var held in _bindings[i].ExistingObjects(_singles))
                if (held is IDisposable disposable && seen.Add(held))
                    doomed.Add(disposable);
        }
        return doomed;
    }

    private static Type[] ServicesOf(Type type, bool andSelf)
    {
        var interfaces = type.GetInterfaces();
        Type[] services = andSelf ? [type, .. interfaces] : interfaces;
        if (services.Length == 0)
            throw new ArgumentException($"{Name(type)} implements no interface to bind");
        return services;
    }

    private static void CheckImplements(Type implementation, Type service)
    {
        if (service.IsGenericTypeDefinition != implementation.IsGenericTypeDefinition)
            throw new ArgumentException(
                $"{Name(service)} and {Name(implementation)} must both be open generics or both closed"
            );
        CheckConstructible(implementation);
        var fits = service.IsGenericTypeDefinition
            ? implementation.GetGenericArguments().Length == service.GetGenericArguments().Length
                && Lineage(implementation).Any(t => t.IsGenericType && t.GetGenericTypeDefinition() == service)
            : service.IsAssignableFrom(implementation);
        if (!fits)
            throw new ArgumentException($"{Name(implementation)} is not a {Name(service)}");
    }

    private static void CheckConstructible(Type implementation)
    {
        if (implementation.IsAbstract || implementation.IsInterface)
            throw new ArgumentException($"{Name(implementation)} is abstract and cannot be built");
    }

    private static IEnumerable<Type> Lineage(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
            yield return level;
        foreach (var contract in type.GetInterfaces())
            yield return contract;
    }

    private static InjectionException Missing(Type service) =>
        new(
            $"Nothing is bound for {Name(service)} (path: {ResolutionPath.Describe(ResolutionPath.Snapshot(service))})",
            ResolutionPath.Snapshot(service)
        );

    private static string Name(Type type) => ResolutionPath.Name(type);

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
