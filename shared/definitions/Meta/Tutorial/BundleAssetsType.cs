namespace Shared.Definitions.Meta.Tutorial;

/// <summary>What kind of asset a tutorial step needs loaded.</summary>
public enum BundleAssetsType
{
    Characters = 0,
    CharactersOnlyMeta = 1,
    Mission = 2,
    AssetName = 3,
    AssetReference = 4,
    GachaBanner = 5,
    Chapter = 6,
}
