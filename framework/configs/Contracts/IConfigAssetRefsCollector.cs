using Pellar.Assets;

namespace Orlune.Configs.Contracts;

/// <summary>A definition that names content assets, so that they can be fetched ahead of use.</summary>
public interface IConfigAssetRefsCollector
{
    IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter);
}
