/*
 * Prepares downloadable content for use and keeps track of how much of it the device still lacks.
 * InitializeAsync comes first: it settles the cache wipe, starts content delivery and takes a
 * first size. InitializeCatalogAsync then loads the catalog from the path kept by that call and
 * puts it in place of the old locator. UpdateDownloadingSizeAsync fills the shared
 * _downloadingSize, by which IsFullDownloaded and DownloadAllAssetsAsync judge completeness. The
 * build version and the wipe request live in preferences, so what one run stores steers the next.
 */
using System.Globalization;
using Orlune.Assets.Configs;
using Orlune.Assets.Contracts;
using Orlune.BuildSystem;
using Pellar.Assets;
using Pellar.Preferences;

namespace Orlune.Assets.Internal;

/// <summary>
/// The asset provider over the engine's catalog, store and content delivery. It starts the asset system and
/// decides whether the cache of downloaded content must be wiped for this build, keeps the size still to
/// download, and holds the handle of every load under its category until it is released.
/// </summary>
public sealed partial class AddressablesAssetProvider : IAssetProvider, IDisposable
{
    public const int AssetDownloadRetryCount = 3;
    /// <summary>
    /// Upper bound on the keys handed to one DownloadAsync call. Progress is reported once per
    /// chunk, so a larger value also makes the progress steps coarser.
    /// </summary>
    public const int AssetsMaxLoadAtOneTime = 200;
    public const float AssetLoadRetryDelay = 0.1f;
    /// <summary>
    /// In bytes. A smaller remainder counts as complete: with 524287 bytes left the content is
    /// full, with 524288 it is not.
    /// </summary>
    public const int IgnoreSizeForFullDownloadCompleted = 524288;

    internal const string NeedClearCacheKey = "addressables.is.need.clear.cache";
    internal const string BundleVersionKey = "AddressablesAssetProvider._assetBundleVersion";
    internal const string TermsAgreeKey = "Login.TermsAgree";

    private readonly IAssetBundlesAnalyticsEvents _analytics;
    private readonly AssetStore _store;
    private readonly IContentDelivery _delivery;
    private readonly PreferencesStore _preferences;
    private readonly ClientSpriteManager? _spriteManager;
    private readonly List<AssetHandle> _assets = new(256);
    /// <summary>
    /// Ids of the locators a newly loaded catalog displaces. It starts with the built-in one, and
    /// gains a loaded catalog's id when a locator with that id is already registered.
    /// </summary>
    private readonly List<string> _removableIds;
    /// <summary>
    /// Bytes still to fetch, or -1 until the first measurement succeeds.
    /// </summary>
    private long _downloadingSize = -1;
    private string? _catalogPath;
    private ContentLocator? _remoteLocator;

    public AddressablesAssetProvider(
        IAssetBundlesAnalyticsEvents analytics,
        AssetStore store,
        IContentDelivery delivery,
        PreferencesStore preferences,
        ClientSpriteManager? spriteManager = null
    )
    {
        _analytics = analytics;
        _store = store;
        _delivery = delivery;
        _preferences = preferences;
        _spriteManager = spriteManager;
        _removableIds = [delivery.BuiltInLocatorId];
    }

    public event Action? AllBundlesDownloaded;

    public string? ConfigHash { get; private set; }

    public bool BundleCacheCleared { get; private set; }

    public long DownloadingSize => _downloadingSize;

    // Unsigned, so that the unmeasured -1 counts as far from downloaded.
    public bool IsFullDownloaded => (ulong)_downloadingSize < IgnoreSizeForFullDownloadCompleted;

    // Stored as the device's other flags are: a bool is true only for the integer 1.
    private bool NeedClearCache
    {
        get => _preferences.GetInt(NeedClearCacheKey, 0) == 1;
        set => _preferences.SetInt(NeedClearCacheKey, value ? 1 : 0);
    }

    /// <summary>
    /// Reads 0 when no version was stored; DecideCacheWipe takes any value below 1 as that case.
    /// </summary>
    private int StoredBundleVersion
    {
        get => _preferences.GetInt(BundleVersionKey, 0);
        set => _preferences.SetInt(BundleVersionKey, value);
    }

