/*
 * Checks how an asset store turns catalog entries into shared, counted handles. The constructor
 * fills a temporary folder and a catalog with text files, a scene and a template, and the tests
 * add factories of their own where they need to count or delay a load. A handle is awaited for its
 * asset and released by Release or by disposing it. Requests for one key share a single load, and
 * a load that fails does so through the handle, not through the call to Load.
 */
using Pellar.Assets;
using Pellar.Scenes;
using Pellar.Templates;

namespace Pellar.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly AssetCatalog _catalog = new();
    private readonly AssetStore _store;

    public AssetStoreTests()
    {
        Directory.CreateDirectory(_content.File("configs/heroes"));
        Directory.CreateDirectory(_content.File("texts"));
        File.WriteAllText(_content.File("configs/heroes/ayla.yaml"), "name: Ayla");
        File.WriteAllText(_content.File("configs/tower.yaml"), "floors: 30");
        File.WriteAllText(_content.File("texts/en.yaml"), "hello: Hello");
        File.WriteAllText(_content.File(".hidden"), "not content");
        // Files under configs/ get the label Persistent, so the text in texts/ stays out of a load
        // by that label.
        _catalog.AddContentFolder(_content.Path, [("Persistent", "configs/")]);
        _catalog.AddScene(new SceneDefinition("HeroScreen"));
        _catalog.AddTemplate(new Template("HeroCard", () => new Node("HeroCard")));
        _store = new AssetStore(_catalog);
    }

    public void Dispose()
    {
        // The store goes first, so it lets go of its assets while the folder still exists.
        _store.Dispose();
        _content.Dispose();
    }

    private sealed class Disposable : IDisposable
    {
        /// <summary>
        /// A count instead of a flag, so that disposing twice would show.
        /// </summary>
        public int Disposed { get; private set; }

        public void Dispose() => Disposed++;
    }

    [Fact]
    public async Task Files_load_by_key_or_by_guid_and_code_assets_by_name()
    {
        using var byKey = _store.Load<string>("configs/heroes/ayla");
        using var byGuid = _store.Load<string>(AssetCatalog.GuidOf("texts/en"));
        using var scene = _store.Load<SceneDefinition>("HeroScreen");

        Assert.Equal("name: Ayla", await byKey);
        Assert.Equal("hello: Hello", await byGuid);
        Assert.Equal("HeroScreen", (await scene).Name);
        Assert.Null(_catalog.Find(".hidden"));
    }

    [Fact]
    public async Task A_label_loads_its_assets_in_catalog_order()
    {
        using var handle = _store.LoadLabel<string>("Persistent");
        Assert.Equal(["name: Ayla", "floors: 30"], await handle);
    }

    [Theory]
    [InlineData("configs/heroes/Ayla")] // letter case counts
    [InlineData("configs/heroes/ayla.yaml")] // keys have no extension
    [InlineData("nothing")]
    public async Task An_unknown_key_fails_the_handle_and_names_the_key(string key)
    {
        using var handle = _store.Load<string>(key);
        // Load itself returns normally for an unknown key; the error waits in the handle's task.
        var failure = await Assert.ThrowsAsync<AssetNotFoundException>(() => handle.Task);
        Assert.Contains(key, failure.Message);
    }

    [Fact]
    public async Task Asking_for_the_wrong_type_fails_with_both_types_named()
    {
        using var handle = _store.Load<Template>("HeroScreen");
        var failure = await Assert.ThrowsAsync<InvalidCastException>(() => handle.Task);
        Assert.Contains("SceneDefinition", failure.Message);
    }

    [Fact]
    public async Task Holders_share_one_load_and_the_last_release_disposes_it()
    {
        var made = 0;
        _catalog.Add(
            "Pool",
            () =>
            {
                made++;
                return new Disposable();
            }
        );
        var first = _store.Load<Disposable>("Pool");
        var second = _store.Load<Disposable>("Pool");
        var asset = await first;
        Assert.Same(asset, await second);

        first.Release();
        // Releasing the same handle again must not count for the second holder: with two holders,
        // first.Release() twice still leaves one, and the asset lives.
        first.Release();
        Assert.Equal(0, asset.Disposed);
        second.Release();

        Assert.Equal(1, asset.Disposed);
        Assert.Equal(0, _store.LoadedCount);
        // The key can be loaded again after its last release, but the factory runs anew, which is
        // why made ends at 2.
        using var third = _store.Load<Disposable>("Pool");
        Assert.NotSame(asset, await third);
        Assert.Equal(2, made);
    }

    [Fact]
    public async Task An_asset_made_by_a_task_is_shared_while_it_is_made_and_its_failure_fails_the_handle()
    {
        var made = 0;
        // Continuations run asynchronously, so SetResult returns before the code awaiting the load
        // goes on.
        var gate = new TaskCompletionSource<Disposable>(TaskCreationOptions.RunContinuationsAsynchronously);
        _catalog.AddLoading(
            "Figure",
            () =>
            {
                made++;
                return gate.Task;
            }
        );
        // Two ways to fail: this factory throws before it has a task to return, the next one
        // returns a task that has already failed. Both must reach the holder as the original
        // exception.
        _catalog.AddLoading<Disposable>("Broken", () => throw new InvalidOperationException("no parts"));
        _catalog.AddLoading<Disposable>("Late", () => Task.FromException<Disposable>(new IOException("no rig")));
        using var first = _store.Load<Disposable>("Figure");
        using var second = _store.Load<Disposable>("Figure");

        Assert.False(first.Task.IsCompleted);
        var figure = new Disposable();
        gate.SetResult(figure);
        Assert.Same(figure, await first);
        Assert.Same(figure, await second);
        Assert.Equal(1, made);
        using var broken = _store.Load<Disposable>("Broken");
        Assert.Equal("no parts", (await Assert.ThrowsAsync<InvalidOperationException>(() => broken.Task)).Message);
        using var late = _store.Load<Disposable>("Late");
        Assert.Equal("no rig", (await Assert.ThrowsAsync<IOException>(() => late.Task)).Message);
    }

    private sealed class GatedImporter : IAssetImporter
    {
        public TaskCompletionSource Gate { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int Imports { get; private set; }

        /// <summary>
        /// Accepts any extension as long as text is asked for, so it serves the yaml files here.
        /// </summary>
        public bool CanImport(string extension, Type type) => type == typeof(string);

        public async Task<object> ImportAsync(AssetEntry entry, Type type, CancellationToken cancellation)
        {
            // Counted before the wait, so a second import would show even if it never got past the
            // gate.
            Imports++;
            await Gate.Task;
            return await File.ReadAllTextAsync(entry.Path!, cancellation);
        }
    }

    [Fact]
    public async Task One_holder_giving_up_does_not_stop_the_load_for_the_others()
    {
        var importer = new GatedImporter();
        using var store = new AssetStore(_catalog, [importer]);
        using var source = new CancellationTokenSource();
        // Only this holder has a token. If it were handed on to the shared import, cancelling it
        // would also fail the patient holder.
        using var impatient = store.Load<string>("configs/tower", source.Token);
        using var patient = store.Load<string>("configs/tower");

        source.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => impatient.Task);
        // The gate opens only after the cancellation, so the import is still under way when the
        // first holder leaves.
        importer.Gate.SetResult();

        Assert.Equal("floors: 30", await patient);
        Assert.Equal(1, importer.Imports);
    }

    [Fact]
    public async Task The_shipped_delivery_has_nothing_to_download_but_still_refuses_unknown_keys()
    {
        var delivery = new ShippedContentDelivery(_catalog);
        Assert.Equal(0, await delivery.GetDownloadSizeAsync(["Persistent", "HeroCard"], CancellationToken.None));
        // Every key the delivery itself lists must be accepted, while a key missing from the
        // catalog is refused even though nothing would be fetched.
        await delivery.DownloadAsync(delivery.Locators[0].Keys, CancellationToken.None);
        await Assert.ThrowsAsync<AssetNotFoundException>(() =>
            delivery.DownloadAsync(["missing"], CancellationToken.None)
        );
        Assert.Null(await delivery.LoadCatalogAsync("", CancellationToken.None));
    }
}
