using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Public;

namespace Orlune.Configs.Storage;

/// <summary>
/// Takes the config items from the asset service: every manifest with the config label, in the service's order,
/// each manifest once; and fills the global localization database from the service's localization asset.
/// </summary>
public sealed class AddressableStorageProvider(IAssetProvider provider) : IDataStorageProvider
{
    public const string ManifestLabel = "ConfigManifest";
    public const string Category = "Persistent";

    private readonly IAssetProvider _provider = provider;
    private bool _localizationLoaded;

    public async Task<IEnumerable<IGameItem>> LoadAll()
    {
        var manifests = await _provider.LoadByLabelAsync<ConfigManifest>(ManifestLabel, Category);
        var distinct = manifests.Distinct(ReferenceEqualityComparer.Instance).Cast<ConfigManifest>().ToArray();
        return distinct.SelectMany(m => m.Configs)!;
    }

    /// <summary>Loads the texts once; a call while or after they load does nothing, a failed load is tried again.</summary>
    public async Task LoadLocalization()
    {
        if (_localizationLoaded)
            return;
        _localizationLoaded = true;
        try
        {
            await LocDataHolder.FillLocalization(_provider);
        }
        catch
        {
            // Left set, a failed load would make every later call report success with no texts.
            _localizationLoaded = false;
            throw;
        }
    }
}