    public async Task InitializeAsync(string? catalogPath, CancellationToken ct)
    {
        using var trace = TraceLog.Usage("InitializeAsync");
        ConfigHash = VersionService.ConfigHash;
        _catalogPath = catalogPath;

        var stored = StoredBundleVersion;
        var actual = VersionService.VersionCode;
        var clear = DecideCacheWipe(stored, actual);
        AssetsLogger.Log(Invariant($"Caching: stored=#{stored} actual=#{actual}; needClearCache={clear}"));
        if (clear)
            await ClearCacheAsync();
        // Needed without a wipe too: a first install moves from 0 to its version here, so the next
        // start compares versions instead of looking for the terms key.
        StoredBundleVersion = actual;

        // The caller's token is held back so that a cancel does not interrupt delivery while it
        // starts; it is honoured on the next line.
        await _delivery.InitializeAsync(CancellationToken.None);
        ct.ThrowIfCancellationRequested();
        await UpdateDownloadingSizeAsync(ct);
        LogSizeToDownload();
        // Comes last, so the sprite manager receives a provider whose delivery is started and
        // whose size is measured.
        _spriteManager?.Initialize(this);
    }

    public async Task InitializeCatalogAsync(string version, string configHash, CancellationToken ct)
    {
        if (string.IsNullOrEmpty(version))
            throw new InvalidOperationException("game version is empty!");
        _analytics.SendGetBundlesList("Requested");
        AssetsLogger.Log("Load Content Catalog: '" + _catalogPath + "'");
        // WaitAsync ends the wait as soon as the token is cancelled, even if the catalog load
        // itself is slow to react.
        var locator = await _delivery.LoadCatalogAsync(_catalogPath ?? "", ct).WaitAsync(ct);
        ConfigHash = configHash;
        if (locator is null)
        {
            const string notLoaded = "Content catalog not loaded for some reason";
            _analytics.SendBundlesError("GetBundlesList", notLoaded);
            throw new InvalidOperationException(notLoaded);
        }

        _remoteLocator = locator;
        _analytics.SendGetBundlesList("Received");
        // Reloading a catalog under an id already registered must displace the earlier locator,
        // otherwise both would be listed and their keys downloaded twice.
        if (_delivery.Locators.Any(l => l.Id == locator.Id))
            _removableIds.Add(locator.Id);
        // ToList takes a snapshot, because the loop removes entries from the collection it was
        // selected from.
        foreach (var old in _delivery.Locators.Where(l => _removableIds.Contains(l.Id)).ToList())
        {
            AssetsLogger.Log("Removed Resource Locator: " + old.Id);
            _delivery.RemoveLocator(old.Id);
        }
        _delivery.AddLocator(locator);
        AssetsLogger.Log("Add Resource Locator: " + locator.Id);

        await UpdateDownloadingSizeAsync(ct);
        LogSizeToDownload();
    }

    public async Task UpdateDownloadingSizeAsync(CancellationToken ct)
    {
        // The loaded catalog takes precedence; before there is one, the first registered locator
        // is measured.
        var locator =
            _remoteLocator
            ?? _delivery.Locators.FirstOrDefault()
            ?? throw new InvalidOperationException("No content catalog is registered to measure downloads against.");
        // The measurement runs to its end and is stored before the token is checked, so a
        // cancelled caller still leaves a fresh size behind. If it throws, the previous size
        // stays.
        _downloadingSize = await _delivery.GetDownloadSizeAsync(locator.Keys, CancellationToken.None);
        ct.ThrowIfCancellationRequested();
    }

