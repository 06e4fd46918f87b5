namespace Quellmark.Client.Core.Ads;

/// <summary>What the ads service needs of an ads-mediation library: one rewarded ad unit and its callbacks.</summary>
public interface IRewardedAdsSdk
{
    event Action<string, AdInfo>? RewardedAdLoaded;

    event Action<string, AdErrorInfo>? RewardedAdLoadFailed;

    event Action<string, AdErrorInfo, AdInfo>? RewardedAdDisplayFailed;

    event Action<string, AdInfo>? RewardedAdDisplayed;

    event Action<string, AdInfo>? RewardedAdClicked;

    event Action<string, AdInfo>? RewardedAdHidden;

    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    /// <summary>Starts the library; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Initialize(Action onInitialized);

    void SetVerboseLogging(bool enabled);

    void LoadRewardedAd(string unitId);

    bool IsRewardedAdReady(string unitId);

    void ShowRewardedAd(string unitId);

    void ShowMediationDebugger();
}
