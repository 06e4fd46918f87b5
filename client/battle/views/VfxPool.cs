using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The battle's pool of effect instances. Each instance is taken at its template's own placement under the battle's
/// root and switched on, so that its enable step runs before it is played; with pooling off every instance is a
/// fresh copy that is destroyed when it comes back.
/// </summary>
public sealed class VfxPool(BattleContext battleContext, IAnimationGraphAssets animationGraphAssets, BattleSceneTransforms sceneTransforms)
    : IVfxPool
{
    public const string PoolName = "VfxPool";

    private ObjectPool? _vfxPool;

    public void Initialize()
    {
        _ = battleContext;
        _ = animationGraphAssets;
        var scene =
            sceneTransforms.RootTransform.SceneObject.Scene
            ?? throw new InvalidOperationException("the battle root is in no loaded scene");
        _vfxPool = new ObjectPool(PoolName, scene);
    }

    /// <summary>Makes <paramref name="count"/> instances of the effect ready ahead of play.</summary>
    public void Prewarm(VfxBase template, int count)
    {
        if (_vfxPool is { } pool && TemplateOf(template) is { } source)
            pool.Prewarm(source, count);
    }

    public VfxBase? Spawn(VfxBase? template)
    {
        if (template is null || TemplateOf(template) is not { } source)
            return null;
        var placement = template.Transform;
        var root = sceneTransforms.RootTransform.SceneObject;
        SceneObject copy;
        if (BattleCheatsFlags.BattlePools && _vfxPool is { } pool)
            copy = pool.Spawn(source, placement.Position, placement.Rotation, root);
        else
        {
            copy = source.Instantiate(root);
            copy.Transform.Position = placement.Position;
            copy.Transform.Rotation = placement.Rotation;
        }
        copy.Transform.LocalScale = placement.LocalScale;
        return copy.GetComponent<VfxBase>();
    }

    public void Despawn(VfxBase? instance)
    {
        if (instance is null || instance.SceneObject.IsDestroyed)
            return;
        if (BattleCheatsFlags.BattlePools && _vfxPool is { } pool)
            pool.Despawn(instance.SceneObject);
        else
            instance.SceneObject.Destroy();
    }

    public void Dispose()
    {
        if (_vfxPool is { Root.IsDestroyed: false } pool)
            pool.Root.Destroy();
        _vfxPool = null;
    }

    private static Template? TemplateOf(VfxBase template) => template.SceneObject.Template;
}
