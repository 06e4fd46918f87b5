namespace Pellar.Injection;

/// <summary>
/// One registration: the service types it answers for and how it makes its object (a given instance, a
/// factory, or a concrete type the container constructs, possibly an open generic closed on request).
/// </summary>
internal sealed class Binding
{
    private readonly Dictionary<Type, object> _cached = [];

    public Binding(
        int order,
        Container owner,
        Type[] services,
        Type? implementation,
        object? instance,
        Func<ResolveContext, object?>? factory,
        Lifetime lifetime,
        bool eager
    )
    {
        Order = order;
        Owner = owner;
        Services = services;
        Implementation = implementation;
        Instance = instance;
        Factory = factory;
        Lifetime = lifetime;
        Eager = eager;
    }

    /// <summary>Position among its container's bindings: resolve-all answers in this order.</summary>
    public int Order { get; }

    public Container Owner { get; }

    public Type[] Services { get; }

    public Type? Implementation { get; }

    public object? Instance { get; }

    public Func<ResolveContext, object?>? Factory { get; }

    public Lifetime Lifetime { get; }

    public bool Eager { get; }

    public bool IsOpenGeneric => Implementation is { IsGenericTypeDefinition: true };

    public bool Answers(Type service) => Array.IndexOf(Services, service) >= 0;

    /// <summary>The concrete type this binding builds for a requested service, an open generic closed on its arguments.</summary>
    public Type ConcreteFor(Type requested) =>
        IsOpenGeneric ? Implementation!.MakeGenericType(requested.GetGenericArguments()) : Implementation!;

    public bool TryGetCached(Type concrete, out object value) => _cached.TryGetValue(concrete, out value!);

    public void Cache(Type concrete, object value) => _cached[concrete] = value;

    /// <summary>The objects this binding holds now, without creating any: what teardown may dispose.</summary>
    public IEnumerable<object> ExistingObjects(IReadOnlyDictionary<Type, object> singles)
    {
        if (Instance is not null)
        {
            yield return Instance;
            yield break;
        }
        foreach (var value in _cached.Values)
            yield return value;
        if (Lifetime == Lifetime.Single && Implementation is { IsGenericTypeDefinition: false } type)
            if (singles.TryGetValue(type, out var single))
                yield return single;
    }
}
