using Shared.Definitions.Meta.Calendars;

namespace Quellmark.Client.Core.Ads;

/// <summary>Whether rewarded ads can be offered, for the game at all or for one ad place, and showing one.</summary>
public interface IAdsGameController
{
    bool RewardedAvailable { get; }

    event Action? RewardedAvailableChanged;

    bool CanShowAdsForPlace(AdsDefinition? adsDefinition);

    /// <summary>Shows an ad for the place; true only when it was watched to its reward.</summary>
    Task<bool> ShowRewardedAdAsync(AdsDefinition adsDefinition, bool showErrorDialog);
}
