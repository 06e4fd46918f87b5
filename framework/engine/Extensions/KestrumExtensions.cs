using System.Numerics;
using System.Text;
using Orlune.Pellar.Utils;
using Pellar.Scenes;
using Pellar.UI;

/// <summary>
/// Helpers over scene objects, transforms and components used all through the client: showing and hiding
/// without redundant changes, paths for log lines, copying and resetting placements, finding by name path and
/// destroying children.
/// </summary>
public static partial class KestrumExtensions
{
    public static void SetLayer(this Transform transform, int layer) => SetLayer(transform.SceneObject, layer);

    public static void SetLayer(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children)
            SetLayer(child, layer);
    }

    public static void CopyPRS(this SceneComponent target, SceneComponent source) =>
        CopyPRS(target.SceneObject, source.SceneObject);

    public static void CopyPRS(this SceneComponent target, SceneObject source) => CopyPRS(target.SceneObject, source);

    public static void CopyPRS(this SceneObject target, SceneComponent source) => CopyPRS(target, source.SceneObject);

    public static void CopyPRS(this SceneObject target, SceneObject source)
    {
        target.Transform.Position = source.Transform.Position;
        target.Transform.Rotation = source.Transform.Rotation;
        target.Transform.LocalScale = source.Transform.LocalScale;
    }

    public static void ResetPRS(
        this SceneObject obj,
        bool resetPos = true,
        bool resetRot = true,
        bool resetScale = true
    )
    {
        if (resetPos)
            obj.Transform.LocalPosition = Vector3.Zero;
        if (resetRot)
            obj.Transform.LocalRotation = Quaternion.Identity;
        if (resetScale)
            obj.Transform.LocalScale = Vector3.One;
    }

    public static void ResetPRS(
        this SceneComponent component,
        bool resetPos = true,
        bool resetRot = true,
        bool resetScale = true
    ) => ResetPRS(component.SceneObject, resetPos, resetRot, resetScale);

    /// <summary>Puts the child under the parent without keeping its world placement, then resets it there.</summary>
    public static void AddChildResetPRS(
        this SceneObject parent,
        SceneObject child,
        bool resetPos = true,
        bool resetRot = true,
        bool resetScale = true
    )
    {
        child.SetParent(parent, worldPositionStays: false);
        ResetPRS(child, resetPos, resetRot, resetScale);
    }

    public static void AddChildResetPRS(
        this SceneComponent parent,
        SceneComponent child,
        bool resetPos = true,
        bool resetRot = true,
        bool resetScale = true
    ) => AddChildResetPRS(parent.SceneObject, child.SceneObject, resetPos, resetRot, resetScale);

    public static void AlignAs(this SceneComponent component, SceneComponent other, bool scale = true) =>
        AlignAs(component.SceneObject, other.SceneObject, scale);

    public static void AlignAs(this SceneObject obj, SceneObject other, bool scale = true)
    {
        obj.Transform.Position = other.Transform.Position;
        obj.Transform.Rotation = other.Transform.Rotation;
        if (scale)
            obj.Transform.LocalScale = other.Transform.LocalScale;
    }

    public static void SetLocalScale(this Transform transform, float s) => transform.LocalScale = new Vector3(s);

    public static float GetLocalScale(this Transform transform) => transform.LocalScale.X;

    public static void FillParent(this RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>Changes the object's own active flag only when it differs, so no activation hooks run again.</summary>
    public static void SetActive(this SceneComponent? component, bool isActive)
    {
        if (!component.Exists() || component!.SceneObject is not { IsDestroyed: false } obj)
            return;
        if (obj.ActiveSelf != isActive)
            obj.SetActive(isActive);
    }

    /// <summary>Sets every live object of the collection, whatever its current state.</summary>
    public static void SetActive(this IEnumerable<SceneObject?>? objects, bool isActive)
    {
        if (objects is null)
            return;
        foreach (var obj in objects)
            if (obj.Exists())
                obj!.SetActive(isActive);
    }

    public static SceneObject? ToKestrum(this SceneComponent? component) => component?.SceneObject;

    /// <summary>The parent, its parent and so on up to the root; not the object itself.</summary>
    public static IEnumerable<Transform> EnumerateParents(this SceneObject obj)
    {
        for (var up = obj.Parent; up is not null; up = up.Parent)
            yield return up.Transform;
    }

    public static IEnumerable<Transform> EnumerateParents(this SceneComponent component) =>
        EnumerateParents(component.SceneObject);

    /// <summary>"/Root/Panel/Button" for a button under a panel under a root; empty for none.</summary>
    public static string GetFullPath(this SceneObject? obj)
    {
        if (obj is null)
            return "";
        var names = new List<string>();
        for (var up = obj; up is not null; up = up.Parent)
            names.Add(up.Name);
        var path = new StringBuilder();
        for (var i = names.Count - 1; i >= 0; i--)
            path.Append('/').Append(names[i]);
        return path.ToString();
    }

    public static string GetFullPath(this SceneComponent? component) => GetFullPath(component?.SceneObject);

    public static SceneObject? GetRootObject(this SceneObject? obj) => obj?.Root;

    /// <summary>The root objects of every loaded scene of the manager, scene by scene.</summary>
    public static IEnumerable<SceneObject> GetAllRootObjects(this SceneManager scenes)
    {
        for (var i = 0; i < scenes.LoadedScenes.Count; i++)
        {
            var scene = scenes.LoadedScenes[i];
            if (!scene.IsLoaded)
                continue;
            foreach (var root in scene.RootObjects)
                yield return root;
        }
    }

    /// <summary>The direct children by index; the count is read before each step, so removals end the walk early.</summary>
    public static IEnumerable<Transform> AsEnumerable(this Transform transform)
    {
        for (var i = 0; i < transform.SceneObject.Children.Count; i++)
            yield return transform.SceneObject.Children[i].Transform;
    }

    public static Transform[] ChildrenToArray(this Transform transform) =>
        [.. transform.SceneObject.Children.Select(c => c.Transform)];

    public static SceneObject? FindKestrumByPath(this Scene scene, string path)
    {
        var first = FirstEntry(path);
        if (first is null)
        {
            PellarLogger.Cat.LogError("Path is null");
            return null;
        }
        var root = scene.RootObjects.FirstOrDefault(r => r.Name == first);
        if (root is null)
        {
            PellarLogger.Cat.LogError("Cannot find Kestrum in path " + path);
            return null;
        }
        return FindKestrumByPath(root, path);
    }

    /// <summary>
    /// Walks a "/" path from a root: empty entries are skipped, and the first entry may name the root itself, so
    /// "Root/A/B", "/Root/A/B" and "A/B" all find B under a root named Root.
    /// </summary>
    public static SceneObject? FindKestrumByPath(this SceneObject? root, string path)
    {
        var entries = (path ?? "").Split('/');
        var start = Array.FindIndex(entries, e => e.Length > 0);
        if (start < 0)
        {
            PellarLogger.Cat.LogError("Path is null");
            return null;
        }
        var current = root;
        for (var i = start; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry.Length == 0)
                continue;
            if (i == start && current is not null && entry == current.Name)
                continue;
            current = current?.FindChild(entry);
            if (current is null)
                break;
        }
        if (current is null)
            PellarLogger.Cat.LogError("Cannot find Kestrum in path " + path);
        return current;
    }

    /// <summary>Every component of the type below the roots of one scene, or of every loaded scene in order, inactive ones included.</summary>
    public static T[] FindObjectsOfTypeAll<T>(this SceneManager scenes, Scene? limitScene = null)
        where T : class
    {
        var found = new List<T>(64);
        var roots = limitScene is null ? scenes.GetAllRootObjects() : limitScene.RootObjects;
        foreach (var root in roots)
            found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        return [.. found];
    }

    public static void DestroyAllChildren(this Transform transform)
    {
        var children = transform.SceneObject.Children;
        while (children.Count > 0)
            DestroyDetached(children[0]);
    }

    public static void DestroyAllChildren(this Transform transform, Func<Transform, bool> needRemoved)
    {
        var children = transform.SceneObject.Children;
        var index = 0;
        while (index < children.Count)
        {
            if (needRemoved(children[index].Transform))
                DestroyDetached(children[index]);
            else
                index++;
        }
    }

    public static void DestroyAll(this ICollection<SceneObject> objects)
    {
        foreach (var obj in objects)
            if (obj.Exists())
                DestroyDetached(obj);
        objects.Clear();
    }

    /// <summary>The object's component of the type, or a failure naming the object's path.</summary>
    public static T GetExistingComponent<T>(this SceneObject? obj)
        where T : class =>
        obj?.GetComponent<T>()
        ?? throw new InvalidOperationException(GetFullPath(obj) + ": required component not found: " + typeof(T).Name);

    public static T GetExistingComponent<T>(this SceneComponent? component)
        where T : class => GetExistingComponent<T>(component?.SceneObject);

    // Detached first, so that the parent's count drops at once although the object goes at the end of the frame.
    private static void DestroyDetached(SceneObject obj)
    {
        if (obj.Scene is { IsLoaded: true })
        {
            obj.SetParent(null);
            obj.Destroy();
        }
        else
            obj.DestroyImmediate();
    }

    private static string? FirstEntry(string? path) => (path ?? "").Split('/').FirstOrDefault(e => e.Length > 0);
}
