/*
 * Turns the debug panel's three callbacks into the events and result of a rewarded ad. Initialize
 * must run first, as it connects the callbacks; a show then waits on a pending result until one of
 * them sets it.
 */
using Orlune.Core.Async;
using Pellar.Injection;

namespace Quellmark.Client.Core.Ads;

/// <summary>
/// Rewarded ads without an ads library: the labelled debug panel stands in for the ad, and its buttons decide
/// the outcome. The desktop game uses it.
/// </summary>
public sealed class DebugAdsService(IEditorAdsView view) : AdsServiceBase, IInitializable
{
    private readonly IEditorAdsView _view = view;
    private AsyncResult<AdsResult>? _showAsync;
    private string? _placeId;

    public override bool RewardedAvailable => IAdsService.Cheat_AdsAvailable;

    public void Initialize()
    {
        _view.Completed = OnCompleted;
        _view.Rejected = OnRejected;
        _view.Failed = OnFailed;
        DoRewardedVideoStateChanged(RewardedAvailable);
    }

    public override async Task<AdsResult> ShowRewardedAdAsync(string placeId)
    {
        // Only one ad runs at a time: a second request gets Error at once and leaves the pending
        // one untouched.
        if (_showAsync is not null || !RewardedAvailable)
            return AdsResult.Error;
        var pending = new AsyncResult<AdsResult>();
        _showAsync = pending;
        _placeId = placeId;
        try
        {
            // The pending result and place are already stored, so an answer finds them, and a
            // throwing start handler still reaches the cleanup.
            DoRewardedVideoStarted(placeId, 0);
            _view.Show();
            return await pending.WaitAsync();
        }
        finally
        {
            _showAsync = null;
            _placeId = null;
        }
    }

    public override void ShowDebugger() => AdsLogger.Log("Show Debugger called");

    private void OnCompleted()
    {
        // The event goes out before the result is set, because the resumed show clears the place
        // id.
        DoAdsSuccess(_placeId ?? string.Empty);
        _showAsync?.SetResult(AdsResult.Rewarded);
    }

    private void OnRejected()
    {
        DoAdsClosed(_placeId ?? string.Empty);
        _showAsync?.SetResult(AdsResult.Rejected);
    }

    private void OnFailed()
    {
        DoRewardVideoFailed(new AdvertisementError("Network", _placeId ?? string.Empty, "Debug Error", 0));
        _showAsync?.SetResult(AdsResult.Error);
    }
}
