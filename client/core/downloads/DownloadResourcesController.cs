/*
 * Chooses at the start of a pass between background loading and a forced download, and runs the
 * forced download on request afterwards. StartAsync makes the choice and hands the forced case to
 * ForceDownloadAllResourcesAsync, which DownloadResourcesProcessor also calls directly. The forced
 * path halts background loading, refreshes the missing size, then shows the offer, with the error
 * screen after a failure, until the asset provider reports everything present. Stop must run
 * before StartAsync can be called again.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Shared.Client;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Downloads;

/// <summary>
/// Streams missing content in the background during the hard tutorial, and otherwise holds the game behind the
/// download screens until everything is present; a forced download that fetched content asks for a restart.
/// </summary>
public sealed class DownloadResourcesController : IDownloadResourcesController
{
    public static readonly ScreenLockTag LockTag = new("DownloadResourcesController");

    private readonly IAssetProvider _assetProvider;
    private readonly IBackgroundDownloadService _backgroundDownloadService;
    private readonly ISharedLogicService _sharedLogicService;
    private readonly IDownloadScreens _screens;
    private readonly IScreenLocker _screenLocker;
    /// <summary>
    /// Frame.Until when built through the public constructor; the internal one lets the caller
    /// supply another way of waiting.
    /// </summary>
    private readonly Func<Func<bool>, CancellationToken, Task> _waitUntil;
    private readonly AsyncLock _asyncLock = new();
    /// <summary>
    /// Non-null from StartAsync until Stop, even after StartAsync has returned, so it doubles as
    /// the started flag.
    /// </summary>
    private CancellationTokenSource? _cts;

    public DownloadResourcesController(
        IAssetProvider assetProvider,
        IBackgroundDownloadService backgroundDownloadService,
        ISharedLogicService sharedLogicService,
        IDownloadScreens screens,
        IScreenLocker screenLocker
    )
        : this(assetProvider, backgroundDownloadService, sharedLogicService, screens, screenLocker, Frame.Until) { }

    internal DownloadResourcesController(
        IAssetProvider assetProvider,
        IBackgroundDownloadService backgroundDownloadService,
        ISharedLogicService sharedLogicService,
        IDownloadScreens screens,
        IScreenLocker screenLocker,
        Func<Func<bool>, CancellationToken, Task> waitUntil
    )
    {
        _assetProvider = assetProvider;
        _backgroundDownloadService = backgroundDownloadService;
        _sharedLogicService = sharedLogicService;
        _screens = screens;
        _screenLocker = screenLocker;
        _waitUntil = waitUntil;
    }

    public async Task<DownloadResourcesResult> StartAsync(CancellationToken ct)
    {
        AssetsLogger.Log("DownloadResourcesController: Start");
        if (_cts is not null)
            throw new InvalidOperationException("Already started");
        _cts = new CancellationTokenSource();
        var tutorial = ((MetaHost)_sharedLogicService.GetHost<IMetaHost>()).GetModule<TutorialModule>(readOnly: true);
        // A cleared bundle cache forces the download even while the hard tutorial is active.
        if (!_assetProvider.BundleCacheCleared && tutorial.IsHardTutorialActive)
        {
            // The blocking tutorial never stops for a download; content streams in behind it.
            AssetsLogger.Log("DownloadResourcesController: Starting loading bundles in background");
            _backgroundDownloadService.Start();
            return DownloadResourcesResult.None;
        }
        AssetsLogger.Log("DownloadResourcesController: Force to re-download all bundles");
        // Either the caller's token or Stop cancels this run. Awaiting below keeps the linked
        // source alive until the download ends; returning the task directly would dispose it at
        // once.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct, _cts.Token);
        return await ForceDownloadAllResourcesAsync(linked.Token);
    }

    public async Task<DownloadResourcesResult> ForceDownloadAllResourcesAsync(CancellationToken ct)
    {
        // A call made while a download is running returns None straight away instead of queueing
        // behind it.
        if (_asyncLock.IsLocked)
            return DownloadResourcesResult.None;
        using var held = await _asyncLock.LockAsync(ct);
        AssetsLogger.Log("DownloadResourcesController: ForceDownloadAllResourcesAsync");
        _screenLocker.LockScreen(LockTag);
        try
        {
            _backgroundDownloadService.Stop();
            // Loading may still be in progress after Stop returns, so the size is measured only
            // once it has ended.
            await _waitUntil(() => !_backgroundDownloadService.IsLoadingInProgress, ct);
            // Must come before the check below and before the offer, which reads DownloadingSize
            // when it opens.
            await _assetProvider.UpdateDownloadingSizeAsync(ct);
            if (_assetProvider.IsFullDownloaded)
            {
                AssetsLogger.Log("DownloadResourcesController: ForceDownloadAllResourcesAsync exit: Full downloaded");
                return DownloadResourcesResult.None;
            }
            while (!_assetProvider.IsFullDownloaded)
            {
                // The provider's state ends the loop, not the screen's answer. After a false
                // answer and the error screen, the offer returns only if content is still missing.
                if (!await _screens.ShowDownloadAsync())
                    await _screens.ShowErrorAsync();
            }
            return DownloadResourcesResult.NeedRestart;
        }
        finally
        {
            // Runs on success, cancellation and failure alike, so the screen lock taken above is
            // released.
            AssetsLogger.Log("DownloadResourcesController: ForceDownloadAllResourcesAsync finished");
            _screenLocker.UnlockScreen(LockTag);
        }
    }

    public void Stop()
    {
        AssetsLogger.Log("DownloadResourcesController: Stop");
        _backgroundDownloadService.Stop();
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
