using Orlune.Assets.Types;
using Pellar.Assets;

namespace Orlune.Assets.Contracts;

/// <summary>
/// The one gateway to assets: start-up of the asset system and its cache, the size still to download, and every
/// load, filed under a category so that whole groups are released together.
/// </summary>
public interface IAssetProvider
{
    /// <summary>A download left the content fully on the device.</summary>
    event Action? AllBundlesDownloaded;

    /// <summary>A single-asset load is about to start, with its key; raised inside the load call.</summary>
    event Action<string>? StartLoading;

    /// <summary>Single-asset loads running now.</summary>
    int LoadingsInProgress { get; set; }

    string? ConfigHash { get; }

    /// <summary>This run wiped the cache of downloaded content.</summary>
    bool BundleCacheCleared { get; }

    /// <summary>Less than 512 KiB is still to download; false until measured.</summary>
    bool IsFullDownloaded { get; }

    /// <summary>Bytes still to download as last measured; -1 before the first measure.</summary>
    long DownloadingSize { get; }

    Task UpdateDownloadingSizeAsync(CancellationToken ct);

    Task InitializeAsync(string? catalogPath, CancellationToken ct);

    Task InitializeCatalogAsync(string version, string configHash, CancellationToken ct);

    Task<T?> LoadByKeyAsync<T>(string key, string category)
        where T : class;

    Task<T?> LoadAsync<T>(AssetReference reference, string category)
        where T : class;

    Task<IReadOnlyList<T?>> LoadAsync<T>(IEnumerable<string> keys, string category)
        where T : class;

    Task<IReadOnlyList<T>> LoadByLabelAsync<T>(AssetLabel label, string category)
        where T : class;

    Task PreloadAsync(IReadOnlyList<string>? keys, CancellationToken ct);

    Task DownloadAllAssetsAsync(CancellationToken ct, IProgress<float>? progress);

    Task<bool> IsAssetsDownloaded(IEnumerable<string> keys, CancellationToken ct);

    /// <summary>Asks for the cache of downloaded content to be wiped at the next start.</summary>
    void SetNeedClearCache();

    /// <summary>Releases the oldest load of the key.</summary>
    void Unload(string? key);

    /// <summary>Releases every load filed under the category.</summary>
    void UnloadCategory(string category);

    bool IsKeyValid<T>(string key);
}
