/*
 * Checks that an asset source built over the rig's provider serves the config library's own
 * provider interface: a label gives the assets registered under it, a key gives one asset, and a
 * key absent from the catalog throws.
 */
using Orlune.Assets;
using static Orlune.UI.Tests.Assets.AssetRig;

namespace Orlune.UI.Tests.Assets;

public sealed class ConfigAssetSourceTests
{
    [Fact]
    public void The_config_library_loads_labels_and_keys_and_a_missing_key_fails()
    {
        using var rig = new AssetRig();
        rig.Catalog.Add("configs/heroes", () => new Note("heroes"), "ConfigManifest");
        rig.Catalog.Add("configs/shops", () => new Note("shops"), "ConfigManifest");
        rig.Catalog.Add("texts", () => new Note("texts"));
        Orlune.Configs.Assets.IAssetProvider source = new ConfigAssetSource(rig.Provider);

        var manifests = rig.Await(source.LoadByLabelAsync<Note>("ConfigManifest", "Persistent"));
        var texts = rig.Await(source.LoadByKeyAsync<Note>("texts", "Persistent"));

        Assert.Equal(["heroes", "shops"], manifests.Select(m => m.Text));
        Assert.Equal("texts", texts.Text);
        // Await has to bring out the failure, since the load may fail inside its task and not in
        // the call.
        Assert.ThrowsAny<Exception>(() => rig.Await(source.LoadByKeyAsync<Note>("nothing", "Persistent")));
    }
}
