using Pellar.Scenes;

/// <summary>Component helpers: children of a type, destroying and switching components in bulk.</summary>
public static partial class KestrumExtensions
{
    /// <summary>The components of the children, depth first in sibling order; children destroyed meanwhile are skipped.</summary>
    public static IEnumerable<T> ChildrenOfType<T>(this SceneComponent component, bool recursive)
        where T : class => ChildrenOfType<T>(component.SceneObject, recursive);

    public static void DestroyAllComponents<T>(this ICollection<T> components)
        where T : SceneComponent
    {
        foreach (var component in components)
            if (!component.IsDestroyed)
                component.Destroy();
        components.Clear();
    }

    /// <summary>Destroys the objects of the components, detached first so their parents' counts drop at once.</summary>
    public static void DestroyAllKestrums<T>(this ICollection<T> components)
        where T : SceneComponent
    {
        foreach (var component in components)
            if (!component.IsDestroyed && !component.SceneObject.IsDestroyed)
                DestroyDetached(component.SceneObject);
        components.Clear();
    }

    public static void DisableComponent<T>(this SceneObject obj)
        where T : SceneComponent
    {
        if (obj.GetComponent<T>() is { } component)
            component.Enabled = false;
    }

    public static void DisableComponent<T>(this SceneComponent component)
        where T : SceneComponent => DisableComponent<T>(component.SceneObject);

    public static void SetEnabled<T>(this IEnumerable<T?> components, bool enabled)
        where T : SceneComponent
    {
        foreach (var component in components)
            if (component is { IsDestroyed: false })
                component.Enabled = enabled;
    }

    public static T? FindComponent<T>(this Scene scene, bool includeInactive)
        where T : class => scene.FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>The component on the child reached by name (or a "Panel/Title" path); none when either is missing.</summary>
    public static T? GetComponent<T>(this SceneObject obj, string childName)
        where T : class => obj.Find(childName)?.GetComponent<T>();

    public static T? GetComponent<T>(this SceneComponent component, string childName)
        where T : class => GetComponent<T>(component.SceneObject, childName);

    /// <summary>The same lookup as the named <see cref="GetComponent{T}(SceneObject, string)"/>.</summary>
    public static T? GetComponentInChildren<T>(this SceneObject obj, string childName)
        where T : class => GetComponent<T>(obj, childName);

    public static T? GetComponentInChildren<T>(this SceneComponent component, string childName)
        where T : class => GetComponent<T>(component.SceneObject, childName);

    public static bool HasComponent<T>(this SceneObject obj)
        where T : class => obj.GetComponent<T>() is not null;

    public static bool HasComponent<T>(this SceneComponent component)
        where T : class => HasComponent<T>(component.SceneObject);

    /// <summary>The named child's component; a missing one is logged with the object and the child, and gives none.</summary>
    public static T? GetExistingComponent<T>(this SceneComponent component, string childName)
        where T : class => GetExistingComponent<T>(component.SceneObject, childName);

    /// <summary>The named child's component; a missing one is logged with the object and the child, and gives none.</summary>
    public static T? GetExistingComponent<T>(this SceneObject obj, string childName)
        where T : class
    {
        if (GetComponent<T>(obj, childName) is { } found)
            return found;
        Orlune.Pellar.Utils.PellarLogger.Cat.LogError(
            obj.Name + ": required component or child object not found: '" + childName + "'." + typeof(T).Name
        );
        return null;
    }

    private static IEnumerable<T> ChildrenOfType<T>(SceneObject obj, bool recursive)
        where T : class
    {
        var count = obj.Children.Count;
        for (var i = 0; i < count && i < obj.Children.Count; i++)
        {
            var child = obj.Children[i];
            if (child.IsDestroyed)
                continue;
            if (child.GetComponent<T>() is { } found)
                yield return found;
            if (recursive)
                foreach (var nested in ChildrenOfType<T>(child, true))
                    yield return nested;
        }
    }
}
