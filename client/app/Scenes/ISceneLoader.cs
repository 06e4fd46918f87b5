using Orlune.Assets;

namespace Quellmark.Client.Core.Common.Scene;

/// <summary>
/// Loads sets of scenes on top of the loaded ones, one frame apart, each with a container that is a child of the
/// loader's, and unloads a set in the reverse order.
/// </summary>
public interface ISceneLoader
{
    /// <summary>Makes a scene written in code loadable by its name, unless a scene of that name already is.</summary>
    void DefineIfMissing(Pellar.Scenes.SceneDefinition definition);

    Task<SceneInstanceLoader> LoadSceneAsync(
        string sceneName,
        IProgress<float>? progressReporter = null,
        CancellationToken ct = default,
        SceneLoaderOptions options = SceneLoaderOptions.Default
    );

    Task UnloadSceneAsync(
        SceneInstanceLoader sceneInstance,
        IProgress<float>? progressReporter = null,
        CancellationToken ct = default
    );

    Task<IReadOnlyList<SceneInstanceLoader>> LoadScenesAsync(
        IReadOnlyList<string> sceneNames,
        IProgress<float>? progressReporter = null,
        CancellationToken ct = default,
        SceneLoaderOptions options = SceneLoaderOptions.Default
    );

    Task UnloadScenesAsync(
        IReadOnlyList<SceneInstanceLoader> sceneInstances,
        IProgress<float>? progressReporter = null,
        CancellationToken ct = default
    );
}
