using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Pellar.Assets;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// An asset provider for tests of code that uses only a few of its members: a test's provider overrides those, and
/// every other call fails, so a test notices when the code under test reaches further than it expects.
/// </summary>
internal abstract class UnusedAssetProvider : IAssetProvider
{
    public event Action? AllBundlesDownloaded;

    public event Action<string>? StartLoading;

    public int LoadingsInProgress { get; set; }

    public virtual string? ConfigHash => null;

    public virtual bool BundleCacheCleared => false;

    public virtual bool IsFullDownloaded => true;

    public virtual long DownloadingSize => 0;

    public virtual Task UpdateDownloadingSizeAsync(CancellationToken ct) => throw Unused();

    public virtual Task InitializeAsync(string? catalogPath, CancellationToken ct) => throw Unused();

    public virtual Task InitializeCatalogAsync(string version, string configHash, CancellationToken ct) =>
        throw Unused();

    public virtual Task<T?> LoadByKeyAsync<T>(string key, string category)
        where T : class => throw Unused();

    public virtual Task<T?> LoadAsync<T>(AssetReference reference, string category)
        where T : class => throw Unused();

    public virtual Task<IReadOnlyList<T?>> LoadAsync<T>(IEnumerable<string> keys, string category)
        where T : class => throw Unused();

    public virtual Task<IReadOnlyList<T>> LoadByLabelAsync<T>(AssetLabel label, string category)
        where T : class => throw Unused();

    public virtual Task PreloadAsync(IReadOnlyList<string>? keys, CancellationToken ct) => throw Unused();

    public virtual Task DownloadAllAssetsAsync(CancellationToken ct, IProgress<float>? progress) => throw Unused();

    public virtual Task<bool> IsAssetsDownloaded(IEnumerable<string> keys, CancellationToken ct) => throw Unused();

    public virtual void SetNeedClearCache() => throw Unused();

    public virtual void Unload(string? key) => throw Unused();

    public virtual void UnloadCategory(string category) => throw Unused();

    public virtual bool IsKeyValid<T>(string key) => throw Unused();

    /// <summary>Raises both of the provider's events, as a finished download and a started load do.</summary>
    protected void RaiseEvents()
    {
        AllBundlesDownloaded?.Invoke();
        StartLoading?.Invoke("");
    }

    private static NotSupportedException Unused() => new("This test's asset provider does not offer that call.");
}
