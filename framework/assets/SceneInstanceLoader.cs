using Pellar.Assets;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;

namespace Orlune.Assets;

/// <summary>
/// Loads one named scene and later unloads it, remembering which loaded instance it owns. A scene built into the
/// application loads by name; any other name is a content key whose scene comes from the asset store. With a
/// parent container, the new scene gets its own container in the requested relation to it.
/// </summary>
public sealed class SceneInstanceLoader
{
    private readonly SceneManager _scenes;
    private readonly AssetStore? _content;
    private readonly Container? _vaskelLoader;
    private Scene? _scene;
    private AssetHandle<SceneDefinition>? _handle;

    public SceneInstanceLoader(
        string sceneName,
        SceneManager scenes,
        AssetStore? content = null,
        Container? vaskelLoader = null
    )
    {
        Name = sceneName;
        _scenes = scenes;
        _content = content;
        _vaskelLoader = vaskelLoader;
        // A loader made for a scene that is already there starts out owning it.
        _scene = scenes.GetLoaded(sceneName);
    }

    public string Name { get; }

    public Scene? Scene => _scene;

    public async Task LoadAsync(
        LoadSceneMode mode,
        SceneContainerMode containerMode,
        IProgress<float>? progress,
        bool allowDuplicates
    )
    {
        if (_handle is not null)
            return;
        if (_scene is { IsLoaded: true } && !allowDuplicates)
            return;
        var options = new SceneLoadOptions
        {
            Progress = progress,
            AllowDuplicates = allowDuplicates,
            Container = _vaskelLoader is null ? SceneContainerMode.None : containerMode,
            ParentContainer = _vaskelLoader,
        };
        if (_scenes.IsSceneInBuiltInSettings(Name))
            await LoadBuiltInAsync(options);
        else
            await LoadContentAsync(options);
        if (mode == LoadSceneMode.Single)
            await UnloadOthersAsync();
        AssetsLogger.Log("Load scene: " + Name + " Done");
    }

    public async Task UnloadAsync(IProgress<float>? progress)
    {
        if (_handle is null && _scene is not { IsLoaded: true })
            return;
        AssetsLogger.Log("Unload scene: " + Name);
        try
        {
            if (_scene is { IsLoaded: true } scene)
                await _scenes.UnloadAsync(scene, progress);
        }
        finally
        {
            _handle?.Release();
            _handle = null;
            _scene = null;
        }
        await Frame.Next();
        AssetsLogger.Log("Unload scene: " + Name + " Done");
    }

    private async Task LoadBuiltInAsync(SceneLoadOptions options)
    {
        var earlier = options.AllowDuplicates ? _scenes.LoadedScenes.Where(s => s.Name == Name).ToList() : [];
        AssetsLogger.Log("Load built-in scene: " + Name);
        await _scenes.LoadAsync(Name, options);
        await Frame.Next();
        _scene = options.AllowDuplicates
            ? _scenes.LoadedScenes.FirstOrDefault(s => s.Name == Name && !earlier.Contains(s))
            : _scenes.GetLoaded(Name);
        if (_scene is not { IsLoaded: true })
            throw new InvalidOperationException("Cannot load scene from built-in: '" + Name + "'");
    }

    private async Task LoadContentAsync(SceneLoadOptions options)
    {
        AssetsLogger.Log("Load addressables scene: " + Name);
        var content =
            _content ?? throw new InvalidOperationException("Cannot load scene from addressables: '" + Name + "'");
        _handle = content.Load<SceneDefinition>(Name);
        try
        {
            var definition = await _handle.Task;
            _scene = await _scenes.LoadAsync(definition, options);
            await Frame.Next();
            if (_scene is not { IsLoaded: true })
                throw new InvalidOperationException("Cannot load scene from addressables: '" + Name + "'");
        }
        catch
        {
            // A failed load holds nothing: a later load must try again rather than take the handle for a scene.
            _handle.Release();
            _handle = null;
            _scene = null;
            throw;
        }
    }

    private async Task UnloadOthersAsync()
    {
        foreach (var other in _scenes.LoadedScenes.Where(s => !ReferenceEquals(s, _scene)).ToList())
            await _scenes.UnloadAsync(other);
    }
}
