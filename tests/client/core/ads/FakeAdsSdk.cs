/*
 * Replaces the rewarded ads library in tests of the mediation service. Calls from the service only
 * raise counters or store the initialization callback, and nothing is answered by itself. The test
 * plays the library's side by calling the raising methods, which pass fixed ad data to whichever
 * handlers are subscribed.
 */
using Quellmark.Client.Core.Ads;

namespace Quellmark.Client.Tests.Core.Ads;

/// <summary>An ads library that records its calls and answers with the callbacks a test raises.</summary>
internal sealed class FakeAdsSdk : IRewardedAdsSdk
{
    public const string Unit = "0d4e9b72c1fa3856";

    private Action? _onInitialized;

    public event Action<string, AdInfo>? RewardedAdLoaded;

    public event Action<string, AdErrorInfo>? RewardedAdLoadFailed;

    public event Action<string, AdErrorInfo, AdInfo>? RewardedAdDisplayFailed;

    public event Action<string, AdInfo>? RewardedAdDisplayed;

    public event Action<string, AdInfo>? RewardedAdClicked;

    public event Action<string, AdInfo>? RewardedAdHidden;

    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    public bool Ready { get; set; } = true;

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    /// <summary>
    /// True as soon as Initialize has been called, even if FinishInitialization has not run yet.
    /// </summary>
    public bool InitializeCalled => _onInitialized is not null;

    public void Initialize(Action onInitialized) => _onInitialized = onInitialized;

    public void SetVerboseLogging(bool enabled) { }

    public void LoadRewardedAd(string unitId) => Loads++;

    public bool IsRewardedAdReady(string unitId) => Ready;

    /// <summary>
    /// Counts the call whatever Ready says, so holding back a show without a ready ad is left to
    /// the service.
    /// </summary>
    public void ShowRewardedAd(string unitId) => Shows++;

    public void ShowMediationDebugger() { }

    /// <summary>
    /// Needs an earlier Initialize; without one the stored callback is null and the call throws.
    /// </summary>
    public void FinishInitialization() => _onInitialized!();

    public void Loaded() => RewardedAdLoaded?.Invoke(Unit, new AdInfo(null));

    /// <summary>
    /// Called without arguments it passes an empty waterfall, not null, which stands for a failure
    /// that names no network.
    /// </summary>
    public void LoadFailed(params AdNetworkResponse[] waterfall) =>
        RewardedAdLoadFailed?.Invoke(Unit, new AdErrorInfo(-1, "no fill", waterfall));

    public void DisplayFailed(int code, params AdNetworkResponse[] waterfall) =>
        RewardedAdDisplayFailed?.Invoke(Unit, new AdErrorInfo(code, "display failed", waterfall), new AdInfo("shop"));

    public void Displayed() => RewardedAdDisplayed?.Invoke(Unit, new AdInfo("shop"));

    public void Clicked() => RewardedAdClicked?.Invoke(Unit, new AdInfo("shop"));

    public void Hidden() => RewardedAdHidden?.Invoke(Unit, new AdInfo("shop"));

    public void Rewarded() => RewardedAdReceivedReward?.Invoke(Unit, new AdReward("coins", 1), new AdInfo("shop"));
}
