using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>The steps of the waterfall offers on sale that can be taken now for currency or an ad, one each.</summary>
public sealed class OfferRewardClaimBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.OfferRewardClaim;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var shop = meta.Module<Shop>();
        foreach (var offer in shop.AvailableOffers.OfType<OfferWaterfallDefinition>())
        foreach (var step in offer.Items.OfType<OfferWaterfallItemDefinition>())
        {
            var inGamePrice = step.UseAdsPrice || step.Price is not null;
            if (!shop.WasBought(step) && inGamePrice && shop.CanPurchase(offer, step))
                dir.AddCount(meta, (int)offer.Id, 1);
        }
    }
}
