using Pellar.Frames;
using Pellar.Injection;

namespace Pellar.Scenes;

/// <summary>
/// Knows the scenes written in code and loads and unloads them additively by name, over frames, each instance
/// beside the others.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private int _nextHandle = 1;

    public SceneManager(FrameLoop loop, Container? rootContainer = null)
    {
        Loop = loop;
        RootContainer = rootContainer;
    }

    public FrameLoop Loop { get; }

    /// <summary>The project-wide container whose children the scenes' containers are.</summary>
    public Container? RootContainer { get; set; }

    /// <summary>Loaded scenes in the order they finished loading.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IEnumerable<string> DefinedNames => _definitions.Keys;

    /// <summary>Raised after a scene has loaded, its objects alive.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a scene starts to unload, while its objects still exist.</summary>
    public event Action<Scene>? SceneUnloading;

    public void Define(SceneDefinition definition)
    {
        if (!_definitions.TryAdd(definition.Name, definition))
            throw new InvalidOperationException($"A scene named '{definition.Name}' is defined twice.");
    }

    /// <summary>Whether a scene of exactly this name (letter case counts) is defined.</summary>
    public bool IsDefined(string name) => _definitions.ContainsKey(name);

    /// <summary>The first loaded instance of that name, or null.</summary>
    public Scene? GetLoaded(string name)
    {
        foreach (var scene in _loaded)
            if (scene.Name == name)
                return scene;
        return null;
    }

    /// <summary>The first object along <paramref name="path"/> in the loaded scenes, in load order.</summary>
    public SceneObject? Find(string path)
    {
        foreach (var scene in _loaded)
            if (scene.Find(path) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Loads the scene of that name beside the loaded ones. Without duplicates, a scene of that name that is
    /// already loaded is returned as it is.
    /// </summary>
    public Task<Scene> LoadAsync(
        string name,
        SceneLoadOptions? options = null,
        CancellationToken cancellation = default
    )
    {
        if (options is not { AllowDuplicates: true } && GetLoaded(name) is { } existing)
            return Task.FromResult(existing);
        if (!_definitions.TryGetValue(name, out var definition))
            return Task.FromException<Scene>(new KeyNotFoundException($"There is no scene named '{name}'."));
        return LoadAsync(definition, options, cancellation);
    }

    /// <summary>Loads a scene that need not be defined here, such as one taken from the asset catalog.</summary>
    public async Task<Scene> LoadAsync(
        SceneDefinition definition,
        SceneLoadOptions? options = null,
        CancellationToken cancellation = default
    )
    {
        options ??= SceneLoadOptions.Default;
        var name = definition.Name;
        if (!options.AllowDuplicates && GetLoaded(name) is { } existing)
            return existing;

        var scene = new Scene(name, _nextHandle++, this) { IsLoading = true };
        try
        {
            options.Progress?.Report(0f);
            if (definition.Prepare is { } prepare)
                await prepare();
            var count = definition.Roots.Count;
            for (var i = 0; i < count; i++)
            {
                await Loop.NextFrame(cancellation);
                definition.Roots[i]().Object.MoveToScene(scene);
                options.Progress?.Report((i + 1f) / (count + 1f));
            }
            await Loop.NextFrame(cancellation);
            Wire(scene, definition, options);
            // Building a big container and a scene's first drawing each take long; they go in frames of their own.
            if (definition.WakesAFrameAfterItsServices && scene.Container is not null)
                await Loop.NextFrame(cancellation);
        }
        catch
        {
            foreach (var root in scene.RootList.ToArray())
                root.DestroyImmediate();
            scene.Container?.Dispose();
            scene.IsLoading = false;
            throw;
        }
        Activate(scene);
        options.Progress?.Report(1f);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Destroys the scene's objects and forgets the scene; a scene that is not loaded is left alone.</summary>
    public async Task UnloadAsync(
        Scene scene,
        IProgress<float>? progress = null,
        CancellationToken cancellation = default
    )
    {
        if (!scene.IsLoaded || !ReferenceEquals(scene.Manager, this))
            return;
        progress?.Report(0f);
        SceneUnloading?.Invoke(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        var roots = scene.RootList.ToArray();
        for (var i = 0; i < roots.Length; i++)
        {
            roots[i].DestroyImmediate();
            progress?.Report((i + 1f) / (roots.Length + 1f));
        }
        scene.Container?.Dispose();
        await Loop.NextFrame(cancellation);
        progress?.Report(1f);
    }

    /// <summary>Makes an empty scene that is loaded at once, for objects made at run time.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, _nextHandle++, this) { IsLoading = true };
        Activate(scene);
        return scene;
    }

    private void Wire(Scene scene, SceneDefinition definition, SceneLoadOptions options)
    {
        if (options.Container == SceneContainerMode.None)
            return;
        var parent = options.ParentContainer ?? RootContainer;
        if (parent is null)
            return;
        var container = parent.CreateChild();
        scene.Container = container;
        definition.Install?.Invoke(container);
        foreach (var root in scene.RootList)
            container.InjectTree(root);
        container.Initialize();
    }

    private void Activate(Scene scene)
    {
        scene.IsLoading = false;
        scene.IsLoaded = true;
        _loaded.Add(scene);
        // Every object of the scene exists before the first created hook runs.
        foreach (var root in scene.RootList.ToArray())
            Lifecycle.Refresh(root);
    }
}
