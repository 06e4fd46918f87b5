using System.Numerics;
using Orlune.Assets.Contracts;
using Orlune.Configs.Contracts;
using Pellar.Assets;
using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Serves the battle's hero views from one pool: every template the battle room may show is loaded before the battle
/// and kept until the battle container goes, so no view has to wait for its template during play. The pool's first
/// copies of each template are made in a frame of their own, so that a battle with many heroes does not build them
/// all in one frame of its loading.
/// </summary>
public sealed class ViewFactory(
    IAssetProvider assetProvider,
    BattleSceneTransforms sceneTransforms,
    BattleContext context,
    BattleConfigAsset battleConfig,
    IBattleFrames frames
) : IBattleViewFactory, IDisposable
{
    public const string PoolName = "BattleViewsPool";
    public const string AssetCategory = "Battle";
    private const int InitialPoolSize = 2;

    private readonly Dictionary<string, Template> _templates = new(16);
    private readonly Dictionary<string, IReadOnlyList<AnimationGraphData>> _actorGraphs = new(16);
    private ObjectPool? _pool;

    public async Task InitializeAsync()
    {
        var heroes = context.battleHost.GetModule<BattleRoom>(readOnly: true).GetAllCharacters().ToList();

        // Ult pictures are read ahead as their files, so that showing one during play waits for no disk.
        var sprites = ValidReferences<byte[]>(heroes, AssetTypeFilter.UltSprite)
            .Select(reference => assetProvider.LoadAsync<byte[]>(reference, AssetCategory));
        await Task.WhenAll(sprites);

        var loads = ValidReferences<Template>(heroes, AssetTypeFilter.CharacterCastelnBattle)
            .Select(async reference =>
                (reference, template: await assetProvider.LoadAsync<Template>(reference, AssetCategory))
            )
            .ToList();
        var loaded = await Task.WhenAll(loads);

        var scene =
            sceneTransforms.RootTransform.SceneObject.Scene
            ?? throw new InvalidOperationException("the battle root is in no loaded scene");
        _pool = new ObjectPool(PoolName, scene);
        var first = true;
        foreach (var (reference, template) in loaded)
        {
            if (template is null)
                continue;
            if (!first)
                await frames.Next();
            first = false;
            _templates[reference.AssetGuid] = template;
            _pool.Prewarm(template, InitialPoolSize);
            _actorGraphs[reference.AssetGuid] = ActorGraphsOf(_pool, template);
        }
    }

    public IReadOnlyList<AnimationGraphData> GetActorGraphs(CharacterCoreDefinition hero) =>
        hero.GetAssetRefs(AssetTypeFilter.CharacterCastelnBattle)
            .Select(reference => reference.IsSet ? _actorGraphs.GetValueOrDefault(reference.AssetGuid) : null)
            .FirstOrDefault(graphs => graphs is not null)
        ?? [];

    /// <summary>The graphs of a template's hero actor, read from a copy taken from the pool and given straight back.</summary>
    private IReadOnlyList<AnimationGraphData> ActorGraphsOf(ObjectPool pool, Template template)
    {
        var copy = pool.Spawn(template, Vector3.Zero, Quaternion.Identity, sceneTransforms.RootTransform.SceneObject);
        IReadOnlyList<AnimationGraphData> graphs = copy.GetComponent<CharacterActor>()?.Graphs.ToList() ?? [];
        pool.Despawn(copy);
        return graphs;
    }

    public IView? CreateView(AssetReference reference)
    {
        if (!reference.IsSet || _pool is null || !_templates.TryGetValue(reference.AssetGuid, out var template))
            return null;
        var instance = _pool.Spawn(
            template,
            Vector3.Zero,
            Quaternion.Identity,
            sceneTransforms.RootTransform.SceneObject
        );
        instance.Transform.LocalScale = Vector3.One;
        var view = instance.GetComponent<IView>();
        // A hero's view shows its shades, highlights and numbers as the battle's settings and the game's battle
        // presentation settings say.
        if (view is Character hero)
        {
            hero.Config ??= battleConfig;
            if (context.hasGameDatabase)
                hero.Globals ??= context.gameDatabase.Value.Once<ClientGlobalsDefinition>(throwOnNotFound: false);
        }
        return view;
    }

    public void DestroyView(IView? view)
    {
        if (view is SceneComponent { SceneObject: var sceneObject } && _pool is not null)
            _pool.Despawn(sceneObject);
    }

    public void Dispose()
    {
        if (_pool is not null && !_pool.Root.IsDestroyed)
            _pool.Root.Destroy();
        _pool = null;
        _templates.Clear();
        _actorGraphs.Clear();
        assetProvider.UnloadCategory(AssetCategory);
    }

    /// <summary>The heroes' references of one kind that name a loadable asset, each once.</summary>
    private IEnumerable<AssetReference> ValidReferences<T>(
        IEnumerable<CharacterCoreDefinition> heroes,
        AssetTypeFilter filter
    ) =>
        heroes
            .SelectMany(hero => hero.GetAssetRefs(filter))
            .Where(reference => reference.IsSet && assetProvider.IsKeyValid<T>(reference.RuntimeKey))
            .Distinct();
}
