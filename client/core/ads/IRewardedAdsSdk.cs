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

/// <summary>The shown ad's details that the service reads.</summary>
public sealed record AdInfo(string? Placement);

/// <summary>The reward an ad granted.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>A failure and the answer of every mediated network that was asked.</summary>
public sealed record AdErrorInfo(int Code, string Message, IReadOnlyList<AdNetworkResponse> Waterfall);

/// <summary>One mediated network's answer; <see cref="Error"/> is set when that network failed.</summary>
public sealed record AdNetworkResponse(string NetworkName, AdNetworkError? Error);

/// <summary>The failure of one mediated network.</summary>
public sealed record AdNetworkError(int Code, string Message);
