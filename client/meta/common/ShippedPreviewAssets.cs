/*
 * Answers asset requests from one catalog that the constructor fills and wraps in a store. Loads
 * by key, by reference and by a list of keys all end in the private Load, which consults the
 * catalog before it asks the store. The members for initializing, preloading and download size
 * complete at once, and the status members report a finished download, so a caller waiting on them
 * goes straight on.
 */
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Pellar.Application;
using Pellar.Assets;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// The assets a screen shown alone loads: the heroes' figures, the lobby backgrounds and the banner artworks, made
/// from the content as the game's catalog makes them. Nothing is downloaded.
/// </summary>
internal sealed class ShippedPreviewAssets : IAssetProvider
{
    private readonly AssetStore _store;

    public ShippedPreviewAssets(params Action<AssetCatalog>[] more)
    {
        var catalog = new AssetCatalog();
        Quellmark.Client.Battle.Views.HeroTemplates.AddTo(catalog, AppFacts.ContentPath);
        Quellmark.Client.Meta.Characters.LobbyBackgrounds.AddTo(catalog, AppFacts.ContentPath);
        Quellmark.Client.Meta.Gacha.GachaBannerView.AddTo(catalog);
        Quellmark.Client.Meta.Hero.MasteryTrees.AddTo(catalog);
        // The caller's additions run after the four built-in ones and before the store is made, so
        // they receive the catalog already filled.
        foreach (var add in more)
            add(catalog);
        _store = new AssetStore(catalog);
    }

    public event Action? AllBundlesDownloaded;

    public event Action<string>? StartLoading;

    public int LoadingsInProgress { get; set; }

    public string? ConfigHash => null;

    public bool BundleCacheCleared => false;

    public bool IsFullDownloaded => true;

    public long DownloadingSize => 0;

    public Task UpdateDownloadingSizeAsync(CancellationToken ct) => Task.CompletedTask;

    public Task InitializeAsync(string? catalogPath, CancellationToken ct) => Task.CompletedTask;

    public Task InitializeCatalogAsync(string version, string configHash, CancellationToken ct) => Task.CompletedTask;

    public Task<T?> LoadByKeyAsync<T>(string key, string category)
        where T : class => Load<T>(key);

    public Task<T?> LoadAsync<T>(AssetReference reference, string category)
        where T : class => Load<T>(reference.RuntimeKey);

    /// <summary>
    /// Results keep the order of the keys, and an unknown key leaves a null in its place: known,
    /// unknown, known gives asset, null, asset.
    /// </summary>
    public async Task<IReadOnlyList<T?>> LoadAsync<T>(IEnumerable<string> keys, string category)
        where T : class => await Task.WhenAll(keys.Select(Load<T>));

    public Task<IReadOnlyList<T>> LoadByLabelAsync<T>(AssetLabel label, string category)
        where T : class => Task.FromResult<IReadOnlyList<T>>([]);

    public Task PreloadAsync(IReadOnlyList<string>? keys, CancellationToken ct) => Task.CompletedTask;

    /// <summary>
    /// Raises both events before it returns, start first, so a listener must subscribe before the
    /// call.
    /// </summary>
    public Task DownloadAllAssetsAsync(CancellationToken ct, IProgress<float>? progress)
    {
        StartLoading?.Invoke(string.Empty);
        AllBundlesDownloaded?.Invoke();
        return Task.CompletedTask;
    }

    public Task<bool> IsAssetsDownloaded(IEnumerable<string> keys, CancellationToken ct) => Task.FromResult(true);

    public void SetNeedClearCache() { }

    public void Unload(string? key) { }

    public void UnloadCategory(string category) { }

    public bool IsKeyValid<T>(string key) => _store.Catalog.Find(key) is not null;

    private async Task<T?> Load<T>(string key)
        where T : class
    {
        // An unknown key ends here as null and never reaches the store.
        if (_store.Catalog.Find(key) is null)
            return null;
        return await _store.Load<T>(key).Task;
    }
}
