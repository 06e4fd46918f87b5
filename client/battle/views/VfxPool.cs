using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Core;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The battle's pool of effect instances. Each instance is taken at its template's own placement under the battle's
/// root and switched on, so that its enable step runs before it is played; with pooling off every instance is a
/// fresh copy that is destroyed when it comes back.
/// </summary>
public sealed class VfxPool(
    BattleContext battleContext,
    IAnimationGraphAssets animationGraphAssets,
    BattleSceneTransforms sceneTransforms,
    IBattleViewFactory viewFactory
) : IVfxPool
{
    public const string PoolName = "VfxPool";

    private ObjectPool? _vfxPool;

    /// <summary>
    /// Makes the pool and fills it with every effect the battle's graphs can play, as many of each as nodes use it,
    /// weighted by the repetitions of the sub-graphs around them.
    /// </summary>
    public void Initialize()
    {
        var scene =
            sceneTransforms.RootTransform.SceneObject.Scene
            ?? throw new InvalidOperationException("the battle root is in no loaded scene");
        _vfxPool = new ObjectPool(PoolName, scene);
        var counts = new Dictionary<VfxBase, int>();
        var order = new List<VfxBase>();
        foreach (var graph in animationGraphAssets.Graphs)
            Collect(graph, counts, order, 1);
        foreach (var graph in HeroGraphs().GroupBy(graph => graph))
            Collect(graph.Key, counts, order, graph.Count());
        foreach (var template in order)
            Prewarm(template, counts[template]);
    }

    /// <summary>
    /// The graphs of the heroes the battle can show, once per hero: the sides' living heroes, then the enemies of every
    /// wave of the mission. Shared graphs so count per hero.
    /// </summary>
    private IEnumerable<AnimationGraphData> HeroGraphs() =>
        HeroDefinitions().SelectMany(hero => viewFactory.GetActorGraphs(hero));

    private IEnumerable<CharacterCoreDefinition> HeroDefinitions()
    {
        if (!battleContext.hasBattleHost)
            yield break;
        var room = battleContext.battleHost.GetModule<BattleRoom>(readOnly: true);
        var arena = battleContext.battleHost.GetModule<BattleArena>(readOnly: true);
        foreach (var (side, _) in room.Players ?? [])
        foreach (var hero in arena.CharactersAtFraction(side))
            if (hero.CharacterDefinition is { } definition)
                yield return definition;
        foreach (var enemy in room.Mission?.Enemies ?? [])
            if (enemy.CharacterDefinition is { } definition)
                yield return definition;
    }

    /// <summary>Counts the effects of a graph's effect nodes, and those of its sub-graphs as often as they repeat.</summary>
    public static void Collect(
        AnimationGraphData? graph,
        Dictionary<VfxBase, int> counts,
        List<VfxBase> order,
        int multiplier
    )
    {
        if (graph is null)
            return;
        foreach (var node in graph.RawElements)
        {
            switch (node)
            {
                case VfxNodeData vfx when vfx.Vfx is null:
                    GraphLogger.LogError($"Null casteln in VFX node: {vfx.Name} In graph: ({graph.Name})");
                    break;
                case VfxNodeData vfx:
                    if (counts.TryGetValue(vfx.Vfx!, out var count))
                        counts[vfx.Vfx!] = count + multiplier;
                    else
                    {
                        counts[vfx.Vfx!] = multiplier;
                        order.Add(vfx.Vfx!);
                    }
                    break;
                case AnimationSubGraphNodeData sub:
                    Collect(sub.Graph, counts, order, multiplier * (sub.Cycle ? sub.Delays.Count : 1));
                    break;
            }
        }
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
