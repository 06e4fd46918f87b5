/*
 * Fetches content bundle by bundle in the background, in list order, giving way to loads the game
 * asks for. Initialize must fill the list before Start, which subscribes to the provider and
 * launches RunPassAsync. The pass runs DownloadCycleAsync until no bundle remains, and each cycle
 * goes down through DownloadBundleAsync to DownloadPartAsync. Two token sources steer it:
 * _preloadCts ends the whole pass, _downloadCts only the current cycle. _currentBundleIndex moves
 * on when a bundle is finished and survives Stop, so a later Start resumes there.
 */
using System.Globalization;
using Orlune.Assets.Configs;
using Orlune.Assets.Contracts;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Time;

namespace Orlune.Assets.Internal;

/// <summary>
/// Walks the bundles of the non-local lists and fetches each a few assets at a time. It waits while the game is
/// loading, and a game load cancels the bundle that is being fetched, which starts again from its first part.
/// </summary>
public sealed class BackgroundDownloadService : IBackgroundDownloadService, IInitializable, IDisposable
{
    public const float DownloadStartDelaySec = 3.0f;
    public const float DownloadRetryDelaySec = 1.0f;
    public const float DownloadAfterDelaySec = 0.2f;
    public const float SkipAfterCheckDelaySec = 0.1f;
    public const int BundleMaxLoadAtOneTime = 5;

    private readonly IAssetProvider _assetProvider;
    private readonly BundlesListsHub _bundlesListsHub;
    private readonly List<string> _bundlesForDownload = new(512);
    /// <summary>
    /// Bundle details by name; a name in the download list but missing here is logged and passed
    /// over.
    /// </summary>
    private readonly Dictionary<string, BundleInfo> _bundleInfos = new(512);
    private int _currentBundleIndex;
    /// <summary>
    /// Exists from Start to Stop, and its presence is what IsLoadingInProgress reports.
    /// </summary>
    private CancellationTokenSource? _preloadCts;
    /// <summary>
    /// Belongs to the cycle in progress; null between cycles and once a game load has cancelled it.
    /// </summary>
    private CancellationTokenSource? _downloadCts;

    public BackgroundDownloadService(IAssetProvider assetProvider, BundlesListsHub bundlesListsHub)
    {
        _assetProvider = assetProvider;
        _bundlesListsHub = bundlesListsHub;
    }

    public bool IsLoadingInProgress => _preloadCts is not null;

    /// <summary>The position in the download list: the next bundle to fetch, and so the count of those done.</summary>
    public int CurrentBundleIndex => _currentBundleIndex;

    /// <summary>
    /// Never negative, so the loops that compare it with 0 end even if the index were past the end.
    /// </summary>
    private int RemainCount => Math.Max(0, _bundlesForDownload.Count - _currentBundleIndex);

    public void Initialize()
    {
        // The indexer lets a later entry replace an earlier one of the same name, where Add would
        // throw.
        foreach (var info in _bundlesListsHub.BundleInfos)
            _bundleInfos[info.Name] = info;
        foreach (var config in _bundlesListsHub.AllConfigs)
            if (!config.IsLocal)
                _bundlesForDownload.AddOnce(config.BundlesNames);
        _currentBundleIndex = 0;
    }

    public void Start()
    {
        // A second Start while a pass is running does nothing, which keeps the event subscription
        // single and two passes from sharing the index.
        if (_preloadCts is not null)
            return;
        AssetsLogger.Log("BackgroundDownloadService: StartLoading");
        if (_assetProvider.IsFullDownloaded)
        {
            AssetsLogger.Log("BackgroundDownloadService: All assets have been downloaded - skipping.");
            return;
        }
        _assetProvider.StartLoading += OnGameLoadStarting;
        _preloadCts = new CancellationTokenSource();
        RunPassAsync(_preloadCts.Token).Forget(nameof(BackgroundDownloadService));
    }

    /// <summary>
    /// Undoes Start and does nothing without it, so it may be called repeatedly. The pass also
    /// calls it on itself when the list is finished. Cancelling this source reaches the running
    /// cycle too, through its linked token.
    /// </summary>
    public void Stop()
    {
        if (_preloadCts is null)
            return;
        AssetsLogger.Log("BackgroundDownloadService: StopLoading");
        _assetProvider.StartLoading -= OnGameLoadStarting;
        _preloadCts.Cancel();
        _preloadCts.Dispose();
        _preloadCts = null;
    }

    public void Dispose() => Stop();

    // Raised inside a game load, before it starts: the bundle download gives way at once.
    private void OnGameLoadStarting(string key)
    {
        // A further game load in the same cycle finds null here and has nothing left to cancel.
        if (_downloadCts is null)
            return;
        _downloadCts.Cancel();
        _downloadCts = null;
    }

