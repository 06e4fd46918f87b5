using Orlune.Assets.Configs;
using Orlune.Assets.Contracts;

namespace Orlune.Assets.Internal;

/// <summary>
/// Loads every sprite config that is already on the device, side by side, so that most lookups answer at once.
/// Configs still to download are left to the load tasks of lookups.
/// </summary>
public sealed class SpriteConfigsInitializer(IAssetProvider assetProvider, ClientSpriteManager spriteManager)
    : ISpriteConfigsInitializer
{
    private readonly IAssetProvider _assetProvider = assetProvider;

    public async Task InitializeAsync(CancellationToken ct)
    {
        using var trace = TraceLog.Usage("[AddressableLoading] Preload downloaded sprite configs.");
        var loads = new List<Task>();
        // The checks run one after another; the loads they allow run together.
        foreach (var entry in spriteManager.Map)
            if (await _assetProvider.IsAssetsDownloaded([entry.Config.RuntimeKey], ct))
                loads.Add(ClientSpriteManager.LoadConfigAsync(entry, _assetProvider));
        await Task.WhenAll(loads);
    }
}
