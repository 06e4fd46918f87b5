/*
 * Keeps one rewarded ad unit loaded and turns the library's callbacks into the result of a single
 * awaited show. Initialize starts the library, and its ready callback subscribes the handlers and
 * asks for the first ad. ShowRewardedAdAsync then stores a pending result, the place and a
 * deadline, which the callbacks or Tick use to finish the show. Tick has to be called regularly,
 * or a show that gets no callback would not end. Dispose stops the pending retries.
 */
using System.Globalization;
using Orlune.Core.Async;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Time;

namespace Quellmark.Client.Core.Ads;

/// <summary>
/// Rewarded ads through an ads-mediation library: one ad unit stays loaded, is shown for an ad place, and is
/// reloaded after each show; failed loads are retried with a growing pause.
/// </summary>
public sealed class MediationAdsService : AdsServiceBase, IInitializable, IDisposable, ITickable
{
    public const float AdsTimeoutLimitSec = 120.0f;

    /// <summary>
    /// Caps the pause between load attempts at 2^6 = 64 seconds.
    /// </summary>
    private const int MaxRetryExponent = 6;

    private readonly IRewardedAdsSdk _sdk;
    private readonly string _adUnitId;
    private readonly TimeProvider _time;
    private readonly long _startStamp;

    /// <summary>
    /// Non-null only while a show is in progress, which is how a second show is refused.
    /// </summary>
    private AsyncResult<AdsResult>? _showAsync;
    private int _rewardedRetryAttempt;
    /// <summary>
    /// Null after Dispose, which tells RetryRequestNewAd to start nothing more.
    /// </summary>
    private CancellationTokenSource? _exitCts = new();
    private string? _placeId;
    /// <summary>
    /// Deadline in seconds since construction, on the scale of RealTimeSinceStartup; null when no
    /// show is being timed.
    /// </summary>
    private double? _adsRequestTimeout;

    public MediationAdsService(IRewardedAdsSdk sdk, AdsSettings settings)
        : this(sdk, settings, Clock.Provider) { }

    internal MediationAdsService(IRewardedAdsSdk sdk, AdsSettings settings, TimeProvider time)
    {
        _sdk = sdk;
        // A missing unit id becomes an empty string, which Initialize refuses; Initialized then
        // stays false and no ad is ever reported as available.
        _adUnitId = settings.RewardedUnitId ?? string.Empty;
        _time = time;
        _startStamp = _time.GetTimestamp();
    }

    public bool Initialized { get; private set; }

    /// <summary>
    /// The library is asked only after it has reported itself ready, because the earlier conditions
    /// short-circuit.
    /// </summary>
    public override bool RewardedAvailable =>
        Initialized && IAdsService.Cheat_AdsAvailable && _sdk.IsRewardedAdReady(_adUnitId);

    private double RealTimeSinceStartup => _time.GetElapsedTime(_startStamp).TotalSeconds;

    public void Initialize()
    {
        if (string.IsNullOrEmpty(_adUnitId))
        {
            AdsLogger.LogWarning("Ads service initialization failed: no ADUnitId set!");
            return;
        }
        _sdk.SetVerboseLogging(false);
        _sdk.Initialize(OnSdkInitialized);
    }

    public override async Task<AdsResult> ShowRewardedAdAsync(string placeId)
    {
        if (_showAsync is not null)
        {
            AdsLogger.LogError("Another ads already active - cancelling previous ads!");
            return AdsResult.Error;
        }
        if (!RewardedAvailable)
        {
            AdsLogger.LogError("No ads available!");
            return AdsResult.Error;
        }
        var pending = new AsyncResult<AdsResult>();
        _showAsync = pending;
        _placeId = placeId;
        try
        {
            // A show begun at 30 s gets the deadline 150 s, and the first Tick at or after that
            // moment ends it.
            _adsRequestTimeout = RealTimeSinceStartup + AdsTimeoutLimitSec;
            // Raised before the library shows the ad, so that listeners such as the sound mute and
            // the screen lock act first.
            DoRewardedVideoStarted(placeId, 0);
            _sdk.ShowRewardedAd(_adUnitId);
            return await pending.WaitAsync();
        }
        finally
        {
            // Runs on a result and on an exception alike. Clearing the place makes later callbacks
            // of this ad count as outside a show, and clearing _showAsync lets the next show
            // begin.
            _placeId = null;
            _adsRequestTimeout = null;
            _showAsync = null;
        }
    }

    public override void ShowDebugger() => _sdk.ShowMediationDebugger();

