/*
 * Decides whether rewarded ads can be offered by combining the ads service, a live meta host and
 * the player's AdsModule, and runs a show from blocker to analytics. Initialize subscribes and
 * takes the first reading; Tick then polls every half second and also at the moment the module
 * names for its next change. The answer is cached, so buttons can read it often and are told
 * through RewardedAvailableChanged. Starts, closes, failures and timeouts are reported from
 * service events, while a rewarded end is reported by ShowRewardedAdAsync itself.
 */
using System.Globalization;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Time;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Ads;

/// <summary>
/// Joins the rewarded ads service to the player's ad places: it keeps whether ads can be offered up to date
/// cheaply, shows an ad for a place behind the blocker, and reports how each ad began and ended. The grant itself
/// is the caller's request.
/// </summary>
public sealed class AdsGameController : IAdsGameController, IInitializable, ITickable, IDisposable
{
    /// <summary>
    /// Opens and closes the blocker; both calls must use the same tag.
    /// </summary>
    public static readonly ScreenLockTag LockTag = new("AdsGameController");

    public const float FrequencyOfAvailabilityCheck = 0.5f;

    private readonly IAdsService _adsService;
    private readonly GlobalContext _globalContext;
    private readonly ISystemDialog _systemDialog;
    private readonly AdsAnalyticEvents _adsAnalyticEvents;
    private readonly INetworkController _networkController;
    private readonly IBlockerView _blockerView;
    private readonly TimeProvider _time;
    private readonly long _startStamp;

    /// <summary>
    /// The last polled answer. Null before the first change reads as false, so a first check that
    /// finds no ads raises no event.
    /// </summary>
    private bool? _rewardedAvailable;
    private double _nextUpdateTime;
    /// <summary>
    /// When the module's answer for some place may change by time alone, in seconds since
    /// construction; null when no such moment is known.
    /// </summary>
    private double? _nextModuleCheckTime;

    public AdsGameController(
        IAdsService adsService,
        GlobalContext globalContext,
        ISystemDialog systemDialog,
        AdsAnalyticEvents adsAnalyticEvents,
        INetworkController networkController,
        IBlockerView blockerView
    )
        : this(
            adsService,
            globalContext,
            systemDialog,
            adsAnalyticEvents,
            networkController,
            blockerView,
            Clock.Provider
        ) { }

    internal AdsGameController(
        IAdsService adsService,
        GlobalContext globalContext,
        ISystemDialog systemDialog,
        AdsAnalyticEvents adsAnalyticEvents,
        INetworkController networkController,
        IBlockerView blockerView,
        TimeProvider time
    )
    {
        _adsService = adsService;
        _globalContext = globalContext;
        _systemDialog = systemDialog;
        _adsAnalyticEvents = adsAnalyticEvents;
        _networkController = networkController;
        _blockerView = blockerView;
        _time = time;
        _startStamp = time.GetTimestamp();
    }

    public event Action? RewardedAvailableChanged;

    public bool RewardedAvailable => _rewardedAvailable ?? false;

    private double RealTime => _time.GetElapsedTime(_startStamp).TotalSeconds;

    /// <summary>
    /// Must hold before Ads is read, since the module is fetched from the meta host, which may be
    /// absent or disposed.
    /// </summary>
    private bool IsValid =>
        _globalContext is { hasMetaHost: true }
        && _globalContext.metaHost.Value is Shared.Core.IHost { Disposed: false };

    private AdsModule Ads => _globalContext.metaHost.GetModule<AdsModule>(readOnly: true);

    public void Initialize()
    {
        Subscribe();
        UpdateAvailability();
    }

    public void Dispose()
    {
        _adsService.RewardedVideoStarted -= OnStarted;
        _adsService.RewardedVideoFailed -= OnFailed;
        _adsService.RewardedVideoClosed -= OnClosed;
        _adsService.RewardedVideoTimeout -= OnTimeout;
        Subscribe<AdsModule>.Changed -= UpdateAll;
        Subscribe<Time>.Changed -= UpdateAll;
    }

    public void Tick()
    {
        // The due module check goes first, and because UpdateAll also renews the availability, the
        // ordinary poll loses nothing by being skipped.
        if (_nextModuleCheckTime is { } due && RealTime >= due)
            UpdateAll();
        else if (RealTime >= _nextUpdateTime)
            UpdateAvailability();
    }

    /// <summary>
    /// Uses the cached flag, not the service, and tests IsValid before it touches the module. A
    /// null definition gives false.
    /// </summary>
    public bool CanShowAdsForPlace(AdsDefinition? adsDefinition) =>
        RewardedAvailable && adsDefinition is not null && IsValid && Ads.CanShowAdsForPlace(adsDefinition);

