using Pellar.Assets;

namespace Orlune.Assets.Configs;

/// <summary>A list of bundle names, marked local when they ship inside the application.</summary>
public sealed class BundlesListConfig : DataAsset
{
    private bool _isLocal;
    private List<string> _bundlesNames = [];

    public bool IsLocal
    {
        get => _isLocal;
        set => _isLocal = value;
    }

    public List<string> BundlesNames => _bundlesNames;

    public void Add(string bundleName) => _bundlesNames.Add(bundleName);

    public void AddRange(IEnumerable<string> bundlesNames) => _bundlesNames.AddRange(bundlesNames);
}
