using Orlune.Configs.Contracts;
using Quellmark.Client.Core.Ads;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>
/// The ad places of one special place that may show an ad now, under their badge ids; nothing at all while no
/// rewarded ad is available.
/// </summary>
public abstract class BaseAdsBadgeLogic(IAdsGameController adsGameController) : IBadgeLogic
{
    private readonly IAdsGameController _adsGameController = adsGameController;

    public abstract BadgeUpdateLogic Logic { get; }

    protected abstract AdsBadgeSpecialPlace AdsPlace { get; }

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        if (!_adsGameController.RewardedAvailable)
            return;
        var ads = meta.Module<AdsModule>();
        foreach (var place in ads.AllAds)
            if (ads.GetBadgeData(place) is { } badge && badge.Place == AdsPlace && ads.CanShowAdsForPlace(place))
                dir.AddCount(meta, (int)badge.BadgeId, 1);
    }
}
