using Orlune.Assets;
using Orlune.Assets.Contracts;
using Orlune.Core.Utils;
using Orlune.Pellar.Installers;
using Pellar.Assets;
using Pellar.Frames;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Screen.ArtPreview;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Flow;

/// <summary>
/// The developer flow of the game. A graph preview is a battle of its own regime, created and left through the
/// battle flow. The art preview leaves the lobby for an arena's scenes with the preview's logic scene in place of
/// the battle's, puts heroes in its slots and enters the preview's game state; leaving it unloads the scenes and
/// returns to the lobby. One switch runs at a time and calls made meanwhile are dropped.
/// </summary>
public sealed class DevToolFlowController(
    LazyBinding<IBattleFlowController> battleFlowController,
    LazyBinding<IMetaFlowController> metaFlowController,
    ISceneLoader sceneLoader,
    IGameStateMachine gameStateMachine,
    ILoadingScreen loadingScreen,
    IAssetProvider assetProvider
) : IDevToolFlowController
{
    private static readonly LogCat Log = new("DevToolFlowController");

    private readonly AsyncLock _switchLock = new();
    private IReadOnlyList<SceneInstanceLoader>? _artPreviewScenes;
    private bool _hasLeftMeta;

    /// <summary>The figures the art preview stands in its slots; by default the first eight heroes of the game.</summary>
    internal Func<IReadOnlyList<AssetReference>>? ArtPreviewFigures { get; init; }

    public async Task LoadBattleArtPreview(string?[] sceneSet, CancellationToken ct)
    {
        if (_switchLock.IsLocked || _artPreviewScenes is not null)
            return;
        Exception? failure = null;
        using (await _switchLock.LockAsync(ct))
        {
            try
            {
                await LoadArtPreview(sceneSet, ct);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }
        if (failure is null)
            return;
        if (failure is not OperationCanceledException)
            Log.LogException(failure);
        // A preview that could not open goes back to the lobby, with whatever it had loaded unloaded; one that
        // failed before it left the lobby only takes the loading screen down.
        if (_hasLeftMeta)
            await UnloadBattleArtPreview(CancellationToken.None);
        else
            await loadingScreen.HideAsync(instant: false, CancellationToken.None);
    }

    private async Task LoadArtPreview(string?[] sceneSet, CancellationToken ct)
    {
        Log.Log("LoadBattleArtPreview");
        var names = sceneSet.OfType<string>().Where(name => name.Length > 0).ToList();
        if (names.Count == 0)
            throw new ArgumentException("The art preview names no scenes", nameof(sceneSet));
        await loadingScreen.ShowAsync(instant: false, ct);
        await metaFlowController.Value.ExitMeta(showLoadingScreen: true, ct);
        _hasLeftMeta = true;
        ct.ThrowIfCancellationRequested();
        await gameStateMachine.EnterAsync<EmptyState>(ct);
        foreach (var definition in Definitions(names))
            sceneLoader.DefineIfMissing(definition);
        loadingScreen.Report(0.1f);
        _artPreviewScenes = await sceneLoader.LoadScenesAsync(
            names,
            loadingScreen.Remap(0.1f, 0.7f),
            ct,
            SceneLoaderOptions.AllowDuplicates
        );
        var scenes = Scenes(_artPreviewScenes);
        scenes.InitEnvScene(ArenaSceneType.Battle);
        if (FindCast(scenes) is { } cast)
            await cast.ShowAsync(assetProvider, (ArtPreviewFigures ?? DefaultFigures)(), ct);
        loadingScreen.Report(0.9f);
        ct.ThrowIfCancellationRequested();
        await gameStateMachine.EnterAsync<BattleArtPreviewState>(ct);
        Log.Log("LoadBattleArtPreview OK");
    }

    public async Task UnloadBattleArtPreview(CancellationToken ct)
    {
        if (_switchLock.IsLocked)
            return;
        using (await _switchLock.LockAsync(ct))
        {
            Log.Log("UnloadBattleArtPreview");
            await loadingScreen.ShowAsync(instant: false, ct);
            await gameStateMachine.EnterAsync<EmptyState>(ct);
            if (_artPreviewScenes is { } loaded)
            {
                await sceneLoader.UnloadScenesAsync(loaded, loadingScreen.Remap(0f, 0.5f), ct);
                _artPreviewScenes = null;
            }
            assetProvider.UnloadCategory(BattleArtPreviewCast.AssetCategory);
            loadingScreen.Report(0.75f);
            _hasLeftMeta = false;
            await metaFlowController.Value.EnterMeta(ct);
            Log.Log("UnloadBattleArtPreview OK");
        }
    }

    public Task CreateGraphPreview(BattleRegimeArgumentData argumentData, CancellationToken ct) =>
        battleFlowController.Value.CreateGraphPreviewBattle(argumentData, ct);

    public Task ExitGraphPreview(CancellationToken ct) => battleFlowController.Value.ExitBattle(enterMeta: true, ct);

    /// <summary>
    /// The scenes of the set written in code: the arena's, from the arena whose scenes the set starts with, and the
    /// preview's logic scene under the set's last name.
    /// </summary>
    private static IEnumerable<Pellar.Scenes.SceneDefinition> Definitions(IReadOnlyList<string> names)
    {
        var arenaScenes = names.Take(names.Count - 1).ToList();
        if (arenaScenes.Count > 0)
        {
            var arena =
                GameData
                    .All<ArenaDefinition>()
                    .FirstOrDefault(candidate =>
                        candidate
                            .GetScenes((string?)null)
                            .OfType<string>()
                            .SequenceEqual(arenaScenes, StringComparer.Ordinal)
                    )
                ?? throw new InvalidOperationException("No arena has the scenes " + string.Join(", ", arenaScenes));
            for (var i = 0; i < arenaScenes.Count; i++)
                yield return BattleScenes.Arena(arenaScenes[i], arena.ArenaName, isMainScene: i == 0);
        }
        yield return BattleArtPreviewScene.Definition(names[^1]);
    }

    private IReadOnlyList<AssetReference> DefaultFigures() =>
        [
            .. GameData
                .All<CharacterDefinition>()
                .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
                .Select(hero => hero.Casteln)
                .Where(reference =>
                    reference.IsSet && assetProvider.IsKeyValid<Pellar.Templates.Template>(reference.RuntimeKey)
                )
                .Distinct()
                .Take(8),
        ];

    private static BattleArtPreviewCast? FindCast(IEnumerable<Pellar.Scenes.Scene> scenes) =>
        scenes
            .SelectMany(scene => scene.GetComponentsInChildren<BattleArtPreviewCast>(includeInactive: true))
            .FirstOrDefault();

    private static List<Pellar.Scenes.Scene> Scenes(IReadOnlyList<SceneInstanceLoader> instances) =>
        [.. instances.Select(instance => instance.Scene).OfType<Pellar.Scenes.Scene>()];
}
