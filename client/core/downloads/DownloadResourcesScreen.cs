/*
 * Shows how much content is missing, runs the download when the button is clicked, and closes with
 * a true or false answer. Opening resets the answer and the view, then fills in the size and
 * connection. The click leads either to the asset provider's real download or to a timed
 * simulation, as the screen's arguments choose. Both paths feed UpdateDownloadingProgress, set the
 * result and close the screen themselves, even after an exception, because the caller waits for
 * that close. The controls and the box come from the wiring in Layout, which must have run before
 * the screen opens.
 */
using System.Globalization;
using Orlune.Assets.Contracts;
using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Controls;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Core.Device;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Core.Downloads;

/// <summary>
/// The download offer: the size still to fetch and how the device is connected. Confirming downloads everything;
/// the screen then closes with whether all of the content is on the device.
/// </summary>
public sealed partial class DownloadResourcesScreen
    : UIScreenWithResult<bool>,
        IUIScreenSetup<DownloadResourcesScreen.Args>
{
    /// <summary>
    /// Seconds the simulated download takes.
    /// </summary>
    public const float SimulationDuration = 10.0f;

    public const long SimulatedDownloadingSize = 500_000_000;

    public static readonly ScreenLockTag LockTag = new("DownloadResourcesScreen");

    /// <summary>
    /// Seconds between progress updates in the simulation; the real download updates whenever the
    /// provider reports.
    /// </summary>
    private const float ReportInterval = 0.1f;

    [FromLayout]
    private Button _confirmButton = null!;

    [FromLayout]
    private QvrLocText _description = null!;

    [FromLayout]
    private QvrLocText _connectionType = null!;

    [FromLayout]
    private QvrLocText _downloadProgressText = null!;

    /// <summary>
    /// An empty bar until Layout replaces it with one bound to the scene.
    /// </summary>
    private UIProgressBar _downloadProgressBar = new();

    private SceneObject? _progressRoot;
    private Pellar.UI.RectTransform? _box;
    private Pellar.UI.RectTransform? _body;

    private IAssetProvider _assetProvider = null!;
    private IAssetBundlesAnalyticsEvents _assetBundlesAnalyticsEvents = null!;

    // The screen also opens during start-up, before the analytics of the meta scene exist.
    [Inject(Optional = true)]
    private Quellmark.Client.Analytics.Events.ScreensAnalyticEvents? _screensAnalytics = null;

    /// <summary>
    /// In units of 1,000,000 bytes, to match the mb in the texts.
    /// </summary>
    private float _totalSize;
    private string _totalSizeString = string.Empty;
    private Args? _args;

    /// <summary>
    /// Removes the Android back button flag from the default style, leaving the confirm button as
    /// the way forward.
    /// </summary>
    public override ScreenStyle Style => ScreenStyle.Default & ~ScreenStyle.HandleAndroidBackButton;

    [Inject]
    public void Construct(IAssetProvider assetProvider, IAssetBundlesAnalyticsEvents assetBundlesAnalyticsEvents)
    {
        _assetProvider = assetProvider;
        _assetBundlesAnalyticsEvents = assetBundlesAnalyticsEvents;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // The screen can be opened without arguments, as DownloadScreens does; it then performs a
        // real download.
        _args ??= new Args(false);
        _confirmButton.Clicked += ChoosingDownloadOption;
    }

    protected override Task OnOpenAsync()
    {
        // The answer stays false unless a download path later replaces it.
        SetResult(false);
        // Every opening starts idle: a retry after a failed download must offer the button again.
        SetDownloadingState(false);
        // Read once per opening; the line does not follow a connection that changes while the
        // screen is up.
        _connectionType.Text = DownloadResourcesSubTabsExtension.ConnectionType[InternetReachability.Current];
        if (IsSimulation)
            SetDownloadSize(SimulatedDownloadingSize);
        else
        {
            SetDownloadSize(_assetProvider.DownloadingSize);
            _screensAnalytics?.SendScreenOpened("LoadBundles");
        }
        // Paired with RemoveUnlocker in OnCloseAsync, which must use the same tag.
        ScreenLocker?.AddUnlocker(LockTag);
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        ScreenLocker?.RemoveUnlocker(LockTag);
        return base.OnCloseAsync();
    }

    private bool IsSimulation => _args?.IsSimulation ?? false;

    private void SetDownloadSize(long bytes)
    {
        // 486,300,000 bytes become 486.3 and 500,000,000 become 500; the format below keeps at
        // most two decimals. The text is stored because each progress update shows it again as the
        // total.
        _totalSize = bytes / 1_000_000f;
        _totalSizeString = string.Format(CultureInfo.CurrentCulture, "{0:0.##}", _totalSize);
        _description.Text = DownloadResourcesSubTabsExtension.SizeDesc[RichTag.Bold(_totalSizeString)];
    }

    /// <summary>
    /// Swaps the button for the progress bar or back, and returns the bar to zero. Opening calls
    /// this before the size is known, which does not show because the progress is hidden; the call
    /// made on a click repeats the update with the real total.
    /// </summary>
    private void SetDownloadingState(bool downloading)
    {
        _progressRoot?.SetActive(downloading);
        // Hiding the button also prevents a second click from starting another download.
        _confirmButton.SceneObject.SetActive(!downloading);
        FitBox(downloading);
        UpdateDownloadingProgress(0f);
    }

    private void ChoosingDownloadOption()
    {
        if (IsSimulation)
            StartSimulationDownload();
        else
            StartDownload();
    }

    private void StartDownload()
    {
        AssetsLogger.Log("[AddressableLoading] Start download button clicked");
        _assetBundlesAnalyticsEvents.SendLoadBundlesClick(_assetProvider.DownloadingSize);
        SetDownloadingState(true);
        // Not awaited, since a click handler has nothing to wait for; LoadAssetsAsync catches
        // download failures and closes the screen itself.
        LoadAssetsAsync().Forget(nameof(StartDownload));
    }

    private async Task LoadAssetsAsync()
    {
        try
        {
            // Must be created before the first await, while still on the frame thread, because it
            // captures the current synchronization context.
            var progress = new FrameProgress(UpdateDownloadingProgress);
            await Frame.Delay(0.1f, TimeKind.Unscaled);
            await _assetProvider.DownloadAllAssetsAsync(CancellationToken.None, progress);
            AssetsLogger.Log(
                "[AddressableLoading] On downloaded assets in screen. _assetProvider.IsFullDownloaded: "
                    + _assetProvider.IsFullDownloaded
            );
            // Finishing without an exception is not enough for a true answer; the provider must
            // also report that everything is present.
            SetResult(_assetProvider.IsFullDownloaded);
        }
        catch (Exception e)
        {
            // The controller shows the error screen for a false answer; the cause goes to the log.
            AssetsLogger.LogWarning("[AddressableLoading] Download failed: " + e.Message);
            SetResult(false);
        }
        // Placed after the catch so that success and failure both close the screen; otherwise
        // ShowDownloadAsync would keep waiting.
        await CloseAsyncWithResult(Result);
    }

    private void StartSimulationDownload()
    {
        SetDownloadingState(true);
        LoadAssetsAsyncSimulation().Forget(nameof(StartSimulationDownload));
    }

    /// <summary>
    /// Advances a share from 0 to 1 using frame time. With frames of 0.02 s, each adds 0.02 / 10 =
    /// 0.002, so the run takes about 500 frames and the bar moves about every fifth one.
    /// </summary>
    private async Task LoadAssetsAsyncSimulation()
    {
        try
        {
            UpdateDownloadingProgress(0f);
            var t = 0f;
            var countdown = ReportInterval;
            while (true)
            {
                var step = Frame.Time.DeltaTime;
                t += step / SimulationDuration;
                countdown -= step;
                await Frame.Next();
                if (countdown <= 0f)
                {
                    UpdateDownloadingProgress(t);
                    countdown = ReportInterval;
                }
                if (t >= 1f)
                {
                    // Nothing was fetched, so the answer is the provider's actual state, which may
                    // well be false.
                    SetResult(_assetProvider.IsFullDownloaded);
                    break;
                }
            }
        }
        catch (Exception e)
        {
            AssetsLogger.LogWarning("[AddressableLoading] Simulated download failed: " + e.Message);
            SetResult(false);
        }
        await CloseAsyncWithResult(Result);
    }

    /// <summary>
    /// Takes a share from 0 to 1, not a percentage: with a total of 500, a share of 0.25 shows 125
    /// of 500. The log uses the invariant culture, while the visible text follows the player's.
    /// </summary>
    private void UpdateDownloadingProgress(float fraction)
    {
        AssetsLogger.Log(
            string.Format(
                CultureInfo.InvariantCulture,
                "[AddressableLoading] Update downloading progress : {0}",
                fraction
            )
        );
        var current = _totalSize * fraction;
        _downloadProgressBar.SetProgress(current, _totalSize);
        _downloadProgressText.Text = DownloadResourcesSubTabsExtension.Progress[
            (string.Format(CultureInfo.CurrentCulture, "{0:0.##}", current), _totalSizeString)
        ];
    }

    /// <summary>Whether the offer only plays a download of 500 MB over ten seconds, fetching nothing.</summary>
    public sealed record Args(bool IsSimulation) : IScreenArgs;

    /// <summary>Hands each reported share to the frame thread, where the screen shows it.</summary>
    private sealed class FrameProgress(Action<float> report) : IProgress<float>
    {
        /// <summary>
        /// The context of the thread that creates the object, which is why LoadAssetsAsync creates
        /// it on the frame thread.
        /// </summary>
        private readonly SynchronizationContext? _context = SynchronizationContext.Current;

        public void Report(float value)
        {
            // A report from the captured context, or with none captured, runs at once. One from
            // elsewhere is posted, so Report returns before the screen has changed.
            if (_context is null || SynchronizationContext.Current == _context)
                report(value);
            else
                _context.Post(_ => report(value), null);
        }
    }
}
