namespace Quellmark.Client.Core.Ads;

/// <summary>Keeps a rewarded ad ready, shows it for an ad place and tells the game how it went.</summary>
public interface IAdsService
{
    /// <summary>Developer switch: while false no service reports an ad as available.</summary>
    static bool Cheat_AdsAvailable { get; set; } = true;

    event Action<bool>? RewardedVideoStateChanged;

    event Action<string, int>? RewardedVideoStarted;

    event Action<IAdvertisementError>? RewardedVideoFailed;

    event Action<string>? RewardedVideoSuccess;

    event Action<string>? RewardedVideoClosed;

    event Action? RewardedVideoClicked;

    event Action<string, float>? RewardedVideoTimeout;

    bool RewardedAvailable { get; }

    Task<AdsResult> ShowRewardedAdAsync(string placeId);

    void ShowDebugger();
}
