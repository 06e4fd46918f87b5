using System.Numerics;
using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The battle's pool of screen objects, filled by its users as they come up. The one made last is reachable
/// statically, for the texts and marks that are made far from the container.
/// </summary>
public sealed class BattleUIPool : IBattleUIPool
{
    public const string PoolName = "BattleUIPool";

    private readonly Func<Scene> _scene;
    private ObjectPool? _battleUIPool;
    private readonly HashSet<Template> _entries = [];

    // Each template's own scale, read from its first copy, which is always a fresh one: a reused copy keeps the
    // scale its last use left (a card shrunk or grown as it went) and is given this one back.
    private readonly Dictionary<Template, Vector3> _scales = [];

    static BattleUIPool() => Pellar.ProcessReset.Register(() => Instance = null);

    public BattleUIPool(Scene scene)
        : this(() => scene) { }

    /// <summary>A pool in the scene of the battle's root, found when the first template is added.</summary>
    public BattleUIPool(Quellmark.Client.Battle.Logic.BattleSceneTransforms sceneTransforms)
        : this(() =>
            sceneTransforms.RootTransform.SceneObject.Scene
            ?? throw new InvalidOperationException("the battle root is in no loaded scene")
        ) { }

    private BattleUIPool(Func<Scene> scene)
    {
        _scene = scene;
        Instance = this;
    }

    /// <summary>The battle UI pool made last, until it is disposed.</summary>
    public static IBattleUIPool? Instance { get; private set; }

    public void Initialize() { }

    public void AddPoolItem<T>(Template? template, int count)
        where T : class
    {
        if (template is null || _entries.Contains(template))
            return;
        _battleUIPool ??= new ObjectPool(PoolName, _scene());
        _entries.Add(template);
        _battleUIPool.Prewarm(template, count);
    }

    public T? Spawn<T>(Template? template, Vector3 position, Quaternion rotation, Transform? parent)
        where T : class
    {
        if (template is null || _battleUIPool is not { } pool)
            return null;
        SceneObject copy;
        if (BattleCheatsFlags.BattlePools)
            copy = pool.Spawn(template, position, rotation, parent?.SceneObject);
        else
        {
            copy = template.Instantiate(parent?.SceneObject);
            if (parent is null)
                copy.MoveToScene(_scene());
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        if (_scales.TryGetValue(template, out var scale))
            copy.Transform.LocalScale = scale;
        else
            _scales[template] = copy.Transform.LocalScale;
        copy.Name = template.Name;
        return copy as T ?? copy.GetComponent<T>();
    }

    public void Despawn<T>(T? instance)
        where T : class
    {
        if (_battleUIPool is not { } pool || ObjectOf(instance) is not { IsDestroyed: false } copy)
            return;
        if (BattleCheatsFlags.BattlePools)
            pool.Despawn(copy);
        else
            copy.Destroy();
    }

    public void Dispose()
    {
        if (_battleUIPool is { Root.IsDestroyed: false } pool)
            pool.Root.Destroy();
        _battleUIPool = null;
        _entries.Clear();
        _scales.Clear();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public static void SAddPoolItem<T>(Template? template, int count)
        where T : class => Instance?.AddPoolItem<T>(template, count);

    public static T? SSpawn<T>(Template? template, Vector3 position, Quaternion rotation, Transform? parent)
        where T : class => Instance?.Spawn<T>(template, position, rotation, parent);

    public static void SDespawn<T>(T? instance)
        where T : class => Instance?.Despawn(instance);

    private static SceneObject? ObjectOf(object? instance) =>
        instance switch
        {
            SceneObject sceneObject => sceneObject,
            SceneComponent component => component.SceneObject,
            _ => null,
        };
}