    private async Task RunPassAsync(CancellationToken ct)
    {
        // Yields before anything else, so Start returns to its caller before the pass does any
        // work.
        await Frame.Next(ct);
        if (RemainCount == 0)
        {
            AssetsLogger.Log("BackgroundDownloadService: Skip loading due to full download");
            Stop();
            return;
        }
        var started = Clock.Provider.GetTimestamp();
        AssetsLogger.Log(
            Invariant(
                $"BackgroundDownloadService: BackgroundLoadingThread Started ({_currentBundleIndex} of {_bundlesForDownload.Count} loaded)"
            )
        );
        try
        {
            await Frame.Loop.Delay(DownloadStartDelaySec, TimeKind.Unscaled, ct);
            do
            {
                await Frame.Next(ct);
                // Polls once a second until no load is in progress. After a game load has
                // cancelled a cycle, this is where the pass waits before it tries the same bundle
                // again.
                while (_assetProvider.LoadingsInProgress > 0)
                    await Frame.Loop.Delay(DownloadRetryDelaySec, TimeKind.Unscaled, ct);
                await DownloadCycleAsync(ct);
            } while (RemainCount > 0);
            // Reached when the list is used up: it drops the subscription and lets
            // IsLoadingInProgress turn false.
            Stop();
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            // Stopped: the pass ends here, and the position stays for the next start.
        }
        finally
        {
            AssetsLogger.Log(
                Invariant(
                    $"BackgroundDownloadService: BackgroundLoadingThread Stopped ({_currentBundleIndex} of {_bundlesForDownload.Count} loaded). {Clock.Provider.GetElapsedTime(started).TotalSeconds:0.00} sec"
                )
            );
        }
    }

    private async Task DownloadCycleAsync(CancellationToken ct)
    {
        // Made anew for each cycle, because a cancelled source cannot be used again.
        var downloadCts = new CancellationTokenSource();
        _downloadCts = downloadCts;
        // Either source cancels the work below; the filter of the catch then checks which one it
        // was.
        using var combined = CancellationTokenSource.CreateLinkedTokenSource(ct, downloadCts.Token);
        try
        {
            while (RemainCount > 0)
            {
                if (_currentBundleIndex < 0 || _currentBundleIndex >= _bundlesForDownload.Count)
                {
                    AssetsLogger.LogError(
                        Invariant(
                            $"BackgroundDownloadService: index={_currentBundleIndex} while max count={_bundlesForDownload.Count}"
                        )
                    );
                    break;
                }
                await DownloadBundleAsync(_bundlesForDownload[_currentBundleIndex], combined.Token);
                // Moves on only after the bundle returns without an exception. If a game load
                // interrupts bundle 7, the index stays 7 and the next cycle begins with it.
                _currentBundleIndex++;
            }
        }
        catch (OperationCanceledException) when (!ct.IsCancellationRequested && combined.IsCancellationRequested)
        {
            // A game load took the way: the bundle keeps its place and starts again from its first part.
        }
        finally
        {
            // Clears the field only if it still holds this cycle's source, since a load may have
            // emptied it or a newer cycle replaced it. It comes before Dispose so that the event
            // handler does not cancel a disposed source.
            if (ReferenceEquals(_downloadCts, downloadCts))
                _downloadCts = null;
            downloadCts.Dispose();
        }
    }

    private async Task DownloadBundleAsync(string bundle, CancellationToken t)
    {
        if (!_bundleInfos.TryGetValue(bundle, out var info))
        {
            AssetsLogger.LogError(
                "BackgroundDownloadService: There is no bundle info about '"
                    + bundle
                    + "' in bundles hub! Please fill BundlesListsHub first!"
            );
            // A normal return makes the caller move past the unknown bundle; the frame's wait
            // keeps a row of such names from being run through in a single frame.
            await Frame.Next(t);
            return;
        }
        try
        {
            // Logs at positions 0, 20, 40 and so on, to keep the log short over a long list.
            if (_currentBundleIndex % 20 == 0)
                AssetsLogger.Log(
                    Invariant(
                        $"BackgroundDownloadService: BackgroundLoadingThread Loading in progress: {_currentBundleIndex} of {_bundlesForDownload.Count} loaded"
                    )
                );
            // Parts run strictly one after another, so a cancel loses at most the part in flight.
            // On a restart, the parts already on the device are recognised and skipped.
            foreach (var part in info.EntriesGuids.SplitByMaxSize(BundleMaxLoadAtOneTime))
                await DownloadPartAsync(bundle, part, t);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Failures inside a part are dealt with in DownloadPartAsync, so what arrives here
            // comes from outside it, such as splitting the entries. Rethrowing keeps the index
            // from moving on.
            AssetsLogger.LogWarning(
                Invariant(
                    $"BackgroundDownloadService: Asset '{bundle}'. LoadingsInProgress: {_assetProvider.LoadingsInProgress} Ex: '{exception}'"
                )
            );
            throw;
        }
    }

    private async Task DownloadPartAsync(string bundle, List<string> part, CancellationToken t)
    {
        try
        {
            var downloaded = await _assetProvider.IsAssetsDownloaded(part, t);
            t.ThrowIfCancellationRequested();
            // Applies to skipped parts as well, so a long run of content already present does not
            // check without pause: 100 such parts take at least 10 seconds.
            await Frame.Loop.Delay(SkipAfterCheckDelaySec, TimeKind.Unscaled, t);
            if (downloaded)
                return;
            await _assetProvider.PreloadAsync(part, t);
            await Frame.Loop.Delay(DownloadAfterDelaySec, TimeKind.Unscaled, t);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The error ends here and the remaining parts still run, so one broken asset does not
            // hold up the list; the bundle then counts as done for this pass. Cancellation is let
            // through, as the callers depend on it.
            AssetsLogger.LogError(
                "BackgroundDownloadService: Skipping part of '"
                    + bundle
                    + "' due to loading error: "
                    + exception.Message
            );
            AssetsLogger.LogException(exception);
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
