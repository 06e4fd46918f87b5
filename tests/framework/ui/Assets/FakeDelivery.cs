using Pellar.Assets;

namespace Orlune.UI.Tests.Assets;

/// <summary>A content delivery whose keys each have bytes still to fetch until a download takes them.</summary>
internal sealed class FakeDelivery : IContentDelivery
{
    private readonly List<ContentLocator> _locators = [];

    public FakeDelivery(IEnumerable<string> keys) => _locators.Add(new ContentLocator(BuiltInLocatorId, [.. keys]));

    public string BuiltInLocatorId => "BuiltIn";

    public IReadOnlyList<ContentLocator> Locators => _locators;

    public Dictionary<string, long> Sizes { get; } = [];

    public List<IReadOnlyList<string>> Downloads { get; } = [];

    public int CacheClears { get; private set; }

    public ContentLocator? Remote { get; set; }

    /// <summary>When set, a download waits for it before it completes.</summary>
    public TaskCompletionSource? Gate { get; set; }

    /// <summary>When set, the download request of this number (counting from 1) fails and fetches nothing.</summary>
    public int? FailingDownload { get; set; }

    public Task InitializeAsync(CancellationToken cancellation) => Task.CompletedTask;

    public Task<ContentLocator?> LoadCatalogAsync(string address, CancellationToken cancellation) =>
        Task.FromResult(Remote);

    public void AddLocator(ContentLocator locator) => _locators.Add(locator);

    public bool RemoveLocator(string id) => _locators.RemoveAll(l => l.Id == id) > 0;

    public Task<long> GetDownloadSizeAsync(IEnumerable<string> keys, CancellationToken cancellation) =>
        Task.FromResult(keys.Distinct().Sum(k => Sizes.GetValueOrDefault(k)));

    public async Task DownloadAsync(IEnumerable<string> keys, CancellationToken cancellation)
    {
        var list = keys.ToList();
        Downloads.Add(list);
        if (Downloads.Count == FailingDownload)
            throw new IOException("the content server went away");
        if (Gate is { } gate)
            await gate.Task.WaitAsync(cancellation);
        foreach (var key in list)
            Sizes.Remove(key);
    }

    public void ClearCache() => CacheClears++;
}
