namespace Pellar.Scenes;

/// <summary>
/// A node of the scene tree (the house word is Kestrum): a name, a place among its siblings, a layer, an active
/// flag, a transform and the components that give it behaviour. An object comes alive when it lands in a loaded
/// scene; until then its components wait for their first hook.
/// </summary>
public sealed class SceneObject : ISceneEntity
{
    private readonly List<SceneObject> _children = [];
    private readonly List<SceneComponent> _components = [];
    private CancellationTokenSource? _destroySource;
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
            SetParent(parent);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The layer (0 to 31) that cameras and raycasters filter on.</summary>
    public int Layer
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            field = value;
        }
    }

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene this object belongs to; null while it stands alone.</summary>
    public Scene? Scene { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<SceneComponent> Components => _components;

    /// <summary>The template whose run made this object, so that copying it runs the template again.</summary>
    public Templates.Template? Template { get; internal set; }

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
                node = node.Parent;
            return node;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active and the object is in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destruction was asked for and happens at the end of the frame.</summary>
    public bool IsDestroyPending { get; private set; }

    /// <summary>Cancelled when the object is destroyed, so that work started for it stops with it.</summary>
    public CancellationToken DestroyToken
    {
        get
        {
            if (IsDestroyed)
                return new CancellationToken(canceled: true);
            _destroySource ??= new CancellationTokenSource();
            return _destroySource.Token;
        }
    }

    /// <summary>The place among the siblings (or among the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            var siblings = Siblings;
            if (siblings is null)
                return;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            siblings.Remove(this);
            siblings.Insert(index, this);
        }
    }

    private List<SceneObject>? Siblings => Parent?._children ?? Scene?.RootList;

    internal bool IsLive => Scene is { IsLoaded: true } && !IsDestroyed && !IsDying;

    internal bool IsDying { get; set; }

    /// <summary>How deep the lifecycle is in running this object's component hooks; above 0 while it is.</summary>
    internal int WalkDepth { get; set; }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        Lifecycle.Refresh(this);
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null makes it a root of its scene). With
    /// <paramref name="worldPositionStays"/> the object keeps its place in the world; otherwise it keeps its local values.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = false)
    {
        ThrowIfDestroyed();
        if (ReferenceEquals(parent, Parent) && (parent is not null || Scene is not null))
            return;
        for (var up = parent; up is not null; up = up.Parent)
            if (ReferenceEquals(up, this))
                throw new InvalidOperationException(
                    $"'{Name}' cannot be placed under its own descendant '{parent!.Name}'."
                );
        var world = Transform.LocalToWorld;
        Detach();
        if (parent is not null)
        {
            parent.ThrowIfDestroyed();
            Parent = parent;
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else if (Scene is not null)
            Scene.RootList.Add(this);
        if (worldPositionStays)
            Transform.SetLocalFromWorld(world);
        Transform.MarkWorldDirty();
        Lifecycle.Refresh(this);
    }

    /// <summary>Makes this object a root of <paramref name="scene"/>; a null scene takes it out of every scene.</summary>
    public void MoveToScene(Scene? scene)
    {
        ThrowIfDestroyed();
        if (scene is not null && !scene.IsLoaded && !scene.IsLoading)
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        Detach();
        SetSceneRecursive(scene);
        scene?.RootList.Add(this);
        Transform.MarkWorldDirty();
        Lifecycle.Refresh(this);
    }

    public T AddComponent<T>()
        where T : SceneComponent, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere; it receives its hooks as this object's state allows.</summary>
    public void AddComponent(SceneComponent component)
    {
        ThrowIfDestroyed();
        component.Attach(this);
        _components.Add(component);
        Lifecycle.Refresh(component);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    public T GetOrAddComponent<T>()
        where T : SceneComponent, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or above it; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
            if (includeInactive || node.ActiveInHierarchy)
                if (node.GetComponent<T>() is { } found)
                    return found;
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in _children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
            if (includeInactive || node.ActiveInHierarchy)
                node.GetComponents(results);
    }

    /// <summary>The direct child of that name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name)
                return child;
        return null;
    }

    /// <summary>
    /// Follows a slash-separated path of child names from this object ("Panel/Title"); an empty path is the
    /// object itself. Inactive objects are found too.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node is null)
                return null;
        }
        return node;
    }

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string GetPath()
    {
        if (Parent is null)
            return Name;
        return Parent.GetPath() + "/" + Name;
    }

    /// <summary>World bounds of every active component below here that has some; false when none has.</summary>
    public bool TryGetBounds(out Bounds bounds, bool includeInactive = false)
    {
        bounds = default;
        var found = false;
        foreach (var source in GetComponentsInChildren<IHasBounds>(includeInactive))
        {
            if (source is SceneComponent { Enabled: false } && !includeInactive)
                continue;
            if (found)
                bounds.Encapsulate(source.WorldBounds);
            else
                bounds = source.WorldBounds;
            found = true;
        }
        return found;
    }

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
            return;
        var loop = Scene?.Manager.Loop;
        if (loop is null)
        {
            // An object outside every scene has no frame to wait for.
            DestroyImmediate();
            return;
        }
        IsDestroyPending = true;
        loop.DeferDestroy(this);
    }

    /// <summary>Destroys the object and its children now: hooks run, tokens cancel, and it leaves the tree.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
            return;
        Lifecycle.Destroy(this);
    }

    public override string ToString() => Name;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroyPending = false;
        ActiveInHierarchy = false;
        if (_destroySource is not null)
        {
            _destroySource.Cancel();
            _destroySource.Dispose();
        }
    }

    internal void Detach()
    {
        if (Parent is not null)
            Parent._children.Remove(this);
        else
            Scene?.RootList.Remove(this);
        Parent = null;
    }

    internal void RemoveComponent(SceneComponent component) => _components.Remove(component);

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void SetSceneRecursive(Scene? scene)
    {
        if (ReferenceEquals(Scene, scene))
            return;
        Scene = scene;
        foreach (var child in _children)
            child.SetSceneRecursive(scene);
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new ObjectDisposedException($"Scene object '{Name}'");
    }
}
