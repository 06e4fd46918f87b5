using Pellar.Entities;
using Pellar.Injection;
using Quellmark.Client.Core.Ecs.Configs;
using Quellmark.Client.Core.Ecs.Types;

namespace Quellmark.Client.Battle.Core.Ecs;

/// <summary>Binds a configured feature's systems into a container and ties the feature to the container's life.</summary>
public static class EcsExtensions
{
    /// <summary>
    /// Binds every system type of the feature as a single instance, and a lifetime that hands them to the runner
    /// when the container initialises and destroys the feature when the container is disposed.
    /// </summary>
    public static void RegisterEcsFeature(this Container container, FeatureId id, Systems? systems = null)
    {
        var config = FindFeature(container.Resolve<EcsConfig>(), id);
        foreach (var type in config.Types)
            container.BindInterfaces(type, andSelf: true);
        container.BindInterfacesOf(new EcsFeatureLifetime(container, config, systems));
    }

    internal static EcsFeatureConfig FindFeature(EcsConfig ecsConfig, FeatureId id) =>
        ecsConfig.Features.FirstOrDefault(config => config.Id == id)
        ?? throw new InvalidOperationException(
            $"Unknown ECS feature '{id}' - you must add feature with 'ECS/Add Feature' menu!"
        );
}
