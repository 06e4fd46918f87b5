using System.Numerics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;

namespace Pellar.Pools;

/// <summary>
/// A named store of switched-off copies of templates in one scene. <see cref="Spawn"/> hands out a stored copy (or
/// makes one), placed and switched on, so its enable hooks run at every use; <see cref="Despawn"/> switches it off
/// and parks it under the pool's own object. Each copy is handed back once per use.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<Template, Stack<SceneObject>> _free = [];
    private readonly Dictionary<SceneObject, Template> _owned = [];
    private readonly Container? _container;
    private readonly Func<Template, SceneObject, SceneObject>? _create;

    public ObjectPool(string name, Scene scene, Container? container = null)
    {
        Name = name;
        _container = container;
        Root = new SceneObject(name);
        Root.SetActive(false);
        Root.MoveToScene(scene);
    }

    /// <summary>A pool whose new copies come from <paramref name="create"/> (template, parent) instead of a plain copy.</summary>
    public ObjectPool(string name, Scene scene, Func<Template, SceneObject, SceneObject> create)
        : this(name, scene)
    {
        _create = create;
    }

    public string Name { get; }

    /// <summary>The switched-off object that stored copies wait under.</summary>
    public SceneObject Root { get; }

    /// <summary>How many copies are out, in use.</summary>
    public int ActiveCount { get; private set; }

    public int FreeCount(Template template) => _free.TryGetValue(template, out var free) ? free.Count : 0;

    /// <summary>Makes copies of <paramref name="template"/> until <paramref name="count"/> are stored.</summary>
    public void Prewarm(Template template, int count)
    {
        var free = FreeOf(template);
        while (free.Count < count)
            free.Push(Make(template));
    }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/> and <paramref name="rotation"/> in the world, under <paramref name="parent"/> or at the scene's top.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var free = FreeOf(template);
        var copy = TakeStored(free) ?? Make(template);
        if (parent is null)
            copy.MoveToScene(Root.Scene);
        else
            copy.SetParent(parent, worldPositionStays: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        ActiveCount++;
        copy.SetActive(true);
        return copy;
    }

    public T Spawn<T>(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
        where T : SceneComponent =>
        Spawn(template, position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"template \"{template.Name}\" has no {typeof(T).Name}");

    /// <summary>
    /// Takes a copy back. A copy already stored is left as it is (false); one this pool did not make is an error,
    /// and so is one destroyed while out, which the pool forgets.
    /// </summary>
    public bool Despawn(SceneObject copy)
    {
        if (!_owned.TryGetValue(copy, out var template))
            throw new ArgumentException($"{copy.Name} does not come from pool \"{Name}\"", nameof(copy));
        if (copy.IsDestroyed)
        {
            _owned.Remove(copy);
            ActiveCount--;
            throw new InvalidOperationException($"{copy.Name} was destroyed while out of pool \"{Name}\"");
        }
        if (copy.Parent == Root)
            return false;
        copy.SetActive(false);
        copy.SetParent(Root, worldPositionStays: false);
        FreeOf(template).Push(copy);
        ActiveCount--;
        return true;
    }

    /// <summary>Destroys every stored copy; copies out stay where they are and are no longer the pool's.</summary>
    public void Clear()
    {
        foreach (var free in _free.Values)
            while (free.Count > 0)
            {
                var copy = free.Pop();
                _owned.Remove(copy);
                copy.Destroy();
            }
    }

    /// <summary>The last stored copy that still exists; one destroyed by someone else while it waited is dropped.</summary>
    private SceneObject? TakeStored(Stack<SceneObject> free)
    {
        while (free.TryPop(out var copy))
        {
            if (!copy.IsDestroyed)
                return copy;
            _owned.Remove(copy);
        }
        return null;
    }

    private Stack<SceneObject> FreeOf(Template template)
    {
        if (!_free.TryGetValue(template, out var free))
            _free[template] = free = new Stack<SceneObject>();
        return free;
    }

    private SceneObject Make(Template template)
    {
        var copy = _create?.Invoke(template, Root) ?? template.Instantiate(Root, _container);
        copy.SetActive(false);
        _owned[copy] = template;
        return copy;
    }
}
