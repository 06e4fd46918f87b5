/*
 * Holds the events an ads service offers and lets subclasses raise them through protected methods,
 * while availability, showing and the debugger are left abstract. The failure, close, success and
 * timeout raisers write a log line before they invoke the event, so the line is there even if a
 * handler throws. The state, start and click raisers only invoke.
 */
using System.Globalization;

namespace Quellmark.Client.Core.Ads;

/// <summary>The events of an ads service and the logged raisers its implementations use.</summary>
public abstract class AdsServiceBase : IAdsService
{
    // Field-like events subscribe and unsubscribe with a compare-and-swap, so concurrent handlers never get lost.
    public virtual event Action<bool>? RewardedVideoStateChanged;

    public virtual event Action<string, int>? RewardedVideoStarted;

    public virtual event Action<IAdvertisementError>? RewardedVideoFailed;

    public virtual event Action<string>? RewardedVideoSuccess;

    public virtual event Action<string>? RewardedVideoClosed;

    public virtual event Action? RewardedVideoClicked;

    public virtual event Action<string, float>? RewardedVideoTimeout;

    public abstract bool RewardedAvailable { get; }

    public abstract Task<AdsResult> ShowRewardedAdAsync(string placeId);

    public abstract void ShowDebugger();

    /// <summary>
    /// The raisers invoke the event fields of this class, so a subclass that overrides an event
    /// with its own storage must raise it itself.
    /// </summary>
    protected void DoRewardVideoFailed(IAdvertisementError error)
    {
        AdsLogger.Log(string.Format(CultureInfo.InvariantCulture, "Ads failed: {0}", error));
        RewardedVideoFailed?.Invoke(error);
    }

    protected void DoAdsClosed(string placeId)
    {
        AdsLogger.Log("Ads closed by user '" + placeId + "'");
        RewardedVideoClosed?.Invoke(placeId);
    }

    protected void DoAdsSuccess(string placeId)
    {
        AdsLogger.Log("Ads success '" + placeId + "'");
        RewardedVideoSuccess?.Invoke(placeId);
    }

    protected void DoRewardedVideoTimeout(string placeId, float timeoutSec)
    {
        // The invariant culture keeps the decimal point whatever the player's locale: 1.5 is
        // logged as 1.50sec.
        AdsLogger.Log(
            string.Format(CultureInfo.InvariantCulture, "Ads timeout '{0}' ({1:0.00}sec)", placeId, timeoutSec)
        );
        RewardedVideoTimeout?.Invoke(placeId, timeoutSec);
    }

    protected void DoRewardedVideoStateChanged(bool available) => RewardedVideoStateChanged?.Invoke(available);

    protected void DoRewardedVideoStarted(string placeId, int delay) => RewardedVideoStarted?.Invoke(placeId, delay);

    protected void DoRewardedVideoClicked() => RewardedVideoClicked?.Invoke();
}
