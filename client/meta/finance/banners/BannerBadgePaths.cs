namespace Quellmark.Client.Meta.Finance.Banners;

/// <summary>Where the marks of the offers and calendars hang in the badge tree.</summary>
public static class BannerBadgePaths
{
    /// <summary>Every offer mark; the lobby's offers button shows this node.</summary>
    public const string Offers = "main/offers";

    /// <summary>An offer on sale that the player has not looked at yet.</summary>
    public const string NewOffer = "main/offers/new";

    /// <summary>An offer with a step that can be taken now.</summary>
    public const string OfferClaim = "main/offers/claim";

    /// <summary>A calendar whose reward of the day waits to be collected.</summary>
    public const string Calendar = "main/calendars";
}