    public async Task<bool> ShowRewardedAdAsync(AdsDefinition adsDefinition, bool showErrorDialog)
    {
        // The first test asks the service and the module afresh, the second adds the cached flag
        // and the place's own rule; both must pass.
        if (!CheckAvailability() || !CanShowAdsForPlace(adsDefinition))
        {
            if (showErrorDialog)
                await ShowNotAvailableAsync();
            return false;
        }
        var placeId = adsDefinition.AnalyticsId;
        AdsResult result;
        _blockerView.Open(LockTag);
        // The connection stays up while the ad takes the focus.
        _networkController.PauseAtAppFocusLost = false;
        try
        {
            result = await _adsService.ShowRewardedAdAsync(placeId);
        }
        finally
        {
            // In a finally so that a throwing service cannot leave the blocker open or the focus
            // pause switched off.
            _blockerView.Close(LockTag);
            _networkController.PauseAtAppFocusLost = true;
        }
        if (result == AdsResult.Rewarded)
        {
            // Sent here because no handler is subscribed to the service's success event.
            _adsAnalyticEvents.SendAdsEnd(placeId, AdsEndType.Success, null);
            return true;
        }
        // Only Error brings the dialog. Rejected, which MediationAdsService returns for a closed
        // or timed-out ad, ends quietly with false.
        if (result == AdsResult.Error && showErrorDialog)
            await ShowNotAvailableAsync();
        return false;
    }

    private bool CheckAvailability() => _adsService.RewardedAvailable && IsValid && Ads.CanShowAds;

    private void UpdateAvailability()
    {
        // A check at 10.0 s allows the next poll from 10.5 s, whoever called this one.
        _nextUpdateTime = RealTime + FrequencyOfAvailabilityCheck;
        var available = CheckAvailability();
        if (available == RewardedAvailable)
            return;
        _rewardedAvailable = available;
        RewardedAvailableChanged?.Invoke();
    }

    private void UpdateAll()
    {
        // Raises the event itself if the general flag flipped. The second raise below is
        // unconditional, because a place can change while the general flag stays the same.
        UpdateAvailability();
        // Cleared before the validity test; a passed due time left in place would make Tick run
        // this method on every call.
        _nextModuleCheckTime = null;
        if (!IsValid)
            return;
        RewardedAvailableChanged?.Invoke();
        // A wait of 30 s found at 100 s sets the check for 130 s; null leaves only the regular
        // poll and the change events.
        if (Ads.GetMinimalTimeForCheck() is { } wait)
            _nextModuleCheckTime = RealTime + wait.TotalSeconds;
    }

    private void Subscribe()
    {
        _adsService.RewardedVideoStarted += OnStarted;
        _adsService.RewardedVideoFailed += OnFailed;
        _adsService.RewardedVideoClosed += OnClosed;
        _adsService.RewardedVideoTimeout += OnTimeout;
        // Takes the starting state before the module and time changes are listened to.
        UpdateAll();
        Subscribe<AdsModule>.Changed += UpdateAll;
        Subscribe<Time>.Changed += UpdateAll;
    }

    private Task ShowNotAvailableAsync() =>
        _systemDialog.ShowAsync(
            AdsKeys.NotAvailableTitle,
            AdsKeys.NotAvailableDesc,
            GlobalKeys.Ok,
            withCloseButton: true,
            DialogType.Game
        );

    private void OnStarted(string placeId, int delay) => _adsAnalyticEvents.SendAdsStart(placeId);

    private void OnClosed(string placeId) => _adsAnalyticEvents.SendAdsEnd(placeId, AdsEndType.Cancel, null);

    private void OnTimeout(string placeId, float timeout) =>
        _adsAnalyticEvents.SendAdsEnd(
            placeId,
            AdsEndType.Fail,
            string.Format(
                CultureInfo.InvariantCulture,
                "Timeout: {0}sec",
                (int)MathF.Round(timeout, MidpointRounding.ToEven)
            )
        );

    /// <summary>
    /// Sends two reports: the end of the ad with its message, and an error that adds the network
    /// and its code, formatted independently of the player's culture.
    /// </summary>
    private void OnFailed(IAdvertisementError error)
    {
        _adsAnalyticEvents.SendAdsEnd(error.PlaceId, AdsEndType.Fail, error.ErrorMessage);
        _adsAnalyticEvents.SendError(
            error.PlaceId,
            error.NetworkName,
            error.ErrorCode.ToString(CultureInfo.InvariantCulture),
            error.ErrorMessage
        );
    }
}
