/*
 * Walks the scene's roots in order and yields matches lazily, so the scene is read only while the
 * caller enumerates.
 */
using Pellar.Scenes;

/// <summary>Component search over one scene's roots.</summary>
public static class Extensions
{
    public static IEnumerable<T> FindComponents<T>(this Scene scene, bool includeInactive)
        where T : class
    {
        foreach (var root in scene.RootObjects)
        foreach (var component in root.GetComponentsInChildren<T>(includeInactive))
            yield return component;
    }
}
