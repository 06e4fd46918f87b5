using Shared.Definitions.Meta.Calendars;

namespace Quellmark.Client.Core.Ads;

/// <summary>Whether rewarded ads can be offered, for the game or for one ad place, and showing one for a place.</summary>
public interface IAdsGameController
{
    bool RewardedAvailable { get; }

    event Action? RewardedAvailableChanged;

    bool CanShowAdsForPlace(AdsDefinition adsDefinition);

    /// <summary>True only when the ad was watched to its reward.</summary>
    Task<bool> ShowRewardedAdAsync(AdsDefinition adsDefinition, bool showErrorDialog);
}
