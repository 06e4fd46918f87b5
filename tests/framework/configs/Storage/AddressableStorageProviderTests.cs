using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Configs.Storage;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;

namespace Orlune.Configs.Tests.Storage;

public sealed class AddressableStorageProviderTests : IDisposable
{
    public void Dispose() => Localize.Reset();

    [Fact]
    public async Task Localization_loads_once_and_is_tried_again_after_a_failure()
    {
        var assets = new Assets([]);
        var provider = new AddressableStorageProvider(assets);

        await Assert.ThrowsAsync<KeyNotFoundException>(provider.LoadLocalization);
        assets.Texts = LocDataHolder.Create(new LocDataBuilder().AddSource("greeting", "Hello").Build());
        await provider.LoadLocalization();
        await provider.LoadLocalization();

        Assert.Equal(2, assets.TextLoads);
        Assert.Equal("Hello", Localize.Instance.GetTranslation("greeting"));
    }

    [Fact]
    public async Task Items_come_from_each_manifest_once_in_the_services_order()
    {
        var a = FixturePlainItem.Make<FixturePlainItem>("a", 1);
        var b = FixturePlainItem.Make<FixturePlainItem>("b", 2);
        var first = new ConfigManifest([b]);
        var second = new ConfigManifest([a, b]);
        var provider = new AddressableStorageProvider(new Assets([first, second, first]));

        Assert.Equal([b, a, b], await provider.LoadAll());
    }

    private sealed class Assets(ConfigManifest[] manifests) : IAssetProvider
    {
        public LocDataHolder? Texts { get; set; }

        public int TextLoads { get; private set; }

        public Task<IEnumerable<T>> LoadByLabelAsync<T>(string label, string category)
            where T : class =>
            Task.FromResult(
                label == "ConfigManifest" && category == "Persistent" ? manifests.OfType<T>() : Enumerable.Empty<T>()
            );

        public Task<T> LoadByKeyAsync<T>(string key, string category)
            where T : class
        {
            TextLoads++;
            return key == "loc_database" && category == "Persistent" && Texts is T texts
                ? Task.FromResult(texts)
                : Task.FromException<T>(new KeyNotFoundException(key));
        }
    }
}
