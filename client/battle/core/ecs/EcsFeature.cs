using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Configs;
using Quellmark.Client.Core.Ecs.Types;

namespace Quellmark.Client.Battle.Core.Ecs;

/// <summary>
/// One feature: collects its systems until its group is built, then starts, steps and stops them as one. Reactive
/// systems gather entities from the moment they are made, so a feature that is destroyed switches them off whether
/// it ever started or not; otherwise they would hold entities past a reset of their context.
/// </summary>
public sealed class EcsFeature
{
    private List<(int Order, ISystem System)>? _constructing = new(16);
    private Systems? _systems;
    private bool _started;

    public EcsFeature(FeatureId id, EcsFeatureConfig? config)
    {
        Id = id;
        Config = config;
        SortingOrder = config?.SortingOrder ?? 0;
    }

    public FeatureId Id { get; }

    public EcsFeatureConfig? Config { get; }

    public int SortingOrder { get; }

    public void Add(ISystem[]? systems)
    {
        if (systems is null || systems.Length == 0)
            return;
        if (_constructing is null)
            throw new InvalidOperationException("Cannot add new systems after start!");
        foreach (var system in systems)
            _constructing.Add((Config?.GetOrder(system.GetType()) ?? 0, system));
    }

    public void Set(Systems systems)
    {
        if (_constructing is null)
            throw new InvalidOperationException("Cannot add new systems after start!");
        _systems = systems;
        _constructing = null;
    }

    public void Start()
    {
        if (_started)
            return;
        _started = true;
        if (_systems is null)
            Build();
        _systems!.ActivateReactiveSystems();
        _systems.Initialize();
    }

    public void Update(bool force)
    {
        if (force)
        {
            if (_systems is null)
                Build();
        }
        else if (!_started)
            return;
        if (_systems is null)
            throw new InvalidOperationException("Cannot update not started or destroyed systems!");
        _systems.Execute();
        _systems.Cleanup();
    }

    public void Stop()
    {
        if (!_started)
            return;
        _started = false;
        _systems!.DeactivateReactiveSystems();
        _systems.ClearReactiveSystems();
        _systems.TearDown();
    }

    /// <summary>Stops the feature and lets go of its systems; it cannot be built again.</summary>
    public void Destroy()
    {
        Stop();
        if (_systems is not null)
        {
            _systems.DeactivateReactiveSystems();
            _systems.ClearReactiveSystems();
        }
        if (_constructing is not null)
        {
            foreach (var (_, system) in _constructing)
                Deactivate(system);
        }
        _constructing = null;
        _systems = null;
    }

    public override string ToString() => $"[#{Id}]";

    private void Build()
    {
        if (_constructing is null)
            throw new InvalidOperationException("Cannot recreate Feature!");
        var systems = new FeatureSystems(Id.ToString());
        IEnumerable<(int Order, ISystem System)> ordered = _constructing;
        if (Config is not null)
            ordered = _constructing.OrderBy(pair => pair.Order);
        foreach (var (_, system) in ordered)
            systems.Add(system);
        _systems = systems;
        _constructing = null;
    }

    private static void Deactivate(ISystem system)
    {
        switch (system)
        {
            case IReactiveSystem reactive:
                reactive.Deactivate();
                break;
            case Systems nested:
                nested.DeactivateReactiveSystems();
                nested.ClearReactiveSystems();
                break;
        }
    }
}
