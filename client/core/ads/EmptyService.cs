/*
 * Satisfies IAdsService with no ad library behind it: handlers are dropped, availability is a
 * constant false and a show finishes at once with an error.
 */
namespace Quellmark.Client.Core.Ads;

/// <summary>An ads service for builds without ads: nothing is ever available.</summary>
public sealed class EmptyService : IAdsService
{
    /// <summary>
    /// The empty accessors keep no reference to a handler, so subscribing and unsubscribing in any
    /// order or number has no effect. The other events work the same way.
    /// </summary>
    public event Action<bool>? RewardedVideoStateChanged
    {
        add { }
        remove { }
    }

    public event Action<string, int>? RewardedVideoStarted
    {
        add { }
        remove { }
    }

    public event Action<IAdvertisementError>? RewardedVideoFailed
    {
        add { }
        remove { }
    }

    public event Action<string>? RewardedVideoSuccess
    {
        add { }
        remove { }
    }

    public event Action<string>? RewardedVideoClosed
    {
        add { }
        remove { }
    }

    public event Action? RewardedVideoClicked
    {
        add { }
        remove { }
    }

    public event Action<string, float>? RewardedVideoTimeout
    {
        add { }
        remove { }
    }

    public bool RewardedAvailable => false;

    /// <summary>
    /// The task is already completed, so an awaiting caller goes straight on; no started or failed
    /// event precedes the result.
    /// </summary>
    public Task<AdsResult> ShowRewardedAdAsync(string placeId) => Task.FromResult(AdsResult.Error);

    public void ShowDebugger() => RichLog.Log($"Show Debugger called");
}
