namespace Pellar.Scenes;

/// <summary>
/// One loaded instance of a named scene: its root objects and the container that wires them. Several instances
/// of one name may be loaded side by side.
/// </summary>
public sealed class Scene
{
    internal Scene(string name, int handle, SceneManager manager)
    {
        Name = name;
        Handle = handle;
        Manager = manager;
    }

    public string Name { get; }

    /// <summary>Tells apart instances of the same name; never reused within a run.</summary>
    public int Handle { get; }

    public SceneManager Manager { get; }

    /// <summary>The scene's own child container, disposed when the scene unloads; null when loaded without one.</summary>
    public Injection.Container? Container { get; internal set; }

    public bool IsLoading { get; internal set; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The root of that name, then its descendants along the rest of the slash-separated path.</summary>
    public SceneObject? Find(string path)
    {
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in RootList)
            if (root.Name == rootName)
                return slash < 0 ? root : root.Find(trimmed[(slash + 1)..]);
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> under the scene's roots, in scene order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var root in RootList)
            root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public override string ToString() => $"{Name} #{Handle}";
}
