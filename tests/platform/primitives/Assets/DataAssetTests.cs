/*
 * Checks how DataAsset.Create makes an asset by type, name and guid, and that each instance has
 * its own identity.
 */
using Pellar.Assets;

namespace Pellar.Primitives.Tests.Assets;

public class DataAssetTests
{
    /// <summary>
    /// The initializer of 5 shows that creation runs the normal constructor and keeps its defaults.
    /// </summary>
    public sealed class Settings : DataAsset
    {
        public int Volume { get; set; } = 5;
    }

    /// <summary>
    /// Abstract, so it is refused although it derives from DataAsset; string is refused as no asset
    /// at all.
    /// </summary>
    private abstract class Unfinished : DataAsset;

    [Fact]
    public void Content_loading_makes_a_named_asset_with_its_guid_and_defaults()
    {
        var asset = DataAsset.Create<Settings>("UIGlobals", "3a7d");

        Assert.Equal(("UIGlobals", "3a7d", 5), (asset.Name, asset.AssetGuid, asset.Volume));
        Assert.Equal(new AssetReference("3a7d"), asset.Reference);
        Assert.Equal("UIGlobals (Settings)", asset.ToString());
    }

    [Fact]
    public void Every_asset_gets_its_own_instance_id()
    {
        var ids = Enumerable.Range(0, 3).Select(_ => new Settings().InstanceId).ToHashSet();

        Assert.Equal(3, ids.Count);
    }

    [Theory]
    [InlineData(typeof(Unfinished))]
    [InlineData(typeof(string))]
    public void Only_concrete_asset_classes_can_be_made(Type type) =>
        Assert.Throws<ArgumentException>(() => DataAsset.Create(type, "x"));
}
