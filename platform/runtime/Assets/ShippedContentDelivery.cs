namespace Pellar.Assets;

/// <summary>
/// The delivery of a build whose content all ships with it: one built-in catalog over the asset catalog,
/// nothing to download, and an empty cache. Keys are still checked, so that a wrong key fails as it would
/// against a remote catalog.
/// </summary>
public sealed class ShippedContentDelivery(AssetCatalog catalog) : IContentDelivery
{
    public const string BuiltInId = "BuiltIn";

    private readonly List<ContentLocator> _locators = [new(BuiltInId, [.. catalog.AllKeys])];

    public string BuiltInLocatorId => BuiltInId;

    public IReadOnlyList<ContentLocator> Locators => _locators;

    public Task InitializeAsync(CancellationToken cancellation) =>
        cancellation.IsCancellationRequested ? Task.FromCanceled(cancellation) : Task.CompletedTask;

    /// <summary>Every address names the shipped content again, under the address as its id; an empty one names none.</summary>
    public Task<ContentLocator?> LoadCatalogAsync(string address, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        if (string.IsNullOrWhiteSpace(address))
            return Task.FromResult<ContentLocator?>(null);
        return Task.FromResult<ContentLocator?>(new ContentLocator(address, [.. catalog.AllKeys]));
    }

    public void AddLocator(ContentLocator locator) => _locators.Add(locator);

    public bool RemoveLocator(string id) => _locators.RemoveAll(l => l.Id == id) > 0;

    public Task<long> GetDownloadSizeAsync(IEnumerable<string> keys, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        Check(keys);
        return Task.FromResult(0L);
    }

    public Task DownloadAsync(IEnumerable<string> keys, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        Check(keys);
        return Task.CompletedTask;
    }

    /// <summary>Nothing is ever fetched, so there is nothing to forget.</summary>
    public void ClearCache() => CacheClears++;

    /// <summary>How often the cache was asked to clear; the answer to "was it cleared" in a shipped build.</summary>
    public int CacheClears { get; private set; }

    private void Check(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            if (!catalog.Resolves(key))
                throw new AssetNotFoundException(key);
    }
}
