using Orlune.Assets.Contracts;
using Orlune.Configs.Contracts;
using Pellar.Assets;
using Quellmark.Client.Core.Configs;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Loads, once per battle, every graph the battle can play: the graphs of every hero of the room, the mission's and
/// the turn-start and turn-end graphs. They are kept until the battle container ends, and released together.
/// </summary>
public sealed class AnimationGraphAssets(IAssetProvider assets, BattleConfigAsset config, BattleContext battle)
    : IAnimationGraphAssets,
        IDisposable
{
    /// <summary>The category every graph is loaded and released under.</summary>
    public const string Category = "BattleAnimationGraph";

    private readonly List<AnimationGraphData> _graphs = [];

    public IReadOnlyList<AnimationGraphData> Graphs => _graphs;

    public AnimationGraphData? TurnStartGraph { get; private set; }

    public AnimationGraphData? TurnEndGraph { get; private set; }

    public async Task InitializeAsync()
    {
        var room = battle.battleHost.Value.GetModule<BattleRoom>(readOnly: true);
        var missionGraphs = room.Mission?.GetAssetRefs(AssetTypeFilter.AnimationGraph) ?? [];
        var heroGraphs = room.GetAllCharacters()
            .Distinct()
            .SelectMany(hero => hero.GetAssetRefs(AssetTypeFilter.AnimationGraph));
        var references = GraphReferences(heroGraphs, missionGraphs, assets);
        await Task.WhenAll(references.Select(Load));
        var turn = config.TurnConfig;
        var start = Load(turn.StartAnimation);
        var end = Load(turn.EndAnimation);
        await Task.WhenAll(start, end);
        TurnStartGraph = start.Result;
        TurnEndGraph = end.Result;
    }

    /// <summary>
    /// The graphs to load for the heroes and the mission: each hero graph once, then the mission's, which stay as often
    /// as the mission names them. A reference whose key names no graph is left out, so that one stale reference in
    /// the content does not stop the battle from starting.
    /// </summary>
    public static List<AssetReference> GraphReferences(
        IEnumerable<AssetReference> heroGraphs,
        IEnumerable<AssetReference> missionGraphs,
        IAssetProvider assets
    )
    {
        var references = heroGraphs.Where(reference => IsGraph(reference, assets)).Distinct().ToList();
        // A mission graph that a hero also names is loaded once more, as the mission asks for it.
        references.AddRange(missionGraphs.Where(reference => IsGraph(reference, assets)));
        return references;
    }

    private static bool IsGraph(AssetReference reference, IAssetProvider assets) =>
        reference.IsSet && assets.IsKeyValid<AnimationGraphData>(reference.RuntimeKey);

    private async Task<AnimationGraphData> Load(AssetReference reference)
    {
        var graph =
            await assets.LoadAsync<AnimationGraphData>(reference, Category)
            ?? throw new InvalidOperationException($"The animation graph {reference} did not load");
        _graphs.Add(graph);
        return graph;
    }

    public void Dispose() => assets.UnloadCategory(Category);
}
