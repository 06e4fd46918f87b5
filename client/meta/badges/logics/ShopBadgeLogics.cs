/*
 * Fills badge counts from the current state of the shop and calendar modules, one logic per badge
 * kind. Each class names its kind through Logic and adds to the directory it is handed, under the
 * integer id of an offer or calendar. The classes keep no state and leave the database argument
 * unread, so a count reflects the modules at the moment of the call.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Shop;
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
            // The key is the offer's id, not the step's, so three takeable steps of one offer make
            // three calls of 1 under the same id. A step with neither an ad nor a Price is skipped
            // even if it could be purchased.
            if (!shop.WasBought(step) && inGamePrice && shop.CanPurchase(offer, step))
                dir.AddCount(meta, (int)offer.Id, 1);
        }
    }
}

/// <summary>Every calendar whose reward can be collected now.</summary>
public sealed class CalendarBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.Calendar;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var calendars = meta.Module<CalendarModule>();
        foreach (var calendar in calendars.AvailableCalendars)
            if (calendars.CanCollectCalendar(calendar.Id))
                dir.AddCount(meta, (int)calendar.Id, 1);
    }
}