    public void Tick()
    {
        if (_adsRequestTimeout is not { } deadline || deadline > RealTimeSinceStartup)
            return;
        // Cleared first so that the timeout is reported once and not on each following Tick.
        _adsRequestTimeout = null;
        DoRewardedVideoTimeout(_placeId ?? string.Empty, AdsTimeoutLimitSec);
        // Rejected rather than Error, so AdsGameController opens no "not available" dialog after a
        // timeout.
        _showAsync?.SetResult(AdsResult.Rejected);
    }

    public void Dispose()
    {
        // The field is emptied before the cancel, so a load failure that arrives later queues no
        // retry and a second Dispose does nothing.
        var exit = _exitCts;
        _exitCts = null;
        exit?.Cancel();
        exit?.Dispose();
    }

    private bool IsShowing => !string.IsNullOrEmpty(_placeId);

    private void OnSdkInitialized()
    {
        Initialized = true;
        _sdk.RewardedAdLoaded += OnLoaded;
        _sdk.RewardedAdLoadFailed += OnLoadFailed;
        _sdk.RewardedAdDisplayFailed += OnDisplayFailed;
        _sdk.RewardedAdDisplayed += OnDisplayed;
        _sdk.RewardedAdClicked += OnClicked;
        _sdk.RewardedAdHidden += OnHidden;
        _sdk.RewardedAdReceivedReward += OnReceivedReward;
        LoadRewardedAd();
    }

    private void OnLoaded(string unitId, AdInfo info)
    {
        AdsLogger.Log("Rewarded ad loaded");
        // The next failure starts again from the shortest pause.
        _rewardedRetryAttempt = 0;
    }

    private void OnLoadFailed(string unitId, AdErrorInfo error)
    {
        if (IsShowing)
        {
            // Events go out before the result is set, because completing the result lets the
            // waiting show clear _placeId.
            RaiseFailures(error, _placeId!);
            _showAsync?.SetResult(AdsResult.Error);
        }
        RetryRequestNewAd();
    }

    private void OnDisplayFailed(string unitId, AdErrorInfo error, AdInfo info)
    {
        if (IsShowing)
        {
            RaiseFailures(error, info.Placement ?? string.Empty);
            AdsLogger.Log(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Rewarded ad failed to display with error code: {0}",
                    error.Code
                )
            );
            _showAsync?.SetResult(AdsResult.Error);
        }
        // Asks for a new ad at once, without the growing pause that follows a failed load.
        LoadRewardedAd();
    }

    private void OnDisplayed(string unitId, AdInfo info) { }

    private void OnClicked(string unitId, AdInfo info) => DoRewardedVideoClicked();

    private void OnHidden(string unitId, AdInfo info)
    {
        if (IsShowing)
        {
            DoAdsClosed(_placeId!);
            // Reached while the place is still set, a close means that the show ended without a
            // reward. After a rewarded show has cleared the place, only the reload below remains.
            _showAsync?.SetResult(AdsResult.Rejected);
        }
        LoadRewardedAd();
    }

    private void OnReceivedReward(string unitId, AdReward reward, AdInfo info)
    {
        if (!IsShowing)
            return;
        DoAdsSuccess(_placeId!);
        // No reload here: OnHidden asks for the next ad.
        _showAsync?.SetResult(AdsResult.Rewarded);
    }

    // One failed event per failing network; a failure that names none still raises one, with the library's own
    // code and message, so that the game's controller sees the show end and gives input and music back.
    private void RaiseFailures(AdErrorInfo error, string placeId)
    {
        var raised = false;
        foreach (var response in error.Waterfall)
        {
            // Responses without an error are passed over: three responses of which two carry
            // errors raise two events.
            if (response.Error is not { } networkError)
                continue;
            DoRewardVideoFailed(
                new AdvertisementError(response.NetworkName, placeId, networkError.Message, networkError.Code)
            );
            raised = true;
        }
        if (!raised)
            DoRewardVideoFailed(new AdvertisementError(string.Empty, placeId, error.Message, error.Code));
    }

    private void LoadRewardedAd() => _sdk.LoadRewardedAd(_adUnitId);

    private void RetryRequestNewAd()
    {
        var exit = _exitCts;
        if (exit is null)
            return;
        _rewardedRetryAttempt++;
        RetryAfterPauseAsync(exit).Forget(nameof(RetryRequestNewAd));
    }

    private async Task RetryAfterPauseAsync(CancellationTokenSource exit)
    {
        // The attempt was counted before this call, so the pauses run 2, 4, 8, 16, 32 and 64
        // seconds, then stay at 64.
        var pause = TimeSpan.FromSeconds(Math.Pow(2, Math.Min(MaxRetryExponent, _rewardedRetryAttempt)));
        try
        {
            await Task.Delay(pause, _time, exit.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelled by Dispose, so no further ad is requested.
            return;
        }
        catch (ObjectDisposedException)
        {
            return;
        }
        LoadRewardedAd();
    }
}
