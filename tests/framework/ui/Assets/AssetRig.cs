/*
 * Builds the surroundings the asset tests share: content folder, host, catalog, store, delivery,
 * preferences and the provider over them. The constructor's order matters, because each step uses
 * what earlier ones made. Tests then adjust Catalog, Delivery or Preferences and run tasks through
 * Await, which lets the host drive them. Dispose takes it down again, with the folder last.
 */
using Orlune.Assets.Configs;
using Orlune.Assets.Internal;
using Pellar;
using Pellar.Application;
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Preferences;

namespace Orlune.UI.Tests.Assets;

/// <summary>A headless host with a catalog written in code, a fake delivery, a scratch preferences file and a provider.</summary>
internal sealed class AssetRig : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("assets").FullName;

    public AssetRig(
        int keyCount = 0,
        int versionCode = 42,
        ClientSpriteManager? sprites = null,
        IEnumerable<IAssetImporter>? importers = null
    )
    {
        // Hosts and registries are process-wide, so state is reset before this rig sets its own,
        // and again in Dispose.
        ProcessReset.Run();
        AppFacts.ContentPath = _folder;
        File.WriteAllText(Path.Combine(_folder, "version.json"), $$"""{ "versionCode": {{versionCode}} }""");
        Host = new HeadlessHost(new PixelSize(320, 200));
        for (var i = 0; i < keyCount; i++)
        {
            // A local copy for each turn: capturing i would make the later-run factories see its
            // final value.
            var key = "k" + i;
            Catalog.Add(key, () => new Note(key));
        }
        // Comes after the loop, so the generated keys are already in the catalog when the delivery
        // receives them.
        Delivery = new FakeDelivery(Catalog.AllKeys);
        Store = new AssetStore(Catalog, importers);
        Preferences = new PreferencesStore(Path.Combine(_folder, "prefs"));
        Sprites = sprites;
        Provider = MakeProvider();
    }

    public HeadlessHost Host { get; }

    public AssetCatalog Catalog { get; } = new();

    public FakeDelivery Delivery { get; }

    public AssetStore Store { get; }

    public PreferencesStore Preferences { get; }

    public ClientSpriteManager? Sprites { get; }

    public Analytics Analytics { get; } = new();

    public AddressablesAssetProvider Provider { get; private set; }

    /// <summary>A new provider over the same preferences, as the next start of the game makes.</summary>
    public AddressablesAssetProvider Restart() => Provider = MakeProvider();

    public void Await(Task task) => Host.Await(task);

    public T Await<T>(Task<T> task) => Host.Await(task);

    public void Dispose()
    {
        Provider.Dispose();
        Host.Dispose();
        ProcessReset.Run();
        // Deleted last, since the preferences and the version file live in it.
        Directory.Delete(_folder, recursive: true);
    }

    private AddressablesAssetProvider MakeProvider() => new(Analytics, Store, Delivery, Preferences, Sprites);

    /// <summary>A plain asset that tells when it was dropped.</summary>
    public sealed class Note(string text) : IDisposable
    {
        public string Text { get; } = text;

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
