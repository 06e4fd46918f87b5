using Orlune.Assets.Contracts;
using Orlune.Assets.Types;

namespace Orlune.Assets;

/// <summary>
/// The config library's view of the asset provider: labelled loads for the config manifests and keyed loads for
/// the texts, where a missing asset is a failure rather than nothing.
/// </summary>
public sealed class ConfigAssetSource(IAssetProvider assets) : Orlune.Configs.Assets.IAssetProvider
{
    private readonly IAssetProvider _assets = assets;

    public async Task<IEnumerable<T>> LoadByLabelAsync<T>(string label, string category)
        where T : class => await _assets.LoadByLabelAsync<T>(new AssetLabel(label), category);

    public async Task<T> LoadByKeyAsync<T>(string key, string category)
        where T : class =>
        await _assets.LoadByKeyAsync<T>(key, category) ?? throw new InvalidOperationException($"Missing asset {key}");
}
