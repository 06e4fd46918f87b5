/*
 * Supplies the group key and the Shop filter; the inherited UpdateBadgeDir compares each ad's
 * badge place with it before counting.
 */
using Quellmark.Client.Core.Ads;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>The shop's ad places.</summary>
public sealed class AdsShopBadgeLogic(IAdsGameController adsGameController) : BaseAdsBadgeLogic(adsGameController)
{
    public override BadgeUpdateLogic Logic => BadgeUpdateLogic.AdsShop;

    protected override AdsBadgeSpecialPlace AdsPlace => AdsBadgeSpecialPlace.Shop;
}
