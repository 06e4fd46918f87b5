/*
 * Keeps the features twice, in a map for finding one by id and in a sorted list for stepping, and
 * the two must change together. Add and Set create a missing feature through Lookup, while the
 * other calls that take an id ignore an unknown one, so a feature has to be registered before it
 * can be started.
 */
using Pellar.Entities;
using Pellar.Injection;
using Pellar.Logging;
using Quellmark.Client.Core.Ecs.Configs;
using Quellmark.Client.Core.Ecs.Types;

namespace Quellmark.Client.Battle.Core.Ecs;

/// <summary>
/// Steps the started features each frame in the order of the feature config, whatever order they were started in.
/// </summary>
public sealed class EcsRunner : IEcsRunner, ITickable, IDisposable
{
    private readonly EcsConfig _ecsConfig;
    private readonly List<EcsFeature> _features = new(8);
    private readonly Dictionary<FeatureId, EcsFeature> _map = new(8);

    public EcsRunner(EcsConfig ecsConfig) => _ecsConfig = ecsConfig;

    public bool IsPaused { get; set; } = true;

    public void Add(FeatureId id, params ISystem[] systems) => Lookup(id).Add(systems);

    public void Set(FeatureId id, Systems systems) => Lookup(id).Set(systems);

    public void Destroy(FeatureId id)
    {
        if (!_map.Remove(id, out var feature))
            return;
        feature.Destroy();
        _features.RemoveAll(held => held.Id == id);
    }

    public void Start(FeatureId id)
    {
        if (!_map.TryGetValue(id, out var feature))
            return;
        LogSink.Info($"[EcsRunner] Start {id}");
        feature.Start();
    }

    public void ForceUpdate(FeatureId id)
    {
        if (!_map.TryGetValue(id, out var feature))
            return;
        LogSink.Info($"[EcsRunner] ForceUpdate {id}");
        feature.Update(force: true);
    }

    public void Stop(FeatureId id)
    {
        if (!_map.TryGetValue(id, out var feature))
            return;
        LogSink.Info($"[EcsRunner] Stop {id}");
        feature.Stop();
    }

    public void Tick()
    {
        // An update must not create or destroy a feature, since changing the list makes this
        // enumeration throw; Start and Stop leave the list alone.
        foreach (var feature in _features)
            feature.Update(force: false);
    }

    public void Dispose()
    {
        LogSink.Info("[EcsRunner] Dispose");
        IsPaused = true;
        foreach (var feature in _features)
            feature.Destroy();
        _features.Clear();
        _map.Clear();
    }

    private EcsFeature Lookup(FeatureId id)
    {
        if (_map.TryGetValue(id, out var feature))
            return feature;
        // Runs before either collection changes, so an exception here leaves no half-registered
        // feature.
        var config = EcsExtensions.FindFeature(_ecsConfig, id);
        feature = new EcsFeature(id, config);
        _map.Add(id, feature);
        _features.Add(feature);
        // With orders 10 and 30 held, a new 20 lands between them; the sort is unstable, so equal
        // orders have no fixed sequence.
        _features.Sort((left, right) => left.SortingOrder.CompareTo(right.SortingOrder));
        return feature;
    }
}
