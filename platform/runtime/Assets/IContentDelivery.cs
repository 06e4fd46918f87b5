namespace Pellar.Assets;

/// <summary>
/// Where content comes from and what of it is still to be fetched: the registered catalogs, download sizes,
/// the download of what keys need, and the cache of what was fetched. A build that ships all of its content
/// has nothing to download.
/// </summary>
public interface IContentDelivery
{
    /// <summary>The id of the catalog that ships with the program.</summary>
    string BuiltInLocatorId { get; }

    /// <summary>The registered catalogs, in the order keys are resolved through them.</summary>
    IReadOnlyList<ContentLocator> Locators { get; }

    /// <summary>Gets the delivery ready; once per run, before anything else.</summary>
    Task InitializeAsync(CancellationToken cancellation);

    /// <summary>Reads the catalog at <paramref name="address"/>; null when there is none there.</summary>
    Task<ContentLocator?> LoadCatalogAsync(string address, CancellationToken cancellation);

    void AddLocator(ContentLocator locator);

    bool RemoveLocator(string id);

    /// <summary>Bytes still to fetch for everything the keys need; an unknown key fails.</summary>
    Task<long> GetDownloadSizeAsync(IEnumerable<string> keys, CancellationToken cancellation);

    /// <summary>Fetches everything the keys need into the cache; an unknown key fails.</summary>
    Task DownloadAsync(IEnumerable<string> keys, CancellationToken cancellation);

    /// <summary>Forgets everything fetched, so that it is fetched again when next needed.</summary>
    void ClearCache();
}
