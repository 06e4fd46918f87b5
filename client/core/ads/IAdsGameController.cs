using Shared.Definitions.Meta.Calendars;

namespace Quellmark.Client.Core.Ads;

/// <summary>Whether rewarded ads can be offered at all and for one ad place, and shows an ad for a place.</summary>
public interface IAdsGameController
{
    bool RewardedAvailable { get; }

    event Action? RewardedAvailableChanged;

    bool CanShowAdsForPlace(AdsDefinition adsDefinition);

    /// <summary>True only when the ad was watched to its reward.</summary>
    Task<bool> ShowRewardedAdAsync(AdsDefinition adsDefinition, bool showErrorDialog);
}
