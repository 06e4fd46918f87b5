/*
 * Passes each available offer to AddCount under its id with a count of one; price and earlier
 * purchases are not tested here.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>Every offer on sale now.</summary>
public sealed class NewOfferBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.NewOffer;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        foreach (var offer in meta.Module<Shop>().AvailableOffers)
            dir.AddCount(meta, (int)offer.Id, 1);
    }
}
