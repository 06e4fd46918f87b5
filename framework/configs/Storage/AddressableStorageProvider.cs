using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Orlune.Configs.Storage;

/// <summary>
/// Takes the config items from the asset service: every manifest with the config label, in the service's order,
/// each manifest once. Localization is filled once through the given step.
/// </summary>
public sealed class AddressableStorageProvider : IDataStorageProvider
{
    public const string ManifestLabel = "ConfigManifest";
    public const string Category = "Persistent";
    public const string LocalizationKey = "loc_database";

    private readonly IAssetProvider _provider;
    private readonly Func<IAssetProvider, Task> _fillLocalization;
    private bool _localizationLoaded;

    /// <param name="fillLocalization">Fills the global localization database; run by the first successful call only.</param>
    public AddressableStorageProvider(IAssetProvider provider, Func<IAssetProvider, Task> fillLocalization)
    {
        _provider = provider;
        _fillLocalization = fillLocalization;
    }

    public async Task<IEnumerable<IGameItem>> LoadAll()
    {
        var manifests = await _provider.LoadByLabelAsync<ConfigManifest>(ManifestLabel, Category);
        var distinct = manifests.Distinct(ReferenceEqualityComparer.Instance).Cast<ConfigManifest>().ToArray();
        return distinct.SelectMany(m => m.Configs)!;
    }

    public async Task LoadLocalization()
    {
        if (_localizationLoaded)
            return;
        _localizationLoaded = true;
        try
        {
            await _fillLocalization(_provider);
        }
        catch
        {
            // A failed load is tried again by the next call, instead of reporting success with no texts.
            _localizationLoaded = false;
            throw;
        }
    }
}
