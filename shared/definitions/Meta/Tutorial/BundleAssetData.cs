/*
 * Pairs an untyped asset with the kind that tells a reader how to interpret it. Each constructor
 * sets both together and there are no setters, so the pair cannot drift apart.
 */
using Pellar.Assets;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>One asset a tutorial step needs; the constructor used fixes its kind.</summary>
public sealed class BundleAssetData
{
    public BundleAssetData(string screenName) => (Type, Asset) = (BundleAssetsType.AssetName, screenName);

    public BundleAssetData(CampaignMissionDefinition? mission) => (Type, Asset) = (BundleAssetsType.Mission, mission);

    /// <summary>
    /// Null heroes are dropped and the rest copied into a list, so a single unset hero gives an
    /// empty list.
    /// </summary>
    public BundleAssetData(IEnumerable<CharacterCoreDefinition?> characters, bool onlyMeta) =>
        (Type, Asset) = (
            onlyMeta ? BundleAssetsType.CharactersOnlyMeta : BundleAssetsType.Characters,
            characters.OfType<CharacterCoreDefinition>().ToList()
        );

    public BundleAssetData(AssetReference reference) => (Type, Asset) = (BundleAssetsType.AssetReference, reference);

    public BundleAssetData(GachaBannerDefinition? banner) => (Type, Asset) = (BundleAssetsType.GachaBanner, banner);

    public BundleAssetData(ChapterDefinition? chapter) => (Type, Asset) = (BundleAssetsType.Chapter, chapter);

    public BundleAssetsType Type { get; }

    /// <summary>
    /// Null when the mission, banner or chapter passed in was unset; Type is still set then.
    /// </summary>
    public object? Asset { get; }
}
