/*
 * Ties one feature of the shared runner to the life of a container. A ready-made system group is
 * handed over whole; without one, the systems are resolved from this container by the config's
 * types.
 */
using Pellar.Entities;
using Pellar.Injection;
using Quellmark.Client.Core.Ecs.Configs;

namespace Quellmark.Client.Battle.Core.Ecs;

/// <summary>Gives a feature its systems when the container it was registered in initialises, and removes it on disposal.</summary>
public sealed class EcsFeatureLifetime : IInitializable, IDisposable
{
    private readonly Container _container;
    private readonly EcsFeatureConfig _featureConfig;
    private readonly Systems? _systems;

    public EcsFeatureLifetime(Container container, EcsFeatureConfig featureConfig, Systems? systems)
    {
        _container = container;
        _featureConfig = featureConfig;
        _systems = systems;
    }

    public void Initialize()
    {
        var runner = _container.Resolve<IEcsRunner>();
        if (_systems is not null)
        {
            runner.Set(_featureConfig.Id, _systems);
            return;
        }
        // Keeps the order of the config's types; an empty list still creates the feature, with no
        // systems.
        var systems = new ISystem[_featureConfig.Types.Count];
        for (var i = 0; i < systems.Length; i++)
            systems[i] = (ISystem)_container.Resolve(_featureConfig.Types[i]);
        runner.Add(_featureConfig.Id, systems);
    }

    /// <summary>
    /// Does nothing if the feature is already gone, as after BattleInstaller.OnDispose.
    /// </summary>
    public void Dispose() => _container.Resolve<IEcsRunner>().Destroy(_featureConfig.Id);
}
