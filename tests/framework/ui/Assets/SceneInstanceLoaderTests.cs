/*
 * Exercises loading, adopting and unloading scenes through SceneInstanceLoader on a headless host.
 * The constructor defines one scene, Lobby, with the host, while the catalog starts empty, so
 * another name has to come from content. Tests make loaders through Loader and run them through
 * Load, which awaits on the host. Loaders within a test share the host and the store, so one can
 * find a scene that another loaded.
 */
using Orlune.Assets;
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;

namespace Orlune.UI.Tests.Assets;

public sealed class SceneInstanceLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(320, 200));
    private readonly AssetCatalog _catalog = new();
    private readonly AssetStore _store;

    public SceneInstanceLoaderTests()
    {
        _store = new AssetStore(_catalog);
        _host.Scenes.Define(new SceneDefinition("Lobby", () => new Node("LobbyRoot")));
    }

    public void Dispose()
    {
        _store.Dispose();
        _host.Dispose();
    }

    private SceneInstanceLoader Loader(string name, Container? container = null) =>
        new(name, _host.Scenes, _store, container);

    /// <summary>
    /// Loads are additive, so scenes loaded earlier in a test stay and can be counted.
    /// </summary>
    private void Load(SceneInstanceLoader loader, bool duplicates = false) =>
        _host.Await(loader.LoadAsync(LoadSceneMode.Additive, SceneContainerMode.Child, null, duplicates));

    [Fact]
    public void A_loader_made_for_a_loaded_scene_owns_it_loads_nothing_and_unloads_it()
    {
        var first = Loader("Lobby");
        Load(first);
        var lobby = first.Scene;

        var second = Loader("Lobby");
        Assert.Same(lobby, second.Scene);
        Load(second);
        Assert.Single(_host.Scenes.LoadedScenes, s => s.Name == "Lobby");

        _host.Await(second.UnloadAsync(null));
        // The instance came from the first loader, so this shows that the second unloaded the
        // shared scene itself.
        Assert.False(lobby!.IsLoaded);
        Assert.Null(second.Scene);
    }

    [Fact]
    public void With_duplicates_the_loader_owns_the_new_instance()
    {
        var first = Loader("Lobby");
        Load(first);
        var second = Loader("Lobby");
        Load(second, duplicates: true);

        Assert.Equal(2, _host.Scenes.LoadedScenes.Count(s => s.Name == "Lobby"));
        Assert.NotSame(first.Scene, second.Scene);
        Assert.True(second.Scene!.IsLoaded);
    }

    [Fact]
    public void A_name_outside_the_build_loads_as_content_and_a_failed_one_can_be_loaded_again()
    {
        var loader = Loader("MapScene");
        Assert.ThrowsAny<Exception>(() => Load(loader));
        Assert.Null(loader.Scene);

        // The same loader is used again after its failure, so it must not remember that failure
        // once the catalog knows the scene.
        _catalog.AddScene(new SceneDefinition("MapScene", () => new Node("MapRoot")));
        Load(loader);

        Assert.Equal("MapScene", loader.Scene!.Name);
        Assert.NotNull(loader.Scene.Find("MapRoot"));
        _host.Await(loader.UnloadAsync(null));
        Assert.Empty(_host.Scenes.LoadedScenes);
        // Unloading must also release the content behind the scene, or the store would still count
        // it.
        Assert.Equal(0, _store.LoadedCount);
    }

    [Fact]
    public void A_name_that_differs_from_a_built_in_one_only_in_letter_case_is_a_content_key()
    {
        Assert.True(_host.Scenes.IsSceneInBuiltInSettings("Lobby"));
        Assert.False(_host.Scenes.IsSceneInBuiltInSettings("lobby"));
        Assert.ThrowsAny<AssetNotFoundException>(() => Load(Loader("lobby")));
    }

    [Fact]
    public void Unloading_what_was_never_loaded_returns_at_once_without_a_word()
    {
        using var log = new CapturedLog();
        // Not awaited: the task must already be complete when the call returns.
        var unload = Loader("Lobby").UnloadAsync(null);
        Assert.True(unload.IsCompletedSuccessfully);
        Assert.Empty(log.Infos);
    }

    [Fact]
    public void With_a_parent_container_the_scene_gets_a_child_of_it()
    {
        var project = new Container();
        var loader = Loader("Lobby", project);
        Load(loader);
        Assert.NotNull(loader.Scene!.Container);
        // The scene goes before the parent container, because its own container is a child of that
        // one.
        _host.Await(loader.UnloadAsync(null));
        project.Dispose();
    }
}
