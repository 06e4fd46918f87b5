using Pellar.Injection;

namespace Pellar.Scenes;

/// <summary>Injection of whole object trees, for scenes and for template copies.</summary>
public static class ContainerExtensions
{
    /// <summary>Injects every component of <paramref name="root"/> and below, inactive ones too, parents first.</summary>
    public static void InjectTree(this Container container, SceneObject root)
    {
        foreach (var component in root.GetComponentsInChildren<SceneComponent>(includeInactive: true))
            container.Inject(component);
    }
}