    public async Task DownloadAllAssetsAsync(CancellationToken ct, IProgress<float>? progress)
    {
        AssetsLogger.Log("DownloadAllAssetsAsync. Start.");
        await UpdateDownloadingSizeAsync(ct);
        var chunks = _delivery.Locators.SelectMany(l => l.Keys).SplitByMaxSize(AssetsMaxLoadAtOneTime);
        // Kept from before the download, because the later measurement overwrites the field while
        // analytics reports the size that was to be fetched.
        var total = _downloadingSize;
        AssetsLogger.Log(
            Invariant(
                $"DownloadAllAssetsAsync. Start loading assets (chunks={chunks.Count}; {total / 1000000d:0.##} mb)"
            )
        );
        progress?.Report(0f);

        Exception? failure = null;
        for (var i = 0; i < chunks.Count; i++)
        {
            try
            {
                using var trace = TraceLog.Usage("DownloadDependenciesAsync");
                await _delivery.DownloadAsync(chunks[i], ct).WaitAsync(ct);
                // Counts finished chunks, not bytes: with four chunks it reports 0.25, 0.5, 0.75
                // and 1.
                progress?.Report((float)(i + 1) / chunks.Count);
            }
            catch (OperationCanceledException cancelled)
            {
                failure = cancelled;
                break;
            }
            catch (Exception exception)
            {
                AssetsLogger.LogWarning(Invariant($"[{"DownloadAllAssetsAsync"}] {exception}"));
                failure = exception;
                break;
            }
        }

        // A cancelled download is not measured again, but the size it last knew still decides whether the content
        // counts as fully downloaded.
        if (!ct.IsCancellationRequested)
            await UpdateDownloadingSizeAsync(ct);
        // Judged by the size and not by the absence of a failure: if a chunk failed but fewer than
        // 524288 bytes remain, the event is still raised before the exception leaves.
        if (IsFullDownloaded)
        {
            AllBundlesDownloaded?.Invoke();
            _analytics.SendBundlesLoaded(total);
        }
        // Rethrown only after the size and the event are settled; ExceptionDispatchInfo keeps the
        // stack trace of the place that failed.
        if (failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        AssetsLogger.Log("DownloadAllAssetsAsync. finished");
    }

    /// <summary>
    /// True when nothing at all is left to fetch for these keys; the tolerance of IsFullDownloaded
    /// does not apply here.
    /// </summary>
    public async Task<bool> IsAssetsDownloaded(IEnumerable<string> keys, CancellationToken ct) =>
        await _delivery.GetDownloadSizeAsync(keys, ct).WaitAsync(ct) == 0;

    public Task<bool> IsAssetsDownloaded(string key, CancellationToken ct) => IsAssetsDownloaded([key], ct);

    /// <summary>
    /// Wipes nothing by itself: the flag waits in preferences until an InitializeAsync call reads
    /// it.
    /// </summary>
    public void SetNeedClearCache() => NeedClearCache = true;

    public void Dispose()
    {
        foreach (var entry in _assets)
            if (entry.Handle.IsValid)
                entry.Handle.Release();
        _assets.Clear();
        _referenceLoads.Clear();
    }

    /// <summary>
    /// A new build wipes the cache; so does an install that accepted the terms before versions were stored. Otherwise
    /// a wipe asked for in an earlier run is taken now, once.
    /// </summary>
    private bool DecideCacheWipe(int stored, int actual)
    {
        // Stored 41 against actual 42 wipes, 42 against 42 goes on to the flag. With nothing
        // stored, the terms key tells an older install, which wipes, from a new one, which goes on
        // to the flag.
        if (stored >= 1 ? stored != actual : _preferences.HasKey(TermsAgreeKey))
            return true;
        if (!NeedClearCache)
            return false;
        // Reset as it is taken, or each later start would wipe again.
        NeedClearCache = false;
        return true;
    }

    private Task ClearCacheAsync()
    {
        using var trace = TraceLog.Usage("Clear addressable assets cache.");
        BundleCacheCleared = true;
        // Logged before the next line overwrites the stored version, so the message still shows
        // the old number.
        AssetsLogger.Log(Invariant($"Clear cache. stored=#{StoredBundleVersion} actual=#{VersionService.VersionCode}"));
        StoredBundleVersion = VersionService.VersionCode;
        _delivery.ClearCache();
        return Task.CompletedTask;
    }

    private void LogSizeToDownload() =>
        AssetsLogger.Log(Invariant($"Size to download: {_downloadingSize / 1000000d:0.##} mb"));

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so sizes print
    /// with a decimal point whatever the device's language.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
