/*
 * Checks that AddressableStorageProvider loads localization only until it succeeds, and that it
 * collects items from the manifests its asset service returns. The nested Assets class plays that
 * service, and the localization loader is passed in as a delegate, so each test controls both
 * sources.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Configs.Storage;

namespace Orlune.Configs.Tests.Storage;

public sealed class AddressableStorageProviderTests
{
    [Fact]
    public async Task Localization_loads_once_and_is_tried_again_after_a_failure()
    {
        var calls = 0;
        // The loader fails on its first call and succeeds afterwards, counting each call.
        var provider = new AddressableStorageProvider(
            new Assets([]),
            _ => ++calls == 1 ? Task.FromException(new IOException("no texts")) : Task.CompletedTask
        );

        await Assert.ThrowsAsync<IOException>(provider.LoadLocalization);
        await provider.LoadLocalization();
        await provider.LoadLocalization();

        // Three requests reach the loader twice: the failure is not remembered, while the success
        // is and serves the third request.
        Assert.Equal(2, calls);
    }

    [Fact]
    public async Task Items_come_from_each_manifest_once_in_the_services_order()
    {
        var a = FixturePlainItem.Make<FixturePlainItem>("a", 1);
        var b = FixturePlainItem.Make<FixturePlainItem>("b", 2);
        var first = new ConfigManifest([b]);
        var second = new ConfigManifest([a, b]);
        var provider = new AddressableStorageProvider(new Assets([first, second, first]), _ => Task.CompletedTask);

        // The repeated first manifest is read once, giving [b] and then [a, b]. Items are not made
        // distinct, so b appears twice.
        Assert.Equal([b, a, b], await provider.LoadAll());
    }

    private sealed class Assets(ConfigManifest[] manifests) : IAssetProvider
    {
        /// <summary>
        /// Answers only this exact label and category, so asking for anything else yields no
        /// manifests and fails the item test.
        /// </summary>
        public Task<IEnumerable<T>> LoadByLabelAsync<T>(string label, string category)
            where T : class =>
            Task.FromResult(
                label == "ConfigManifest" && category == "Persistent" ? manifests.OfType<T>() : Enumerable.Empty<T>()
            );

        public Task<T> LoadByKeyAsync<T>(string key, string category)
            where T : class => throw new KeyNotFoundException(key);
    }
}
