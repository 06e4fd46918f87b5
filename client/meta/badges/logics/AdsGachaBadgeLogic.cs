/*
 * Narrows the inherited ad scan to badges placed at Gacha; the base class does the counting and
 * reads both properties below.
 */
using Quellmark.Client.Core.Ads;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>The summoning page's ad places.</summary>
public sealed class AdsGachaBadgeLogic(IAdsGameController adsGameController) : BaseAdsBadgeLogic(adsGameController)
{
    public override BadgeUpdateLogic Logic => BadgeUpdateLogic.AdsGacha;

    protected override AdsBadgeSpecialPlace AdsPlace => AdsBadgeSpecialPlace.Gacha;
}
