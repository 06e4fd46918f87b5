using Pellar.Assets;

namespace Orlune.Assets.Configs;

/// <summary>Every bundle with its assets, and the lists of bundles to fetch, as the build tools write them.</summary>
public sealed class BundlesListsHub : DataAsset
{
    private List<BundlesListConfig> _allConfigs = [];
    private List<BundleInfo> _bundleInfos = [];

    public BundlesListsHub() { }

    public BundlesListsHub(List<BundlesListConfig> allConfigs, List<BundleInfo> bundleInfos)
    {
        _allConfigs = allConfigs;
        _bundleInfos = bundleInfos;
    }

    public List<BundlesListConfig> AllConfigs => _allConfigs;

    public List<BundleInfo> BundleInfos => _bundleInfos;

    public BundleInfo? GetBundleInfoByAsset(string assetGuid)
    {
        var info = _bundleInfos.Find(b => b.EntriesGuids.Contains(assetGuid));
        if (info is null)
            AssetsLogger.LogError("There is no bundle info, contains asset with guid " + assetGuid + " !");
        return info;
    }
}
