/*
 * Loads and unloads sets of additive scenes one after another. The single-scene methods wrap their
 * argument in a one-element list and go through the list methods, so there is one path each way.
 * Loading creates a SceneInstanceLoader per name and hands it back; the caller keeps these and
 * passes them in again to unload, since no list of loaded scenes is held here. A scene the manager
 * does not know yet can be defined first through DefineIfMissing.
 */
using Orlune.Assets;
using Orlune.Assets.Contracts;
using Orlune.Core.Utils;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Common.Scene;

/// <summary>
/// The one way flows load and unload their scene sets. Each scene gets a slice of the caller's progress and a
/// container that is a child of the container that provides this loader.
/// </summary>
public sealed class SceneLoader : ISceneLoader
{
    private static readonly LogCat Logger = new("SceneLoader");

    private readonly SceneManager _scenes;
    private readonly Container _vaskelLoader;

    // The asset provider is part of the signature the installers bind against; scenes built into the game load by
    // name through the scene manager.
    public SceneLoader(IAssetProvider assetProvider, SceneManager scenes, Container vaskelLoader)
    {
        _ = assetProvider;
        _scenes = scenes;
        _vaskelLoader = vaskelLoader;
    }

    /// <summary>
    /// Goes by the name alone: when it is already defined, the new definition is ignored, even if
    /// it differs.
    /// </summary>
    public void DefineIfMissing(SceneDefinition definition)
    {
        if (!_scenes.IsDefined(definition.Name))
            _scenes.Define(definition);
    }

    public async Task<SceneInstanceLoader> LoadSceneAsync(
        string sceneName,
        IProgress<float>? progressReporter = null,
        CancellationToken ct = default,
        SceneLoaderOptions options = SceneLoaderOptions.Default
    )
    {
        if (string.IsNullOrEmpty(sceneName))
            throw new ArgumentNullException(nameof(sceneName));
        var loaded = await LoadScenesAsync([sceneName], progressReporter, ct, options);
        return loaded[0];
    }

    public async Task<IReadOnlyList<SceneInstanceLoader>> LoadScenesAsync(
        IReadOnlyList<string> sceneNames,
        IProgress<float>? progressReporter = null,
        CancellationToken ct = default,
        SceneLoaderOptions options = SceneLoaderOptions.Default
    )
    {
        // An empty list makes this infinite, but the loop then never runs and an empty result is
        // returned.
        var step = 1f / sceneNames.Count;
        Logger.Log("Loading: " + string.Join(",", sceneNames));
        var result = new List<SceneInstanceLoader>(sceneNames.Count);
        for (var i = 0; i < sceneNames.Count; i++)
        {
            // Each scene owns an equal part of the range: with four scenes, the second (i = 1)
            // reports from 0.25 to 0.5.
            var slice = progressReporter.Remap(i * step, (i + 1) * step);
            var scene = new SceneInstanceLoader(sceneNames[i], _scenes, vaskelLoader: _vaskelLoader);
            result.Add(scene);
            await scene.LoadAsync(
                LoadSceneMode.Additive,
                SceneContainerMode.Child,
                slice,
                options == SceneLoaderOptions.AllowDuplicates
            );
            await Frame.Next(ct);
        }
        return result;
    }

    public Task UnloadSceneAsync(
        SceneInstanceLoader sceneInstance,
        IProgress<float>? progressReporter = null,
        CancellationToken ct = default
    ) => UnloadScenesAsync([sceneInstance], progressReporter, ct);

    public async Task UnloadScenesAsync(
        IReadOnlyList<SceneInstanceLoader> sceneInstances,
        IProgress<float>? progressReporter = null,
        CancellationToken ct = default
    )
    {
        var step = 1f / sceneInstances.Count;
        Logger.Log("Unloading: " + string.Join(",", sceneInstances.Select(s => s.Name)));
        for (var i = 0; i < sceneInstances.Count; i++)
        {
            // Walks the list from its end, so a list in load order is unloaded in reverse; with
            // three scenes the indexes are 2, 1, 0 while the progress still rises.
            var scene = sceneInstances[sceneInstances.Count - 1 - i];
            await scene.UnloadAsync(progressReporter.Remap(i * step, (i + 1) * step));
            await Frame.Next(ct);
        }
    }
}
